/*
 * Groups numbers into sets that can merge but not split, each represented by its smallest member,
 * which Find returns.
 */
namespace Gatebreaker.Engine.Navigation;

/// <summary>Union-find over the numbers 0 to count − 1, with path halving.</summary>
internal sealed class DisjointSets
{
    private readonly int[] _parent;

    public DisjointSets(int count)
    {
        _parent = new int[count];
        for (var i = 0; i < count; i++)
            _parent[i] = i;
    }

    public int Find(int item)
    {
        while (_parent[item] != item)
        {
            // Skips to the grandparent, which shortens later walks.
            _parent[item] = _parent[_parent[item]];
            item = _parent[item];
        }

        return item;
    }

    public void Union(int a, int b)
    {
        a = Find(a);
        b = Find(b);
        // The smaller root wins: joining roots 5 and 2 sets _parent[5] to 2.
        if (a != b)
            _parent[Math.Max(a, b)] = Math.Min(a, b);
    }
}
