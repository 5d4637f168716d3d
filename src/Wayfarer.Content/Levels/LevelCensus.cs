using Wayfarer.Game.Core;
using Wayfarer.Game.Player;
using Wayfarer.Game.UI;

namespace Wayfarer.Content.Levels;

/// <summary>
/// What a set of sound level files holds between them: how many times each kind of choice, each prop, each
/// hazard, the gate pairs and the two kinds of gift occur, and for each level the score a careful player
/// reaches doing every good deed (or every bad one). Files with faults are left out.
/// </summary>
public sealed class LevelCensus
{
    /// <summary>The placement kinds that kill her, as level files name them.</summary>
    public static readonly IReadOnlyList<string> HazardKinds = ["Spikes", "Mantrap", "WireObstacle", "CylinderTrap", "Killer"];

    private readonly Dictionary<MultipleChoiceType, int> _choices = Enum.GetValues<MultipleChoiceType>().ToDictionary(k => k, _ => 0);
    private readonly Dictionary<PropType, int> _props = Enum.GetValues<PropType>().Where(p => p != PropType.None).ToDictionary(p => p, _ => 0);
    private readonly Dictionary<string, int> _hazards = HazardKinds.ToDictionary(h => h, _ => 0);
    private readonly List<LevelReach> _levels = [];

    /// <summary>How many triggers of each kind of choice the scenes have, every kind listed.</summary>
    public IReadOnlyDictionary<MultipleChoiceType, int> Choices => _choices;

    /// <summary>How many pickups hand out each prop, every prop listed.</summary>
    public IReadOnlyDictionary<PropType, int> Props => _props;

    /// <summary>How many of each of <see cref="HazardKinds"/> stand along the ways.</summary>
    public IReadOnlyDictionary<string, int> Hazards => _hazards;

    public int GatePairs { get; private set; }

    public int NormalGifts { get; private set; }

    public int SpecialGifts { get; private set; }

    /// <summary>Each counted level's reach, in the order the files were given.</summary>
    public IReadOnlyList<LevelReach> Levels => _levels;

    /// <summary>The census of the sound files among <paramref name="filePaths"/>.</summary>
    public static LevelCensus Of(IEnumerable<string> filePaths)
    {
        var census = new LevelCensus();
        foreach (var file in filePaths)
        {
            if (LevelValidator.Read(file, []) is { } plan) census.Count(plan);
        }
        return census;
    }

    /// <summary>The census of one sound level.</summary>
    internal static LevelCensus Of(LevelPlan plan)
    {
        var census = new LevelCensus();
        census.Count(plan);
        return census;
    }

    /// <summary>The census as lines for a report: the choices, the props, the hazards, the gates and gifts, and each level's reach.</summary>
    public IEnumerable<string> Lines()
    {
        yield return "choices: " + string.Join(", ", Enum.GetValues<MultipleChoiceType>().Select(c => $"{c} {_choices[c]}"));
        yield return "props: " + string.Join(", ", _props.Keys.Order().Select(p => $"{p} {_props[p]}"));
        yield return "hazards: " + string.Join(", ", HazardKinds.Select(h => $"{h} {_hazards[h]}"));
        yield return $"gate pairs: {GatePairs}; gifts: normal {NormalGifts}, special {SpecialGifts}";
        yield return "every good deed, every bad one: " + string.Join(", ", _levels.Select(Reach));
    }

    private static string Reach(LevelReach level) => $"{level.Level} {level.Good:+0;-0;0}/{level.Bad:+0;-0;0}"
        + (level.OneSidedScenes > 0 ? $" ({level.OneSidedScenes} {(level.OneSidedScenes == 1 ? "scene" : "scenes")} with a prop for one deed only)" : "");

    private void Count(LevelPlan plan)
    {
        var good = 0;
        var bad = 0;
        var oneSided = 0;
        var props = new List<PropType>();
        // Along the way in order: the props since the last scene are the ones she may bring to the next.
        foreach (var placed in plan.Objects.OrderBy(DistanceOf))
        {
            switch (placed)
            {
                case PropObject prop:
                    _props[prop.Type]++;
                    props.Add(prop.Type);
                    break;
                case ChoiceObject choice:
                    foreach (var trigger in choice.Triggers) _choices[trigger.Kind]++;
                    var best = BestDeeds(choice, props);
                    if (best.Good == 0 || best.Bad == 0) oneSided++;
                    good += best.Good;
                    bad -= best.Bad;
                    props.Clear();
                    break;
                case GatesObject gates:
                    GatePairs++;
                    good += gates.Good;
                    bad -= gates.Bad;
                    break;
                case GiftObject gift:
                    if (gift.Special) SpecialGifts++;
                    else NormalGifts++;
                    good += Accepted(gift, good);
                    bad -= Accepted(gift, -bad);
                    break;
                default:
                    if (HazardOf(placed) is { } hazard) _hazards[hazard]++;
                    break;
            }
        }
        _levels.Add(new LevelReach(plan.Name, good, bad, oneSided));
    }

    /// <summary>The largest amounts of a good and of a bad deed at a scene with any of <paramref name="props"/>; 0 where none fits.</summary>
    private static (int Good, int Bad) BestDeeds(ChoiceObject choice, List<PropType> props)
    {
        var good = 0;
        var bad = 0;
        foreach (var trigger in choice.Triggers)
            foreach (var prop in props)
            {
                if (!ChoiceRule.TryFind(trigger.Kind, prop, out var row)) continue;
                if (row.IsGood) good = Math.Max(good, trigger.Amount);
                else bad = Math.Max(bad, trigger.Amount);
            }
        return (good, bad);
    }

    /// <summary>
    /// What a gift adds for a player at <paramref name="score"/> on her side (0 or more): a normal gift pushes
    /// her further; so does a special one in the middle band, but past it a special one offers to turn her
    /// over, which she refuses.
    /// </summary>
    private static int Accepted(GiftObject gift, int score) =>
        gift.Special && score >= ScoreService.LookThreshold ? 0 : GiftPanel.Push;

    private static float DistanceOf(PlacedObject placed) => placed switch
    {
        PropObject prop => prop.Distance,
        ChoiceObject choice => choice.Distance,
        GatesObject gates => gates.Distance,
        GiftObject gift => gift.Distance,
        _ => placed.Footprints.Select(f => f.Distance).DefaultIfEmpty(0f).Min(),
    };

    private static string? HazardOf(PlacedObject placed) => placed switch
    {
        SpikesObject => "Spikes",
        MantrapObject => "Mantrap",
        WireObstacleObject => "WireObstacle",
        CylinderTrapObject => "CylinderTrap",
        KillerObject => "Killer",
        _ => null,
    };
}

/// <summary>
/// One level's reach: the score after every good deed (the best fitting prop at each scene, the good gate,
/// the gifts accepted) and after every bad one, and how many scenes lack a prop before them for one of the two.
/// </summary>
public sealed record LevelReach(string Level, int Good, int Bad, int OneSidedScenes);
