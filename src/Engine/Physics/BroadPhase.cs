using System.Numerics;

namespace RiverbankDuel.Engine.Physics;

/// <summary>
/// Uniform grids on the ground plane, one per collision layer, that hand out the colliders near a
/// moving one, so that trigger detection stays cheap with hundreds of river objects: a query looks
/// only at the layers its own meets. The grids are kept up to date rather than rebuilt: a collider
/// changes cells only when its bounds cross a cell edge. Very large shapes are kept apart and
/// offered to every query whose layer meets theirs.
/// </summary>
/// <remarks>
/// A query hands its colliders out in the order one grid for every layer would: the large ones
/// first, then cell by cell (x, then z) from the first cell the two share, each cell in creation
/// order; so reports that follow from it come in a stable order.
/// </remarks>
internal sealed class BroadPhase
{
    private const float CellSize = 4f;
    private const float LargeRadius = 24f;

    private readonly LayerGrid?[] layers = new LayerGrid?[PhysicsWorld.LayerCount];
    private readonly List<(long Key, Collider Collider)> found = [];
    private uint occupied;
    private int stamp;

    /// <summary>Places a refreshed collider, moving it only when its cells or its layer changed.</summary>
    public void Update(Collider collider)
    {
        ColliderState s = collider.State;
        float radius = collider.BoundingRadius;
        bool isLarge = radius > LargeRadius;
        Vector3 c = collider.WorldCenter;
        int x0 = Cell(c.X - radius), z0 = Cell(c.Z - radius), x1 = Cell(c.X + radius), z1 = Cell(c.Z + radius);
        bool sameCells = s.X0 == x0 && s.Z0 == z0 && s.X1 == x1 && s.Z1 == z1;
        bool stays = s.InGrid && s.GridLayer == s.Layer && s.Large == isLarge && (isLarge || sameCells);
        if (s.InGrid && !stays)
        {
            Remove(collider);
        }

        s.X0 = x0;
        s.Z0 = z0;
        s.X1 = x1;
        s.Z1 = z1;
        if (stays)
        {
            return;
        }

        s.InGrid = true;
        s.Large = isLarge;
        s.GridLayer = s.Layer;
        occupied |= 1u << s.Layer;
        (layers[s.Layer] ??= new LayerGrid()).Insert(collider);
    }

    /// <summary>Takes a collider out of the grid (no longer running, or destroyed).</summary>
    public void Remove(Collider collider)
    {
        ColliderState s = collider.State;
        if (s.InGrid)
        {
            s.InGrid = false;
            layers[s.GridLayer]?.Remove(collider);
        }
    }

    /// <summary>
    /// Every other collider on a layer in the mask whose cells touch the query's and whose box meets
    /// its box, once each, in the order described on the class. Both must have been refreshed this step.
    /// </summary>
    public void Near(Collider query, uint layerMask, List<Collider> into)
    {
        into.Clear();
        found.Clear();
        int mark = ++stamp;
        query.State.QueryStamp = mark;
        uint mask = layerMask & occupied;
        if (BitOperations.PopCount(mask) == 1)
        {
            // One layer's grid already hands its colliders out in order.
            layers[BitOperations.TrailingZeroCount(mask)]!.Gather(query, mark, found);
            foreach ((_, Collider c) in found)
            {
                into.Add(c);
            }

            return;
        }

        while (mask != 0)
        {
            int layer = BitOperations.TrailingZeroCount(mask);
            mask &= mask - 1;
            layers[layer]!.Gather(query, mark, found);
        }

        // Few colliders come back once layers that never meet are left out: an insertion sort puts them in order.
        for (int i = 1; i < found.Count; i++)
        {
            (long Key, Collider Collider) item = found[i];
            int j = i - 1;
            while (j >= 0 && Before(item, found[j]))
            {
                found[j + 1] = found[j];
                j--;
            }

            found[j + 1] = item;
        }

        foreach ((_, Collider c) in found)
        {
            into.Add(c);
        }
    }

    private static bool Before((long Key, Collider Collider) a, (long Key, Collider Collider) b) =>
        a.Key != b.Key ? a.Key < b.Key : a.Collider.Sequence < b.Collider.Sequence;

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    /// <summary>
    /// One layer's cells and large colliders, each list in creation order. Only occupied cells are
    /// kept: a cell that empties gives its list back for the next cell to fill, so colliders roaming
    /// into new cells make no new lists once the grid has as many as it ever held at once.
    /// </summary>
    private sealed class LayerGrid
    {
        /// <summary>Cells a layer's grid has room for from the start, more than a crowded river fills at once.</summary>
        private const int CellRoom = 512;

        /// <summary>Colliders a cell's list has room for when it is made.</summary>
        private const int CellListRoom = 8;

        private readonly Dictionary<long, List<Collider>> cells = new(CellRoom);
        private readonly Stack<List<Collider>> spare = new();
        private readonly List<Collider> large = [];

        public void Insert(Collider collider)
        {
            ColliderState s = collider.State;
            if (s.Large)
            {
                InsertOrdered(large, collider);
                return;
            }

            for (int x = s.X0; x <= s.X1; x++)
            {
                for (int z = s.Z0; z <= s.Z1; z++)
                {
                    if (!cells.TryGetValue(CellKey(x, z), out List<Collider>? list))
                    {
                        list = spare.Count > 0 ? spare.Pop() : new(CellListRoom);
                        cells[CellKey(x, z)] = list;
                    }

                    InsertOrdered(list, collider);
                }
            }
        }

        /// <summary>Takes the collider out of the cells it was placed in (its cell fields must still name them).</summary>
        public void Remove(Collider collider)
        {
            ColliderState s = collider.State;
            if (s.Large)
            {
                RemoveOrdered(large, collider);
                return;
            }

            for (int x = s.X0; x <= s.X1; x++)
            {
                for (int z = s.Z0; z <= s.Z1; z++)
                {
                    if (cells.TryGetValue(CellKey(x, z), out List<Collider>? list))
                    {
                        RemoveOrdered(list, collider);
                        if (list.Count == 0)
                        {
                            cells.Remove(CellKey(x, z));
                            spare.Push(list);
                        }
                    }
                }
            }
        }

        /// <summary>
        /// The large colliders (key: before every cell), then those in the query's cells (key: the
        /// first cell shared with the query); only those whose boxes meet the query's.
        /// </summary>
        public void Gather(Collider query, int mark, List<(long Key, Collider Collider)> into)
        {
            ColliderState q = query.State;
            foreach (Collider c in large)
            {
                if (c.State.QueryStamp != mark)
                {
                    c.State.QueryStamp = mark;
                    if (Collider.BoxesMeet(query, c))
                    {
                        into.Add((long.MinValue, c));
                    }
                }
            }

            for (int x = q.X0; x <= q.X1; x++)
            {
                for (int z = q.Z0; z <= q.Z1; z++)
                {
                    if (!cells.TryGetValue(CellKey(x, z), out List<Collider>? list))
                    {
                        continue;
                    }

                    foreach (Collider c in list)
                    {
                        ColliderState s = c.State;
                        if (s.QueryStamp != mark)
                        {
                            s.QueryStamp = mark;
                            if (Collider.BoxesMeet(query, c))
                            {
                                into.Add((OrderKey(Math.Max(q.X0, s.X0), Math.Max(q.Z0, s.Z0)), c));
                            }
                        }
                    }
                }
            }
        }

        private static long CellKey(int x, int z) => ((long)x << 32) | (uint)z;

        /// <summary>Sorts as cells are walked: by x, then by z.</summary>
        private static long OrderKey(int x, int z) => ((long)x << 32) + ((long)z - int.MinValue);

        private static void InsertOrdered(List<Collider> list, Collider collider)
        {
            int at = list.Count;
            while (at > 0 && list[at - 1].Sequence > collider.Sequence)
            {
                at--;
            }

            list.Insert(at, collider);
        }

        private static void RemoveOrdered(List<Collider> list, Collider collider)
        {
            int lo = 0, hi = list.Count - 1;
            long key = collider.Sequence;
            while (lo <= hi)
            {
                int mid = (lo + hi) >>> 1;
                long seq = list[mid].Sequence;
                if (seq == key)
                {
                    list.RemoveAt(mid);
                    return;
                }

                if (seq < key)
                {
                    lo = mid + 1;
                }
                else
                {
                    hi = mid - 1;
                }
            }
        }
    }
}
