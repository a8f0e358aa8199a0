using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Camera;

public sealed partial class ThirdPersonCamera
{
    public bool IsCrosshairEnabled = true;

    public UiTexture? Crosshair;

    /// <summary>Side of the crosshair square, as a share of the screen height.</summary>
    public float CrosshairSize = 0.05f;

    private float _crosshairAlpha;

    /// <summary>Centred on the screen, drifting with the gun's recoil so the shot's spread shows.</summary>
    protected override void OnImmediateUi(ImmediateUi ui)
    {
        // Not over a menu or dialog that holds the input: the death panel, the end screen, the pause.
        if (Crosshair == null || !IsCrosshairEnabled || Scene.Controls.IsModal)
            return;
        var screen = Scene.Host.Screen;
        float size = CrosshairSize * screen.Height;
        float x = screen.Width * 0.5f;
        float y = screen.Height * 0.5f;
        if (HasTarget && m_Camera != null)
        {
            var target = Target!;
            var aimed = m_Camera.WorldToScreenPoint(target.GunOrigin + target.AimDirection * _lastTargetDistance);
            var actual = m_Camera.WorldToScreenPoint(target.GunOrigin + target.GunDirection * _lastTargetDistance);
            float recoil = target.RecoilIntensity;
            // Screen points count up from the bottom, the drawing counts down from the top.
            x += (actual.X - aimed.X) * recoil;
            y -= (actual.Y - aimed.Y) * recoil;
        }

        var remembered = ui.Color;
        ui.Color = new ColorRgba(1, 1, 1, _crosshairAlpha);
        ui.DrawTexture(new Rect2(x - size * 0.5f, y - size * 0.5f, size, size), Crosshair);
        ui.Color = remembered;
    }
}
