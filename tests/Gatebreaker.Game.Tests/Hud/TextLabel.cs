using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Hud;

namespace Gatebreaker.Game.Tests.Hud;

/// <summary>The least a text element needs to be for the HUD: the text it was last given.</summary>
internal sealed class TextLabel : Component, ITextElement
{
    public string Text { get; set; } = "";
}
