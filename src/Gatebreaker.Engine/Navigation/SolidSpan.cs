namespace Gatebreaker.Engine.Navigation;

/// <summary>A solid run of one heightfield column and the box face on its top.</summary>
internal readonly record struct SolidSpan(float Bottom, float Top, int Surface);
