using System.Numerics;

namespace RiverbankDuel.Engine.Physics;

/// <summary>
/// A uniform grid on the ground plane that hands out the colliders near a moving one, so that trigger
/// detection stays cheap with hundreds of river objects. Very large shapes are kept apart and
/// offered to every query.
/// </summary>
internal sealed class BroadPhase
{
    private const float CellSize = 4f;
    private const float LargeRadius = 24f;

    private readonly Dictionary<(int, int), List<Collider>> cells = [];
    private readonly Stack<List<Collider>> spareLists = new();
    private readonly List<Collider> large = [];

    public void Clear()
    {
        foreach (List<Collider> list in cells.Values)
        {
            list.Clear();
            spareLists.Push(list);
        }

        cells.Clear();
        large.Clear();
    }

    public void Insert(Collider collider)
    {
        float radius = collider.BoundingRadius;
        if (radius > LargeRadius)
        {
            large.Add(collider);
            return;
        }

        Vector3 c = collider.WorldCenter;
        (int x0, int z0) = Cell(c.X - radius, c.Z - radius);
        (int x1, int z1) = Cell(c.X + radius, c.Z + radius);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (!cells.TryGetValue((x, z), out List<Collider>? list))
                {
                    list = spareLists.Count > 0 ? spareLists.Pop() : [];
                    cells[(x, z)] = list;
                }

                list.Add(collider);
            }
        }
    }

    /// <summary>Every collider whose cells touch the query's, once each, plus the large ones.</summary>
    public void Near(Collider query, HashSet<Collider> into)
    {
        into.Clear();
        foreach (Collider c in large)
        {
            into.Add(c);
        }

        float radius = query.BoundingRadius;
        Vector3 centre = query.WorldCenter;
        (int x0, int z0) = Cell(centre.X - radius, centre.Z - radius);
        (int x1, int z1) = Cell(centre.X + radius, centre.Z + radius);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (cells.TryGetValue((x, z), out List<Collider>? list))
                {
                    foreach (Collider c in list)
                    {
                        into.Add(c);
                    }
                }
            }
        }
    }

    private static (int, int) Cell(float x, float z) => ((int)MathF.Floor(x / CellSize), (int)MathF.Floor(z / CellSize));
}
