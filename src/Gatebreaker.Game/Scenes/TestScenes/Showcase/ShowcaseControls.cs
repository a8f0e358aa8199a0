using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Scenes.TestScenes.Showcase;

/// <summary>What the showcase's panel drives: the graphics level, the sun's height and the charge.</summary>
internal sealed class ShowcaseControls : Behaviour
{
    public Light? sun;
    public Demolition? charge;
    public Dropdown? graphicsDropdown;
    public float sunHeight = 24f;
    public float sunHeading = 62f;

    protected override void OnFirstFrame()
    {
        // Option 0 is High, option 1 Low: the dropdown lists the better one first.
        graphicsDropdown?.SetValueWithoutNotify(Scene.Host.Graphics.Level == GraphicsQuality.High ? 0 : 1);
        SetSunHeight(sunHeight);
    }

    public void SetGraphics(int option) => Scene.Host.Graphics.Level = option == 0 ? GraphicsQuality.High : GraphicsQuality.Low;

    public void SetSunHeight(float degrees)
    {
        sunHeight = degrees;
        if (sun != null)
            sun.Transform.Rotation = EulerAngles.ToRotation(degrees, sunHeading, 0);
    }

    public void Detonate() => charge?.Detonate();
}
