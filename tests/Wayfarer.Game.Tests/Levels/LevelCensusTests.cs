/*
 * Holds the packaged levels to a balance of content and checks the census that measures it.
 * LevelCensus.Of reads level files and returns totals of choices, props, hazards, gates and gifts,
 * with the furthest score each level reaches by good and by bad deeds. Tests on the packaged files
 * read the real ones, so editing a level can break them; two tests of the census itself write
 * Fixture to a temporary folder and delete it afterwards. The test on gifts and killers parses the
 * JSON itself, since it needs the distances of single placements.
 */
using System.Text.Json;
using Wayfarer.Content.Levels;
using Wayfarer.Game.Core;
using Wayfarer.Game.Player;

namespace Wayfarer.Game.Tests.Levels;

public sealed class LevelCensusTests
{
    private static IReadOnlyList<string> PackagedFiles => LevelValidator.LevelFiles(LevelLibrary.FolderPath);

    private static string PackagedFile(int level) => Path.Combine(LevelLibrary.FolderPath, $"Level{level}.json");

    /// <summary>
    /// Range takes a start and a count: 3 and 8 give levels 3 to 10.
    /// </summary>
    private static IEnumerable<string> Levels3To10 => Enumerable.Range(3, 8).Select(PackagedFile);

    [Fact]
    public void PackagedLevels3To10_HoldEveryChoiceKindTwice_EveryProp_AndEveryHazard()
    {
        Assert.All(Levels3To10, file => Assert.True(File.Exists(file), $"{file} is missing"));

        var census = LevelCensus.Of(Levels3To10);

        Assert.Equal(8, census.Levels.Count);
        // Kinds that fall short become texts such as "Dog 1", so a failure prints which ones they
        // are and how many were found.
        Assert.Empty(census.Choices.Where(c => c.Value < 2).Select(c => $"{c.Key} {c.Value}"));
        Assert.Empty(census.Props.Where(p => p.Value == 0).Select(p => p.Key));
        // The check above cannot see a prop type that has no entry at all; this one can. One value
        // of the enum has no entry in the census, hence the minus one.
        Assert.Equal(Enum.GetValues<PropType>().Length - 1, census.Props.Count);
        Assert.Empty(census.Hazards.Where(h => h.Value == 0).Select(h => h.Key));
    }

    [Fact]
    public void PackagedLevels_HaveAGatePairFromLevel2On_NormalGiftsInThreeLevels_AndSpecialOnesInTwo()
    {
        var byLevel = Enumerable.Range(2, 9).Select(n => (Level: n, Census: LevelCensus.Of([PackagedFile(n)]))).ToList();

        Assert.All(byLevel, l => Assert.True(l.Census.GatePairs == 1, $"Level{l.Level} has {l.Census.GatePairs} gate pairs"));
        Assert.True(byLevel.Count(l => l.Level >= 3 && l.Census.NormalGifts > 0) >= 3);
        Assert.True(byLevel.Count(l => l.Level >= 3 && l.Census.SpecialGifts > 0) >= 2);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void PackagedLevel_ReachesTheRewardOnBothSides_WithAPropForEitherDeedBeforeEveryScene(int level)
    {
        // Single also fails when the file has faults, since the census leaves such a level out.
        var reach = Assert.Single(LevelCensus.Of([PackagedFile(level)]).Levels);

        Assert.True(reach.Good >= 45, $"Level{level}: every good deed reaches only {reach.Good}");
        Assert.True(reach.Bad <= -45, $"Level{level}: every bad deed reaches only {reach.Bad}");
        // A scene is one-sided when the props gathered since the scene before fit only one of the
        // two deeds, so zero means that she can choose either way at each scene.
        Assert.Equal(0, reach.OneSidedScenes);
    }

    [Fact]
    public void PackagedLevels_PutNoGiftWhereAKillerCouldCatchHerWhileSheStands()
    {
        // The gift pauses her and a killer does not pause: a gift must lie outside a waiting killer's notice, and
        // past where a chasing one gives up on her, who walks away from it until it is MaxDis behind.
        var killer = new KillerConfigData();
        var walk = new PlayerConfigData().MoveSpeed;
        // The gap grows by her speed less the killer's, so it takes MaxDis / (walk - speed) to
        // reach MaxDis, and she covers walk times that meanwhile. With a walk of 4, a killer's
        // speed of 3 and a MaxDis of 2, say, that is 8 units, to which Radius is added. The
        // formula holds only while she is the faster one.
        var chase = killer.Radius + killer.MaxDis * walk / (walk - killer.MoveSpeed);
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        var close = new List<string>();
        foreach (var file in PackagedFiles)
        {
            using var level = JsonDocument.Parse(File.ReadAllText(file), options);
            var placements = level.RootElement.GetProperty("placements").EnumerateArray().ToList();
            float[] At(string kind) => [.. placements.Where(p => p.GetProperty("kind").GetString() == kind).Select(p => p.GetProperty("distance").GetSingle())];
            // The forbidden stretch runs from Radius + 1 before a killer to chase beyond it; the
            // extra 1 is a margin on the near side. Each offending pair is listed with its file,
            // so one run shows them all.
            foreach (var gift in At("Gift"))
                foreach (var at in At("Killer").Where(k => gift > k - killer.Radius - 1f && gift < k + chase))
                    close.Add($"{Path.GetFileName(file)}: gift at {gift}, killer at {at}");
        }

        Assert.Empty(close);
    }

    // A shop after money alone (only a good deed fits), the gates, a special gift in the middle band, a handbag
    // after a bat (both deeds fit, and the money before the shop is spent) and a special gift past 45.
    private const string Fixture = """
        {
          "path": { "anchors": [[0, 0, 0], [0, 0, 60]] },
          "finish": { "distance": 58 },
          "placements": [
            { "kind": "Prop", "distance": 5, "params": { "type": "Money" } },
            { "kind": "Choice", "distance": 10, "params": { "scene": "Shop", "triggers": [
              { "kind": "Computer", "offset": -1.8, "amount": 10 },
              { "kind": "Sneakers", "offset": 0, "amount": 12 },
              { "kind": "Jewelry", "offset": 1.8, "amount": 14 } ] } },
            { "kind": "Prop", "distance": 15, "params": { "type": "BaseballBat" } },
            { "kind": "Gates", "distance": 20, "params": { "good": 30, "bad": 5 } },
            { "kind": "Gift", "distance": 25, "params": { "special": true } },
            { "kind": "Choice", "distance": 30, "params": { "scene": "Handbag", "triggers": [
              { "kind": "GrandmaPull", "offset": -0.6, "amount": 10, "members": ["KillerPull"] },
              { "kind": "KillerPull", "offset": 0.6, "amount": 10, "members": ["GrandmaPull"] } ] } },
            { "kind": "Spikes", "distance": 35, "offset": 1.5, "params": { "width": 1 } },
            { "kind": "Killer", "distance": 38, "offset": -1.5 },
            { "kind": "Gift", "distance": 45, "params": { "special": true } }
          ]
        }
        """;

    [Fact]
    public void Census_CountsWhatTheFileHolds_AndReachesWithThePropsSinceTheLastScene()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("wayfarer-census-").FullName, "Level1.json");
        try
        {
            File.WriteAllText(file, Fixture);

            // The running totals to expect are 14, 44, 59, 69 on the good side and 0, -5, -20,
            // -30, -45 on the bad. The last number of the reach, 1, is the shop, which has money
            // before it but no bat.
            var census = LevelCensus.Of([file]);

            // Good: the jewelry 14, the gate 30, the gift at 44 gives 15, the thief 10; at 69 the special gift is refused.
            // Bad: no bat at the shop, the gate −5, the gift −15, grandma −10, and at −30 the second gift −15.
            Assert.Equal(new LevelReach("Level1", 69, -45, 1), Assert.Single(census.Levels));
            Assert.Equal(5, census.Choices.Values.Sum());
            Assert.Equal(1, census.Choices[MultipleChoiceType.Jewelry]);
            // Kinds that do not occur still need an entry of zero for this lookup to work; the
            // bucket and the mantrap show the same below.
            Assert.Equal(0, census.Choices[MultipleChoiceType.Dog]);
            Assert.Equal((1, 1, 0), (census.Props[PropType.Money], census.Props[PropType.BaseballBat], census.Props[PropType.Bucket]));
            Assert.Equal((1, 1, 0), (census.Hazards["Spikes"], census.Hazards["Killer"], census.Hazards["Mantrap"]));
            Assert.Equal((1, 0, 2), (census.GatePairs, census.NormalGifts, census.SpecialGifts));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        }
    }

    [Fact]
    public void Census_LeavesOutAFileWithFaults()
    {
        var folder = Directory.CreateTempSubdirectory("wayfarer-census-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "Level1.json"), Fixture);
            // One misspelt kind is enough to drop the whole of Level2, so its killer, props and
            // choices go uncounted as well.
            File.WriteAllText(Path.Combine(folder, "Level2.json"), Fixture.Replace("\"Spikes\"", "\"Spikez\""));

            var census = LevelCensus.Of(LevelValidator.LevelFiles(folder));

            Assert.Equal(["Level1"], census.Levels.Select(l => l.Level));
            Assert.Equal(1, census.Hazards["Spikes"]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void PackagedCensus_Lines_NameEveryKindPropAndHazard()
    {
        var lines = LevelCensus.Of(PackagedFiles).Lines().ToList();

        Assert.StartsWith("choices: GrandmaPull ", lines[0]);
        // Names are sought with a space on both sides, so a kind whose name is only part of a
        // longer one does not pass as found.
        Assert.All(Enum.GetNames<MultipleChoiceType>(), kind => Assert.Contains($" {kind} ", lines[0]));
        Assert.All(Enum.GetNames<PropType>().Skip(1), prop => Assert.Contains($" {prop} ", lines[1]));
        Assert.All(LevelCensus.HazardKinds, hazard => Assert.Contains($" {hazard} ", lines[2]));
        Assert.Matches(@"^gate pairs: \d+; gifts: normal \d+, special \d+$", lines[3]);
        Assert.Contains("Level10 +", lines[4]);
    }
}
