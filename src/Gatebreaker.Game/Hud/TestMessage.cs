using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Hud;

/// <summary>Puts a text into its own text element, for scene bindings.</summary>
public sealed class TestMessage : Component
{
    public void Show(string message)
    {
        if (GetComponent<Text>() is { } text)
            text.Value = message;
    }
}
