using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;

namespace Wayfarer.Content.Characters;

/// <summary>
/// Proportions of a person figure, in world units from the soles: the hip and shoulder joints (height and
/// half the distance across), the centre and size of the head, the lengths of the arm's two bones and the
/// thickness of arms and legs. The legs are straight, as the girl's are: a hip is the one leg joint.
/// </summary>
internal sealed record PersonShape(
    float HipHeight,
    float HipSpread,
    float ShoulderHeight,
    float ShoulderSpread,
    float HeadHeight,
    float HeadSize,
    float UpperArm,
    float Forearm,
    float Arm,
    float Leg)
{
    /// <summary>A grown-up, a head taller than the girl.</summary>
    public static PersonShape Adult { get; } = new(0.78f, 0.11f, 1.38f, 0.25f, 1.74f, 0.5f, 0.3f, 0.3f, 0.11f, 0.14f);

    /// <summary>An old woman: shorter and narrower than a grown-up.</summary>
    public static PersonShape Elder { get; } = new(0.66f, 0.1f, 1.18f, 0.22f, 1.52f, 0.48f, 0.26f, 0.26f, 0.1f, 0.13f);

    /// <summary>A girl of the player's size and build.</summary>
    public static PersonShape Girl { get; } = new(0.5f, 0.085f, 1.02f, 0.19f, 1.36f, 0.5f, 0.21f, 0.215f, 0.085f, 0.1f);

    /// <summary>A small child, a little shorter than the girl.</summary>
    public static PersonShape Child { get; } = new(0.42f, 0.08f, 0.86f, 0.17f, 1.17f, 0.46f, 0.18f, 0.18f, 0.08f, 0.1f);

    /// <summary>How much larger than the girl's the head is; face details scale with it.</summary>
    public float HeadScale => HeadSize / 0.5f;
}

/// <summary>The five meshes of a person figure: head, torso, and one of each limb part (left and right share them).</summary>
internal sealed record PersonParts(Mesh Head, Mesh Torso, Mesh UpperArm, Mesh Forearm, Mesh Leg);

/// <summary>A built person: its root, and the nodes that figures hang things on.</summary>
internal sealed record PersonRig(GameObject Root, Transform Body, Transform Head, Transform HandL, Transform HandR);

/// <summary>
/// One kind of person figure (grandma, the thief ...): its name, proportions, meshes and animator
/// controller, made once by the kind's constructor; <see cref="Build"/> makes a copy.
/// </summary>
internal abstract class PersonKind(string name, PersonShape shape)
{
    public PersonShape Shape { get; } = shape;

    protected PersonParts Parts { get; set; } = null!;

    protected AnimatorController Controller { get; set; } = null!;

    /// <summary>A copy under <paramref name="parent"/>: the root with its animator, and the skeleton in the rest pose.</summary>
    public PersonRig Build(Transform parent, Vector3 position, float yaw)
    {
        var root = FigureAnimator.Root(name, parent, position, yaw, Controller);
        return PersonModel.Assemble(root.Transform, Shape, Parts);
    }
}

/// <summary>
/// Builds person figures on the girl's skeleton, so that her poses (<see cref="GirlPose"/>) play on them:
/// <code>
/// (root)
///   Body                     moved and turned by the clips; at the soles
///     Torso, Head
///     ShoulderL/ElbowL/HandL, ShoulderR/ElbowR/HandR
///     HipL, HipR
/// </code>
/// The meshes are made by the helpers here, once per figure kind, each one vertex-coloured mesh.
/// </summary>
internal static class PersonModel
{
    private static FigurePrimitives Kit => CharacterKit.Kit;

    /// <summary>The skeleton with its parts under <paramref name="root"/>, in the rest pose.</summary>
    public static PersonRig Assemble(Transform root, PersonShape s, PersonParts parts)
    {
        var body = ActorKit.Node("Body", root, Vector3.Zero);
        ActorKit.Part("Torso", body, parts.Torso, CharacterKit.Solid);
        var head = ActorKit.Part("Head", body, parts.Head, CharacterKit.Solid, new Vector3(0f, s.HeadHeight, 0f)).Transform;
        var handL = Arm(body, s, parts, "L", -1f);
        var handR = Arm(body, s, parts, "R", 1f);
        ActorKit.Part("HipL", body, parts.Leg, CharacterKit.Solid, new Vector3(-s.HipSpread, s.HipHeight, 0f));
        ActorKit.Part("HipR", body, parts.Leg, CharacterKit.Solid, new Vector3(s.HipSpread, s.HipHeight, 0f));
        return new PersonRig(root.GameObject, body, head, handL, handR);
    }

    private static Transform Arm(Transform body, PersonShape s, PersonParts parts, string side, float sign)
    {
        var rest = GirlPose.Rest;
        var shoulder = ActorKit.Part("Shoulder" + side, body, parts.UpperArm, CharacterKit.Solid, new Vector3(sign * s.ShoulderSpread, s.ShoulderHeight, 0f)).Transform;
        shoulder.LocalEulerAngles = sign < 0f ? rest.ShoulderL : rest.ShoulderR;
        var elbow = ActorKit.Part("Elbow" + side, shoulder, parts.Forearm, CharacterKit.Solid, new Vector3(0f, -s.UpperArm, 0f)).Transform;
        elbow.LocalEulerAngles = sign < 0f ? rest.ElbowL : rest.ElbowR;
        return ActorKit.Node("Hand" + side, elbow, new Vector3(0f, -s.Forearm, 0f));
    }

    /// <summary>A round face about the head's centre: eyes with a glint, cheeks, a mouth, ears and the neck; grown-ups get a nose.</summary>
    public static Sculpt Face(PersonShape s, Color skin, Color cheek, bool nose = false)
    {
        var k = s.HeadScale;
        var eye = ActorPalette.Eye;
        var face = new Sculpt()
            .Add(Kit.Sphere, skin, Vector3.Zero, new Vector3(0.5f, 0.48f, 0.48f) * k)
            .Add(Kit.Cylinder, skin, new Vector3(0f, -0.27f, 0f) * k, new Vector3(0.1f, 0.06f, 0.1f) * k)
            .Add(Kit.Bead, ActorPalette.Mouth, new Vector3(0f, -0.1f, 0.222f) * k, new Vector3(0.06f, 0.025f, 0.02f) * k);
        if (nose) face.Add(Kit.Bead, skin, new Vector3(0f, -0.04f, 0.24f) * k, new Vector3(0.05f, 0.05f, 0.04f) * k);
        // Grown-ups' eyes are a little smaller than the girl's big round ones.
        var e = nose ? 0.8f : 1f;
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            face.Add(Kit.Bead, eye, new Vector3(0.085f * x, -0.01f, 0.222f) * k, new Vector3(0.06f, 0.075f, 0.04f) * (k * e))
                .Add(Kit.Bead, Color.White, new Vector3(0.085f * x - 0.012f, 0.01f, 0.24f) * k, new Vector3(0.022f, 0.022f, 0.01f) * (k * e))
                .Add(Kit.Bead, cheek, new Vector3(0.14f * x, -0.08f, 0.185f) * k, new Vector3(0.08f, 0.045f, 0.03f) * k)
                .Add(Kit.Bead, skin, new Vector3(0.24f * x, -0.02f, 0f) * k, new Vector3(0.07f, 0.09f, 0.06f) * k);
        }
        return face;
    }

    /// <summary>A cap of hair over the top and back of the head, leaving the face free.</summary>
    public static Sculpt Hair(Sculpt head, PersonShape s, Color colour)
    {
        var k = s.HeadScale;
        return head.Add(Kit.Sphere, colour, new Vector3(0f, 0.045f, -0.03f) * k, new Vector3(0.53f, 0.5f, 0.52f) * k)
            .Add(Kit.Sphere, colour, new Vector3(0f, 0.13f, 0.14f) * k, new Vector3(0.42f, 0.13f, 0.16f) * k);
    }

    /// <summary>A trunk from the hips to the shoulders, with round shoulders, in one colour.</summary>
    public static Sculpt Torso(PersonShape s, Color top)
    {
        var height = s.ShoulderHeight - s.HipHeight + s.Arm * 1.6f;
        var width = 2f * s.ShoulderSpread + s.Arm * 0.4f;
        var centre = (s.ShoulderHeight + s.HipHeight) / 2f;
        return new Sculpt()
            .Add(Kit.Capsule, top, new Vector3(0f, centre, 0f), new Vector3(width, height / 2f, width * 0.7f))
            .Add(Kit.Sphere, top, new Vector3(-s.ShoulderSpread, s.ShoulderHeight, 0f), new Vector3(s.Arm * 1.5f))
            .Add(Kit.Sphere, top, new Vector3(s.ShoulderSpread, s.ShoulderHeight, 0f), new Vector3(s.Arm * 1.5f));
    }

    /// <summary>The upper arm hanging from the shoulder joint, in the sleeve's colour.</summary>
    public static Mesh UpperArm(PersonShape s, Color sleeve) =>
        new Sculpt().Add(Kit.Capsule, sleeve, new Vector3(0f, -s.UpperArm / 2f, 0f), new Vector3(s.Arm, (s.UpperArm + s.Arm) / 2f, s.Arm)).Build("UpperArm");

    /// <summary>The forearm hanging from the elbow, with the hand at its end: sleeved, or bare when <paramref name="sleeve"/> is the skin.</summary>
    public static Mesh Forearm(PersonShape s, Color sleeve, Color skin) => new Sculpt()
        .Add(Kit.Capsule, sleeve, new Vector3(0f, -s.Forearm / 2f, 0f), new Vector3(s.Arm * 0.94f, (s.Forearm + s.Arm) / 2f, s.Arm * 0.94f))
        .Add(Kit.Sphere, skin, new Vector3(0f, -s.Forearm, 0.005f), new Vector3(s.Arm * 1.15f))
        .Build("Forearm");

    /// <summary>A straight leg from the hip joint down to a rounded shoe.</summary>
    public static Mesh Leg(PersonShape s, Color trousers, Color shoe)
    {
        var shoeHeight = s.Leg * 0.7f;
        var length = s.HipHeight - shoeHeight * 0.5f;
        return new Sculpt()
            .Add(Kit.Capsule, trousers, new Vector3(0f, -length / 2f, 0f), new Vector3(s.Leg, (length + s.Leg) / 2f, s.Leg))
            .Add(Kit.Sphere, shoe, new Vector3(0f, -s.HipHeight + shoeHeight / 2f, s.Leg * 0.35f), new Vector3(s.Leg * 1.25f, shoeHeight, s.Leg * 2f))
            .Build("Leg");
    }
}
