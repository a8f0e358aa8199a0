using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Input;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Scenes.TestScenes.Sandbox;

/// <summary>The range's key reminder along the top and the shooter's clip count, drawn while its camera is on.</summary>
public sealed class RangeHint : Behaviour
{
    public CharacterMotor? Shooter;

    private readonly Dictionary<int, string> _clipTexts = [];
    private string _hint = "";

    protected override void OnFirstFrame() =>
        _hint = $"Range: {Label(ControlNames.Aim)} aim   {Label(ControlNames.Fire)} fire   {Label(ControlNames.Reload)} reload   {Label(ControlNames.Crouch)} crouch   "
            + $"{Label(ControlNames.Cover)} cover   walk into a wall for cover, keep pushing a low one to climb it";

    protected override void OnImmediateUi(ImmediateUi ui)
    {
        if (Shooter == null || !Shooter.IsAlive)
            return;
        var screen = Scene.Host.Screen;
        ui.DrawText(_hint, new Vector2(15f, 45f), 16f, ColorRgba.White);
        if (Shooter.Gun is { } gun)
        {
            var text = ClipText(gun);
            var at = new Vector2(screen.Width - 150f, screen.Height - 60f);
            ui.DrawText(text, at + Vector2.One * 2, 28f, new ColorRgba(0f, 0f, 0f, 0.6f));
            ui.DrawText(text, at, 28f, ColorRgba.White);
        }
    }

    private static string Label(string control) => GameBindings.LabelOf(control);

    /// <summary>Each count's text is made once, so the display allocates nothing after the first round of a clip.</summary>
    private string ClipText(Gun gun)
    {
        int key = gun.BulletsInClip * 1024 + gun.ClipSize;
        if (!_clipTexts.TryGetValue(key, out var text))
            _clipTexts[key] = text = $"{gun.BulletsInClip} / {gun.ClipSize}";
        return text;
    }
}
