namespace Gatebreaker.Game.Hud;

/// <summary>A UI element showing one text, as the HUD sees it.</summary>
public interface ITextElement
{
    string Text { get; set; }
}
