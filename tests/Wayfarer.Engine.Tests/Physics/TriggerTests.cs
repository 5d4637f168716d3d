/*
 * Checks when trigger contacts are reported, to whom and in what order. Fixture builds boxes and
 * kinematic bodies, Journal writes a line for each OnTriggerEnter, and Mover adds its own Update
 * and LateUpdate lines to the same static list. A test places objects, steps the world and
 * compares that list, so both the entries and their order count. Positions set between steps are
 * noticed only at the next step.
 */
using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The log is static and outlives a test, while xUnit builds a new instance of the class for
    /// each test, so clearing here gives every test an empty list.
    /// </summary>
    public TriggerTests() => Fixture.Log.Clear();

    [Fact]
    public void Enter_FiresOncePerContact_AndAgainAfterLeavingAndReentering()
    {
        using var w = new TestWorld();
        var trigger = Fixture.Box("Gate", Vector3.Zero, trigger: true);
        var body = Fixture.Body("Girl", new Vector3(0, 0, -5));
        w.Step();
        Assert.Empty(Fixture.Log);

        body.Transform.Position = Vector3.Zero;
        // Three steps of unbroken overlap must still give one pair of entries: a contact is
        // reported when it begins, not while it lasts.
        w.Step(3);
        Assert.Equal(["Girl<Gate", "Gate<Girl"], Fixture.Log);

        body.Transform.Position = new Vector3(0, 0, 5);
        // This step lets the engine see the two apart. Without it the body would go from overlap
        // to overlap and no second enter would be due.
        w.Step();
        body.Transform.Position = new Vector3(0, 0, 0.2f);
        w.Step(2);
        Assert.Equal(["Girl<Gate", "Gate<Girl", "Girl<Gate", "Gate<Girl"], Fixture.Log);
        Assert.True(EngineObject.Alive(trigger));
    }

    [Fact]
    public void Enter_ComesAfterUpdateAndBeforeLateUpdate_OfTheFrameTheBodyMovedIn()
    {
        using var w = new TestWorld();
        Fixture.Box("Gate", Vector3.Zero, trigger: true);
        var body = Fixture.Body("Girl", new Vector3(0, 0, -5));
        var mover = body.AddComponent<Mover>();
        // Runs with no target set, so the body stays outside the gate; the Update and LateUpdate
        // lines it leaves are cleared to keep the list below to a single frame.
        w.Step();
        Fixture.Log.Clear();
        mover.Target = Vector3.Zero;
        w.Step();
        Assert.Equal(["Girl.Update", "Girl<Gate", "Gate<Girl", "Girl.LateUpdate"], Fixture.Log);
    }

    [Fact]
    public void Reparenting_UnderABody_MakesTheColliderPartOfIt_FromTheNextStep()
    {
        using var w = new TestWorld();
        Fixture.Box("Gate", new Vector3(3, 0, 0), trigger: true);
        var hand = Fixture.Box("Hand", new Vector3(3, 0, 0), trigger: false);
        var girl = Fixture.Body("Girl", new Vector3(0, 0, -5));
        w.Step(2);
        // Hand and gate already overlap, but neither has a rigid body, and the girl is 5 away
        // along Z, so no pair counts yet.
        Assert.Empty(Fixture.Log);
        Assert.Null(hand.GetComponent<Collider>()!.AttachedRigidbody);

        // The hand has to keep its world position here. If its local (3, 0, 0) were kept instead,
        // it would land at Z = −5 with the girl and miss the gate.
        hand.Transform.SetParent(girl.Transform);
        w.Step();
        Assert.Same(girl.GetComponent<Rigidbody>(), hand.GetComponent<Collider>()!.AttachedRigidbody);
        // The hand is named and not the girl, although the girl owns the rigid body: the message
        // goes to the object that holds the collider.
        Assert.Equal(["Hand<Gate", "Gate<Hand"], Fixture.Log);
    }

    // The engines' rule: a pair counts when one of the two has a rigid body (kinematic counts) and one is a trigger.
    [Theory]
    [InlineData(false, true, true, false, true)]   // solid body into a trigger
    [InlineData(true, true, true, false, true)]    // trigger body into a trigger
    [InlineData(true, true, false, false, true)]   // trigger body over a solid
    [InlineData(false, true, false, false, false)] // two solids: a collision, not a trigger
    [InlineData(true, false, true, false, false)]  // two triggers, neither with a body
    [InlineData(false, false, true, false, false)] // solid without a body next to a trigger
    [InlineData(true, true, true, true, true)]     // trigger against trigger, both kinematic bodies
    public void Pair_CountsOnlyWithABodyAndATrigger(bool aTrigger, bool aBody, bool bTrigger, bool bBody, bool fires)
    {
        using var w = new TestWorld();
        var a = Fixture.Box("A", Vector3.Zero, aTrigger);
        // Kinematic, so that gravity can't pull the pair apart and the overlap alone decides.
        if (aBody) a.AddComponent<Rigidbody>().IsKinematic = true;
        var b = Fixture.Box("B", new Vector3(0.5f, 0, 0), bTrigger);
        if (bBody) b.AddComponent<Rigidbody>().IsKinematic = true;
        w.Step();
        // Both boxes carry a Journal, so one counted contact writes two lines, one from each side.
        Assert.Equal(fires ? 2 : 0, Fixture.Log.Count);
    }

    [Fact]
    public void InactiveObjectOrDisabledCollider_TakesNoPart_AndEntersWhenBack()
    {
        using var w = new TestWorld();
        var gate = Fixture.Box("Gate", Vector3.Zero, trigger: true);
        var body = Fixture.Body("Girl", Vector3.Zero);
        // Switched off before the first step, so this overlap has never been reported when the
        // gate comes back.
        gate.SetActive(false);
        w.Step();
        Assert.Empty(Fixture.Log);

        gate.SetActive(true);
        w.Step();
        Assert.Equal(2, Fixture.Log.Count);

        body.GetComponent<Collider>()!.Enabled = false;
        // A step with the collider disabled ends the contact, so enabling it again counts as a new
        // enter and the log grows from 2 to 4.
        w.Step();
        body.GetComponent<Collider>()!.Enabled = true;
        w.Step();
        Assert.Equal(4, Fixture.Log.Count);
    }

    [Fact]
    public void ColliderOnAChild_BelongsToTheBodyOfItsAncestor()
    {
        using var w = new TestWorld();
        Fixture.Box("Gate", Vector3.Zero, trigger: true);
        var root = new GameObject("Root");
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var model = new GameObject("Model", root.Transform);
        // Collider and Journal sit on the child and the rigid body on the root, so the contact
        // depends on the search for a body going up the hierarchy.
        model.AddComponent<SphereCollider>();
        model.AddComponent<Journal>();
        root.Transform.Position = new Vector3(0, 0, -5);
        w.Step();
        root.Transform.Position = Vector3.Zero;
        w.Step();
        Assert.Equal(["Model<Gate", "Gate<Model"], Fixture.Log);
    }

    [Fact]
    public void Shape_FollowsRotationAndScale()
    {
        using var w = new TestWorld();
        // A thin plank 10 long along X, then turned 90° about Y so it lies along Z, and scaled 2 along its length.
        var plank = Fixture.Box("Plank", Vector3.Zero, trigger: true);
        plank.GetComponent<BoxCollider>()!.Size = new Vector3(10, 1, 0.2f);
        plank.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        plank.Transform.LocalScale = new Vector3(2, 1, 1);
        // The plank now spans ±0.1 along X and ±10 along Z. At X = 4 the small sphere would be
        // inside it if the rotation were ignored.
        var body = Fixture.Body("Girl", new Vector3(4, 0, 0), radius: 0.05f);
        w.Step();
        Assert.Empty(Fixture.Log); // along X the plank is now only 0.2 thick

        // Z = 9 tells whether the scale counts: unscaled, the turned plank would end at 5.
        body.Transform.Position = new Vector3(0, 0, 9);
        w.Step();
        Assert.Equal(2, Fixture.Log.Count); // along Z it reaches 10 either side
    }

    [Fact]
    public void BroadPhase_SweepThroughManyTriggers_EntersEachOnce_IncludingOneThatMovedIntoThePath()
    {
        using var w = new TestWorld();
        // The triggers stand at Z = 0, 3, … 897 and have no Journal, so only the body writes, one
        // line for each trigger it enters.
        for (var i = 0; i < 300; i++) Fixture.Box($"T{i}", new Vector3(0, 0, i * 3f), trigger: true, log: false);
        var late = Fixture.Box("Late", new Vector3(50, 0, 0), trigger: true, log: false);
        var body = Fixture.Body("Girl", new Vector3(0, 0, -3));
        w.Step();
        late.Transform.Position = new Vector3(0, 0, 451.5f); // filed far away, then moved between two others
        // Steps of 0.5 are no longer than the body's radius, so it can't jump over a trigger; the
        // last stop, 899.5, lies beyond the last one at 897.
        for (var z = -3f; z < 900f; z += 0.5f)
        {
            body.Transform.Position = new Vector3(0, 0, z);
            w.Step();
        }
        // 300 in the row and the late one. The distinct count below must match, which rules out
        // one trigger entered twice making up for another that was missed.
        Assert.Equal(301, Fixture.Log.Count);
        Assert.Equal(301, Fixture.Log.Distinct().Count());
    }
}

/// <summary>Builders for small physics scenes; every receiver writes "Receiver&lt;Other" into one log.</summary>
file static class Fixture
{
    public static List<string> Log => Journal.Entries;

    /// <summary>
    /// With log set to false the box gets no Journal; it still takes part in contacts, but only the
    /// other side writes.
    /// </summary>
    public static GameObject Box(string name, Vector3 position, bool trigger, bool log = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().IsTrigger = trigger;
        if (log) go.AddComponent<Journal>();
        return go;
    }

    public static GameObject Body(string name, Vector3 position, float radius = 0.5f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        // Kinematic, so the body moves only when a test sets its Transform and gravity doesn't
        // disturb the positions.
        go.AddComponent<Rigidbody>().IsKinematic = true;
        go.AddComponent<Journal>();
        return go;
    }
}

file class Journal : Behaviour
{
    /// <summary>
    /// One list shared by all receivers and by Mover, which is what makes the order between
    /// different components comparable.
    /// </summary>
    public static List<string> Entries { get; } = [];

    protected override void OnTriggerEnter(Collider other) => Entries.Add($"{Name}<{other.Name}");
}

file sealed class Mover : Behaviour
{
    public Vector3? Target { get; set; }

    protected override void Update()
    {
        Journal.Entries.Add($"{Name}.Update");
        // Null leaves the object where it is; a set target is applied again in each Update.
        if (Target is { } t) Transform.Position = t;
    }

    protected override void LateUpdate() => Journal.Entries.Add($"{Name}.LateUpdate");
}
