using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// Draws the particles of the emitters in view as camera-facing quads, after the rest of the scene: the
/// emitters are grouped by blend and sprite, and each group is one textured batch. Particles test depth
/// but do not write it, so they never hide one another.
/// </summary>
internal sealed class ParticleDrawer
{
    private readonly GpuResourceCache _gpu;
    // A soft dot that fades from the centre to nothing at the rim, for emitters without a sprite.
    private readonly Sprite _dot = Sprite.Create("ParticleDot", 32, 32, static (x, y) =>
    {
        var d = MathF.Sqrt((x - 15.5f) * (x - 15.5f) + (y - 15.5f) * (y - 15.5f)) / 16f;
        var a = Math.Clamp(1f - d, 0f, 1f);
        return Color.White.WithAlpha(a * a);
    });

    private readonly List<ParticleEmitter> _emitters = new(64);

    public ParticleDrawer(GpuResourceCache gpu)
    {
        _gpu = gpu;
        // Uploaded now, so that the first particles of play do not make its copy.
        _gpu.Texture(_dot);
        // The first call of a native function binds it, which allocates: this one is first called here,
        // not with the first particles of play.
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    public void Clear() => _emitters.Clear();

    public void Add(ParticleEmitter emitter) => _emitters.Add(emitter);

    /// <summary>Draws the collected emitters; <paramref name="right"/> and <paramref name="up"/> are the camera's axes in Raylib space.</summary>
    public void Draw(Vector3 right, Vector3 up)
    {
        if (_emitters.Count == 0) return;
        SortByBatch();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var i = 0;
        while (i < _emitters.Count)
        {
            var first = _emitters[i];
            var texture = _gpu.Texture(first.Sprite ?? _dot);
            Rlgl.SetBlendMode(first.Blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (; i < _emitters.Count && ByBatch(first, _emitters[i]) == 0; i++) DrawEmitter(_emitters[i], right, up);
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    // An insertion sort, stable, of the few emitters in view: the list's own sort takes a comparison
    // delegate, made with its type on the first particles of play (or on every call, from a method).
    private void SortByBatch()
    {
        for (var i = 1; i < _emitters.Count; i++)
        {
            var emitter = _emitters[i];
            var j = i - 1;
            for (; j >= 0 && ByBatch(_emitters[j], emitter) > 0; j--) _emitters[j + 1] = _emitters[j];
            _emitters[j + 1] = emitter;
        }
    }

    private void DrawEmitter(ParticleEmitter emitter, Vector3 right, Vector3 up)
    {
        for (var k = 0; k < emitter.ParticleCount; k++)
        {
            var p = emitter.GetParticle(k);
            if (p.Color.A <= 0f || p.Size <= 0f) continue;
            var (sin, cos) = MathF.SinCos(p.Rotation);
            var half = p.Size / 2f;
            var r = (right * cos + up * sin) * half;
            var u = (up * cos - right * sin) * half;
            var centre = RaylibSpace.ToRaylib(p.Position);
            var (cr, cg, cb, ca) = p.Color.ToBytes();
            Rlgl.Color4ub(cr, cg, cb, ca);
            Vertex(centre - r + u, 0f, 0f);
            Vertex(centre - r - u, 0f, 1f);
            Vertex(centre + r - u, 1f, 1f);
            Vertex(centre + r + u, 1f, 0f);
        }
    }

    // Batches follow the sprites' names, so that which particles lie over which is the same in every build;
    // the identity only keeps two sprites of one name apart.
    private static int ByBatch(ParticleEmitter a, ParticleEmitter b)
    {
        // Compared as numbers: an enum's own CompareTo takes an object, and would box both each call.
        var blend = ((int)a.Blend).CompareTo((int)b.Blend);
        if (blend != 0) return blend;
        var name = string.CompareOrdinal(a.Sprite?.Name, b.Sprite?.Name);
        return name != 0 ? name : Identity(a.Sprite).CompareTo(Identity(b.Sprite));
    }

    private static int Identity(Sprite? sprite) => sprite is null ? 0 : RuntimeHelpers.GetHashCode(sprite);

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
