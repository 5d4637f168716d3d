using System.Numerics;

namespace Wayfarer.Engine.Paths;

/// <summary>
/// The path component: holds an editable <see cref="BezierPath"/> in its object's local space and hands out
/// the baked <see cref="VertexPath"/> in world space. Editing the Bezier (or replacing it, or changing the
/// spacing) raises <see cref="PathChanged"/>; the vertex path is baked again on the next read, also after
/// the object has moved (moving raises no event: distances along the path stay the same).
/// </summary>
public sealed class PathCreator : Component
{
    private BezierPath _bezier = new([Vector3.Zero, Vector3.UnitZ]);
    private float _spacing = VertexPath.DefaultSpacing;
    private VertexPath? _path;
    private int _bakedBezierVersion;
    private int _bakedTransformVersion;

    public PathCreator() => _bezier.Changed += OnBezierChanged;

    /// <summary>Raised after the path was edited.</summary>
    public event Action? PathChanged;

    public BezierPath Bezier
    {
        get => _bezier;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == _bezier) return;
            _bezier.Changed -= OnBezierChanged;
            _bezier = value;
            _bezier.Changed += OnBezierChanged;
            OnBezierChanged();
        }
    }

    /// <summary>About how far apart the baked vertices lie, in world units.</summary>
    public float VertexSpacing
    {
        get => _spacing;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (value == _spacing) return;
            _spacing = value;
            OnBezierChanged();
        }
    }

    /// <summary>The baked path in world space.</summary>
    public VertexPath Path
    {
        get
        {
            if (_path is null || _bakedBezierVersion != _bezier.Version || _bakedTransformVersion != Transform.Version)
            {
                _path = new VertexPath(_bezier, Transform.LocalToWorldMatrix, _spacing);
                _bakedBezierVersion = _bezier.Version;
                _bakedTransformVersion = Transform.Version;
            }
            return _path;
        }
    }

    private void OnBezierChanged()
    {
        _path = null;
        PathChanged?.Invoke();
    }
}
