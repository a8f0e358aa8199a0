using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Menus;

/// <summary>The line at the bottom of the screen that spells out what a character just called out, for a few seconds of game time; hidden otherwise.</summary>
public sealed class Subtitles : Component
{
    public const float DefaultSeconds = 3.5f;

    public Text line = null!;

    private float _hideAt;

    public void Show(string text, float seconds = DefaultSeconds)
    {
        line.Value = text;
        line.SceneObject.SetActive(true);
        _hideAt = Scene.Time.Time + seconds;
    }

    protected override void OnFrame()
    {
        if (line.SceneObject.ActiveSelf && Scene.Time.Time >= _hideAt)
            line.SceneObject.SetActive(false);
    }
}
