using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

/// <summary>
/// Straightens a channel of crossed edges into corners (string pulling): the path bends only
/// at edge ends it would otherwise cut across. Works seen from above; corners keep their heights.
/// </summary>
internal static class Funnel
{
    public static void Straighten(Vector3 start, Vector3 end, ReadOnlySpan<int> channel, NavigationLink[] links, NavigationPath path)
    {
        path.Add(start);
        var apex = start;
        var left = start;
        var right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        // Portal i is the i-th crossed edge (1-based); the last one is the end point itself.
        var portals = channel.Length + 1;
        for (var i = 1; i <= portals; i++)
        {
            var (portalLeft, portalRight) = i <= channel.Length
                ? (links[channel[i - 1]].Left, links[channel[i - 1]].Right)
                : (end, end);

            if (Cross(apex, right, portalRight) >= 0)
            {
                if (Same(apex, right) || Cross(apex, left, portalRight) < 0)
                {
                    right = portalRight;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    AddCorner(path, apex);
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (Cross(apex, left, portalLeft) <= 0)
            {
                if (Same(apex, left) || Cross(apex, right, portalLeft) > 0)
                {
                    left = portalLeft;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    AddCorner(path, apex);
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }

        if (path.CornerCount == 1 || !Same(path.Corners[^1], end))
            path.Add(end);
    }

    private static void AddCorner(NavigationPath path, Vector3 corner)
    {
        if (!Same(path.Corners[^1], corner))
            path.Add(corner);
    }

    /// <summary>Seen from above (x right, z up the page): positive when c lies left of the ray a→b.</summary>
    private static float Cross(Vector3 a, Vector3 b, Vector3 c) =>
        (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    private static bool Same(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Z - b.Z) < 1e-5f;
}
