namespace Wayfarer.Engine.Raylib;

/// <summary>
/// The opaque copies of one camera's pass, grouped by mesh and shader: each group becomes one instanced
/// draw, whatever the renderers' colours (a renderer's own material instance only changes the colour of
/// its copy). A group only counts its copies and knows where their records start; the copies themselves
/// stay in the pass's one list, so a steady frame allocates nothing however the groups fill. Groups are
/// kept from frame to frame; a group unused for a while is let go with its mesh.
/// </summary>
internal sealed class MeshBatches
{
    private const int ForgetAfterFrames = GpuResourceCache.EvictAfterFrames;

    private readonly Dictionary<(Mesh, ShaderKind), MeshBatch> _byKey = [];
    // Sized for a crowded pass, so that even the busiest frame of a level does not grow them.
    private readonly List<MeshBatch>[] _active = [new(256), new(256)];
    private readonly List<(Mesh, ShaderKind)> _stale = new(256);
    private int _frame;

    /// <summary>This pass's groups of one instanced shader kind, in the order they were first met.</summary>
    public List<MeshBatch> Active(ShaderKind kind) => _active[(int)kind];

    public void Begin()
    {
        _frame++;
        foreach (var list in _active)
        {
            foreach (var batch in list) batch.Count = 0;
            list.Clear();
        }
        if (_frame % 120 == 0) ForgetUnused();
    }

    /// <summary>Counts one more copy of a mesh of an instanced kind (see <see cref="SceneShaders.CanInstance"/>); returns its group.</summary>
    public MeshBatch Add(Mesh mesh, ShaderKind kind)
    {
        var batch = Prepare(mesh, kind);
        if (batch.Count == 0) _active[(int)kind].Add(batch);
        batch.Count++;
        return batch;
    }

    /// <summary>The group of a mesh and kind, made now if it is new (ahead of its first draw, when it is prepared).</summary>
    public MeshBatch Prepare(Mesh mesh, ShaderKind kind)
    {
        if (!_byKey.TryGetValue((mesh, kind), out var batch)) _byKey[(mesh, kind)] = batch = new MeshBatch(mesh);
        batch.LastUsed = _frame;
        return batch;
    }

    /// <summary>Gives every active group its run of records from <paramref name="first"/> on, group after group; returns the records they take.</summary>
    public int Place(int first)
    {
        var next = first;
        foreach (var list in _active)
            foreach (var batch in list)
            {
                batch.First = next;
                batch.Placed = 0;
                next += batch.Count;
            }
        return next - first;
    }

    private void ForgetUnused()
    {
        foreach (var (key, batch) in _byKey)
            if (_frame - batch.LastUsed > ForgetAfterFrames) _stale.Add(key);
        foreach (var key in _stale) _byKey.Remove(key);
        _stale.Clear();
    }
}

/// <summary>One mesh and instanced shader's copies in a pass: how many, where their records start, and how many are written.</summary>
internal sealed class MeshBatch(Mesh mesh)
{
    public Mesh Mesh { get; } = mesh;

    public int Count { get; set; }

    public int First { get; set; }

    /// <summary>Records written so far this pass; the next goes at <see cref="First"/> plus this.</summary>
    public int Placed { get; set; }

    /// <summary>The renderer of the last copy written: the group's only one when <see cref="Count"/> is 1.</summary>
    public MeshRenderer? Only { get; set; }

    public int LastUsed { get; set; }
}
