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
        world.Resources.Register(LevelService.LevelResource(1), () => new Template("Level1", () =>
        {
            var level = new GameObject("Level1");
            level.AddComponent<LevelController>();
            return level;
        }));
        world.Resources.Register(LevelService.PlayerResource, () => new Template("Player", () =>
        {
            var girl = new GameObject("Player");
            new GameObject("Camera", new GameObject("Player", girl.Transform).Transform);
            return girl;
        }));
        PlayerData.Instance.CurLevel = 1;
        LevelService.Instance.LoadLevel();
        return LevelService.Instance.LevelController!.PlayerController!;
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
