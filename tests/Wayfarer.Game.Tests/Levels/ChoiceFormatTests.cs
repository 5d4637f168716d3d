/*
 * Builds one level as JSON text, checks that LevelValidator accepts it, then breaks it one way at
 * a time and checks the single fault that comes back. Sound joins the placement fragments and
 * Level wraps them into a whole level. Each row of Breakages holds a label, an anchor to find in
 * that text, its replacement and the start of the expected message. The rows match the fragments
 * letter for letter, so changing a fragment usually means changing the rows that quote it.
 */
using Wayfarer.Content.Levels;

namespace Wayfarer.Game.Tests.Levels;

public sealed class ChoiceFormatTests
{
    /// <summary>A straight 100-unit walk, six wide, with the finish at 98 and the given placements.</summary>
    private static string Level(string placements) => $$"""
        {
          "path": { "width": 6, "anchors": [[0, 0, 0], [0, 0, 50], [0, 0, 100]] },
          "finish": { "distance": 98 },
          "placements": [ {{placements}} ]
        }
        """;

    /// <summary>
    /// Line breaks and indents count here: the "kind without a trigger" row looks for a line feed
    /// and two spaces between the triggers, which is what remains once the indent of the closing
    /// quotes is stripped. The triggers stand 1.2 apart and name each other as members. Their
    /// offsets add to the placement's own: with 2.5 on the placement the second lands at 2.5 + 0.6
    /// = 3.1, past the edge at 3 of a walkway six wide.
    /// </summary>
    private const string Handbag = """
        { "kind": "Choice", "distance": 20, "params": { "scene": "Handbag", "triggers": [
          { "kind": "GrandmaPull", "offset": -0.6, "amount": 10, "members": ["KillerPull"] },
          { "kind": "KillerPull", "offset": 0.6, "amount": 10, "members": ["GrandmaPull"] } ] } }
        """;

    /// <summary>
    /// The Pole lists both others as members, so its puddle must reach them: 1.8 is within the 2.3
    /// it covers, 2.4 is not. At an offset of 1 the Girl would stand too close to the Pole. The
    /// Girl has no "members", which is accepted, while a trigger without "amount" is a fault.
    /// </summary>
    private const string Fire = """
        { "kind": "Choice", "distance": 40, "params": { "scene": "Fire", "triggers": [
          { "kind": "Pole", "offset": 0, "amount": 15, "members": ["ManOnFire", "Girl"] },
          { "kind": "ManOnFire", "offset": -1.8, "amount": 10, "members": ["Pole", "Girl"] },
          { "kind": "Girl", "offset": 1.8, "amount": 5 } ] } }
        """;

    /// <summary>
    /// Moving the offset to 1.5 is reported as 2.8, so the point that is checked lies 1.3 beyond
    /// the placement's offset; here that gives 0.5 + 1.3 = 1.8, which passes. "good" comes first
    /// and "bad" in the middle, so a row can delete either with its comma and leave valid JSON.
    /// </summary>
    private const string Gates = """{ "kind": "Gates", "distance": 60, "offset": 0.5, "params": { "good": 10, "bad": 10, "goodOnLeft": true } }""";

    /// <summary>
    /// With an offset of 1.5 the validator reports a sweep from -1.5 to 4.5, three units to either
    /// side; 4.5 is more than 1 past the edge at 3, so that row fails.
    /// </summary>
    private const string Gift = """{ "kind": "Gift", "distance": 70, "params": { "special": true } }""";

    /// <summary>
    /// For a finish at 98 the gate must stand between 88 and 95. The second end gate in the rows is
    /// at 94, inside that range too, so its one fault is being the second.
    /// </summary>
    private const string EndGate = """{ "kind": "EndGate", "distance": 93 }""";

    /// <summary>
    /// The order sets the numbers in the messages: Handbag is placement 0, Fire 1, Gates 2, Gift 3
    /// and EndGate 4. The number follows the position in the list, not the distance: a Choice at 80
    /// put in front of the Gift at 70 is reported as placement 3.
    /// </summary>
    private static string Sound => string.Join(", ", Handbag, Fire, Gates, Gift, EndGate);

    /// <summary>
    /// The theory below rests on this: the one fault of a broken level can be put down to its
    /// replacement only if the unbroken level has none.
    /// </summary>
    [Fact]
    public void ASoundLevel_WithChoicesGatesAGiftAndTheEndGate_HasNoFault()
    {
        Assert.Empty(LevelValidator.ValidateText("Level9.json", Level(Sound)));
    }

    // Each breakage replaces one string of the sound level to make one fault.
    public static TheoryData<string, string, string, string> Breakages => new()
    {
        { "trigger without a root", "\"scene\": \"Handbag\", ", "", "placement 0 (Choice at 20): its triggers have no root: parameter \"scene\" is missing" },
        { "unknown scene", "\"scene\": \"Handbag\"", "\"scene\": \"Purse\"", "placement 0 (Choice at 20): parameter \"scene\" is \"Purse\" but must be one of Handbag, Businessman," },
        { "trigger without a pop-up", "\"offset\": 1.8, \"amount\": 5", "\"offset\": 1.8", "placement 1 (Choice at 40): trigger 2 (Girl): has no pop-up: its \"amount\" is missing" },
        { "trigger without a reaction", "\"members\": [\"GrandmaPull\"] }", "\"members\": [\"GrandmaPull\"] }, { \"kind\": \"Cat\", \"offset\": 2.7, \"amount\": 5 }", "placement 0 (Choice at 20): trigger 2 (Cat): has no reaction: the Handbag scene has no Cat; its kinds are GrandmaPull, KillerPull" },
        { "member without a reaction", "[\"ManOnFire\", \"Girl\"]", "[\"ManOnFire\", \"Fireman\"]", "placement 1 (Choice at 40): trigger 0 (Pole): group member \"Fireman\" has no reaction: no trigger of this scene is called so" },
        { "member that is itself", "[\"Pole\", \"Girl\"]", "[\"ManOnFire\", \"Girl\"]", "placement 1 (Choice at 40): trigger 1 (ManOnFire): lists itself as a group member" },
        { "amount of zero", "\"amount\": 15", "\"amount\": 0", "placement 1 (Choice at 40): trigger 0 (Pole): parameter \"amount\" must be a positive whole number, not 0" },
        { "negative amount", "\"amount\": 15", "\"amount\": -15", "placement 1 (Choice at 40): trigger 0 (Pole): parameter \"amount\" must be a positive whole number, not -15" },
        { "fractional amount", "\"amount\": 15", "\"amount\": 2.5", "placement 1 (Choice at 40): trigger 0 (Pole): parameter \"amount\" must be a positive whole number, not 2.5" },
        { "amount as a word", "\"amount\": 15", "\"amount\": \"ten\"", "placement 1 (Choice at 40): trigger 0 (Pole): parameter \"amount\" must be a positive whole number, not \"ten\"" },
        { "kind given twice", "{ \"kind\": \"Girl\", \"offset\": 1.8, \"amount\": 5 }", "{ \"kind\": \"Girl\", \"offset\": 1.8, \"amount\": 5 }, { \"kind\": \"Pole\", \"offset\": 3, \"amount\": 5 }", "placement 1 (Choice at 40): trigger 3 (Pole): the scene has one Pole, and" },
        { "kind without a trigger", "\"members\": [\"KillerPull\"] },\n  { \"kind\": \"KillerPull\", \"offset\": 0.6, \"amount\": 10, \"members\": [\"GrandmaPull\"] }", "\"members\": [] }", "placement 0 (Choice at 20): the Handbag scene's KillerPull has no trigger" },
        { "triggers too close", "\"offset\": 1.8, \"amount\": 5", "\"offset\": 1, \"amount\": 5", "placement 1 (Choice at 40): the Pole and Girl triggers stand 1 apart" },
        { "trigger off the walkway", "\"distance\": 20, \"params\"", "\"distance\": 20, \"offset\": 2.5, \"params\"", "placement 0 (Choice at 20): offset 3.1 is off the walkway" },
        { "puddle out of reach", "\"offset\": 1.8, \"amount\": 5", "\"offset\": 2.4, \"amount\": 5", "placement 1 (Choice at 40): the pole's puddle reaches 2.3 to either side, not to the Girl trigger 2.4 away" },
        { "no triggers", "{ \"kind\": \"Gift\"", "{ \"kind\": \"Choice\", \"distance\": 80, \"params\": { \"scene\": \"Shop\" } }, { \"kind\": \"Gift\"", "placement 3 (Choice at 80): parameter \"triggers\" is missing: a list of one or more triggers" },
        { "empty triggers", "{ \"kind\": \"Gift\"", "{ \"kind\": \"Choice\", \"distance\": 80, \"params\": { \"scene\": \"Shop\", \"triggers\": [] } }, { \"kind\": \"Gift\"", "placement 3 (Choice at 80): parameter \"triggers\" must be a list of one or more triggers" },
        { "misspelt trigger parameter", "\"kind\": \"ManOnFire\", \"offset\": -1.8, \"amount\": 10", "\"kind\": \"ManOnFire\", \"offset\": -1.8, \"amount\": 10, \"ofset\": 1", "placement 1 (Choice at 40): trigger 1 (ManOnFire): unknown parameter \"ofset\"" },
        { "pullers swapped", "\"offset\": 0.6, \"amount\": 10", "\"offset\": -1.8, \"amount\": 10", "placement 0 (Choice at 20): grandma and the thief pull one bag face to face: the KillerPull trigger stands to the right of the GrandmaPull one" },
        { "members not a list", "\"members\": [\"KillerPull\"]", "\"members\": \"KillerPull\"", "placement 0 (Choice at 20): trigger 0 (GrandmaPull): parameter \"members\" must be a list of names" },
        { "good gate without its text", "\"good\": 10, ", "", "placement 2 (Gates at 60): the good gate has no \"+moral\" text to pop up: its amount \"good\" is missing" },
        { "bad gate without its text", ", \"bad\": 10", "", "placement 2 (Gates at 60): the bad gate has no \"-moral\" text to pop up: its amount \"bad\" is missing" },
        { "gate amount not positive", "\"bad\": 10", "\"bad\": -3", "placement 2 (Gates at 60): parameter \"bad\" must be a positive whole number, not -3" },
        { "side not true or false", "\"goodOnLeft\": true", "\"goodOnLeft\": \"left\"", "placement 2 (Gates at 60): parameter \"goodOnLeft\" must be true or false, not \"left\"" },
        { "gates off the walkway", "\"offset\": 0.5, \"params\": { \"good\"", "\"offset\": 1.5, \"params\": { \"good\"", "placement 2 (Gates at 60): offset 2.8 is off the walkway" },
        { "gift not true or false", "\"special\": true", "\"special\": 1", "placement 3 (Gift at 70): parameter \"special\" must be true or false, not 1" },
        { "gift sweeping off the way", "\"kind\": \"Gift\", \"distance\": 70,", "\"kind\": \"Gift\", \"distance\": 70, \"offset\": 1.5,", "placement 3 (Gift at 70): the gift sweeps from -1.5 to 4.5, more than 1 past the walkway's edges at 3" },
        { "end gate away from the finish", "\"distance\": 93 }", "\"distance\": 50 }", "placement 4 (EndGate at 50): the end gate stands at the finish, between 88 and 95, not at 50" },
        { "second end gate", "\"distance\": 93 }", "\"distance\": 93 }, { \"kind\": \"EndGate\", \"distance\": 94 }", "placement 5 (EndGate at 94): a level has one end gate, and placement 4 (EndGate at 93) is it already" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void ABrokenChoiceGateOrGift_IsRefused_NamingTheFileThePlacementAndTheFault(string breakage, string anchor, string replacement, string expected)
    {
        var sound = Level(Sound);
        // Replace returns the text unchanged when the anchor is absent, and the level would then
        // come back without a fault. Checking first makes the failure say that the row no longer
        // matches the fragments.
        Assert.True(sound.Contains(anchor, StringComparison.Ordinal), $"{breakage}: the anchor is not in the level");

        // Replace changes each occurrence, so an anchor must be long enough to match one place.
        // "amount": 15 occurs once, but "amount": 10 occurs three times, so the rows that touch it
        // quote the offset before it as well.
        var faults = LevelValidator.ValidateText("Level9.json", sound.Replace(anchor, replacement, StringComparison.Ordinal));

        // A breakage that sets off a second complaint fails here. The swapped pullers show the
        // care this takes: the KillerPull trigger moves to -1.8, still 1.2 from the other and
        // still on the walkway, so their order is the one thing wrong.
        var fault = Assert.Single(faults);
        // Comparing the start lets a row cut a long message short, as the unknown scene row does
        // after "Businessman,".
        Assert.True(fault.ToString().StartsWith($"Level9.json: {expected}", StringComparison.Ordinal), $"{breakage}: {fault}");
    }
}
