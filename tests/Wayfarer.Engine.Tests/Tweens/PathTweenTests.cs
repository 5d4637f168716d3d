/*
 * Checks that a PathTween component stays idle until Play is called, then carries its object
 * through waypoints given in the parent's space, turning it along the path.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;

namespace Wayfarer.Engine.Tests.Tweens;

public class PathTweenTests
{
    [Fact]
    public void APathTween_WaitsUntilPlayed_ThenWalksItsPointsInItsParentsSpace_FacingAlong()
    {
        using var w = new TestWorld(frameTime: 0.1f);
        var scene = new GameObject("Scene");
        // The parent's offset tells the spaces apart: local (0, 0, 2) must show up as world (10,
        // 0, 2).
        scene.Transform.Position = new Vector3(10f, 0f, 0f);
        var cat = new GameObject("Cat", scene.Transform);
        var path = cat.AddComponent<PathTween>();
        path.Waypoints = [new Vector3(0f, 0f, 2f), new Vector3(2f, 0f, 2f)];
        path.Duration = 2f;

        w.Step(5);
        Assert.Equal(new Vector3(10f, 0f, 0f), cat.Transform.Position);
        Assert.False(path.IsPlaying);

        path.Play();
        w.Step(10);
        // The path is 2 units along Z and 2 along X, so half of the two seconds ends at the
        // corner.
        AssertNear(new Vector3(10f, 0f, 2f), cat.Transform.Position);
        w.Step(2);
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitZ, cat.Transform.Rotation).X, 3); // turned to run along +X
        w.Step(8);
        AssertNear(new Vector3(12f, 0f, 2f), cat.Transform.Position);
        Assert.False(path.IsPlaying);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
