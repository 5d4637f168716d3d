using System.Collections;
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;

namespace Wayfarer.Engine.Tests;

public class FrameOrderTests
{
    public FrameOrderTests() => Girl.Journal.Clear();

    // A road with the girl a little before a gate, a stone to be destroyed, and a second scene to switch to.
    private static SceneDefinition[] Road() =>
    [
        new("Road", _ =>
        {
            new GameObject("Gate").AddComponent<BoxCollider>().IsTrigger = true;
            new GameObject("Stone").AddComponent<Stone>();
            var girl = new GameObject("Girl");
            girl.Transform.Position = new Vector3(0, 0, -5);
            girl.AddComponent<SphereCollider>().Radius = 0.5f;
            girl.AddComponent<Rigidbody>().IsKinematic = true;
            var walk = new AnimationClip("Walk", 1f);
            walk.AddEvent(new AnimationEvent { Time = 0.15f, FunctionName = "Footstep" });
            girl.AddComponent<Wayfarer.Engine.Animation>().Clip = walk;
            girl.AddComponent<Girl>();
        }),
        new("Paradise", _ => new GameObject("Stair")),
    ];

    [Fact]
    public void Step_FrameWithEveryPhaseDue_RunsThemInOrder_AndTheSceneSwitchesLast()
    {
        using var w = new TestWorld(Road());
        w.Runner.Boot();
        w.World.SceneLoaded += (scene, _) => Girl.Journal.Add($"scene switch to {scene.Name}");
        w.Step();
        Assert.DoesNotContain("coroutine", Girl.Journal);
        Assert.DoesNotContain("delayed call", Girl.Journal);
        Assert.DoesNotContain("animation event Footstep", Girl.Journal);
        Girl.Journal.Clear();

        GameObject.Find("Girl")!.GetComponent<Girl>()!.ActsThisFrame = true;
        w.Step();

        Assert.Equal(
            ["update", "coroutine", "delayed call", "tween", "trigger enter Gate", "late update",
             "animation event Footstep", "destruction of Stone", "scene switch to Paradise"],
            Girl.Journal);
        Assert.Equal("Paradise", w.World.ActiveScene.Name);
    }
}

/// <summary>
/// Arms one of each kind of deferred work in its first frame (a coroutine, a delayed call, a tween), and when
/// told to act, walks into the gate, destroys the stone and asks for the next scene, all from one update.
/// </summary>
file sealed class Girl : Behaviour
{
    public static List<string> Journal { get; } = [];

    public bool ActsThisFrame { get; set; }

    protected override void Start()
    {
        StartCoroutine(WaitOneFrame());
        Invoke(() => Journal.Add("delayed call"), 0.05f);
        Tween.Float(this, 0f, 1f, 10f, _ => Journal.Add("tween"));
    }

    private static IEnumerator WaitOneFrame()
    {
        yield return null;
        Journal.Add("coroutine");
    }

    protected override void Update()
    {
        if (!ActsThisFrame) return;
        Journal.Add("update");
        Transform.Position = Vector3.Zero;
        Destroy(GameObject.Find("Stone"));
        SceneManager.LoadScene(1);
    }

    protected override void OnTriggerEnter(Collider other) => Journal.Add($"trigger enter {other.Name}");

    protected override void LateUpdate()
    {
        if (ActsThisFrame) Journal.Add("late update");
    }

    private void Footstep() => Journal.Add("animation event Footstep");
}

file sealed class Stone : Behaviour
{
    protected override void OnDestroy() => Girl.Journal.Add($"destruction of {Name}");
}
