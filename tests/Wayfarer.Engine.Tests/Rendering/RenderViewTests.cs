/*
 * Tests what a RenderView offers a drawing backend: the active renderers, meshes waiting to be
 * made ready, and meshes no longer needed. RenderPreparation fills the two waiting lists, from a
 * live tree or from what Remember noted of a template's copy, and the tests take from the view as
 * a backend would. One test checks that a headless step empties both lists, and another that the
 * engine opens its internals to no desktop backend.
 */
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
        // Parents the object under root, because Prepare is given only root and has to find the
        // renderers below it.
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
        // Checked without a step: disabling takes the renderer out at once. The order of the
        // others is not asserted.
        Assert.DoesNotContain(box, view.Renderers.ToArray());

        // The box is still disabled here, yet its cube is expected first below: preparing covers
        // hidden renderers too, in the order of the children.
        RenderPreparation.Prepare(root);
        Assert.True(view.HasPending);
        Assert.True(view.TryTakePendingMesh(out var first, out var firstShader));
        Assert.True(view.TryTakePendingMesh(out var second, out var secondShader));
        Assert.Equal((cube, ShaderKind.Lit, sphere, ShaderKind.Water), (first, firstShader, second, secondShader));
        Assert.False(view.TryTakePendingMesh(out _, out _));
        Assert.False(view.HasPending);
    }

    [Fact]
    public void LetGo_HandsOverTheGoneTemplatesMeshes_ButThoseTheStayingOneDraws_OnceBothWereNoted()
    {
        using var w = new TestWorld();
        // Both templates draw the cube, only the leaving one the sphere, only the staying one the
        // quad. So the sphere alone may ever be handed over.
        var (shared, own, other) = (MeshPrimitives.Cube(), MeshPrimitives.Sphere(), MeshPrimitives.Quad());
        var gone = new Template("Gone", () => Tree("Gone", shared, own));
        var staying = new Template("Staying", () => Tree("Staying", shared, other));
        var view = RenderView.Of(w.World);

        RenderPreparation.Remember(gone, gone.Instantiate());
        // The staying template has not been remembered, so which meshes it shares is unknown and
        // nothing is let go.
        RenderPreparation.LetGo(gone, staying);
        Assert.Empty(view.GoneMeshes);

        RenderPreparation.Remember(staying, staying.Instantiate());
        RenderPreparation.LetGo(gone, staying);
        Assert.Equal([own], view.GoneMeshes);
        // A template that stays while it goes, as when a level restarts, gives up nothing.
        RenderPreparation.LetGo(staying, staying);
        Assert.Equal([own], view.GoneMeshes);
    }

    [Fact]
    public void PrepareAhead_HandsOverWhatARememberedCopyDrew_AfterTheCopyIsGone()
    {
        using var w = new TestWorld();
        var mesh = MeshPrimitives.Cube();
        var template = new Template("Level", () => Tree("Level", mesh));
        var other = new Template("Other", () => Tree("Other", MeshPrimitives.Quad()));
        var copy = template.Instantiate();
        RenderPreparation.Remember(template, copy);
        // What is prepared later must come from the notes Remember took, not from the copy's live
        // components.
        EngineObject.DestroyImmediate(copy);
        var view = RenderView.Of(w.World);

        // This template was never remembered, so there is nothing to hand over and no copy is made
        // to find out.
        RenderPreparation.PrepareAhead(other);
        Assert.False(view.HasPending);
        RenderPreparation.PrepareAhead(template);
        Assert.True(view.TryTakePendingMesh(out var taken, out var shader));
        Assert.Equal((mesh, ShaderKind.Lit), (taken, shader));
    }

    [Fact]
    public void HeadlessRunner_DropsRequestsNothingWillTake()
    {
        using var w = new TestWorld();
        // The staying template draws nothing, so the cube is sure to land among the gone meshes
        // and both lists have content before the step.
        var (gone, staying) = (new Template("Gone", () => Tree("Gone", MeshPrimitives.Cube())), new Template("Staying", () => Tree("Staying")));
        RenderPreparation.Remember(gone, gone.Instantiate());
        RenderPreparation.Remember(staying, staying.Instantiate());
        RenderPreparation.Prepare(gone.Instantiate());
        RenderPreparation.LetGo(gone, staying);
        Assert.NotEmpty(RenderView.Of(w.World).GoneMeshes);

        // No backend takes from the view here; without this clearing, requests would pile up step
        // after step.
        w.Runner.Step();

        Assert.False(RenderView.Of(w.World).HasPending);
        Assert.Empty(RenderView.Of(w.World).GoneMeshes);
    }

    /// <summary>
    /// Builds one child per mesh, each with a new lit material, so trees share only the meshes
    /// passed to both.
    /// </summary>
    private static GameObject Tree(string name, params Mesh[] meshes)
    {
        var root = new GameObject(name);
        foreach (var mesh in meshes)
        {
            var child = new GameObject(mesh.Name, root.Transform);
            child.AddComponent<MeshFilter>().Mesh = mesh;
            child.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, Color.White);
        }
        return root;
    }

    [Fact]
    public void EngineAssembly_GrantsTheDesktopBackendNoAccessToItsInternals()
    {
        // InternalsVisibleTo attributes name the assemblies allowed to use internals, so the rule
        // can be read from the built engine assembly itself.
        var friends = typeof(World).Assembly.GetCustomAttributes<InternalsVisibleToAttribute>().Select(a => a.AssemblyName);
        Assert.DoesNotContain("Wayfarer.Engine.Raylib", friends);
    }
}
