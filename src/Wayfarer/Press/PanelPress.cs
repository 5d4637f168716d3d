namespace Wayfarer.Press;

/// <summary>One panel of "--press": its policy and the choice given for it.</summary>
internal readonly record struct PanelPress(IPressPolicy Policy, string Choice)
{
    /// <summary>Every panel "--press" knows, in the order the usage names them.</summary>
    public static IReadOnlyList<IPressPolicy> Policies { get; } = [new WinPress(), new FailPress(), new RewardPress(), new GiftPress()];

    /// <summary>The choice that draws one of the panel's own each time it opens.</summary>
    public const string RandomChoice = "random";

    /// <summary>What "--press" takes, for messages: "win=ad|noad|random,fail=revive|giveup|random,...".</summary>
    public static string Usage => string.Join(",", Policies.Select(p => $"{p.Panel}={string.Join("|", p.Choices)}|{RandomChoice}"));

    /// <summary>
    /// Reads "win=noad,reward=continue" on top of the panels given before; a panel named twice, an unknown
    /// panel or a choice the panel does not take is a <see cref="FormatException"/> naming it.
    /// </summary>
    public static IReadOnlyList<PanelPress> Parse(string text, IReadOnlyList<PanelPress> earlier)
    {
        var presses = new List<PanelPress>(earlier);
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            var equals = part.IndexOf('=');
            var panel = equals < 0 ? part : part[..equals];
            var choice = equals < 0 ? "" : part[(equals + 1)..];
            var policy = Policies.FirstOrDefault(p => p.Panel == panel)
                ?? throw new FormatException($"--press knows the panels {Usage}, not \"{panel}\"");
            if (!policy.Choices.Contains(choice) && choice != RandomChoice)
                throw new FormatException($"--press {panel}= takes {string.Join(", ", policy.Choices)} or {RandomChoice}, not \"{choice}\"");
            if (presses.Any(p => p.Policy == policy)) throw new FormatException($"--press names the {panel} panel twice");
            presses.Add(new PanelPress(policy, choice));
        }
        return presses;
    }
}
