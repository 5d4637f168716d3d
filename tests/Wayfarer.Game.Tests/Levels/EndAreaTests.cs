/*
 * Checks how the scenery at the end of a level is coloured and moved. The paradise and hell areas
 * recolour their items by what PlayerData says was bought, a cloud drifts on a repeating tween,
 * and the sea blends to new colours over time. The colour tests read each renderer's own material
 * and, in two of them, check that the shared one kept its colour. The timed tests pick a frame
 * time and count steps, so the steps times the frame time give the seconds that pass.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Data;
using Wayfarer.Game.Level;

namespace Wayfarer.Game.Tests.Levels;

public sealed class EndAreaTests
{
    /// <summary>
    /// Gives each item two renderers, so a test can tell whether a whole item is recoloured or just
    /// its first part. With the default count the items have the indices 0 to 4.
    /// </summary>
    private static List<MeshList> Items(Transform parent, Material shared, int count = 5)
    {
        var items = new List<MeshList>();
        for (var k = 0; k < count; k++)
        {
            var renderers = new MeshRenderer[2];
            for (var i = 0; i < 2; i++)
            {
                var part = new GameObject($"Item{k}Part{i}", parent);
                part.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Cube();
                renderers[i] = part.AddComponent<MeshRenderer>();
                renderers[i].SharedMaterial = shared;
            }
            items.Add(new MeshList { render = renderers });
        }
        return items;
    }

    [Fact]
    public void NothingBought_AngelItemsGrey_DevilItemsBlack_AndTheSharedMaterialUntouched()
    {
        using var w = new GameTestWorld();
        // PlayerData is reached through a static instance that outlives a test. Dropping it makes
        // this one start with nothing bought, whatever ran before.
        PlayerData.DropInstance();
        var shared = new Material(ShaderKind.Lit, new Color(0.2f, 0.6f, 0.9f));
        var paradise = new GameObject("Paradise").AddComponent<ParadiesArea>();
        paradise.meshLists = Items(paradise.Transform, shared);
        var hell = new GameObject("Hell").AddComponent<HellArea>();
        hell.meshLists = Items(hell.Transform, shared);

        paradise.AngleShow();
        hell.DevilShow();

        Assert.All(paradise.meshLists.SelectMany(m => m.render), r => Assert.Equal(Color.Grey, r.Material!.Color));
        Assert.All(hell.meshLists.SelectMany(m => m.render), r => Assert.Equal(Color.Black, r.Material!.Color));
        // All twenty renderers were given this one material, so tinting it directly would have
        // mixed the grey and black areas. Its unchanged colour shows that the areas recolour per
        // renderer.
        Assert.Equal(new Color(0.2f, 0.6f, 0.9f), shared.Color);
    }

    [Fact]
    public void BuyingAngelItemThree_TurnsOnlyItWhite()
    {
        using var w = new GameTestWorld();
        PlayerData.DropInstance();
        PlayerData.Instance.AngleDict[3] = 3;
        var paradise = new GameObject("Paradise").AddComponent<ParadiesArea>();
        paradise.meshLists = Items(paradise.Transform, new Material(ShaderKind.Lit));

        paradise.AngleShow();

        // The key in AngleDict is the item's index counted from zero: key 3 turns meshLists[3],
        // the fourth item, white.
        for (var k = 0; k < 5; k++)
            Assert.All(paradise.meshLists[k].render, r => Assert.Equal(k == 3 ? Color.White : Color.Grey, r.Material!.Color));
        // Removes the purchase again, so that it does not carry over into a later test.
        PlayerData.DropInstance();
    }

    [Fact]
    public void FewerThanFiveItems_IsLogged_AndTheOthersStillRecoloured_EmptyItemsSkipped()
    {
        using var w = new GameTestWorld();
        PlayerData.DropInstance();
        var hell = new GameObject("Hell").AddComponent<HellArea>();
        hell.meshLists = Items(hell.Transform, new Material(ShaderKind.Lit), count: 3);
        // With this empty item in front the list has four entries, one short of five. The coloured
        // ones sit at indices 1 to 3, so stopping at the empty item would leave them unchanged.
        hell.meshLists.Insert(0, new MeshList());
        using var log = Log.Capture();

        hell.DevilShow();

        Assert.Single(log.Messages(LogLevel.Error));
        Assert.All(hell.meshLists.SelectMany(m => m.render), r => Assert.Equal(Color.Black, r.Material!.Color));
    }

    [Fact]
    public void Cloud_DriftsOnlyOnceShown_ReachesItsEndIn60Seconds_ThenStartsAgain()
    {
        using var w = new GameTestWorld(frameTime: 0.5f);
        var area = new GameObject("Paradise").AddComponent<ParadiesArea>();
        var cloud = new GameObject("Cloud", area.Transform);
        cloud.Transform.LocalPosition = new Vector3(0f, 0f, 40f);
        area.Cloud = cloud;
        cloud.SetActive(false);

        // Five seconds pass while the cloud is hidden; the drift must not use up any of its time
        // before the cloud is shown.
        w.Step(10);
        Assert.Equal(new Vector3(0f, 0f, 40f), cloud.Transform.LocalPosition);

        cloud.SetActive(true);
        // 119 steps of 0.5 s make 59.5 s, just short of the full 60, so the cloud is near its far
        // end but has not started over.
        w.Step(119);
        Assert.InRange(cloud.Transform.LocalPosition.Z, -300f, -290f);
        Assert.Equal(0f, cloud.Transform.LocalPosition.Y);
        // Now 61.5 s have passed, about 1.5 s into the second run. A cloud that drifted back
        // instead of jumping to its start would still be far from 20 to 40.
        w.Step(4);
        Assert.InRange(cloud.Transform.LocalPosition.Z, 20f, 40f);
        // Starting again must not leave a second tween running beside the first.
        Assert.Equal(1, w.World.Tweens.Count);
    }

    [Fact]
    public void TwoSeaColourChanges_OneSecondApart_EndOnTheSecond()
    {
        using var w = new GameTestWorld(frameTime: 0.1f);
        var sea = new GameObject("Sea");
        sea.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Plane();
        var shared = new Material(ShaderKind.Water);
        shared.SetColor(Material.WaterColorProperty, Color.Blue);
        shared.SetColor(Material.FoamColorProperty, Color.White);
        var renderer = sea.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        var component = sea.AddComponent<Sea>();

        component.ChangeColor(Color.Yellow);
        component.ChangeFoamColor(Color.Red);
        // Ten steps of 0.1 s put the second change one second after the first. The 25 steps that
        // follow give it 2.5 s to finish, and the earlier change to yellow must not win in the
        // end.
        w.Step(10);
        component.ChangeColor(Color.Red);
        w.Step(25);

        Assert.Equal(Color.Red, renderer.Material!.GetColor(Material.WaterColorProperty));
        // Foam and water change independently: the foam still reaches red although the water's
        // change was replaced halfway.
        Assert.Equal(Color.Red, renderer.Material.GetColor(Material.FoamColorProperty));
        Assert.Equal(Color.Blue, shared.GetColor(Material.WaterColorProperty));
    }
}
