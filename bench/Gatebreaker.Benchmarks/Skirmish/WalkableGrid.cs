/*
 * Turns a navigation mesh into walkable flags, one for each cell of a square centred on the
 * origin. The constructor samples the mesh once at each cell's centre, and later queries read only
 * the flags. CellOf may return indices outside the grid, for which IsWalkable answers false.
 */
using System.Numerics;
using Gatebreaker.Engine.Navigation;

namespace Gatebreaker.Benchmarks.Skirmish;

/// <summary>The navigation mesh's walkable area sampled on a square grid, for the textbook search to compare with.</summary>
internal sealed class WalkableGrid
{
    public const float Cell = 0.25f;

    private readonly bool[] _walkable;
    private readonly float _origin;

    public WalkableGrid(NavigationMesh mesh, float half)
    {
        _origin = -half;
        Side = (int)(half * 2 / Cell);
        _walkable = new bool[Side * Side];
        for (int z = 0; z < Side; z++)
        {
            for (int x = 0; x < Side; x++)
            {
                var centre = Centre(x, z);
                // A hit counts only within 0.01 of the centre horizontally, the square root of
                // 1e-4; its height is not compared.
                _walkable[z * Side + x] = mesh.SamplePosition(centre, 0.5f, NavigationAreas.All, out var hit)
                    && new Vector2(hit.Position.X - centre.X, hit.Position.Z - centre.Z).LengthSquared() < 1e-4f;
            }
        }
    }

    public int Side { get; }

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Side && z < Side && _walkable[z * Side + x];

    public Vector3 Centre(int x, int z) => new(_origin + (x + 0.5f) * Cell, 0, _origin + (z + 0.5f) * Cell);

    /// <summary>
    /// Floor rather than a bare cast: 0.4 of a cell below the origin gives -1, where truncation
    /// would give 0, a cell inside.
    /// </summary>
    public (int X, int Z) CellOf(Vector3 point) => ((int)MathF.Floor((point.X - _origin) / Cell), (int)MathF.Floor((point.Z - _origin) / Cell));

    /// <summary>Whether the straight line stays on walkable cells, checked every tenth of a cell.</summary>
    public bool Sees(Vector3 from, Vector3 to)
    {
        var flat = new Vector3(to.X - from.X, 0, to.Z - from.Z);
        // At least one step, so that equal points do not divide zero by zero below.
        int steps = Math.Max(1, (int)(flat.Length() / (Cell * 0.1f)));
        for (int i = 0; i <= steps; i++)
        {
            var (x, z) = CellOf(from + flat * (i / (float)steps));
            if (!IsWalkable(x, z))
                return false;
        }

        return true;
    }
}
