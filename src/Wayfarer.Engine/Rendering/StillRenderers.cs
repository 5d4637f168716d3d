using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>What a kept picture of the still renderers has to do after <see cref="StillRenderers.Follow"/>.</summary>
public enum StillChange
{
    /// <summary>The kept picture still holds: draw only the live renderers over it.</summary>
    None,

    /// <summary>A renderer of the kept picture moved or left it: draw the still renderers into it again.</summary>
    Redraw,

    /// <summary>So many renderers joined that the view is better taken afresh: record it again.</summary>
    Record,
}

/// <summary>
/// Which of a view's renderers have held still since they were recorded, by their place in
/// <see cref="RenderView.Renderers"/>: a backend keeps a picture of the still ones and draws only the
/// live ones (<see cref="Moving"/>) each frame. A renderer is live once its placement or look changes and
/// stays live until the next recording; one that joins the view later (a blinking cursor, a spawned prop)
/// is live from the start, since the kept picture lacks it. A renderer that leaves the kept picture, or
/// starts to move, makes it stale. Places shift when renderers join or leave; the record follows each
/// renderer to its new place. Allocates nothing once it has grown to the view's size.
/// </summary>
public sealed class StillRenderers
{
    /// <summary>More renderers joining at once than this (a level built in view) have the view recorded afresh: kept live, they would cost a whole pass each frame.</summary>
    public const int JoinedLiveLimit = 64;

    private Stamp[] _stamps = new Stamp[4096];
    private bool[] _moving = new bool[4096];
    private Stamp[] _nextStamps = new Stamp[4096];
    private bool[] _nextMoving = new bool[4096];
    private readonly Dictionary<Renderer, int> _places = new(4096, ReferenceEqualityComparer.Instance);
    private int _count;
    private int _version;

    /// <summary>By place in the view's renderers as last recorded or followed: true for the live ones.</summary>
    public ReadOnlySpan<bool> Moving => _moving.AsSpan(0, _count);

    /// <summary>Takes every renderer of the view as still, as it stands now.</summary>
    public void Record(RenderView view)
    {
        var renderers = view.Renderers;
        Grow(renderers.Length);
        for (var i = 0; i < renderers.Length; i++)
        {
            _stamps[i] = Stamp.Of(renderers[i]);
            _moving[i] = false;
        }
        _count = renderers.Length;
        _version = view.RenderersVersion;
    }

    /// <summary>Follows the renderers to their places, takes in those that joined and marks those that moved since the last call.</summary>
    public StillChange Follow(RenderView view)
    {
        var renderers = view.Renderers;
        var change = StillChange.None;
        if (view.RenderersVersion != _version)
        {
            change = FollowPlaces(renderers);
            if (change == StillChange.Record) return change;
            _version = view.RenderersVersion;
        }
        for (var i = 0; i < renderers.Length; i++)
        {
            var stamp = Stamp.Of(renderers[i]);
            if (stamp == _stamps[i]) continue;
            _stamps[i] = stamp;
            if (_moving[i]) continue;
            _moving[i] = true;
            change = StillChange.Redraw;
        }
        return change;
    }

    /// <summary>Moves each record to its renderer's new place, joined renderers live: a redraw when a still renderer left, a new record when a crowd joined.</summary>
    private StillChange FollowPlaces(ReadOnlySpan<Renderer> renderers)
    {
        _places.Clear();
        for (var i = 0; i < _count; i++) _places[_stamps[i].Renderer] = i;
        Grow(renderers.Length);
        var joined = 0;
        for (var i = 0; i < renderers.Length; i++)
        {
            if (_places.Remove(renderers[i], out var old))
            {
                _nextStamps[i] = _stamps[old];
                _nextMoving[i] = _moving[old];
            }
            else
            {
                if (++joined > JoinedLiveLimit) return StillChange.Record;
                _nextStamps[i] = Stamp.Of(renderers[i]);
                _nextMoving[i] = true;
            }
        }
        var stillLeft = false;
        foreach (var (_, old) in _places) stillLeft |= !_moving[old];
        (_stamps, _nextStamps) = (_nextStamps, _stamps);
        (_moving, _nextMoving) = (_nextMoving, _moving);
        _count = renderers.Length;
        return stillLeft ? StillChange.Redraw : StillChange.None;
    }

    private void Grow(int length)
    {
        if (_stamps.Length >= length) return;
        var size = Math.Max(length, _stamps.Length * 2);
        Array.Resize(ref _stamps, size);
        Array.Resize(ref _moving, size);
        _nextStamps = new Stamp[size];
        _nextMoving = new bool[size];
    }

    /// <summary>
    /// What a still renderer's picture depends on besides the frame: its placement, mesh, layer and what an
    /// instanced draw takes of its material (the shader and the main colour). The sky and the water are
    /// drawn live every frame, so their materials' other properties need no watching.
    /// </summary>
    private readonly record struct Stamp(Renderer Renderer, Matrix4x4 Placement, Mesh? Mesh, int MeshVersion, Material? Material, ShaderKind Shader, Color Color, int Layer)
    {
        public static Stamp Of(Renderer renderer)
        {
            var mesh = (renderer as MeshRenderer)?.Mesh;
            var material = renderer.SharedMaterial;
            return new Stamp(renderer, renderer.Transform.LocalToWorldMatrix, mesh, mesh?.Version ?? 0, material,
                material?.Shader ?? default, material?.Color ?? default, renderer.GameObject.Layer);
        }
    }
}
