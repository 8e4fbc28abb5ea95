/*
 * Holds the report's command-line options as raw text beside the typed values read from them. The
 * parser fills the text properties, then calls Validate, which runs Read to convert them one by
 * one and stops at the first mistake. ReportCommand uses the typed properties, which keep their
 * defaults when an option is absent. The Needs table words the errors both here and in
 * BalanceCommandLine, which looks up options left without a value.
 */
using System.ComponentModel;
using System.Globalization;
using Spectre.Console;
using Spectre.Console.Cli;
using Velmora.Scripted;

namespace Velmora.Balance;

/// <summary>What the designer asked the report for, read from the command line.</summary>
/// <remarks>
/// Values arrive as text and are read in <see cref="Validate"/>, so that a wrong one is reported in one line
/// saying what the option needs, rather than as a type conversion failure. A new option is a property here with
/// its line in <see cref="Needs"/> and its reading in <see cref="Validate"/>.
/// </remarks>
public sealed class ReportOptions : CommandSettings
{
    /// <summary>What each option wants after it, for the message when it gets something else.</summary>
    public static readonly IReadOnlyDictionary<string, string> Needs = new Dictionary<string, string>
    {
        ["--levels"] = "a list of levels",
        ["--seeds"] = "a whole number above 0",
        ["--first-seed"] = "a whole number",
        ["--strategies"] = "a list of strategies",
        ["--csv"] = "a file name",
        ["--runs"] = "a file name",
        ["--jobs"] = "a whole number above 0",
        ["--frame"] = "seconds between 0.001 and 0.1",
        ["--pace"] = "person or instant",
        ["--reaction"] = "seconds, 0 or more",
        ["--tap-gap"] = "seconds, 0 or more",
        ["--replays"] = "a folder",
        ["--replay"] = "a replay file",
    };

    [CommandOption("--levels <LIST>")]
    [Description("Levels to play, counted from 1: \"all\" (default), \"3\", \"1-4\" or \"1,3,5\"")]
    public string? LevelsText { get; init; }

    [CommandOption("--seeds <N>")]
    [Description("Seeds per level and strategy (default 20); seeds run from --first-seed")]
    public string? SeedsText { get; init; }

    [CommandOption("--first-seed <N>")]
    [Description("The first seed (default 1)")]
    public string? FirstSeedText { get; init; }

    [CommandOption("--strategies <LIST>")]
    [Description("Comma-separated: idle, newcomer, builder, upgrader, mixer, and one kind's builder or upgrader (builder:ice, upgrader:stone; kinds base, ice, sniper, stone); default idle, newcomer, builder, upgrader, mixer, builder:ice, builder:sniper, builder:stone")]
    public string? StrategiesText { get; init; }

    [CommandOption("--pace <NAME>")]
    [Description("person (default: 3 s to read the board, then a tap at most every 0.8 s) or instant (acts at once, a tap every frame it can)")]
    public string? PaceText { get; init; }

    [CommandOption("--reaction <SECONDS>")]
    [Description("The pace's time before the first tap (person: 3)")]
    public string? ReactionText { get; init; }

    [CommandOption("--tap-gap <SECONDS>")]
    [Description("The pace's least time between two taps (person: 0.8)")]
    public string? TapGapText { get; init; }

    [CommandOption("--csv <FILE>")]
    [Description("Also write the table as CSV to FILE")]
    public string? CsvPath { get; init; }

    [CommandOption("--runs <FILE>")]
    [Description("Also write every single run as CSV to FILE")]
    public string? RunsPath { get; init; }

    [CommandOption("--replays <DIR>")]
    [Description("Also write every run's replay into DIR (one file per level, strategy and seed)")]
    public string? ReplaysFolder { get; init; }

    [CommandOption("--replay <FILE>")]
    [Description("Play FILE back headless instead of the report, and say whether it ends as it was recorded")]
    public string? ReplayPath { get; init; }

    [CommandOption("--jobs <N>")]
    [Description("Runs played side by side (default: half the processor cores; 1 for the one-core speed)")]
    public string? JobsText { get; init; }

    [CommandOption("--frame <SECONDS>")]
    [Description("Fixed frame time (default 1/60)")]
    public string? FrameText { get; init; }

    /// <summary>The levels to play, counted from 1; null for all of them.</summary>
    public IReadOnlyList<int>? Levels { get; private set; }

    /// <summary>
    /// Stays at 20 unless --seeds is given; with a first seed of 5 the runs then use seeds 5 to 24.
    /// </summary>
    public int Seeds { get; private set; } = 20;

    public int FirstSeed { get; private set; } = 1;

    public IReadOnlyList<string> Strategies { get; private set; } = Strategy.Names;

    /// <summary>Half the cores by default: on a full machine each run slows down, and the speed column with it.</summary>
    public int Jobs { get; private set; } = Math.Max(1, Environment.ProcessorCount / 2);

    public float Frame { get; private set; } = ScriptedGame.DefaultFrame;

    /// <summary>How fast the scripted players' hands are: a person's by default.</summary>
    public Pace Pace { get; private set; } = Pace.Person;

    /// <summary>
    /// Runs before the command executes, so an error here stops the report before any content is
    /// loaded.
    /// </summary>
    public override ValidationResult Validate()
    {
        string? error = Read();
        return error is null ? ValidationResult.Success() : ValidationResult.Error(error);
    }

    /// <summary>The message for an option given without its value, or null when the option is unknown.</summary>
    public static string? MissingValue(string option) =>
        Needs.TryGetValue(option, out string? needs) ? $"{option}: needs {needs}, got nothing" : null;

    /// <summary>
    /// Returns the first problem as a message, or null when everything was read. The order matters
    /// in two places: the pace comes before its reaction and gap, and the frame comes before the
    /// check on replays.
    /// </summary>
    private string? Read()
    {
        // "all" leaves Levels null, and the command fills in every level once it knows how many
        // the content has.
        if (LevelsText is not null && LevelsText != "all")
        {
            Levels = ParseLevels(LevelsText);
            if (Levels.Count == 0)
            {
                return $"--levels: '{LevelsText}' names no level (try 1-8 or 1,3,5)";
            }
        }

        if (SeedsText is not null)
        {
            if (!PositiveInt(SeedsText, out int seeds))
            {
                return Wrong("--seeds", SeedsText);
            }

            Seeds = seeds;
        }

        if (FirstSeedText is not null)
        {
            // Unlike the number of seeds, the first seed may be zero or negative.
            if (!int.TryParse(FirstSeedText, CultureInfo.InvariantCulture, out int first))
            {
                return Wrong("--first-seed", FirstSeedText);
            }

            FirstSeed = first;
        }

        if (StrategiesText is not null)
        {
            // "Idle, idle,,mixer" becomes idle and mixer. Without Distinct a repeated strategy
            // would be played twice, counted twice in its row and written twice to the same replay
            // file.
            Strategies = StrategiesText.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(s => s.ToLowerInvariant()).Distinct().ToList();
            string? unknown = Strategies.FirstOrDefault(s => Strategy.Named(s) is null);
            // Text such as "," leaves an empty list and no unknown name, so the message then
            // quotes the whole text.
            if (unknown is not null || Strategies.Count == 0)
            {
                return $"--strategies: '{unknown ?? StrategiesText}' is not one of {string.Join(", ", Strategy.Names)}";
            }
        }

        if (JobsText is not null)
        {
            // Zero has to be refused because the parallel loop does not accept it as its degree of
            // parallelism.
            if (!PositiveInt(JobsText, out int jobs))
            {
                return Wrong("--jobs", JobsText);
            }

            Jobs = jobs;
        }

        if (FrameText is not null)
        {
            // The lower bound is exclusive and the upper one inclusive: 0.1 passes, 0.001 does
            // not. NaN fails both comparisons and is refused too.
            if (!float.TryParse(FrameText, CultureInfo.InvariantCulture, out float frame) || frame is not (> 0.001f and <= 0.1f))
            {
                return Wrong("--frame", FrameText);
            }

            Frame = frame;
        }

        if (PaceText is not null)
        {
            if (Pace.Named(PaceText) is not { } pace)
            {
                return Wrong("--pace", PaceText);
            }

            Pace = pace;
        }

        // A reaction or gap holds whichever pace it is given with, before or after it.
        if (ReactionText is not null)
        {
            if (!Seconds(ReactionText, out float reaction))
            {
                return Wrong("--reaction", ReactionText);
            }

            // Copies the pace chosen so far and changes one value, so "--pace instant --reaction
            // 2" keeps the instant tap gap. Reading --pace after this would discard the reaction.
            Pace = Pace with { ReactionSeconds = reaction };
        }

        if (TapGapText is not null)
        {
            if (!Seconds(TapGapText, out float gap))
            {
                return Wrong("--tap-gap", TapGapText);
            }

            Pace = Pace with { TapGapSeconds = gap };
        }

        // An empty name is caught now, since the file is written only after every run has been
        // played.
        if (CsvPath is { Length: 0 })
        {
            return Wrong("--csv", CsvPath);
        }

        if (ReplaysFolder is { Length: 0 })
        {
            return Wrong("--replays", ReplaysFolder);
        }

        // A replay plays back at the window's step; another frame time would record another game.
        if (ReplaysFolder is not null && Frame != ScriptedGame.DefaultFrame)
        {
            // The frames are compared exactly, so a rounded value such as 0.0167 is refused as
            // well.
            return "--replays: needs the default --frame (1/60 s), the step replays are played back at";
        }

        if (ReplayPath is { Length: 0 })
        {
            return Wrong("--replay", ReplayPath);
        }

        return RunsPath is { Length: 0 } ? Wrong("--runs", RunsPath) : null;
    }

    /// <summary>
    /// The option must be a key of Needs, or the lookup throws. For --seeds 0 this gives "--seeds:
    /// needs a whole number above 0, got '0'".
    /// </summary>
    private static string Wrong(string option, string value) => $"{option}: needs {Needs[option]}, got '{value}'";

    /// <summary>
    /// NaN fails the comparison with zero, and infinity is turned away by the finite check.
    /// </summary>
    private static bool Seconds(string? value, out float result) =>
        float.TryParse(value, CultureInfo.InvariantCulture, out result) && result >= 0f && float.IsFinite(result);

    /// <summary>
    /// Text that is no whole number, or one too large for an int, fails the parse and gives false
    /// like zero does.
    /// </summary>
    private static bool PositiveInt(string? value, out int result) =>
        int.TryParse(value, CultureInfo.InvariantCulture, out result) && result > 0;

    /// <summary>
    /// Reads a comma-separated mix of single levels and ranges: "1-3,2,5" gives 1, 2, 3, 5. An
    /// empty list means failure, which Read reports; whether a level exists is checked later,
    /// against the content.
    /// </summary>
    private static List<int> ParseLevels(string text)
    {
        var levels = new List<int>();
        foreach (string part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // "-3" splits into an empty text and "3", so a negative number fails as a range with
            // no start.
            string[] range = part.Split('-');
            if (range.Length == 1 && PositiveInt(range[0], out int single))
            {
                levels.Add(single);
            }
            else if (range.Length == 2 && PositiveInt(range[0], out int from) && PositiveInt(range[1], out int to) && from <= to)
            {
                // Range takes a count, not an end: "2-4" asks for 3 numbers from 2. The check that
                // from is not above to keeps that count positive.
                levels.AddRange(Enumerable.Range(from, to - from + 1));
            }
            else
            {
                // One bad part rejects the whole list, even after good ones, so "1,x" does not
                // quietly play level 1 alone.
                return new List<int>();
            }
        }

        // Overlapping parts would play a level twice; Distinct keeps the first of each, so "5,1"
        // still reports level 5 first.
        return levels.Distinct().ToList();
    }
}
