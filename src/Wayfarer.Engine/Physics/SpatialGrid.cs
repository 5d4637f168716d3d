using System.Numerics;
using System.Runtime.Intrinsics;

namespace Wayfarer.Engine;

/// <summary>
/// The broad phase: a uniform grid hashed by cell, holding the colliders that have no rigid body (the
/// level's triggers and walls). A collider sits in every cell its world box touches; one that would cover
/// too many cells goes to a short list that every query checks. Cells are kept once made, so a steady
/// scene allocates nothing; cells made ahead (<see cref="Reserve"/>) serve the colliders that move into
/// new ground during play.
/// </summary>
internal sealed class SpatialGrid
{
    private const int MaxCellsPerCollider = 64;
    private const int CoordinateLimit = (1 << 20) - 1;

    private readonly float _inverseCellSize;
    private readonly Dictionary<long, List<Collider>> _cells = [];
    private readonly List<Collider> _oversized = [];
    private readonly Stack<List<Collider>> _spareCells = new();

    public SpatialGrid(float cellSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellSize);
        _inverseCellSize = 1f / cellSize;
    }

    public int Count { get; private set; }

    /// <summary>Keeps <paramref name="cells"/> spare cells for moving colliders, so that filing one in new ground allocates nothing.</summary>
    public void Reserve(int cells)
    {
        while (_spareCells.Count < cells) _spareCells.Push(new List<Collider>(4));
        KeepRoomForSpares();
    }

    /// <summary>Grows the table of cells, if need be, so that the spare cells fit in it beside those filed so far.</summary>
    public void KeepRoomForSpares() => _cells.EnsureCapacity(_cells.Count + _spareCells.Count);

    public void Insert(Collider collider) => File(collider, fromSpares: false);

    private void File(Collider collider, bool fromSpares)
    {
        var (min, max) = CellRange(collider.WorldBounds);
        collider.GridMin = min;
        collider.GridMax = max;
        collider.InGrid = true;
        collider.GridOversized = CellCount(min, max) > MaxCellsPerCollider;
        Count++;
        if (collider.GridOversized)
        {
            _oversized.Add(collider);
            return;
        }
        for (var x = min.X; x <= max.X; x++)
            for (var y = min.Y; y <= max.Y; y++)
                for (var z = min.Z; z <= max.Z; z++)
                {
                    var key = Key(x, y, z);
                    if (!_cells.TryGetValue(key, out var cell)) _cells[key] = cell = fromSpares && _spareCells.Count > 0 ? _spareCells.Pop() : [];
                    cell.Add(collider);
                }
    }

    public void Remove(Collider collider)
    {
        if (!collider.InGrid) return;
        collider.InGrid = false;
        Count--;
        if (collider.GridOversized)
        {
            _oversized.Remove(collider);
            return;
        }
        var (min, max) = (collider.GridMin, collider.GridMax);
        for (var x = min.X; x <= max.X; x++)
            for (var y = min.Y; y <= max.Y; y++)
                for (var z = min.Z; z <= max.Z; z++)
                    if (_cells.TryGetValue(Key(x, y, z), out var cell)) cell.Remove(collider);
    }

    /// <summary>Re-files a collider whose world box changed; nothing happens while it stays in the same cells.</summary>
    public void Update(Collider collider)
    {
        // Compared as vectors of cells: a turning trigger's box changes every frame and its cells nearly never.
        var bounds = collider.WorldBounds;
        if (CellVector(bounds.Min) == CellVector(collider.GridMin) && CellVector(bounds.Max) == CellVector(collider.GridMax)) return;
        Remove(collider);
        File(collider, fromSpares: true);
    }

    /// <summary>
    /// Adds to <paramref name="results"/> every collider whose cells meet <paramref name="area"/>, each once
    /// (marked with <paramref name="stamp"/>). When the area spans more cells than there are colliders,
    /// walking the cells would cost more than walking them all, so every cell is visited instead.
    /// </summary>
    public void Query(in Bounds area, int stamp, List<Collider> results)
    {
        var (min, max) = CellRange(area);
        if (CellCount(min, max) > Math.Max(_cells.Count, 8))
        {
            foreach (var cell in _cells.Values) Collect(cell, stamp, results);
        }
        else
        {
            for (var x = min.X; x <= max.X; x++)
                for (var y = min.Y; y <= max.Y; y++)
                    for (var z = min.Z; z <= max.Z; z++)
                        if (_cells.TryGetValue(Key(x, y, z), out var cell)) Collect(cell, stamp, results);
        }
        Collect(_oversized, stamp, results);
    }

    private static void Collect(List<Collider> cell, int stamp, List<Collider> results)
    {
        for (var i = 0; i < cell.Count; i++)
        {
            var c = cell[i];
            if (c.QueryStamp == stamp) continue;
            c.QueryStamp = stamp;
            results.Add(c);
        }
    }

    private ((int X, int Y, int Z) Min, (int X, int Y, int Z) Max) CellRange(in Bounds b) =>
        (Cell(b.Min), Cell(b.Max));

    private (int X, int Y, int Z) Cell(Vector3 p)
    {
        var cell = CellVector(p);
        return (cell.GetElement(0), cell.GetElement(1), cell.GetElement(2));
    }

    /// <summary>The cell of a point: each coordinate over the cell size, rounded down and kept within the limit (0 for NaN), all three at once.</summary>
    private Vector128<int> CellVector(Vector3 p)
    {
        var c = Vector128.Floor(Vector128.AsVector128(p) * _inverseCellSize);
        var limit = Vector128.Create((float)CoordinateLimit);
        var kept = Vector128.Min(Vector128.Max(c, -limit), limit);
        return Vector128.ConvertToInt32(Vector128.ConditionalSelect(Vector128.Equals(c, c), kept, Vector128<float>.Zero));
    }

    private static Vector128<int> CellVector((int X, int Y, int Z) cell) => Vector128.Create(cell.X, cell.Y, cell.Z, 0);

    private static long CellCount((int X, int Y, int Z) min, (int X, int Y, int Z) max) =>
        (long)(max.X - min.X + 1) * (max.Y - min.Y + 1) * (max.Z - min.Z + 1);

    // 21 bits per axis, offset to be non-negative.
    private static long Key(int x, int y, int z) =>
        ((long)(x + CoordinateLimit) << 42) | ((long)(y + CoordinateLimit) << 21) | (long)(z + CoordinateLimit);
}
