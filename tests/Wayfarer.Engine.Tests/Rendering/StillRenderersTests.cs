using System.Numerics;

namespace Wayfarer.Engine.Tests.Rendering;

public class StillRenderersTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly Mesh _cube = MeshPrimitives.Cube();
    private readonly Material _lit = new(ShaderKind.Lit, Color.White);
    private readonly StillRenderers _still = new();

    public void Dispose() => _world.Dispose();

    private RenderView View => RenderView.Of(_world.World);

    private MeshRenderer Box(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().Mesh = _cube;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = _lit;
        return renderer;
    }

    private bool IsLive(Renderer renderer) => _still.Moving[View.Renderers.IndexOf(renderer)];

    [Fact]
    public void Follow_KeepsEachRendererStillOrLive_ThroughMovesJoinsAndLeaves()
    {
        var a = Box("A");
        var b = Box("B");
        var c = Box("C");
        _still.Record(View);
        Assert.Equal(StillChange.None, _still.Follow(View));

        // A still renderer that moves makes the kept picture stale once; moving on, it is already live.
        c.Transform.Position = new Vector3(1f, 0f, 0f);
        Assert.Equal(StillChange.Redraw, _still.Follow(View));
        c.Transform.Position = new Vector3(2f, 0f, 0f);
        Assert.Equal(StillChange.None, _still.Follow(View));
        Assert.True(IsLive(c));

        // A renderer that joins is live from the start: the kept picture holds, and so it does when it leaves.
        var cursor = Box("Cursor");
        Assert.Equal(StillChange.None, _still.Follow(View));
        Assert.True(IsLive(cursor));
        cursor.Enabled = false;
        Assert.Equal(StillChange.None, _still.Follow(View));

        // A still renderer that leaves is in the kept picture: stale. C, the last, takes A's place and stays live.
        a.Enabled = false;
        Assert.Equal(StillChange.Redraw, _still.Follow(View));
        Assert.Equal(c, View.Renderers[0]);
        Assert.True(IsLive(c));
        Assert.False(IsLive(b));
        Assert.Equal(StillChange.None, _still.Follow(View));
    }

    [Fact]
    public void Follow_ACrowdJoiningAtOnce_AsksForANewRecord_ThenHoldsAgain()
    {
        Box("Ground");
        _still.Record(View);
        for (var i = 0; i <= StillRenderers.JoinedLiveLimit; i++) Box($"Prop{i}");
        Assert.Equal(StillChange.Record, _still.Follow(View));

        _still.Record(View);
        Assert.Equal(StillChange.None, _still.Follow(View));
        Assert.DoesNotContain(true, _still.Moving.ToArray());
    }
}
