/*
 * Builds a crocodile out of primitive parts hung on a small tree of joint nodes, and animates it
 * with three clips held by one shared controller. Build makes new nodes on each call, while the
 * controller and the sign's picture are made at first use and then shared between figures. The
 * clips find their joints by path from the rig node, so the node names in Build and the path
 * constants must change together. Position keys replace a joint's place instead of adding to it,
 * which is why Hip supplies the resting height to every body key.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Level;
using Wayfarer.Game.Player;

namespace Wayfarer.Content.Levels;

/// <summary>
/// The killer's figure: a sly upright crocodile of primitives with a big toothy snout, yellow slit eyes
/// and a swinging tail, under the node "KillerCrocRigged" that carries its animator (idle, run, attack)
/// and the blinking warning sign "Text" above its head. Clips, controller and sign are made once.
/// </summary>
internal static class KillerModel
{
    public const string RigName = "KillerCrocRigged";
    public const string SignName = "Text";
    /// <summary>
    /// KillerObject sizes the trigger box from this, but Build does not read it, so a change to the
    /// figure's proportions must be matched here. The skull's centre at 0.85 + 0.86 + 0.05 = 1.76
    /// plus half its 0.44 scale gives 1.98.
    /// </summary>
    public const float Height = 2f;

    /// <summary>
    /// Paths run from the rig node down. The arms, head and tail lie under the body and follow its
    /// lean and bob; the legs hang from the rig itself, so the feet do not.
    /// </summary>
    private const string Body = "Body";
    private const string Head = "Body/Head";
    private const string Jaw = "Body/Head/Jaw";
    private const string ArmL = "Body/ArmL";
    private const string ArmR = "Body/ArmR";
    private const string Tail = "Body/Tail";
    private const string LegL = "LegL";
    private const string LegR = "LegR";
    /// <summary>
    /// Shared by the body and leg joints, so both turn about the same height. The foot's centre
    /// ends up at 0.85 - 0.78 = 0.07, half of its 0.14 height scale above the rig's origin.
    /// </summary>
    private const float HipHeight = 0.85f;

    /// <summary>
    /// Lazy runs each factory at most once, even with several threads asking, and later figures get
    /// the same instance; changing it for one killer changes it for all.
    /// </summary>
    private static readonly Lazy<AnimatorController> SharedController = new(CreateController);
    private static readonly Lazy<Sprite> SharedSign = new(CreateSign);

    /// <summary>The animator controller every killer shares: "Run", "Idle" and "Atack" switch from any state.</summary>
    public static AnimatorController Controller => SharedController.Value;

    /// <summary>Builds the figure under <paramref name="killer"/>, <paramref name="size"/> times its usual height; returns the rig node.</summary>
    public static GameObject Build(Transform killer, float size)
    {
        var rig = new GameObject(RigName, killer);
        // Parts, sign and animated offsets are all local to the rig, so this one scale covers them
        // and the clips need not know the size.
        rig.Transform.LocalScale = new Vector3(size);
        var parts = new PartMaker();
        var skin = LevelKit.Lit(LevelPalette.Croc);
        var dark = LevelKit.Lit(LevelPalette.CrocDark);
        var belly = LevelKit.Lit(LevelPalette.CrocBelly);
        var tooth = LevelKit.Lit(LevelPalette.Tooth);

        // The body's origin is at the hips, so part heights below are measured from there and a
        // body rotation bends the figure at the hips.
        var body = Node("Body", rig.Transform, new Vector3(0f, HipHeight, 0f));
        parts.Part("Torso", body, LevelKit.Capsule, skin, new Vector3(0f, 0.36f, 0f), new Vector3(0.72f, 0.42f, 0.56f));
        parts.Part("Belly", body, LevelKit.Sphere, belly, new Vector3(0f, 0.3f, 0.2f), new Vector3(0.5f, 0.68f, 0.26f));
        for (var i = 0; i < 3; i++)
            parts.Part("Spine", body, LevelKit.Cone, dark, new Vector3(0f, 0.2f + 0.22f * i, -0.27f), new Vector3(0.12f, 0.18f, 0.12f), new Vector3(-60f, 0f, 0f));

        var head = Node("Head", body, new Vector3(0f, 0.86f, 0.04f));
        parts.Part("Skull", head, LevelKit.Sphere, skin, new Vector3(0f, 0.05f, 0f), new Vector3(0.56f, 0.44f, 0.52f));
        parts.Part("Snout", head, LevelKit.Sphere, skin, new Vector3(0f, 0f, 0.38f), new Vector3(0.42f, 0.2f, 0.62f));
        // The sign of s mirrors each side's x position, and the roll of the brows with it.
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            parts.Part("Nostril", head, LevelKit.Sphere, dark, new Vector3(s * 0.07f, 0.08f, 0.64f), new Vector3(0.07f));
            parts.Part("Eye", head, LevelKit.Sphere, LevelKit.Lit(LevelPalette.EyeYellow), new Vector3(s * 0.15f, 0.24f, 0.12f), new Vector3(0.19f));
            parts.Part("Pupil", head, LevelKit.Sphere, LevelKit.Lit(LevelPalette.Pupil), new Vector3(s * 0.15f, 0.25f, 0.21f), new Vector3(0.04f, 0.13f, 0.04f));
            // Brows slanting down towards the snout: the look that says it means it.
            parts.Part("Brow", head, LevelKit.Cube, dark, new Vector3(s * 0.15f, 0.35f, 0.14f), new Vector3(0.2f, 0.05f, 0.08f), new Vector3(0f, 0f, s * 24f));
            // The half turn about X points these teeth the opposite way to the jaw's, which have
            // no rotation.
            for (var k = 0; k < 4; k++)
                parts.Part("Tooth", head, LevelKit.Cone, tooth, new Vector3(s * 0.16f, -0.1f, 0.2f + 0.13f * k), new Vector3(0.06f, 0.11f, 0.06f), new Vector3(180f, 0f, 0f));
        }
        // The pivot sits at the back of the snout with the jaw reaching forward from it, so a
        // positive X rotation in the clips opens the mouth.
        var jaw = Node("Jaw", head, new Vector3(0f, -0.1f, 0.08f));
        parts.Part("LowerJaw", jaw, LevelKit.Sphere, belly, new Vector3(0f, -0.03f, 0.28f), new Vector3(0.36f, 0.1f, 0.56f));
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
            for (var k = 0; k < 3; k++)
                parts.Part("Tooth", jaw, LevelKit.Cone, tooth, new Vector3(s * 0.12f, 0.04f, 0.16f + 0.14f * k), new Vector3(0.05f, 0.09f, 0.05f));

        foreach (var (name, s) in (ReadOnlySpan<(string, float)>)[("ArmL", -1f), ("ArmR", 1f)])
        {
            var arm = Node(name, body, new Vector3(s * 0.4f, 0.62f, 0.02f));
            parts.Part("Arm", arm, LevelKit.Capsule, skin, new Vector3(0f, -0.24f, 0f), new Vector3(0.17f, 0.25f, 0.17f));
            parts.Part("Hand", arm, LevelKit.Sphere, skin, new Vector3(0f, -0.5f, 0.02f), new Vector3(0.16f));
            // Claws sit at x -0.05, 0 and 0.05 about the arm's own middle, so they need no
            // mirroring by s.
            for (var k = -1; k <= 1; k++)
                parts.Part("Claw", arm, LevelKit.Cone, tooth, new Vector3(k * 0.05f, -0.6f, 0.06f), new Vector3(0.04f, 0.09f, 0.04f), new Vector3(160f, 0f, 0f));
        }
        var tail = Node("Tail", body, new Vector3(0f, 0.08f, -0.22f));
        parts.Part("TailBase", tail, LevelKit.Cone, skin, new Vector3(0f, -0.1f, -0.42f), new Vector3(0.34f, 0.95f, 0.26f), new Vector3(-105f, 0f, 0f));
        parts.Part("TailSpike", tail, LevelKit.Cone, dark, new Vector3(0f, 0.06f, -0.4f), new Vector3(0.08f, 0.14f, 0.08f), new Vector3(-20f, 0f, 0f));

        foreach (var (name, s) in (ReadOnlySpan<(string, float)>)[("LegL", -1f), ("LegR", 1f)])
        {
            var leg = Node(name, rig.Transform, new Vector3(s * 0.2f, HipHeight, 0f));
            parts.Part("Thigh", leg, LevelKit.Capsule, skin, new Vector3(0f, -0.36f, 0f), new Vector3(0.25f, 0.38f, 0.25f));
            parts.Part("Foot", leg, LevelKit.Sphere, dark, new Vector3(0f, -0.78f, 0.1f), new Vector3(0.28f, 0.14f, 0.42f));
        }

        // Hung from the rig and not the head, so nods and lunges leave it steady. It still scales
        // with the figure: at size 1.6 it stands at 2.35 * 1.6 = 3.76.
        var sign = new GameObject(SignName, rig.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 2.35f, 0f);
        var sprite = sign.AddComponent<SpriteRenderer>();
        sprite.Sprite = SharedSign.Value;
        sprite.Size = new Vector2(0.62f, 0.56f);

        // The animator must sit on the rig node, because the clips' paths start there.
        rig.AddComponent<Animator>().Controller = Controller;
        return rig;
    }

    private static Transform Node(string name, Transform parent, Vector3 position)
    {
        var node = new GameObject(name, parent).Transform;
        node.LocalPosition = position;
        return node;
    }

    private static AnimatorController CreateController()
    {
        var controller = new AnimatorController("KillerCroc");
        controller.AddTrigger(KillerController.RunTrigger).AddTrigger(KillerController.IdleTrigger).AddTrigger(KillerTrigger.AttackTrigger);
        var idle = controller.AddState("Idle", IdleClip());
        var run = controller.AddState("Run", RunClip());
        var attack = controller.AddState("Attack", AttackClip());
        // Transitions from any state let a trigger cut in whatever is playing. They match on the
        // trigger constants, which are separate from the state names: the attack's trigger and
        // state are spelt differently.
        controller.AddAnyStateTransition(run).When(KillerController.RunTrigger);
        controller.AddAnyStateTransition(idle).When(KillerController.IdleTrigger);
        controller.AddAnyStateTransition(attack).When(KillerTrigger.AttackTrigger);
        return controller;
    }

    // Every clip keys every moving joint, so whichever state follows, no joint keeps the last one's pose.
    private static AnimationClip IdleClip()
    {
        // Looping tracks with several keys end on the value they began with, so the pose does not
        // jump when the clip starts over.
        var clip = new AnimationClip("Idle", 2f, loop: true);
        clip.Position(Body).Key(0f, Hip(0f)).Key(1f, Hip(0.03f)).Key(2f, Hip(0f));
        // One key is enough to hold a joint still; without it the body would keep, say, the 22
        // degree lean the attack ends on.
        clip.Rotation(Body).Key(0f, Vector3.Zero);
        clip.Rotation(Head).Key(0f, Vector3.Zero).Key(0.6f, new Vector3(-4f, 14f, 0f)).Key(1.4f, new Vector3(-4f, -14f, 0f)).Key(2f, Vector3.Zero);
        clip.Rotation(Jaw).Key(0f, Vector3.Zero).Key(0.8f, Vector3.Zero).Key(1f, new Vector3(16f, 0f, 0f)).Key(1.2f, Vector3.Zero);
        clip.Rotation(ArmL).Key(0f, new Vector3(-10f, 0f, -8f)).Key(1f, new Vector3(-16f, 0f, -12f)).Key(2f, new Vector3(-10f, 0f, -8f));
        clip.Rotation(ArmR).Key(0f, new Vector3(-10f, 0f, 8f)).Key(1f, new Vector3(-16f, 0f, 12f)).Key(2f, new Vector3(-10f, 0f, 8f));
        clip.Rotation(LegL).Key(0f, Vector3.Zero);
        clip.Rotation(LegR).Key(0f, Vector3.Zero);
        clip.Rotation(Tail).Key(0f, new Vector3(0f, -14f, 0f)).Key(1f, new Vector3(0f, 14f, 0f)).Key(2f, new Vector3(0f, -14f, 0f));
        return clip;
    }

    private static AnimationClip RunClip()
    {
        const float t = 0.5f;
        var clip = new AnimationClip("Run", t, loop: true);
        // The body rises twice per cycle, at 0.125 and 0.375 seconds, once for each step, and is
        // low when the legs are spread widest.
        clip.Position(Body).Key(0f, Hip(0f)).Key(t / 4f, Hip(0.07f)).Key(t / 2f, Hip(0f)).Key(t * 3f / 4f, Hip(0.07f)).Key(t, Hip(0f));
        clip.Rotation(Body).Key(0f, new Vector3(14f, 0f, -4f)).Key(t / 2f, new Vector3(14f, 0f, 4f)).Key(t, new Vector3(14f, 0f, -4f));
        // Turns back most of the body's 14 degree lean, leaving the head about 2 degrees down, so
        // it looks ahead.
        clip.Rotation(Head).Key(0f, new Vector3(-12f, 0f, 0f));
        clip.Rotation(Jaw).Key(0f, new Vector3(14f, 0f, 0f)).Key(t / 2f, new Vector3(24f, 0f, 0f)).Key(t, new Vector3(14f, 0f, 0f));
        // Each arm swings against the leg on its own side, and the right limbs repeat the left
        // ones half a cycle later.
        clip.Rotation(ArmL).Key(0f, new Vector3(45f, 0f, -10f)).Key(t / 2f, new Vector3(-55f, 0f, -10f)).Key(t, new Vector3(45f, 0f, -10f));
        clip.Rotation(ArmR).Key(0f, new Vector3(-55f, 0f, 10f)).Key(t / 2f, new Vector3(45f, 0f, 10f)).Key(t, new Vector3(-55f, 0f, 10f));
        clip.Rotation(LegL).Key(0f, new Vector3(-40f, 0f, 0f)).Key(t / 2f, new Vector3(40f, 0f, 0f)).Key(t, new Vector3(-40f, 0f, 0f));
        clip.Rotation(LegR).Key(0f, new Vector3(40f, 0f, 0f)).Key(t / 2f, new Vector3(-40f, 0f, 0f)).Key(t, new Vector3(40f, 0f, 0f));
        clip.Rotation(Tail).Key(0f, new Vector3(-10f, -22f, 0f)).Key(t / 2f, new Vector3(-10f, 22f, 0f)).Key(t, new Vector3(-10f, -22f, 0f));
        return clip;
    }

    // A wind-up, a lunge with the jaws snapping shut, and it stays leaning in over her.
    private static AnimationClip AttackClip()
    {
        var clip = new AnimationClip("Attack", 0.8f);
        // The body draws back 0.08 by 0.18 seconds, then is 0.28 forward at 0.38.
        clip.Position(Body).Key(0f, Hip(0f)).Key(0.18f, Hip(0.05f, -0.08f)).Key(0.38f, Hip(-0.05f, 0.28f)).Key(0.8f, Hip(-0.03f, 0.22f));
        clip.Rotation(Body).Key(0f, Vector3.Zero).Key(0.18f, new Vector3(-12f, 0f, 0f)).Key(0.38f, new Vector3(30f, 0f, 0f)).Key(0.8f, new Vector3(22f, 0f, 0f));
        // Adds to the body's own turn: 12 + 22 = 34 degrees back in the wind-up, 30 + 8 = 38
        // forward in the lunge.
        clip.Rotation(Head).Key(0f, Vector3.Zero).Key(0.18f, new Vector3(-22f, 0f, 0f)).Key(0.38f, new Vector3(8f, 0f, 0f)).Key(0.8f, new Vector3(2f, 0f, 0f));
        // The jaw is widest at 0.2 and shut at 0.36, just before the lunge reaches its furthest
        // point; shift these together with the body's keys.
        clip.Rotation(Jaw).Key(0f, Vector3.Zero).Key(0.2f, new Vector3(48f, 0f, 0f)).Key(0.36f, Vector3.Zero).Key(0.8f, new Vector3(6f, 0f, 0f));
        clip.Rotation(ArmL).Key(0f, new Vector3(-10f, 0f, -8f)).Key(0.2f, new Vector3(-130f, 0f, -25f)).Key(0.38f, new Vector3(-75f, 0f, -5f)).Key(0.8f, new Vector3(-70f, 0f, -5f));
        clip.Rotation(ArmR).Key(0f, new Vector3(-10f, 0f, 8f)).Key(0.2f, new Vector3(-130f, 0f, 25f)).Key(0.38f, new Vector3(-75f, 0f, 5f)).Key(0.8f, new Vector3(-70f, 0f, 5f));
        clip.Rotation(LegL).Key(0f, Vector3.Zero).Key(0.38f, new Vector3(-35f, 0f, 0f)).Key(0.8f, new Vector3(-30f, 0f, 0f));
        clip.Rotation(LegR).Key(0f, Vector3.Zero).Key(0.38f, new Vector3(25f, 0f, 0f)).Key(0.8f, new Vector3(20f, 0f, 0f));
        clip.Rotation(Tail).Key(0f, Vector3.Zero).Key(0.38f, new Vector3(-25f, 0f, 0f)).Key(0.8f, new Vector3(-18f, 0f, 0f));
        return clip;
    }

    /// <summary>
    /// Gives a full local position, so Hip(-0.05f, 0.28f) is (0, 0.8, 0.28); a key with the rise
    /// alone would drop the body to the ground.
    /// </summary>
    private static Vector3 Hip(float rise, float forward = 0f) => new(0f, HipHeight + rise, forward);

    // A warning triangle: a red rim, a yellow field and a dark "!", with soft edges.
    private static Sprite CreateSign()
    {
        const int size = 64;
        var red = LevelPalette.HazardRed;
        var yellow = LevelPalette.HazardStripe;
        var ink = LevelPalette.Pupil;
        return Sprite.Create("KillerSign", size, size, (x, y) =>
        {
            // Samples the pixel's centre, scaled to 0..1, with y counting up from the triangle's
            // base.
            var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
            // Distance inside the triangle with corners (0.04, 0.06), (0.96, 0.06) and (0.5, 0.94): the least of the three edge distances.
            var bottom = p.Y - 0.06f;
            // The left edge's normal, pointing inwards; the right edge uses its mirror image. Unit
            // length makes the dot products true distances, negative outside.
            var slope = Vector2.Normalize(new Vector2(0.88f, -0.46f));
            var left = Vector2.Dot(p - new Vector2(0.04f, 0.06f), slope);
            var right = Vector2.Dot(p - new Vector2(0.96f, 0.06f), new Vector2(-slope.X, slope.Y));
            // In pixels: the point (0.5, 0.35) is 0.29 from the base and about 0.273 from either
            // side, so it lies some 17.5 pixels inside.
            var inside = MathF.Min(bottom, MathF.Min(left, right)) * size;
            if (inside < 0f) return Color.White.WithAlpha(0f);
            // Opacity grows over the outermost pixel only: 0.4 pixels inside gives 0.4, and
            // anything from 1 up is opaque.
            var alpha = Math.Clamp(inside, 0f, 1f);
            var bar = MathF.Abs(p.X - 0.5f) < 0.05f && p.Y is > 0.36f and < 0.72f;
            var dot = Vector2.Distance(p, new Vector2(0.5f, 0.25f)) < 0.055f;
            // Ink is tested before the rim because the bar's top corners lie only about 3.7 pixels
            // from the slanted edges, and the 6 pixel rim would otherwise paint over them.
            var color = bar || dot ? ink : inside < 6f ? red : yellow;
            return color.WithAlpha(alpha);
        });
    }
}
