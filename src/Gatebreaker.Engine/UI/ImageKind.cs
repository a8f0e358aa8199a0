namespace Gatebreaker.Engine.UI;

public enum ImageKind
{
    /// <summary>The texture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Corners kept at their size, edges and middle stretched (a frame that fits any size).</summary>
    Sliced,

    /// <summary>Only the fraction <see cref="Image.FillAmount"/> drawn, from the fill origin (a bar).</summary>
    Filled,
}
