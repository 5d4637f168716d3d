/*
 * Turns a prop name into its finished look: a joined, vertex-coloured mesh with two hand positions
 * in the same space. Create picks the private method for the name; that method gathers coloured
 * primitives and lathed shapes in a Sculpt, whose Build joins them into one mesh. PropBuilder
 * calls Create while making a template, sizes the trigger from the mesh bounds and places the hand
 * anchors at the returned points, so moving a piece can also move the trigger. Nothing is cached
 * here: a second call for the same name builds the mesh again, so the caller must keep the result.
 */
using System.Numerics;
using Wayfarer.Engine;
using P = Wayfarer.Content.Actors.ActorPalette;

namespace Wayfarer.Content.Actors;

/// <summary>One prop's look: its mesh, where her left and right hands hold it, and an optional hidden effect mesh.</summary>
internal sealed record PropModel(Mesh Mesh, Vector3 IkLeft, Vector3 IkRight, Mesh? Effect = null);

/// <summary>
/// The fourteen props the girl can carry, each one vertex-coloured mesh from primitives. Every prop stands
/// centred on its origin, which is where the rig holds it; tools (bat, hammer, axe) stand upright with the
/// grip at the origin, so that the rig's quarter turn lays them across her chest.
/// </summary>
internal static class PropModels
{
    /// <summary>
    /// The match is exact and case-sensitive. A name must appear here, in PropBuilder.Names and as
    /// a PropType member, because PropBuilder parses the same string into that enum before it comes
    /// here.
    /// </summary>
    public static PropModel Create(ActorKit kit, string name) => name switch
    {
        "BaseballBat" => BaseballBat(),
        "Collar" => Collar(kit),
        "Dog" => Dog(kit),
        "Hammer" => Hammer(kit),
        "Palette" => Palette(kit),
        "Money" => Money(kit),
        "DogKeJi" => Corgi(kit),
        "Ball" => Ball(kit),
        "TrashBag" => TrashBag(kit),
        "Beer" => Beer(),
        "Candy" => Candy(kit),
        "Hotdog" => Hotdog(kit),
        "Axe" => Axe(kit),
        "Bucket" => Bucket(kit),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "There is no prop of that name."),
    };

    /// <summary>Both hands on the handle, the right one lower, as a tool is held.</summary>
    private static readonly Vector3 GripLeft = new(0f, 0.05f, 0f);
    /// <summary>
    /// Shared by the bat, hammer and axe. The hands are 0.13 apart on either side of the origin, so
    /// a tool's handle has to pass through the origin and cover at least -0.08 to 0.05 in height.
    /// </summary>
    private static readonly Vector3 GripRight = new(0f, -0.08f, 0f);

    private static PropModel BaseballBat()
    {
        // Points are (radius, height), listed from the bottom up. The first and last have radius
        // 0, which closes the two ends.
        ReadOnlySpan<Vector2> profile =
        [
            new(0f, -0.17f), new(0.042f, -0.17f), new(0.042f, -0.15f), new(0.025f, -0.14f), new(0.025f, 0.1f),
            new(0.036f, 0.3f), new(0.054f, 0.48f), new(0.058f, 0.64f), new(0.046f, 0.71f), new(0f, 0.73f),
        ];
        var bat = ActorKit.Lathe("BaseballBat", profile);
        // The colour is chosen from the height in the lathe's own space, which equals prop space
        // here because the piece is placed unmoved and unscaled. Profile points at -0.17 and -0.15
        // fall in the dark knob and the one at -0.14 in the grip; a height of exactly 0.1 already
        // counts as wood.
        var mesh = new Sculpt().Add(bat, v => v.Y < -0.145f ? P.WoodDark : v.Y < 0.1f ? P.Grip : P.Wood, Vector3.Zero, Vector3.One).Build("BaseballBat");
        return new PropModel(mesh, GripLeft, GripRight);
    }

    private static PropModel Collar(ActorKit kit)
    {
        // The quarter turn about X stands the ring up in the XY plane. At 0.3 across, its radius
        // is 0.15, the distance at which the buckle and the studs are set, so those numbers must
        // change together.
        var s = new Sculpt()
            .Add(kit.Torus, P.Leather, Vector3.Zero, new(0.3f), new(90f, 0f, 0f))
            .Add(kit.Cube, P.Gold, new(0f, 0.15f, 0f), new(0.07f, 0.06f, 0.06f))
            .Add(kit.Torus, P.Gold, new(0f, -0.165f, 0f), new(0.05f), new(0f, 90f, 90f))
            .Add(kit.Cylinder, P.Gold, new(0f, -0.21f, 0f), new(0.08f, 0.008f, 0.08f), new(90f, 0f, 0f));
        for (var i = 0; i < 6; i++)
        {
            // The half step puts the studs at 30, 90, 150, 210, 270 and 330 degrees.
            var (sin, cos) = MathF.SinCos(MathF.Tau * (i + 0.5f) / 6f);
            // Drops the studs at 90 and 270 degrees, where the sine is 1 and -1: the buckle sits
            // at the top and the tag hangs at the bottom. The other four have a sine of 0.5 or
            // -0.5 and stay.
            if (sin > 0.9f || sin < -0.9f) continue;
            s.Add(kit.Sphere, P.Gold, new(0.15f * cos, 0.15f * sin, 0.03f), new(0.03f));
        }
        return new PropModel(s.Build("Collar"), new(-0.16f, 0f, 0f), new(0.16f, 0f, 0f));
    }

    /// <summary>A dog's head, facing +Z: the shared part of the puppy and the corgi.</summary>
    private static Sculpt Face(Sculpt s, ActorKit kit, Vector3 head, Color fur, float size)
    {
        // Adds to the Sculpt passed in and returns that same one, so callers may ignore the
        // result. Only the head and the forward offsets follow size; the muzzle, nose and eyes
        // keep fixed dimensions and fixed sideways and upward offsets. At size 0.2 the muzzle's
        // centre lies 0.092 ahead, right on the front of the head.
        return s.Add(kit.Sphere, fur, head, new(size, size * 0.92f, size * 0.92f))
            .Add(kit.Sphere, P.PuppyLight, head + new Vector3(0f, -0.035f, size * 0.46f), new(0.1f, 0.08f, 0.09f))
            .Add(kit.Sphere, P.Nose, head + new Vector3(0f, -0.012f, size * 0.68f), new(0.035f, 0.028f, 0.03f))
            .Add(kit.Sphere, P.Eye, head + new Vector3(-0.045f, 0.035f, size * 0.41f), new(0.03f))
            .Add(kit.Sphere, P.Eye, head + new Vector3(0.045f, 0.035f, size * 0.41f), new(0.03f));
    }

    private static PropModel Dog(ActorKit kit)
    {
        var s = new Sculpt()
            .Add(kit.Capsule, P.Puppy, new(0f, -0.02f, 0f), new(0.2f, 0.15f, 0.19f), new(90f, 0f, 0f))
            .Add(kit.Sphere, P.PuppyLight, new(0f, -0.06f, 0.03f), new(0.15f, 0.12f, 0.22f));
        Face(s, kit, new(0f, 0.1f, 0.17f), P.Puppy, 0.2f);
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Multiplying both the position and the roll by x mirrors the ear; leaving the sign
            // off the roll would tilt both ears the same way.
            s.Add(kit.Sphere, P.PuppyEar, new(0.095f * x, 0.1f, 0.15f), new(0.05f, 0.13f, 0.08f), new(0f, 0f, 18f * x));
            foreach (var z in (ReadOnlySpan<float>)[-1f, 1f])
                s.Add(kit.Capsule, P.Puppy, new(0.06f * x, -0.12f, 0.08f * z), new(0.06f, 0.055f, 0.06f));
        }
        // The tail runs towards -Z because the dog faces +Z. The collar's larger Y scale widens
        // the band along the ring's axis without making the ring bigger.
        s.AddBetween(kit.Capsule, P.Puppy, new(0f, 0.02f, -0.14f), new(0f, 0.11f, -0.21f), 0.04f)
         .Add(kit.Torus, P.Leather, new(0f, 0.05f, 0.1f), new(0.15f, 0.25f, 0.15f), new(70f, 0f, 0f));
        return new PropModel(s.Build("Dog"), new(-0.11f, -0.02f, 0f), new(0.11f, -0.02f, 0f));
    }

    private static PropModel Hammer(ActorKit kit)
    {
        // The grip is thicker than the handle, 0.054 against 0.042, so it encloses the wood
        // instead of sharing its surface.
        var s = new Sculpt()
            .AddBetween(kit.Cylinder, P.Wood, new(0f, -0.16f, 0f), new(0f, 0.3f, 0f), 0.042f)
            .AddBetween(kit.Cylinder, P.Grip, new(0f, -0.17f, 0f), new(0f, 0.01f, 0f), 0.054f)
            .Add(kit.Cube, P.Steel, new(0f, 0.33f, 0f), new(0.22f, 0.085f, 0.085f))
            .Add(kit.Cylinder, P.Steel, new(0.125f, 0.33f, 0f), new(0.1f, 0.03f, 0.1f), new(0f, 0f, 90f))
            .Add(kit.Cone, P.SteelDark, new(-0.15f, 0.34f, 0f), new(0.075f, 0.1f, 0.06f), new(0f, 0f, 70f));
        return new PropModel(s.Build("Hammer"), GripLeft, GripRight);
    }

    private static PropModel Palette(ActorKit kit)
    {
        // Turned about X, the flattened cylinder faces Z, and its Z scale of 0.32 becomes the
        // board's height. The thumb hole is a dark disc, not an opening: being slightly thicker
        // than the board, it shows on both faces.
        var s = new Sculpt()
            .Add(kit.Cylinder, P.PaletteWood, Vector3.Zero, new(0.42f, 0.012f, 0.32f), new(90f, 0f, 0f))
            .Add(kit.Cylinder, P.WoodDark, new(-0.12f, -0.06f, 0f), new(0.06f, 0.014f, 0.06f), new(90f, 0f, 0f));
        ReadOnlySpan<Vector2> dabs = [new(-0.1f, 0.07f), new(-0.01f, 0.1f), new(0.08f, 0.085f), new(0.15f, 0.02f), new(0.11f, -0.07f)];
        // Each dab is placed on the front and the back, partly sunk into the board. PaintDabs
        // needs at least as many colours as there are positions here, or the index runs out of
        // range.
        for (var i = 0; i < dabs.Length; i++)
        {
            s.Add(kit.Sphere, P.PaintDabs[i], new(dabs[i].X, dabs[i].Y, 0.014f), new(0.06f, 0.05f, 0.02f));
            s.Add(kit.Sphere, P.PaintDabs[i], new(dabs[i].X, dabs[i].Y, -0.014f), new(0.06f, 0.05f, 0.02f));
        }
        // The brush tip passes a meshLength of 1 because AddBetween otherwise assumes a piece 2
        // long, which would scale the cone to half the wanted length and leave a gap at the
        // handle.
        s.AddBetween(kit.Cylinder, P.Wood, new(0.0f, -0.15f, 0.03f), new(0.16f, 0.1f, 0.03f), 0.02f)
         .AddBetween(kit.Cone, P.PaintDabs[2], new(0.16f, 0.1f, 0.03f), new(0.19f, 0.145f, 0.03f), 0.03f, meshLength: 1f);
        return new PropModel(s.Build("Palette"), new(-0.2f, 0f, 0f), new(0.2f, 0f, 0f));
    }

    private static PropModel Money(ActorKit kit)
    {
        var s = new Sculpt();
        // Bills are 0.018 apart and 0.016 thick, so they never touch. Their heights run from
        // -0.027 to 0.027, centring the stack on the origin, and the yaw goes -5, 0, 5, -5 degrees
        // for an untidy look.
        for (var i = 0; i < 4; i++)
            s.Add(kit.Cube, i % 2 == 0 ? P.Bill : P.BillDark, new(0f, 0.018f * i - 0.027f, 0f), new(0.3f, 0.016f, 0.15f), new(0f, 5f * (i % 3 - 1), 0f));
        s.Add(kit.Cylinder, P.BillDark, new(0.07f, 0.03f, 0f), new(0.06f, 0.004f, 0.06f))
         .Add(kit.Cube, P.Band, new(-0.02f, 0f, 0f), new(0.05f, 0.08f, 0.156f));
        // The throw: bills fluttering outwards, shown when the money is spent.
        var burst = new Sculpt();
        for (var i = 0; i < 9; i++)
        {
            // Nine bills stand 40 degrees apart on a flattened ring centred 0.2 ahead. The
            // remainders vary reach, height and tilt in a fixed pattern, so the result is the same
            // on each build. For i = 1 the reach is 0.42, which gives a position of about (0.32,
            // 0.18, 0.36).
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / 9f);
            var reach = 0.3f + 0.12f * (i % 3);
            burst.Add(kit.Cube, i % 2 == 0 ? P.Bill : P.BillDark, new(reach * cos, 0.1f + 0.08f * (i % 4), 0.2f + reach * sin * 0.6f),
                new(0.2f, 0.01f, 0.1f), new(25f * (i % 3), 40f * i, 30f - 20f * (i % 4)));
        }
        // The burst stays a separate mesh so that PropBuilder can hide it in its own child and
        // show it independently of the stack.
        return new PropModel(s.Build("Money"), new(-0.15f, 0f, 0f), new(0.15f, 0f, 0f), burst.Build("MoneyThrow"));
    }

    private static PropModel Corgi(ActorKit kit)
    {
        var s = new Sculpt()
            .Add(kit.Capsule, P.Corgi, new(0f, -0.03f, -0.01f), new(0.22f, 0.18f, 0.2f), new(90f, 0f, 0f))
            .Add(kit.Sphere, P.PuppyLight, new(0f, -0.05f, 0.09f), new(0.17f, 0.14f, 0.18f))
            .Add(kit.Sphere, P.PuppyLight, new(0f, 0f, -0.17f), new(0.14f));
        Face(s, kit, new(0f, 0.09f, 0.19f), P.Corgi, 0.2f);
        s.Add(kit.Sphere, P.PuppyLight, new(0f, 0.14f, 0.27f), new(0.04f, 0.08f, 0.03f));
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            s.Add(kit.Cone, P.Corgi, new(0.075f * x, 0.22f, 0.17f), new(0.08f, 0.13f, 0.05f), new(0f, 0f, -16f * x))
             .Add(kit.Cone, P.PuppyLight, new(0.073f * x, 0.21f, 0.185f), new(0.045f, 0.08f, 0.02f), new(0f, 0f, -16f * x));
            // The corgi faces +Z, so positive z picks the front legs, which are light.
            foreach (var z in (ReadOnlySpan<float>)[-1f, 1f])
                s.Add(kit.Capsule, z > 0 ? P.PuppyLight : P.Corgi, new(0.07f * x, -0.14f, 0.1f * z), new(0.06f, 0.04f, 0.06f));
        }
        return new PropModel(s.Build("DogKeJi"), new(-0.12f, -0.02f, 0f), new(0.12f, -0.02f, 0f));
    }

    private static PropModel Ball(ActorKit kit)
    {
        // A beach ball: six coloured panels round its middle, white caps at the poles.
        var stripes = P.BallStripes;
        var mesh = new Sculpt().Add(kit.Sphere, v =>
        {
            // Tested before scaling, on a sphere of radius 0.5, so the caps start at 0.46 whatever
            // size the ball is given.
            if (MathF.Abs(v.Y) > 0.46f) return Color.White;
            // Atan2 gives -0.5 to 0.5 of a turn; adding 1 and taking the remainder brings it to 0
            // up to 1, since a negative turn would give a negative index. A quarter turn
            // backwards, -0.25, becomes 0.75, which with six stripes is 4.5, so stripe 4.
            var turn = (MathF.Atan2(v.Z, v.X) / MathF.Tau + 1f) % 1f;
            return stripes[(int)(turn * stripes.Length) % stripes.Length];
        }, Vector3.Zero, new(0.3f)).Build("Ball");
        return new PropModel(mesh, new(-0.16f, 0f, 0f), new(0.16f, 0f, 0f));
    }

    private static PropModel TrashBag(ActorKit kit)
    {
        var s = new Sculpt()
            .Add(kit.Sphere, P.Bag, new(0f, -0.04f, 0f), new(0.32f, 0.3f, 0.3f))
            .Add(kit.Cone, P.Bag, new(0f, 0.14f, 0f), new(0.16f, 0.12f, 0.16f))
            .Add(kit.Sphere, P.Bag, new(0f, 0.2f, 0f), new(0.06f))
            .Add(kit.Torus, P.BagTie, new(0f, 0.19f, 0f), new(0.08f, 0.3f, 0.08f));
        // The sign of x mirrors both the place and the lean of the two bag ears.
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
            s.Add(kit.Sphere, P.Bag, new(0.04f * x, 0.25f, 0f), new(0.06f, 0.09f, 0.03f), new(0f, 0f, -30f * x));
        return new PropModel(s.Build("TrashBag"), new(-0.16f, -0.04f, 0f), new(0.16f, -0.04f, 0f));
    }

    private static PropModel Beer()
    {
        ReadOnlySpan<Vector2> profile =
        [
            new(0f, -0.15f), new(0.055f, -0.15f), new(0.058f, -0.13f), new(0.058f, 0.04f), new(0.045f, 0.08f),
            new(0.022f, 0.12f), new(0.02f, 0.19f), new(0.025f, 0.195f), new(0.025f, 0.215f), new(0f, 0.215f),
        ];
        var bottle = ActorKit.Lathe("Beer", profile);
        // The comparison is strict, so the neck point at exactly 0.19 stays glass and the cap
        // starts with the point at 0.195.
        var mesh = new Sculpt().Add(bottle, v => v.Y > 0.19f ? P.Cap : v.Y is > -0.1f and < 0.01f ? P.Label : P.Bottle, Vector3.Zero, Vector3.One)
            .Build("Beer");
        // Held, the bottle is turned a quarter about its upright axis: hands behind and in front here end up left and right.
        return new PropModel(mesh, new(0f, -0.03f, -0.06f), new(0f, -0.03f, 0.06f));
    }

    private static PropModel Candy(ActorKit kit)
    {
        // A lollipop: the swirl winds three times round the disc's centre.
        var mesh = new Sculpt()
            .AddBetween(kit.Cylinder, P.CandyLight, new(0f, -0.18f, 0f), new(0f, 0.12f, 0f), 0.025f)
            .Add(kit.Cylinder, v =>
            {
                var turn = MathF.Atan2(v.Z, v.X) / MathF.Tau;
                // The disc still lies in its own XZ plane here, before the quarter turn stands it
                // up; dividing by its radius of 0.5 gives 0 at the centre and 1 at the edge.
                var r = MathF.Sqrt(v.X * v.X + v.Z * v.Z) / 0.5f;
                // The factor on turn must be a whole number, or the pattern would break where
                // Atan2 jumps by a full turn. Adding 10 keeps the sum positive for the remainder
                // without shifting the bands. With turn 0.25, r = 0.4 gives 11.75 and so 0.75,
                // light; r = 0.6 gives 12.25 and so 0.25, coloured.
                var band = (turn * 3f + r * 2.5f + 10f) % 1f;
                return band < 0.5f ? P.Candy : P.CandyLight;
            }, new(0f, 0.19f, 0f), new(0.2f, 0.02f, 0.2f), new(90f, 0f, 0f))
            .Add(kit.Sphere, P.Leather, new(-0.03f, 0.08f, 0f), new(0.05f, 0.035f, 0.025f), new(0f, 0f, 20f))
            .Add(kit.Sphere, P.Leather, new(0.03f, 0.08f, 0f), new(0.05f, 0.035f, 0.025f), new(0f, 0f, -20f))
            .Build("Candy");
        // Held, the stick lies across her with the swirl to her right: the right hand nearer the swirl.
        return new PropModel(mesh, new(0f, -0.11f, 0f), new(0f, 0.02f, 0f));
    }

    private static PropModel Hotdog(ActorKit kit)
    {
        // The quarter turns about Z lay the capsules along X. The sausage's length scale is 0.2
        // against the bun's 0.16, so it sticks out at both ends.
        var s = new Sculpt()
            .Add(kit.Capsule, P.Bun, new(0f, -0.025f, 0f), new(0.1f, 0.16f, 0.09f), new(0f, 0f, 90f))
            .Add(kit.Capsule, P.Bun, new(0f, -0.005f, 0.04f), new(0.09f, 0.16f, 0.07f), new(0f, 0f, 90f))
            .Add(kit.Capsule, P.Bun, new(0f, -0.005f, -0.04f), new(0.09f, 0.16f, 0.07f), new(0f, 0f, 90f))
            .Add(kit.Capsule, P.Sausage, new(0f, 0.02f, 0f), new(0.065f, 0.2f, 0.065f), new(0f, 0f, 90f));
        for (var i = 0; i < 6; i++)
        {
            var x0 = -0.13f + 0.05f * i;
            // Each stroke crosses from z to -z while moving 0.05 along, and the next starts on the
            // opposite side, so the ends meet in one zigzag: the first ends at x = -0.08, z =
            // -0.018, exactly where the second begins.
            var z = i % 2 == 0 ? 0.018f : -0.018f;
            s.AddBetween(kit.Capsule, P.Mustard, new(x0, 0.052f, z), new(x0 + 0.05f, 0.052f, -z), 0.014f);
        }
        return new PropModel(s.Build("Hotdog"), new(-0.15f, 0f, 0f), new(0.15f, 0f, 0f));
    }

    private static PropModel Axe(ActorKit kit)
    {
        // The blade's curved edge is a thin cylinder turned to face Z, squashed to 0.1 wide and
        // 0.24 high, overlapping the cube that joins it to the head.
        var s = new Sculpt()
            .AddBetween(kit.Cylinder, P.Wood, new(0f, -0.16f, 0f), new(0f, 0.44f, 0f), 0.042f)
            .AddBetween(kit.Cylinder, P.Grip, new(0f, -0.16f, 0f), new(0f, -0.01f, 0f), 0.052f)
            .Add(kit.Sphere, P.WoodDark, new(0f, -0.17f, 0f), new(0.055f))
            .Add(kit.Cube, P.SteelDark, new(0f, 0.37f, 0f), new(0.07f, 0.11f, 0.055f))
            .Add(kit.Cube, P.Steel, new(0.06f, 0.37f, 0f), new(0.09f, 0.1f, 0.022f))
            .Add(kit.Cylinder, P.Steel, new(0.11f, 0.37f, 0f), new(0.1f, 0.012f, 0.24f), new(90f, 0f, 0f))
            .Add(kit.Cube, P.SteelDark, new(-0.05f, 0.37f, 0f), new(0.04f, 0.07f, 0.05f));
        return new PropModel(s.Build("Axe"), GripLeft, GripRight);
    }

    private static PropModel Bucket(ActorKit kit)
    {
        // The outline climbs the outer wall, crosses the rim and returns down the inside to a
        // floor at -0.11, giving the pail real thickness and an open top.
        ReadOnlySpan<Vector2> profile =
        [
            new(0f, -0.13f), new(0.1f, -0.13f), new(0.14f, 0.12f), new(0.152f, 0.125f), new(0.152f, 0.145f),
            new(0.134f, 0.145f), new(0.094f, -0.11f), new(0f, -0.11f),
        ];
        var pail = ActorKit.Lathe("Bucket", profile);
        // The water's radius of 0.1225 just fits the inner wall, which is about 0.124 from the
        // axis at height 0.08. The wall narrows downwards, so lowering the water means shrinking
        // it too.
        var s = new Sculpt()
            .Add(pail, v => v.Y > 0.115f ? P.PailRim : P.Pail, Vector3.Zero, Vector3.One)
            .Add(kit.Cylinder, P.Water, new(0f, 0.08f, 0f), new(0.245f, 0.004f, 0.245f));
        // The handle: an arch of short rods over the top, hinged at the rim.
        const int steps = 8;
        for (var i = 0; i < steps; i++)
        {
            // Each rod spans 22.5 degrees and ends where the next begins. The arch runs from x =
            // 0.15 to -0.15 at height 0.135 and peaks at 0.305.
            var (s0, c0) = MathF.SinCos(MathF.PI * i / steps);
            var (s1, c1) = MathF.SinCos(MathF.PI * (i + 1) / steps);
            s.AddBetween(kit.Cylinder, P.SteelDark, new(0.15f * c0, 0.135f + 0.17f * s0, 0f), new(0.15f * c1, 0.135f + 0.17f * s1, 0f), 0.014f);
        }
        // These knobs cover the ends of the arch where it meets the rim.
        s.Add(kit.Sphere, P.SteelDark, new(0.152f, 0.13f, 0f), new(0.03f))
         .Add(kit.Sphere, P.SteelDark, new(-0.152f, 0.13f, 0f), new(0.03f));
        return new PropModel(s.Build("Bucket"), new(-0.15f, 0.06f, 0f), new(0.15f, 0.06f, 0f));
    }
}
