using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Menus;

/// <summary>The line at the bottom of the screen that spells out what a character just called out, for a few seconds of game time; hidden otherwise.</summary>
public sealed class Subtitles : Component
{
    public const float DefaultSeconds = 3.5f;

    public Text line = null!;

    private float _hideAt;

    /// <summary>Spells the line out for a while, unless the player turned subtitles off.</summary>
    public void Show(string text, float seconds = DefaultSeconds)
    {
        if (!Scene.Preferences.GetBool(PreferenceKeys.Subtitles, true))
            return;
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
