using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Engine.Tests.Physics;

[Collection(AllocationCounting.Name)]
public class GridCellTests
{
    // Levels of 40 and 44 walls leave the table of cells full when the mover sets off: the spares must
    // still fit in it without growing it.
    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(44)]
    public void AColliderMovingIntoNewGround_TakesTheReservedCells_EvenWhenALevelIsFiledAfterTheReserve(int walls)
    {
        using var w = new TestWorld();
        Engine.Physics.Reserve(64);
        // A level built after the reserve: its colliders are filed in cells of their own, not in the spares.
        for (var i = 0; i < walls; i++)
        {
            var wall = new GameObject("Wall");
            wall.Transform.Position = new Vector3(i * 10f, 0f, -50f);
            wall.AddComponent<BoxCollider>();
        }
        var mover = new GameObject("Mover");
        mover.AddComponent<BoxCollider>().IsTrigger = true;
        w.Step();
        mover.Transform.Position = new Vector3(0f, 0f, 10f);
        w.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 2; i <= 6; i++)
        {
            mover.Transform.Position = new Vector3(0f, 0f, i * 10f);
            w.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
