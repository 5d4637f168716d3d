using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;

namespace Wayfarer.Content.Characters;

/// <summary>Measures of a four-legged figure: leg length (the hips' height), the hips' spacing along and across, and where head and tail join the body.</summary>
internal sealed record BeastShape(float LegLength, float HipsApart, float HipsAcross, Vector3 Neck, Vector3 TailRoot)
{
    /// <summary>
    /// Sitting on the haunches, front legs straight: the nose-up pitch (degrees) and the drop of the body
    /// that keep the front feet on the ground, as upright as <paramref name="maxPitch"/> allows while the
    /// back hips sink no more than <paramref name="sink"/> below the ground (the ground hides the rump).
    /// </summary>
    public (float Pitch, float Drop) Sitting(float maxPitch = 48f, float sink = 0.03f)
    {
        var sin = MathF.Min(MathF.Sin(maxPitch * MathF.PI / 180f), (LegLength + sink) / HipsApart);
        return (MathF.Asin(sin) * 180f / MathF.PI, HipsApart / 2f * sin);
    }
}

/// <summary>Builds the skeleton of a four-legged figure from its meshes, each part one shared mesh.</summary>
internal static class BeastModel
{
    /// <summary>"Body" (at the hips' height) with the torso, "Head", "Tail" and the four legs below it; returns the body node.</summary>
    public static Transform Assemble(Transform root, BeastShape s, Mesh torso, Mesh head, Mesh tail, Mesh leg)
    {
        var body = ActorKit.Node("Body", root, new Vector3(0f, s.LegLength, 0f));
        ActorKit.Part("Torso", body, torso, CharacterKit.Solid);
        ActorKit.Part("Head", body, head, CharacterKit.Solid, s.Neck);
        ActorKit.Part("Tail", body, tail, CharacterKit.Solid, s.TailRoot);
        var front = s.HipsApart / 2f;
        ActorKit.Part("LegFL", body, leg, CharacterKit.Solid, new Vector3(-s.HipsAcross, 0f, front));
        ActorKit.Part("LegFR", body, leg, CharacterKit.Solid, new Vector3(s.HipsAcross, 0f, front));
        ActorKit.Part("LegBL", body, leg, CharacterKit.Solid, new Vector3(-s.HipsAcross, 0f, -front));
        ActorKit.Part("LegBR", body, leg, CharacterKit.Solid, new Vector3(s.HipsAcross, 0f, -front));
        return body;
    }

    /// <summary>A straight leg of <paramref name="length"/> hanging from the hip, with a round paw.</summary>
    public static Mesh Leg(string name, float length, float thickness, Color fur, Color paw) => new Sculpt()
        .Add(CharacterKit.Kit.Capsule, fur, new Vector3(0f, -length / 2f + thickness * 0.25f, 0f), new Vector3(thickness, (length + thickness * 0.5f) / 2f, thickness))
        .Add(CharacterKit.Kit.Bead, paw, new Vector3(0f, -length + thickness * 0.45f, thickness * 0.2f), new Vector3(thickness * 1.2f, thickness * 0.9f, thickness * 1.4f))
        .Build(name);
}
