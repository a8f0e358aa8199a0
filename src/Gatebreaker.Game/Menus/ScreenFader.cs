using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Menus;

/// <summary>
/// Fades the full-screen image of its object in, holds it, fades it out and then loads the next
/// scene. The fade's step follows the total game time since start, not the fader's own age, so
/// a fader made later than 1 / <see cref="fadeSpeed"/> seconds into the run snaps to each colour.
/// </summary>
public sealed class ScreenFader : Behaviour
{
    public float fadeSpeed = 1.5f;

    /// <summary>Seconds from creation until the fade back starts.</summary>
    public float showLogoDelay = 5f;

    /// <summary>The scene to load once faded back; empty keeps this one on screen.</summary>
    public string? nextLevelName;

    private static readonly Rgba8 colorWhite = new(255, 255, 255, 0);
    private static readonly Rgba8 colorBlack = new(255, 255, 255, 255);

    private Image image = null!;
    private bool up = true;

    /// <summary>Starts the fade back.</summary>
    public void ShowLogo() => up = false;

    protected override void OnCreated()
    {
        image = GetComponent<Image>()!;
        image.Color = colorWhite.ToColor();
        CallLater(nameof(ShowLogo), showLogoDelay);
    }

    protected override void OnFrame()
    {
        var c = Rgba8.From(image.Color);
        var target = up ? colorBlack : colorWhite;
        float t = Math.Clamp(fadeSpeed * Time.Time, 0f, 1f);
        image.Color = c.Toward(target, t).ToColor();
        if (!up && image.Color.A <= 0.01f && !string.IsNullOrEmpty(nextLevelName))
            Scene.Host.LoadScene(nextLevelName);
    }

    private readonly record struct Rgba8(byte R, byte G, byte B, byte A)
    {
        public static Rgba8 From(ColorRgba c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

        public ColorRgba ToColor() => ColorRgba.FromBytes(R, G, B, A);

        /// <summary>Each channel the integer part of c + (target − c) × t.</summary>
        public Rgba8 Toward(Rgba8 target, float t) =>
            new(Step(R, target.R, t), Step(G, target.G, t), Step(B, target.B, t), Step(A, target.A, t));

        private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

        private static byte Step(byte from, byte to, float t) => (byte)(int)(from + (to - from) * t);
    }
}
