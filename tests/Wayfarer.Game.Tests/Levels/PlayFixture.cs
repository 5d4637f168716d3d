using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Player;

namespace Wayfarer.Game.Tests.Levels;

/// <summary>A bare level with the girl in it, and bodies that walk into triggers.</summary>
internal static class PlayFixture
{
    /// <summary>Loads an empty level and its girl; her model, the child "Player", is what killers run at.</summary>
    public static PlayerController LoadLevel(World world)
    {
        RegisterStandIns(world, [1]);
        PlayerData.Instance.CurLevel = 1;
        LevelService.Instance.LoadLevel();
        return LevelService.Instance.LevelController!.PlayerController!;
    }

    /// <summary>
    /// Tiny stand-ins for the given levels (a bare object with its controller, named as the real one) and
    /// for the girl (a "Player" with her model "Player" and its "Camera"), so that what a test looks at is
    /// the game's own steps rather than the content.
    /// </summary>
    public static void RegisterStandIns(World world, IEnumerable<int> levels)
    {
        foreach (var k in levels)
        {
            var name = "Level" + k;
            world.Resources.Register(LevelService.LevelResource(k), () => new Template(name, () =>
            {
                var level = new GameObject(name);
                level.AddComponent<LevelController>();
                return level;
            }));
        }
        world.Resources.Register(LevelService.PlayerResource, () => new Template("Player", () =>
        {
            var girl = new GameObject("Player");
            new GameObject("Camera", new GameObject("Player", girl.Transform).Transform);
            return girl;
        }));
    }

    /// <summary>The game's layer "Player" (the test world names the game's layers).</summary>
    public static int PlayerLayer() => GameLayers.Player;

    /// <summary>A kinematic body with a 0.5 box, tagged as given, standing at <paramref name="position"/>.</summary>
    public static GameObject Walker(Vector3 position, string tag = "Player")
    {
        var walker = new GameObject("Walker") { Tag = tag };
        walker.Transform.Position = position;
        walker.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        walker.AddComponent<Rigidbody>().IsKinematic = true;
        return walker;
    }

    /// <summary>A one-metre trigger box at the origin carrying <typeparamref name="T"/>.</summary>
    public static T TriggerBox<T>(string name, Action<GameObject>? before = null) where T : Component, new()
    {
        var go = new GameObject(name);
        go.AddComponent<BoxCollider>().IsTrigger = true;
        before?.Invoke(go);
        return go.AddComponent<T>();
    }

    /// <summary>Moves the walker into the trigger at the origin, back out, and in again, a frame each.</summary>
    public static void WalkInOutAndIn(GameTestWorld w, GameObject walker, Action? whileOut = null)
    {
        walker.Transform.Position = new Vector3(0, 0, -3);
        w.Step();
        walker.Transform.Position = Vector3.Zero;
        w.Step();
        walker.Transform.Position = new Vector3(0, 0, -3);
        w.Step();
        whileOut?.Invoke();
        walker.Transform.Position = Vector3.Zero;
        w.Step();
    }
}
