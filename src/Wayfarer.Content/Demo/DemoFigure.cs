using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Content.Demo;

/// <summary>
/// A girl made of primitives, facing the camera: dress, arms, legs, head with hair and a bun, and a red
/// bag in her right hand (on the left of the picture, since she faces the viewer), which shows at a
/// glance that the picture is not mirrored.
/// </summary>
internal static class DemoFigure
{
    public static Transform Build(DemoKit kit, Transform parent, Vector3 position)
    {
        var root = new GameObject("Girl", parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var t = root.Transform;
        var skin = kit.Lit(DemoPalette.Skin);
        var hair = kit.Lit(DemoPalette.Hair);
        var dress = kit.Lit(DemoPalette.Dress);
        var shoes = kit.Lit(DemoPalette.Shoes);

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            kit.Solid(side < 0 ? "LeftLeg" : "RightLeg", t, kit.Capsule, skin, new Vector3(0.1f * side, 0.35f, 0f), new Vector3(0.12f, 0.2f, 0.12f));
            kit.Solid(side < 0 ? "LeftShoe" : "RightShoe", t, kit.Sphere, shoes, new Vector3(0.1f * side, 0.06f, 0.03f), new Vector3(0.15f, 0.1f, 0.22f));
            kit.Solid(side < 0 ? "LeftArm" : "RightArm", t, kit.Capsule, skin, new Vector3(0.25f * side, 0.95f, 0f), new Vector3(0.1f, 0.2f, 0.1f), new Vector3(0f, 0f, -14f * side));
        }
        kit.Solid("Dress", t, kit.Cone, dress, new Vector3(0f, 0.78f, 0f), new Vector3(0.6f, 0.62f, 0.6f));
        kit.Solid("Body", t, kit.Capsule, dress, new Vector3(0f, 1.0f, 0f), new Vector3(0.3f, 0.2f, 0.26f));
        kit.Solid("Head", t, kit.Sphere, skin, new Vector3(0f, 1.42f, 0f), new Vector3(0.36f));
        kit.Solid("Hair", t, kit.Sphere, hair, new Vector3(0f, 1.47f, -0.03f), new Vector3(0.39f, 0.36f, 0.38f));
        kit.Solid("Bun", t, kit.Sphere, hair, new Vector3(0f, 1.66f, -0.1f), new Vector3(0.17f));
        // Her face looks the way she faces (+Z of the figure); the hair sits behind it.
        kit.Solid("Face", t, kit.Sphere, skin, new Vector3(0f, 1.4f, 0.05f), new Vector3(0.33f, 0.32f, 0.3f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            kit.Solid(side < 0 ? "LeftEye" : "RightEye", t, kit.Sphere, hair, new Vector3(0.065f * side, 1.43f, 0.19f), new Vector3(0.04f, 0.05f, 0.03f));
        var bag = kit.Lit(DemoPalette.Coral);
        kit.Solid("Bag", t, kit.Cube, bag, new Vector3(0.34f, 0.68f, 0.02f), new Vector3(0.2f, 0.18f, 0.08f));
        kit.Solid("BagHandle", t, kit.Torus, bag, new Vector3(0.34f, 0.8f, 0.02f), new Vector3(0.16f), new Vector3(-90f, 0f, 0f));
        return t;
    }
}
