/*
 * Groups the four colours of a character's figure into one immutable value, with two ready-made
 * looks that are built anew each time they are read.
 */
using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Packages.Shooter;

/// <summary>The colours a character's figure is drawn in.</summary>
public readonly record struct CharacterLook(ColorRgba Body, ColorRgba Skin, ColorRgba Legs, ColorRgba Visor)
{
    public static CharacterLook Player => new(new(0.16f, 0.34f, 0.62f), new(0.86f, 0.68f, 0.55f), new(0.14f, 0.16f, 0.2f), new(0.1f, 0.1f, 0.12f));

    public static CharacterLook Soldier => new(new(0.36f, 0.4f, 0.24f), new(0.78f, 0.6f, 0.47f), new(0.25f, 0.24f, 0.18f), new(0.12f, 0.1f, 0.08f));
}
