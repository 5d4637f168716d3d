/*
 * Covers the data renderers work with: materials and their per-renderer copies, the scene's
 * registry of active renderers, bounding spheres, and colour conversion. The tests that need scene
 * objects open a TestWorld first, since the objects and the registry belong to it; those on plain
 * materials and colours need none. Changes are checked straight away, without stepping the world.
 */
using System.Numerics;

namespace Wayfarer.Engine.Tests.Rendering;

public class RendererTests
{
    [Fact]
    public void Material_GivesEachRendererItsOwnCopyOnFirstUse_LeavingTheSharedOneAlone()
    {
        using var w = new TestWorld();
        var water = new Material(ShaderKind.Water, "Sea");
        water.SetColor(Material.WaterColorProperty, Color.Blue);
        var a = new GameObject("A").AddComponent<MeshRenderer>();
        var b = new GameObject("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = water;
        b.SharedMaterial = water;

        // Reading Material makes the copy and puts it in the shared slot as well, so from here
        // SharedMaterial returns the copy too. Code that only wants to look should read
        // SharedMaterial.
        var own = a.Material!;
        own.SetColor(Material.WaterColorProperty, Color.Red);
        Assert.NotSame(water, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(Color.Blue, water.GetColor(Material.WaterColorProperty));
        Assert.Same(water, b.SharedMaterial);
        Assert.Equal(ShaderKind.Water, own.Shader);
        Assert.Equal("Sea (Instance)", own.Name);

        // Assigning a shared material drops the renderer's own copy.
        a.SharedMaterial = water;
        Assert.False(a.HasOwnMaterial);
    }

    [Fact]
    public void MaterialProperties_UnknownColourIsTransparentBlack_AndTransparencyFollowsAlpha()
    {
        var m = new Material(ShaderKind.Lit, new Color(1f, 1f, 1f, 0.5f));
        // An unknown name yields a colour with zero alpha, not an exception; HasProperty tells the
        // two cases apart.
        Assert.Equal(Color.Clear, m.GetColor("_Missing"));
        Assert.True(m.HasProperty(Material.ColorProperty));
        Assert.True(m.IsTransparent);
        m.Color = Color.White;
        Assert.False(m.IsTransparent);
    }

    [Fact]
    public void Registry_HoldsExactlyTheActiveEnabledRenderers()
    {
        using var w = new TestWorld();
        var scene = RenderScene.Of(w.World);
        // ToList matters: the lazy query would create six new objects each time it was enumerated.
        var renderers = Enumerable.Range(0, 6).Select(i => new GameObject($"R{i}").AddComponent<MeshRenderer>()).ToList();
        renderers[1].Enabled = false;
        renderers[4].GameObject.SetActive(false);
        EngineObject.DestroyImmediate(renderers[0].GameObject);
        renderers[1].Enabled = true;
        // R0 is destroyed and R4 inactive, while R1 was switched off and on again, leaving R1, R2,
        // R3 and R5. Both sides are sorted because the registry promises no order here.
        Assert.Equal(renderers.Where((_, i) => i is not (0 or 4)).OrderBy(r => r.Name), scene.Renderers.OrderBy(r => r.Name));
    }

    [Fact]
    public void WorldSphere_FollowsTheObjectAndItsScale()
    {
        using var w = new TestWorld();
        var go = new GameObject("Ball");
        go.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Sphere();
        var renderer = go.AddComponent<MeshRenderer>();
        Assert.True(renderer.TryGetWorldSphere(out var centre, out var radius));
        Assert.Equal(Vector3.Zero, centre);
        var before = radius;
        go.Transform.Position = new Vector3(3f, 0f, 0f);
        go.Transform.LocalScale = new Vector3(1f, 4f, 1f);
        renderer.TryGetWorldSphere(out centre, out radius);
        Assert.Equal(new Vector3(3f, 0f, 0f), centre);
        // The largest scale axis sets the radius, so the sphere still encloses the object when it
        // is stretched along Y alone.
        Assert.Equal(before * 4f, radius, 4);
    }

    [Fact]
    public void Colour_ConvertsToAndFromVector4_AndReadsHex()
    {
        Vector4 v = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), v);
        Color c = new Vector4(1f, 0f, 0f, 1f);
        Assert.Equal(Color.Red, c);
        // Pairs of hex digits give the channels: E5 is 229, 87 is 135, 7F is 127.
        Assert.Equal(Color.FromBytes(229, 135, 127), Color.FromHex("#E5877F"));
        Assert.Equal((byte)255, Color.FromHex("#00EFFF").ToBytes().B);
        Assert.Throws<FormatException>(() => Color.FromHex("#12"));
    }
}
