namespace Gatebreaker.Engine.Navigation;

/// <summary>Which walkable cells stay on the mesh once it is kept an agent's radius clear of every edge.</summary>
internal static class HeightfieldErosion
{
    /// <summary>Whether two neighbouring walkable cells join: the agent steps between them.</summary>
    public static bool Joined(Heightfield field, int a, int b, float step) =>
        field.Surface[a] >= 0 && field.Surface[b] >= 0 && MathF.Abs(field.Height[a] - field.Height[b]) <= step;

    public static bool[] KeptCells(Heightfield field, NavigationBuildSettings settings)
    {
        int width = field.Width, depth = field.Depth;
        var kept = new bool[width * depth];
        var edge = new bool[width * depth];
        var step = settings.MaxStepHeight;
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = z * width + x;
                if (field.Surface[i] < 0)
                    continue;
                kept[i] = true;
                // An edge cell borders a wall, a drop, a steep face or the end of the level.
                edge[i] = x == 0 || z == 0 || x == width - 1 || z == depth - 1
                    || !Joined(field, i, i - 1, step) || !Joined(field, i, i + 1, step)
                    || !Joined(field, i, i - width, step) || !Joined(field, i, i + width, step);
            }
        }

        // An edge cell's centre lies half a cell inside the edge, and a kept cell reaches half a cell
        // beyond its centre; so a cell goes when its centre is nearer than the radius to an edge cell's.
        var reach = settings.AgentRadius / field.CellSize;
        var r = (int)MathF.Ceiling(reach);
        var offsets = new List<(int Dx, int Dz)>();
        for (var dz = -r; dz <= r; dz++)
        {
            for (var dx = -r; dx <= r; dx++)
            {
                if (dx * dx + dz * dz < reach * reach - 1e-4f)
                    offsets.Add((dx, dz));
            }
        }

        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!edge[z * width + x])
                    continue;
                foreach (var (dx, dz) in offsets)
                {
                    int nx = x + dx, nz = z + dz;
                    if (nx >= 0 && nz >= 0 && nx < width && nz < depth)
                        kept[nz * width + nx] = false;
                }
            }
        }

        return kept;
    }
}
