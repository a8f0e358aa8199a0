/*
 * Selectable.SelectionState picks one, Disabled before Pressed before Highlighted, for Tint.
 */
namespace Gatebreaker.Engine.UI;

public enum SelectableState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
