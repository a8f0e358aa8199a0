namespace Gatebreaker.Engine.Physics;

/// <summary>Physics layers (0 to 31) and the masks queries take.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>Objects on this layer are left out of the default query mask.</summary>
    public const int IgnoreQueries = 2;

    public const int All = ~0;

    public const int DefaultMask = All & ~(1 << IgnoreQueries);

    public static int Mask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers)
            mask |= 1 << layer;
        return mask;
    }
}
