using System.Reflection;
using System.Runtime.CompilerServices;

namespace Wayfarer.Engine.Tests.Rendering;

public class RenderViewTests
{
    [Fact]
    public void RenderView_FollowsTheWorldsRenderers_AndHandsOutWhatWaitsToBeMadeReady_InOrder()
    {
        using var w = new TestWorld();
        var lit = new Material(ShaderKind.Lit, Color.White);
        var water = new Material(ShaderKind.Water, "Sea");
        var root = new GameObject("Root");
        var cube = MeshPrimitives.Cube();
        var sphere = MeshPrimitives.Sphere();
        MeshRenderer MeshChild(string name, Mesh mesh, Material material)
        {
            var child = new GameObject(name);
            child.Transform.SetParent(root.Transform);
            child.AddComponent<MeshFilter>().Mesh = mesh;
            var renderer = child.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = material;
            return renderer;
        }
        var box = MeshChild("Box", cube, lit);
        MeshChild("Pool", sphere, water);
        var view = RenderView.Of(w.World);
        Assert.Equal(2, view.Renderers.Length);

        box.Enabled = false;
        Assert.DoesNotContain(box, view.Renderers.ToArray());

        RenderPreparation.Prepare(root);
        Assert.True(view.HasPending);
        Assert.True(view.TryTakePendingMesh(out var first, out var firstShader));
        Assert.True(view.TryTakePendingMesh(out var second, out var secondShader));
        Assert.Equal((cube, ShaderKind.Lit, sphere, ShaderKind.Water), (first, firstShader, second, secondShader));
        Assert.False(view.TryTakePendingMesh(out _, out _));
        Assert.False(view.HasPending);
    }

    [Fact]
    public void EngineAssembly_GrantsTheDesktopBackendNoAccessToItsInternals()
    {
        var friends = typeof(World).Assembly.GetCustomAttributes<InternalsVisibleToAttribute>().Select(a => a.AssemblyName);
        Assert.DoesNotContain("Wayfarer.Engine.Raylib", friends);
    }
}
