/*
 * Checks that SetActiveEx, called on an object or on its transform, ignores null and destroyed
 * targets and compares the wanted state with the object's own flag. A nested behaviour counts
 * enable and disable callbacks, which shows whether a call really changed anything.
 */
using Wayfarer.Engine;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.Tests.Utilities;

public sealed class TransformExTests
{
    private sealed class Watcher : Behaviour
    {
        public int Enables { get; private set; }

        public int Disables { get; private set; }

        protected override void OnEnable() => Enables++;

        protected override void OnDisable() => Disables++;
    }

    [Fact]
    public void SetActiveEx_AbsentOrDestroyedObject_IsLeftAlone()
    {
        using var world = new GameTestWorld();
        var gone = new GameObject("Gone");
        EngineObject.DestroyImmediate(gone);

        ((GameObject?)null).SetActiveEx(true);
        gone.SetActiveEx(false);
        gone.Transform.SetActiveEx(false);

        // Still true although false was asked for twice, so the destroyed object was not touched.
        Assert.True(gone.ActiveSelf);
        Assert.True(gone.IsDestroyed);
    }

    [Fact]
    public void SetActiveEx_OnlyWhenTheStateDiffers_ChangesIt()
    {
        using var world = new GameTestWorld();
        var go = new GameObject("Panel");
        var watcher = go.AddComponent<Watcher>();

        go.SetActiveEx(true);
        go.SetActiveEx(false);
        go.Transform.SetActiveEx(false);
        go.Transform.SetActiveEx(true);

        Assert.True(go.ActiveSelf);
        // Adding the component enables it once, the first call changes nothing, the next disables,
        // the repeat is ignored and the last enables again: 2 and 1.
        Assert.Equal((2, 1), (watcher.Enables, watcher.Disables));
    }

    [Fact]
    public void SetActiveEx_UnderAnInactiveParent_ComparesTheObjectsOwnState()
    {
        using var world = new GameTestWorld();
        var parent = new GameObject("Parent");
        var child = new GameObject("Child", parent.Transform);
        var hidden = new GameObject("Hidden", parent.Transform);
        hidden.SetActive(false);
        parent.SetActive(false);

        // The child is already inactive in the hierarchy, so comparing that state would skip this
        // call and leave its own flag true.
        child.SetActiveEx(false);
        hidden.Transform.SetActiveEx(true);

        Assert.False(child.ActiveSelf);
        Assert.True(hidden.ActiveSelf);
        Assert.False(hidden.ActiveInHierarchy);
    }
}
