using System.Globalization;
using Velmora.Scripted;

namespace Velmora.Balance;

/// <summary>What the designer asked the report for, read from the command line.</summary>
public sealed class ReportOptions
{
    public const string Usage = """
        Plays every chosen level with every chosen strategy over several seeds and prints a table.
        Usage: dotnet run --project tools/Velmora.Balance -c Release -- [options]
          --levels LIST       levels to play, counted from 1: "all" (default), "3", "1-4" or "1,3,5"
          --seeds N           seeds per level and strategy (default 5); seeds run from --first-seed
          --first-seed N      the first seed (default 1)
          --strategies LIST   comma-separated: idle, newcomer, builder, upgrader, mixer, and one kind's builder or
                              upgrader (builder:ice, upgrader:stone; kinds base, ice, sniper, stone); default
                              idle, newcomer, builder, upgrader, mixer, builder:ice, builder:sniper, builder:stone
          --pace NAME         person (default: 3 s to read the board, then a tap at most every 0.8 s) or instant
                              (acts at once, a tap every frame it can)
          --reaction SECONDS  the pace's time before the first tap (person: 3)
          --tap-gap SECONDS   the pace's least time between two taps (person: 0.8)
          --csv FILE          also write the table as CSV to FILE
          --runs FILE         also write every single run as CSV to FILE
          --jobs N            runs played side by side (default: half the processor cores; 1 for the one-core speed)
          --frame SECONDS     fixed frame time (default 1/60)
          --help              this text
        """;

    /// <summary>What each option wants after it, for the message when it gets something else.</summary>
    private static readonly Dictionary<string, string> Needs = new()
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
    };

    private float? _reaction;
    private float? _gap;

    public IReadOnlyList<int>? Levels { get; private set; }

    public int Seeds { get; private set; } = 5;

    public int FirstSeed { get; private set; } = 1;

    public IReadOnlyList<string> Strategies { get; private set; } = Strategy.Names;

    public string? CsvPath { get; private set; }

    public string? RunsPath { get; private set; }

    /// <summary>Half the cores by default: on a full machine each run slows down, and the speed column with it.</summary>
    public int Jobs { get; private set; } = Math.Max(1, Environment.ProcessorCount / 2);

    public float Frame { get; private set; } = ScriptedGame.DefaultFrame;

    public bool Help { get; private set; }

    /// <summary>How fast the scripted players' hands are: a person's by default.</summary>
    public Pace Pace { get; private set; } = Pace.Person;

    /// <summary>Reads the arguments; on a mistake gives back a message for the designer and no options.</summary>
    public static ReportOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new ReportOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            bool used = true;
            switch (arg)
            {
                case "--help" or "-h":
                    options.Help = true;
                    used = false;
                    break;
                case "--levels" when value is not null:
                    options.Levels = value == "all" ? null : ParseLevels(value);
                    if (options.Levels is { Count: 0 })
                    {
                        error = $"--levels: '{value}' names no level (try 1-8 or 1,3,5)";
                    }

                    break;
                case "--seeds" when PositiveInt(value, out int seeds):
                    options.Seeds = seeds;
                    break;
                case "--first-seed" when int.TryParse(value, CultureInfo.InvariantCulture, out int first):
                    options.FirstSeed = first;
                    break;
                case "--strategies" when value is not null:
                    options.Strategies = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(s => s.ToLowerInvariant()).Distinct().ToList();
                    string? unknown = options.Strategies.FirstOrDefault(s => Strategy.Named(s) is null);
                    if (unknown is not null || options.Strategies.Count == 0)
                    {
                        error = $"--strategies: '{unknown ?? value}' is not one of {string.Join(", ", Strategy.Names)}";
                    }

                    break;
                case "--csv" when value is not null:
                    options.CsvPath = value;
                    break;
                case "--runs" when value is not null:
                    options.RunsPath = value;
                    break;
                case "--jobs" when PositiveInt(value, out int jobs):
                    options.Jobs = jobs;
                    break;
                case "--pace" when value is not null && Pace.Named(value) is { } pace:
                    // A reaction or gap given before keeps its value.
                    options.Pace = pace with { ReactionSeconds = options._reaction ?? pace.ReactionSeconds, TapGapSeconds = options._gap ?? pace.TapGapSeconds };
                    break;
                case "--reaction" when Seconds(value, out float reaction):
                    options._reaction = reaction;
                    options.Pace = options.Pace with { ReactionSeconds = reaction };
                    break;
                case "--tap-gap" when Seconds(value, out float gap):
                    options._gap = gap;
                    options.Pace = options.Pace with { TapGapSeconds = gap };
                    break;
                case "--frame" when float.TryParse(value, CultureInfo.InvariantCulture, out float frame) && frame is > 0.001f and <= 0.1f:
                    options.Frame = frame;
                    break;
                default:
                    error = Needs.TryGetValue(arg, out string? needs)
                        ? $"{arg}: needs {needs}, got {(value is null ? "nothing" : $"'{value}'")}"
                        : $"'{arg}' is not an option";
                    break;
            }

            if (error is not null)
            {
                return null;
            }

            if (used)
            {
                i++;
            }
        }

        return options;
    }

    private static bool Seconds(string? value, out float result) =>
        float.TryParse(value, CultureInfo.InvariantCulture, out result) && result >= 0f && float.IsFinite(result);

    private static bool PositiveInt(string? value, out int result) =>
        int.TryParse(value, CultureInfo.InvariantCulture, out result) && result > 0;

    private static List<int> ParseLevels(string text)
    {
        var levels = new List<int>();
        foreach (string part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] range = part.Split('-');
            if (range.Length == 1 && PositiveInt(range[0], out int single))
            {
                levels.Add(single);
            }
            else if (range.Length == 2 && PositiveInt(range[0], out int from) && PositiveInt(range[1], out int to) && from <= to)
            {
                levels.AddRange(Enumerable.Range(from, to - from + 1));
            }
            else
            {
                return new List<int>();
            }
        }

        return levels.Distinct().ToList();
    }
}
