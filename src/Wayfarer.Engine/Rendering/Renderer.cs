using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// Something the cameras draw. <see cref="SharedMaterial"/> may be used by many renderers;
/// <see cref="Material"/> returns this renderer's own copy, made from the shared one on first use, so
/// recolouring one renderer leaves the others alone.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? _material;
    private bool _ownsMaterial;

    // Only the engine's own kinds of renderer: backends know how to draw each of them.
    private protected Renderer()
    {
    }

    internal int SlotIndex { get; set; } = -1;

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material; reading it the first time copies the shared one. Setting it makes the given material this renderer's own.</summary>
    public Material? Material
    {
        get
        {
            if (!_ownsMaterial && _material is not null)
            {
                _material = new Material(_material);
                _ownsMaterial = true;
            }
            return _material;
        }
        set
        {
            _material = value;
            _ownsMaterial = value is not null;
        }
    }

    /// <summary>Whether this renderer already has its own material copy.</summary>
    public bool HasOwnMaterial => _ownsMaterial;

    /// <summary>A sphere around what is drawn, in world space, for culling; false when there is nothing to draw.</summary>
    public abstract bool TryGetWorldSphere(out Vector3 center, out float radius);

    protected override void OnEnable() => RenderScene.Current.Add(this);

    protected override void OnDisable() => RenderScene.Current.Remove(this);

    /// <summary>The largest factor by which a matrix stretches a length (for bounding spheres).</summary>
    public static float MaxScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
