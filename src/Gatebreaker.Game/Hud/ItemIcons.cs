/*
 * Paints small RGBA textures from character grids, where each letter stands for a colour. Each
 * picture sits behind a Lazy, so Draw runs on the first read of its property and later reads
 * return the same texture. The canister pictures share one grid and differ only in the fill handed
 * to Draw.
 */
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Hud;

/// <summary>
/// The HUD's pictures of the mission items the player carries: the gold key and the canister,
/// empty or holding either fuel. Drawn once as pixel art, shared by every scene.
/// </summary>
public static class ItemIcons
{
    /// <summary>
    /// Both grids must have at least this many rows and columns: Draw indexes them up to Size - 1,
    /// so a shorter row throws, while anything beyond is ignored.
    /// </summary>
    private const int Size = 16;

    private static readonly string[] Key =
    [
        "................",
        "................",
        "...kkkkk........",
        "..kdddddk.......",
        ".kd.....dk......",
        ".kd.....dk......",
        ".kd.....dkkkkkkk",
        ".kd.....ddddddd.",
        "..kdddddkkdkkdk.",
        "...kkkkk.kd.kd..",
        ".........kd.kd..",
        ".........kk.kk..",
        "................",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// The letters f and x take the caller's fill, x as a darker cross; the outline, handle and cap
    /// keep fixed colours.
    /// </summary>
    private static readonly string[] Canister =
    [
        "................",
        "....hhhhh.......",
        "....h...h..cc...",
        "..bbbbbbbbbccb..",
        "..bfffffffffffb.",
        "..bfxfffffffxfb.",
        "..bffxfffffxffb.",
        "..bfffxfffxfffb.",
        "..bffffxfxffffb.",
        "..bfffffxfffffb.",
        "..bffffxfxffffb.",
        "..bfffxfffxfffb.",
        "..bffxfffffxffb.",
        "..bfxfffffffxfb.",
        "..bfffffffffffb.",
        "..bbbbbbbbbbbbb.",
    ];

    /// <summary>
    /// The key's grid has no f or x, so the default fill never reaches a pixel.
    /// </summary>
    private static readonly Lazy<UiTexture> GoldKeyTexture = new(() => Draw("Gold key", Key, default));
    /// <summary>
    /// The alpha of 110 applies to the cross as well, leaving the can's inside translucent within
    /// an opaque outline.
    /// </summary>
    private static readonly Lazy<UiTexture> EmptyCanTexture = new(() => Draw("Empty canister", Canister, (170, 170, 170, 110)));
    private static readonly Lazy<UiTexture> FuelType1Texture = new(() => Draw("Canister of fuel 1", Canister, (205, 50, 35, 255)));
    private static readonly Lazy<UiTexture> FuelType2Texture = new(() => Draw("Canister of fuel 2", Canister, (40, 95, 210, 255)));

    public static UiTexture GoldKey => GoldKeyTexture.Value;

    public static UiTexture EmptyCanister => EmptyCanTexture.Value;

    public static UiTexture FuelType1 => FuelType1Texture.Value;

    public static UiTexture FuelType2 => FuelType2Texture.Value;

    private static UiTexture Draw(string name, string[] rows, (byte R, byte G, byte B, byte A) fill)
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            // An x pixel scales the fill's colour by 0.7 and drops the fraction, so a red of 205
            // becomes 143; alpha is kept.
            for (var x = 0; x < Size; x++)
            {
                (byte R, byte G, byte B, byte A) colour = rows[y][x] switch
                {
                    'k' => (235, 190, 40, 255),
                    'd' => (160, 115, 20, 255),
                    'b' or 'h' => (35, 35, 35, 255),
                    'c' => (120, 120, 120, 255),
                    'f' => fill,
                    'x' => ((byte)(fill.R * 0.7f), (byte)(fill.G * 0.7f), (byte)(fill.B * 0.7f), fill.A),
                    _ => (0, 0, 0, 0),
                };
                // Four bytes per pixel, row after row: x = 3, y = 2 gives (32 + 3) * 4 = 140, so
                // that pixel fills bytes 140 to 143.
                var i = ((y * Size) + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = colour;
            }
        }

        return new UiTexture(name, Size, Size, pixels);
    }
}
