namespace Wayfarer.Engine;

/// <summary>
/// A picture a camera draws into instead of the screen (see <see cref="Camera.TargetTexture"/>), for an
/// interface image to show (<see cref="UI.RawImage"/>): a 3D figure inside a panel, say. Its size is in
/// texels; make it larger than it is shown and the figure's edges come out smooth. A camera draws into
/// it only in frames where an active raw image shows it, so a figure in a closed panel costs nothing.
/// </summary>
public sealed class RenderTexture
{
    private int _viewers;

    public RenderTexture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width over height.</summary>
    public float Aspect => (float)Width / Height;

    /// <summary>True while at least one active and enabled raw image shows this texture.</summary>
    public bool IsShown => _viewers > 0;

    internal void AddViewer() => _viewers++;

    internal void RemoveViewer() => _viewers = Math.Max(0, _viewers - 1);

    public override string ToString() => $"{Name} ({Width} × {Height})";
}
