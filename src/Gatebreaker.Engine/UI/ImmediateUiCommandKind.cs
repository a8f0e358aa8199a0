namespace Gatebreaker.Engine.UI;

public enum ImmediateUiCommandKind
{
    /// <summary>A texture over the rectangle, or the colour alone when there is no texture.</summary>
    Texture,
    Text,
}
