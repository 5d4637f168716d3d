using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Paths;

namespace Wayfarer.Autoplay;

/// <summary>
/// Where each box of one level lay in the path's frame when a survey last measured it, kept for the next
/// survey of the same level: a box whose object has not moved since (its transform's version is the same),
/// whose size and centre are the same and which is read for the same girl along the same path lies where it
/// lay, so only what moved (spinning diamonds, a walking killer's box) is measured again. Measuring a box
/// takes eight closest-point searches along the path; the driver surveys the level every time it plans.
/// </summary>
internal sealed class SurveyMemo
{
    private readonly Dictionary<Component, Entry> _entries = [];
    private VertexPath? _path;
    private Vector2 _girlHalf;
    private float _girlHeight;

    /// <summary>Forgets every box read for another path or another size of girl than this survey's.</summary>
    public void Begin(VertexPath path, Vector2 girlHalf, float girlHeight)
    {
        if (path == _path && girlHalf == _girlHalf && girlHeight == _girlHeight) return;
        _entries.Clear();
        _path = path;
        _girlHalf = girlHalf;
        _girlHeight = girlHeight;
    }

    /// <summary>The reach measured for <paramref name="source"/>'s box when it still stands as it stood then.</summary>
    public bool TryGet(Component source, BoxCollider box, out SpotReach? reach)
    {
        if (_entries.TryGetValue(source, out var entry) && entry.Box == box && entry.Version == source.Transform.Version
            && entry.Size == box.Size && entry.Center == box.Center)
        {
            reach = entry.Reach;
            return true;
        }
        reach = null;
        return false;
    }

    /// <summary>Keeps what was measured; call it after reading the world matrix, so that the version kept is the one measured.</summary>
    public void Keep(Component source, BoxCollider box, SpotReach? reach) =>
        _entries[source] = new Entry(box, source.Transform.Version, box.Size, box.Center, reach);

    private readonly record struct Entry(BoxCollider Box, int Version, Vector3 Size, Vector3 Center, SpotReach? Reach);
}

/// <summary>Where the girl's middle can be to touch a box, her own half size included (see <see cref="Spot"/>).</summary>
internal readonly record struct SpotReach(float Near, float Far, float Left, float Right, float InnerLeft, float InnerRight);
