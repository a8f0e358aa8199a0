using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Engine.UI;

/// <summary>A coloured rectangle, or a texture tinted by the colour; a bar when filled.</summary>
public sealed class Image : UiElement
{
    private float _fillAmount = 1;

    public ColorRgba Color { get; set; } = ColorRgba.White;

    public UiTexture? Texture { get; set; }

    public ImageKind Kind { get; set; }

    /// <summary>The drawn fraction in <see cref="ImageKind.Filled"/>, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillDirection FillDirection { get; set; }

    /// <summary>The width of a sliced texture's fixed border, in texture pixels.</summary>
    public int SliceBorder { get; set; } = 8;

    /// <summary>Whether a press on the image stops there; off for decorations the game should see through.</summary>
    public bool StopsPointer { get; set; } = true;

    public override bool BlocksPointer => StopsPointer;

    /// <summary>The part of the rectangle (own space) the fill covers.</summary>
    public Rect2 FilledRect(Rect2 rect)
    {
        if (Kind != ImageKind.Filled)
            return rect;
        float f = _fillAmount;
        return FillDirection switch
        {
            FillDirection.LeftToRight => rect with { Width = rect.Width * f },
            FillDirection.RightToLeft => rect with { X = rect.X + rect.Width * (1 - f), Width = rect.Width * f },
            FillDirection.BottomToTop => rect with { Height = rect.Height * f },
            _ => rect with { Y = rect.Y + rect.Height * (1 - f), Height = rect.Height * f },
        };
    }
}
