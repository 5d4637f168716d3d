/*
 * Builds the grammar of the executable's command line and turns a parse of it into a CommandLine
 * record. The option fields come from the small factories further down, whose custom parsers run
 * through Checked, so a refused value becomes a parse error instead of an exception. Root hangs
 * the options and subcommands on a root command, with a validator for combinations that no option
 * can judge alone, and its default action passes the result through Read to the caller's run
 * function. The option objects are also the keys under which a result is looked up, so Root and
 * Read must be called on the same instance, Root and the parse first.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Wayfarer.Autoplay;
using Wayfarer.Content.Characters;
using Wayfarer.Engine.Raylib;
using Wayfarer.Host;

namespace Wayfarer;

/// <summary>
/// The options and the "validate-levels" command of the executable, with what each takes and its help
/// line. A value that an option does not take is refused while parsing, with one line naming the option.
/// </summary>
internal sealed class CommandLineSyntax
{
    /// <summary>
    /// CommandLineHelp puts its own comma after this text and continues the sentence on the next
    /// line, so it must not end in punctuation.
    /// </summary>
    public const string ValidateLevelsDescription = "check every level file (default: the packaged levels)";
    public const string ValidateTextsDescription = "check the string table of texts (default: the packaged one)";

    /// <summary>
    /// Problem refuses it unless --frames or --replay comes with it.
    /// </summary>
    public readonly Option<bool> Headless = Flag("--headless", "run without a window (with --frames)");
    public readonly Option<int?> Frames = Count("--frames", "N", "run N frames, then quit (at 1/60 s each when headless)");
    public readonly Option<bool> Demo = Flag("--demo", "show the render test scene instead of the game");
    /// <summary>
    /// The path is kept as typed and is not checked while parsing; only the company of --frames and
    /// the window is, in Problem.
    /// </summary>
    public readonly Option<string?> Screenshot = Text("--screenshot", "FILE",
        "write the last frame to FILE as a PNG (with --frames, in the window; frames then step 1/60 s each, so frame N looks the same in every run)");
    public readonly Option<string?> Font = Text("--font", "FILE", "the font for Chinese text (also WAYFARER_FONT)");
    public readonly Option<string?> LatinFont = Text("--latin-font", "FILE", "the font for Latin text (also WAYFARER_LATIN_FONT)");
    public readonly Option<bool> BenchWindow = Flag("--bench-window", "time the game's window frames with the pointer held and no frame cap");
    /// <summary>
    /// Antialiasing.Parse answers null for a word it does not take, and the throw turns that into
    /// the option's error. The type is nullable so that a run without the option reads null,
    /// distinct from a mode that was asked for.
    /// </summary>
    public readonly Option<AntialiasingMode?> Msaa = Value<AntialiasingMode?>("--msaa", "on|off|auto",
        "4× antialiasing, kept as a stored setting (auto: off under a software GL)",
        text => Antialiasing.Parse(text) ?? throw new FormatException($"--msaa takes on, off or auto, not \"{text}\""));
    public readonly Option<WindowSize?> Window = Value<WindowSize?>("--window", "WxH",
        "open the window W × H pixels large (540x960 by default); the 9:16 picture is letterboxed inside it",
        text => WindowSize.Parse(text) ?? throw new FormatException($"--window takes a size such as 607x1080, not \"{text}\""));
    public readonly Option<Engine.Language?> Language = Value<Engine.Language?>("--language", "zh|en",
        "the language of the game's texts, kept as a stored setting (Chinese by default)",
        text => Engine.Texts.TryParse(text, out var language) ? language : throw new FormatException($"--language takes zh or en, not \"{text}\""));
    /// <summary>
    /// The message for a bad mode has to come from AutoplayOption.Parse as a FormatException, since
    /// Checked catches nothing else. When the option is left out the value is null, and Read then
    /// decides between no finger and the benchmark's hold.
    /// </summary>
    public readonly Option<AutoplayOption?> Autoplay = Value<AutoplayOption?>("--autoplay", "MODE",
        "play with a finger of its own: hold (hold the pointer from the first frame of the game scene on), good (steer for the props, choices and gate that make good deeds, clear of hazards and killers), bad (the same for bad deeds) or random[:SEED] (random lines and props, seed 1 by default; she may die)",
        text => AutoplayOption.Parse(text));
    /// <summary>
    /// Nullable although the device has a default: null means the option was not given, and Read
    /// replaces it with the pointer.
    /// </summary>
    public readonly Option<Drive.DriveDevice?> Drive = Value<Drive.DriveDevice?>("--drive", "DEVICE",
        "the device --autoplay and --press act through: pointer (the default), keyboard (arrows walk and steer, Tab and Enter press the panels' buttons) or gamepad (A walks, the stick steers, the D-pad and A press)",
        text => Wayfarer.Drive.DriveDevices.Parse(text));
    /// <summary>
    /// Count refuses zero and signs, but no upper bound is checked here.
    /// </summary>
    public readonly Option<int?> Level = Count("--level", "N", "start at level N (saved as the level reached, like play)");
    /// <summary>
    /// Only digits with an optional leading sign are taken, so "-50" gives -50 while "1,000" and "
    /// 5" are refused. A number outside the range of int fails in TryParse and ends in the same
    /// message.
    /// </summary>
    public readonly Option<int?> Score = Value<int?>("--score", "N", "add N to the moral score once the level is built",
        // The score's magnitude must be a whole number too, so int.MinValue is out.
        text => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var score) && score != int.MinValue
            ? score
            : throw new FormatException($"--score takes a whole number from -{int.MaxValue} to {int.MaxValue}, not \"{text}\""));
    /// <summary>
    /// No sign is allowed by the number style, so "12.5" passes and "-1" is refused, as are "12,5"
    /// and "1e3". The IsFinite test is still needed: TryParse accepts the word "NaN" and turns a
    /// number too large for a float into infinity.
    /// </summary>
    public readonly Option<float?> At = Value<float?>("--at", "D", "start the girl D units along the path",
        text => float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var d) && float.IsFinite(d)
            ? d
            : throw new FormatException($"--at takes a distance along the path, not \"{text}\""));
    /// <summary>
    /// The text is passed on unparsed, so a malformed NAME=VALUE is not a mistake of the command
    /// line but something for the host to judge.
    /// </summary>
    public readonly Option<string[]> Host = Repeated("--host", "NAME=VALUE",
        "have the host send its settings message NAME with VALUE once the game is up, after those of host.json in the config folder (repeatable; e.g. --host SetAdChannel=4 --host SetIsShowMoreGame=true)",
        setting => setting);
    public readonly Option<AdAnswerMode?> Ads = Value<AdAnswerMode?>("--ads", "MODE",
        "how the host answers advertisements: watch (the window's default), finish (the headless default), fail or nofill",
        text => AdAnswerModes.TryParse(text, out var mode) ? mode : throw new FormatException($"--ads takes {AdAnswerModes.Names}, not \"{text}\""));
    /// <summary>
    /// RunDirector.CanAskFor decides what is accepted, while the words in the help and in the error
    /// are written out by hand. A new thing to ask for needs all three changed together.
    /// </summary>
    public readonly Option<string[]> Show = Repeated("--show", "WHAT",
        "once the level is built, ask for what a panel or a key would: a placement (AdDoubleCoin, ShowWinPanel, Banner, ...), back, more-games or about; or open a panel: win, reward, gift, fail (she dies), pause or settings; or a page over one: unlock (the reward panel's first item's unlock message), tip (its statue tip) or reset (the settings page's reset question) (repeatable)",
        what => RunDirector.CanAskFor(what)
            ? what
            : throw new FormatException($"--show takes an advertisement placement, back, more-games, about, win, fail, reward, gift, pause, settings, unlock, tip or reset, not \"{what}\""));
    /// <summary>
    /// Built by hand instead of with Repeated because each value is parsed with the list so far.
    /// For "--press win=noad --press reward=continue" the first call gets an empty list and the
    /// second gets the first call's result. The last result is the option's value, so
    /// PanelPress.Parse must carry the earlier presses over into what it returns.
    /// </summary>
    public readonly Option<IReadOnlyList<Press.PanelPress>> Presses = new("--press")
    {
        HelpName = "PANEL=CHOICE",
        Description = "press a panel's button as soon as it can be pressed, where a player would: win=ad|noad, fail=revive|giveup, reward=build|continue, gift=accept|refuse|close, several joined by commas (e.g. --press win=noad,reward=continue); PANEL=random draws one of the panel's choices each time it opens. A large advertisement card over the button is closed first, as a player would",
        Arity = ArgumentArity.OneOrMore,
        CustomParser = result => Checked(result, () =>
            result.Tokens.Aggregate((IReadOnlyList<Press.PanelPress>)[], (earlier, token) => Press.PanelPress.Parse(ValueOf("--press", token), earlier)), []),
    };
    public readonly Option<int?> PlayLevels = Count("--play-levels", "N", "quit once N levels have been played to the end of their finish");
    /// <summary>
    /// Tap.Parse is called once per value, and the taps keep the order in which they were given.
    /// </summary>
    public readonly Option<Tap[]> Taps = Repeated("--tap", "X,Y@FRAME",
        "press and release the pointer at X,Y of the 1080 × 1920 picture (origin bottom left) at frame FRAME, as a hand would, for shots of what only a hand reaches (an item's message, a statue); repeatable; the autoplay's hold is lifted from then on",
        Tap.Parse);
    /// <summary>
    /// The folder must already exist when the arguments are parsed. The path is returned as typed,
    /// so a relative one stays relative to the working directory.
    /// </summary>
    public readonly Option<string?> Levels = Text("--levels", "DIR", "play the level files in DIR (Level1.json...) in place of the packaged ones",
        folder => Directory.Exists(folder) ? folder : throw new FormatException($"--levels {folder}: there is no such folder"));
    public readonly Option<bool> Watch = Flag("--watch",
        "with --levels: rebuild a level in the running game when its file is saved, the girl where she was (or at --at) and the score kept; a headless run then keeps time with the clock");
    /// <summary>
    /// Unlike --at this takes a leading minus: "-1.5" is a valid value, and it gets past ValueOf
    /// because that refuses only what begins with two dashes.
    /// </summary>
    public readonly Option<float?> Side = Value<float?>("--side", "X", "start her X units to the right of the path (left when negative)",
        text => float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var x) && float.IsFinite(x)
            ? x
            : throw new FormatException($"--side takes a distance to the right of the path, not \"{text}\""));
    /// <summary>
    /// Enum.TryParse alone would also take a number such as "3" or names joined by commas;
    /// comparing the name of the parsed value with the text refuses those. None is refused by its
    /// own test. The message skips the first name in value order, which hides None only as long as
    /// None has the lowest value.
    /// </summary>
    public readonly Option<Game.Core.PropType?> Prop = Value<Game.Core.PropType?>("--prop", "NAME",
        "start her carrying the prop NAME (BaseballBat, Money, Bucket, ...)",
        name => Enum.TryParse<Game.Core.PropType>(name, ignoreCase: false, out var prop) && prop != Game.Core.PropType.None && Enum.GetName(prop) == name
            ? prop
            : throw new FormatException($"--prop takes a prop's name ({string.Join(", ", Enum.GetNames<Game.Core.PropType>().Skip(1))}), not \"{name}\""));
    public readonly Option<string?> DataDir = Text("--data-dir", "DIR", "keep the save file and other progress in DIR");
    public readonly Option<string?> ConfigDir = Text("--config-dir", "DIR", "keep stored settings in DIR");
    /// <summary>
    /// The path is made full first, so a bare file name is checked against the working directory.
    /// For a path that is itself a root GetDirectoryName gives null, Directory.Exists answers false
    /// for it, and the option is refused.
    /// </summary>
    public readonly Option<string?> Record = Text("--record", "FILE",
        "record the run into the replay FILE as it goes (without it, a game in the window records itself into replays/ in the data folder, the last five kept)",
        file => Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(file))) ? file : throw new FormatException($"--record {file}: there is no folder to write it in"));
    public readonly Option<string?> Replay = Text("--replay", "FILE",
        "play the run recorded in FILE again, frame by frame, from the save and settings it started with: with --headless as fast as it can, else in the window at its own pace; into the empty folders --data-dir and --config-dir name, or scratch folders");
    public readonly Option<bool> ReplayAnyway = Flag("--replay-anyway", "play a replay of another version of the game or of other content, with a warning");

    /// <summary>
    /// The value is an index, not a name, so zero is a possible station and "not given" has to be
    /// told by null. The station names in the help and the error are read from FigureGallery, so a
    /// new station appears in both by itself.
    /// </summary>
    public readonly Option<int?> Gallery = Value<int?>("--gallery", "STATION",
        $"show the figures of a station in the window: {string.Join(", ", FigureGallery.Stations.Select(s => s.Name))}, a number, or \"all\"",
        text => FigureGallery.StationIndex(text)
            ?? throw new FormatException($"--gallery knows the stations {string.Join(", ", FigureGallery.Stations.Select(s => s.Name))} and \"all\", not \"{text}\""));
    public readonly Option<string?> GalleryTrigger = Text("--gallery-trigger", "T", "fire trigger T (Good, Bad, Die) on every figure that has it, once they stand");
    public readonly Option<string[]> GalleryShow = Names("--gallery-show",
        "show the children named A and B then, as a reaction would (\"Dog/Collar\": only the one in the figure Dog; \"/Dog\": the figure Dog of the station)");
    public readonly Option<string[]> GalleryHide = Names("--gallery-hide", "hide the children named A and B then");
    public readonly Option<bool> GalleryOpen = Flag("--gallery-open", "play the end gate's opening clip then");
    public readonly Option<bool> GalleryNear = Flag("--gallery-near", "look from close by instead");
    public readonly Option<bool> GalleryTiming = Flag("--gallery-timing", "run without the frame cap and print the window frame's median and p99");

    /// <summary>
    /// The default factory makes GetValue return a string instead of null when DIR is left out,
    /// which the null-forgiving operator in Root relies on.
    /// </summary>
    public readonly Argument<string> LevelFolder = new("DIR") { Arity = ArgumentArity.ZeroOrOne, DefaultValueFactory = _ => "" };
    /// <summary>
    /// Belongs to "validate-levels" alone, so it is not among GameOptions. The general help does
    /// not print this description; CommandLineHelp words that command's lines itself.
    /// </summary>
    public readonly Option<string?> Maps = new("--maps") { HelpName = "OUT", Description = "and draw the map of each sound one into OUT" };

    public readonly Argument<string> TextTable = new("FILE") { Arity = ArgumentArity.ZeroOrOne, DefaultValueFactory = _ => "" };

    /// <summary>The options of a game run, in the order the help lists them.</summary>
    public IEnumerable<Option> GameOptions =>
    [
        Headless, Frames, Demo, Screenshot, Font, LatinFont, BenchWindow, Msaa, Window, Language, Autoplay, Drive, Level, Score, At, Host, Ads, Show,
        Presses, PlayLevels, Taps, Levels, Watch, Side, Prop, DataDir, ConfigDir, Record, Replay, ReplayAnyway,
    ];

    /// <summary>
    /// The options that shape a game beyond its input, which a replay gives again as they were given
    /// (the "--levels" folder, the host's answers and the input are kept in other ways).
    /// </summary>
    public IEnumerable<Option> ShapingOptions => [Demo, Msaa, Window, Level, Score, At, Show, PlayLevels, Side, Prop];

    /// <summary>The options a replay takes: the rest are the recording's.</summary>
    private IEnumerable<Option> ReplayOptions => [Replay, ReplayAnyway, Headless, Frames, Screenshot, Font, LatinFont, DataDir, ConfigDir];

    /// <summary>The options of the figure gallery, which takes the game's --frames, --screenshot and fonts beside them.</summary>
    public IEnumerable<Option> GalleryOptions => [Gallery, GalleryTrigger, GalleryShow, GalleryHide, GalleryOpen, GalleryNear, GalleryTiming];

    /// <summary>The whole command line: the game's and the gallery's options, "--help", "validate-levels [DIR] [--maps DIR]" and the level workshop's commands.</summary>
    public RootCommand Root(Func<CommandLine, int> run, Func<string, string?, int> validateLevels)
    {
        // A RootCommand brings its own version and help options. The next lines find them and
        // replace their texts and actions instead of adding a second pair; Single throws if the
        // library ever stops supplying exactly one of either.
        var root = new RootCommand("Wayfarer");
        var version = root.Options.OfType<VersionOption>().Single();
        version.Description = "show the version";
        version.Action = new VersionAction();
        var help = root.Options.OfType<System.CommandLine.Help.HelpOption>().Single();
        help.Description = "show the options";
        help.Action = new HelpAction(this);
        // An option is known to the parser only through these two lists. A new field that is in
        // neither is refused as an unknown argument and is missing from the help, which walks the
        // same lists.
        foreach (var option in GameOptions.Concat(GalleryOptions)) root.Options.Add(option);
        // Validators run during the parse, so a bad combination is in the result's errors before
        // any action could start the game.
        root.Validators.Add(CheckTogether);
        // The number that run returns becomes the exit code of the invocation.
        root.SetAction(result => run(Read(result)));

        // The collection initializer registers the argument and the option on the subcommand, so
        // DIR and --maps are understood only after "validate-levels".
        var validate = new Command("validate-levels", ValidateLevelsDescription) { LevelFolder, Maps };
        validate.SetAction(result => validateLevels(result.GetValue(LevelFolder)!, result.GetValue(Maps)));
        root.Subcommands.Add(validate);

        var validateTexts = new Command("validate-texts", ValidateTextsDescription) { TextTable };
        validateTexts.SetAction(result => ValidateTextsCommand.Run(result.GetValue(TextTable)!));
        root.Subcommands.Add(validateTexts);
        LevelWorkshopCommands.AddTo(root);
        return root;
    }

    /// <summary>The options of a parse without errors.</summary>
    public CommandLine Read(ParseResult result)
    {
        // Read ahead because it sets two properties. With --bench-window alone Autoplay becomes
        // Hold; with "--bench-window --autoplay good" the mode asked for wins.
        var benchWindow = result.GetValue(BenchWindow);
        // Scalar options that were left out stay null, so later code can tell them from a given
        // value, while lists become empty and need no null test. ShapingArguments follows the
        // order of ShapingOptions, not the order typed: "--show win --level 3 --show back --demo"
        // gives --demo, --level 3, --show win, --show back. An option that changes the game must
        // be added to ShapingOptions, or a replay will not give it again.
        return new CommandLine
        {
            Headless = result.GetValue(Headless),
            Frames = result.GetValue(Frames),
            Demo = result.GetValue(Demo),
            ScreenshotPath = result.GetValue(Screenshot),
            Font = result.GetValue(Font),
            LatinFont = result.GetValue(LatinFont),
            BenchWindow = benchWindow,
            // The window benchmark holds the pointer, unless another finger is asked for.
            Autoplay = result.GetValue(Autoplay) ?? (benchWindow ? new AutoplayOption(AutoplayAim.Hold) : null),
            Msaa = result.GetValue(Msaa),
            Window = result.GetValue(Window),
            Language = result.GetValue(Language),
            Drive = result.GetValue(Drive) ?? Wayfarer.Drive.DriveDevice.Pointer,
            Level = result.GetValue(Level),
            Score = result.GetValue(Score),
            At = result.GetValue(At),
            HostSettings = result.GetValue(Host) ?? [],
            Ads = result.GetValue(Ads),
            Show = result.GetValue(Show) ?? [],
            Presses = result.GetValue(Presses) ?? [],
            PlayLevels = result.GetValue(PlayLevels),
            Taps = result.GetValue(Taps) ?? [],
            Levels = result.GetValue(Levels),
            Watch = result.GetValue(Watch),
            Side = result.GetValue(Side),
            Prop = result.GetValue(Prop),
            DataDir = result.GetValue(DataDir),
            ConfigDir = result.GetValue(ConfigDir),
            Gallery = result.GetValue(Gallery) is { } station
                ? new GalleryOptions(station, result.GetValue(GalleryTrigger), result.GetValue(GalleryShow) ?? [], result.GetValue(GalleryHide) ?? [],
                    result.GetValue(GalleryOpen), result.GetValue(GalleryNear))
                : null,
            GalleryTiming = result.GetValue(GalleryTiming),
            Record = result.GetValue(Record),
            Replay = result.GetValue(Replay),
            ReplayAnyway = result.GetValue(ReplayAnyway),
            Arguments = [.. result.Tokens.Select(token => token.Value)],
            ShapingArguments = [.. ShapingOptions.SelectMany(option => result.GetResult(option) is { Implicit: false } given ? ArgumentsOf(option, given) : [])],
        };
    }

    // A flag by its name, an option with values by its name before each value.
    private static IEnumerable<string> ArgumentsOf(Option option, OptionResult given) =>
        given.Tokens.Count == 0 ? [option.Name] : given.Tokens.SelectMany(token => (string[])[option.Name, token.Value]);

    // What one option cannot say alone: the options that need or exclude another.
    private void CheckTogether(CommandResult command)
    {
        // Presence is judged by whether the parse holds a result for the option. Defaults are
        // therefore filled in by Read and not declared on the options, where one could pass for
        // something the player typed.
        if (Problem(option => command.GetResult(option) is not null) is { } problem) command.AddError(problem);
    }

    /// <summary>
    /// Returns the first problem found, or null, so the order of the tests decides the message.
    /// "--headless --screenshot a.png" is first told that --headless needs --frames; once that is
    /// added, it is told that a screenshot needs the window.
    /// </summary>
    private string? Problem(Func<Option, bool> given)
    {
        if (given(Gallery) && given(Headless)) return "--gallery needs the window; leave out --headless";
        if (!given(Gallery) && GalleryOptions.Any(given)) return "the gallery options need --gallery STATION";
        // The option named is the first in the order of GameOptions: with "--replay r --at 5
        // --level 3" it is --level. A new game option is refused beside --replay until it is also
        // put into ReplayOptions.
        if (given(Replay) && GameOptions.Except(ReplayOptions).FirstOrDefault(given) is { } other)
            return $"--replay plays the run with the options it was recorded with; leave out {other.Name}";
        if (given(ReplayAnyway) && !given(Replay)) return "--replay-anyway needs --replay FILE";
        // A replay is exempt, so "--headless --replay FILE" passes without a frame count.
        if (given(Headless) && !given(Frames) && !given(Replay)) return "--headless needs --frames N";
        if (given(Screenshot) && !given(Frames)) return "--screenshot needs --frames N";
        // Reached with --headless only when --frames or --replay is there too, because the test
        // for --headless alone has returned by then.
        if (given(Screenshot) && given(Headless)) return "--screenshot needs the window; leave out --headless";
        if (given(BenchWindow) && given(Headless)) return "--bench-window needs the window; leave out --headless";
        if (given(Window) && given(Headless)) return "--window needs the window; leave out --headless";
        if (given(Watch) && !given(Levels)) return "--watch needs --levels DIR, the folder to watch";
        return null;
    }

    /// <summary>
    /// With an arity of zero the flag never takes the argument after it as its value. It also
    /// leaves the result without tokens, which is how ArgumentsOf knows to repeat the bare name.
    /// </summary>
    private static Option<bool> Flag(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>
    /// NumberStyles.None takes digits only, so "+5", "-5" and " 5" fail in TryParse, as does
    /// 2147483648, which overflows int. "0" parses but is stopped by the test for a positive
    /// number. All of them end in the same message.
    /// </summary>
    private static Option<int?> Count(string name, string helpName, string description) =>
        Value<int?>(name, helpName, description, text =>
            int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
                ? n
                : throw new FormatException($"{name} takes a positive whole number, not \"{text}\""));

    /// <summary>
    /// A check returns the text to keep, or throws a FormatException whose message is shown as it
    /// stands.
    /// </summary>
    private static Option<string?> Text(string name, string helpName, string description, Func<string, string>? check = null) =>
        Value<string?>(name, helpName, description, text => check is null ? text : check(text));

    /// <summary>
    /// Single holds because an option whose type is not a collection takes exactly one value by
    /// default. The default passed for the failing case only satisfies the parser's return type:
    /// the recorded error keeps CommandLine from reading the options.
    /// </summary>
    private static Option<T> Value<T>(string name, string helpName, string description, Func<string, T> parse) => new(name)
    {
        HelpName = helpName,
        Description = description,
        CustomParser = result => Checked(result, () => parse(ValueOf(name, result.Tokens.Single())), default!),
    };

    // Given once for each value: "--host A=1 --host B=2".
    private static Option<T[]> Repeated<T>(string name, string helpName, string description, Func<string, T> parse) => new(name)
    {
        HelpName = helpName,
        Description = description,
        Arity = ArgumentArity.OneOrMore,
        CustomParser = result => Checked(result, () => result.Tokens.Select(token => parse(ValueOf(name, token))).ToArray(), []),
    };

    // Names joined by commas: "--gallery-show A,B".
    private static Option<string[]> Names(string name, string description) => new(name)
    {
        HelpName = "A,B",
        Description = description,
        CustomParser = result => Checked(result,
            () => ValueOf(name, result.Tokens.Single()).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), []),
    };

    // The library takes the token after an option as its value even when it is another option; the game never means that.
    private static string ValueOf(string option, Token token) =>
        token.Value.StartsWith("--", StringComparison.Ordinal) ? throw new FormatException($"{option} needs a value") : token.Value;

    /// <summary>
    /// Bridges the parsers, which report a bad value by throwing, and the library, which collects
    /// errors on the result. A parser must throw FormatException for a mistake of the player;
    /// another exception type passes through here and ends the program.
    /// </summary>
    private static T Checked<T>(ArgumentResult result, Func<T> parse, T onError)
    {
        try
        {
            return parse();
        }
        catch (FormatException e)
        {
            // CommandLine.Run prints the first error's message after "wayfarer: ", so it should be
            // one line that names its option.
            result.AddError(e.Message);
            return onError;
        }
    }

    /// <summary>"--version": "wayfarer" and the game's version, on standard output.</summary>
    private sealed class VersionAction : System.CommandLine.Invocation.SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            // Written to the invocation's configured output, which is standard output unless a
            // caller sets another.
            parseResult.InvocationConfiguration.Output.WriteLine($"wayfarer {Engine.GameVersion.Text}");
            return 0;
        }
    }

    /// <summary>"--help": the options, on standard output.</summary>
    private sealed class HelpAction(CommandLineSyntax syntax) : System.CommandLine.Invocation.SynchronousCommandLineAction
    {
        /// <summary>
        /// Drops the errors of the rest of the line, so "--help --level x" shows the options and
        /// exits with 0 instead of complaining about the level. VersionAction does not override
        /// this.
        /// </summary>
        public override bool ClearsParseErrors => true;

        public override int Invoke(ParseResult parseResult)
        {
            // Uses the syntax instance that built the parser, so the help lists the very options
            // being parsed. Write is enough because the text already ends in a line break.
            parseResult.InvocationConfiguration.Output.Write(CommandLineHelp.Text(syntax));
            return 0;
        }
    }
}
