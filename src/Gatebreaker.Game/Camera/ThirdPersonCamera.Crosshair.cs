using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Camera;

public sealed partial class ThirdPersonCamera
{
    public bool IsCrosshairEnabled = true;

    public ICrosshairImage? Crosshair;

    /// <summary>Side of the crosshair square, as a share of the screen height.</summary>
    public float CrosshairSize = 0.05f;

    private float _crosshairAlpha;

    /// <summary>Centred on the screen, drifting with the gun's recoil so the shot's spread shows.</summary>
    protected override void OnImmediateUi(ImmediateUi ui)
    {
        if (Crosshair == null || !IsCrosshairEnabled)
            return;
        float height = Crosshair.ScreenHeight;
        float size = CrosshairSize * height;
        float x = Crosshair.ScreenWidth * 0.5f;
        float y = height * 0.5f;
        if (HasTarget && m_Lens != null)
        {
            var target = Target!;
            var aimed = m_Lens.WorldToScreenPoint(target.GunOrigin + target.GunTargetDirection * _lastTargetDistance);
            var actual = m_Lens.WorldToScreenPoint(target.GunOrigin + target.GunDirection * _lastTargetDistance);
            float recoil = target.RecoilIntensity;
            // Screen points run up from the bottom, the drawing runs down from the top.
            x += (actual.X - aimed.X) * recoil;
            y -= (actual.Y - aimed.Y) * recoil;
        }

        Crosshair.Draw(x - size * 0.5f, y - size * 0.5f, size, size, _crosshairAlpha);
    }
}
