/*
 * Picks the side Image.FilledRect keeps fixed while the fraction shrinks.
 */
namespace Gatebreaker.Engine.UI;

public enum FillDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
