namespace Wayfarer.Engine.Raylib;

/// <summary>
/// The opaque mesh renderers of one camera's pass, grouped by mesh and shader: each group becomes one
/// instanced draw, whatever the renderers' colours (a renderer's own material instance only changes the
/// colour of its copy). Groups are kept from frame to frame with their lists, so a steady frame allocates
/// nothing; a group unused for a while is let go with its mesh.
/// </summary>
internal sealed class MeshBatches
{
    private const int ForgetAfterFrames = MeshCache.EvictAfterFrames;

    private readonly Dictionary<(Mesh, ShaderKind), MeshBatch> _byKey = [];
    private readonly List<MeshBatch>[] _active = [[], []];
    private readonly List<(Mesh, ShaderKind)> _stale = [];
    private int _frame;

    /// <summary>This pass's groups of one instanced shader kind, in the order they were first met.</summary>
    public List<MeshBatch> Active(ShaderKind kind) => _active[(int)kind];

    public void Begin()
    {
        _frame++;
        foreach (var list in _active)
        {
            foreach (var batch in list) batch.Members.Clear();
            list.Clear();
        }
        if (_frame % 120 == 0) ForgetUnused();
    }

    /// <summary>Adds a renderer of an instanced kind (see <see cref="SceneShaders.CanInstance"/>).</summary>
    public void Add(MeshRenderer renderer, Mesh mesh, ShaderKind kind)
    {
        var batch = Prepare(mesh, kind);
        if (batch.Members.Count == 0) _active[(int)kind].Add(batch);
        batch.Members.Add(renderer);
    }

    /// <summary>The group of a mesh and kind, made now if it is new (ahead of its first draw, when it is prepared).</summary>
    public MeshBatch Prepare(Mesh mesh, ShaderKind kind)
    {
        if (!_byKey.TryGetValue((mesh, kind), out var batch)) _byKey[(mesh, kind)] = batch = new MeshBatch(mesh);
        batch.LastUsed = _frame;
        return batch;
    }

    /// <summary>Writes every group's copies into <paramref name="instances"/>, each group's records together.</summary>
    public void Lay(InstanceBuffer instances)
    {
        foreach (var list in _active)
            foreach (var batch in list)
            {
                batch.First = instances.Count;
                foreach (var renderer in batch.Members) instances.Append(renderer.Transform.LocalToWorldMatrix, renderer.SharedMaterial!.Color);
            }
    }

    private void ForgetUnused()
    {
        foreach (var (key, batch) in _byKey)
            if (_frame - batch.LastUsed > ForgetAfterFrames) _stale.Add(key);
        foreach (var key in _stale) _byKey.Remove(key);
        _stale.Clear();
    }
}

/// <summary>The renderers of one pass that share a mesh and an instanced shader, and where their records start.</summary>
internal sealed class MeshBatch(Mesh mesh)
{
    public Mesh Mesh { get; } = mesh;

    public List<MeshRenderer> Members { get; } = [];

    public int First { get; set; }

    public int LastUsed { get; set; }
}
