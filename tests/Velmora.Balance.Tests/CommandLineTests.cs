/*
 * Runs the balance command line inside the test process and checks the exit code and the text it
 * writes. Most tests go through the Run helper, which splits one string into arguments, gives the
 * program consoles backed by string writers, and returns what each stream received. The pace test
 * instead fills ReportOptions directly, validates it and reads the resulting pace. Tests share no
 * state, since each run makes its own writers.
 */
using Spectre.Console;

namespace Velmora.Balance.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// A missing value counts as wrong too: in "--csv --jobs 2" the next option is not taken as the
    /// file name, so the message ends in "got nothing".
    /// </summary>
    [Theory]
    [InlineData("--seeds x", "--seeds: needs a whole number above 0, got 'x'")]
    [InlineData("--seeds 0", "--seeds: needs a whole number above 0, got '0'")]
    [InlineData("--jobs -2", "--jobs: needs a whole number above 0, got '-2'")]
    [InlineData("--first-seed 1.5", "--first-seed: needs a whole number, got '1.5'")]
    [InlineData("--frame 0.5", "--frame: needs seconds between 0.001 and 0.1, got '0.5'")]
    [InlineData("--frame=abc", "--frame: needs seconds between 0.001 and 0.1, got 'abc'")]
    [InlineData("--levels 5-2", "--levels: '5-2' names no level (try 1-8 or 1,3,5)")]
    [InlineData("--strategies builder,dancer", "--strategies: 'dancer' is not one of idle, newcomer, builder, upgrader, mixer, builder:ice, builder:sniper, builder:stone")]
    [InlineData("--pace walking", "--pace: needs person or instant, got 'walking'")]
    [InlineData("--tap-gap -1", "--tap-gap: needs seconds, 0 or more, got '-1'")]
    [InlineData("--seeds", "--seeds: needs a whole number above 0, got nothing")]
    [InlineData("--csv --jobs 2", "--csv: needs a file name, got nothing")]
    [InlineData("--speed 3", "'--speed' is not an option (see --help)")]
    [InlineData("levels", "'levels' is not an option (see --help)")]
    public void A_wrong_option_gives_one_line_saying_what_it_needs_and_a_failing_exit(string args, string message)
    {
        (int exit, string output, string errors) = Run(args);

        Assert.Equal(1, exit);
        // Compares the whole error text, so an extra line or a usage hint after the message fails
        // the test.
        Assert.Equal(message + Environment.NewLine, errors);
        Assert.Empty(output);
    }

    /// <summary>
    /// A null leaves that setting to the pace: row one gives only a reaction of 1, so the gap stays
    /// at the default 0.8, while under "instant" it is 0.
    /// </summary>
    [Theory]
    [InlineData(null, "1", null, 1f, 0.8f)]
    [InlineData("instant", "1", null, 1f, 0f)]
    [InlineData("instant", null, "0.5", 0f, 0.5f)]
    public void A_reaction_or_tap_gap_holds_over_the_pace_it_is_given_with(string? pace, string? reaction, string? gap, float seconds, float between)
    {
        var options = new ReportOptions { PaceText = pace, ReactionText = reaction, TapGapText = gap };

        Assert.True(options.Validate().Successful);
        Assert.Equal((seconds, between), (options.Pace.ReactionSeconds, options.Pace.TapGapSeconds));
    }

    [Fact]
    public void Help_lists_every_option_and_plays_nothing()
    {
        (int exit, string output, string errors) = Run("--help");

        Assert.Equal(0, exit);
        Assert.Empty(errors);
        // Option names come from the Needs keys, so an option added there must also appear in the
        // help text.
        foreach (string option in ReportOptions.Needs.Keys.Append("--help").Append("--version"))
        {
            Assert.Contains(option, output);
        }

        Assert.DoesNotContain("runs,", output);
    }

    [Fact]
    public void Version_prints_the_game_version()
    {
        (int exit, string output, _) = Run("--version");

        Assert.Equal(0, exit);
        // Only trailing whitespace may follow the three numbers, so a suffix such as "1.2.0-beta"
        // fails.
        Assert.Matches(@"^\d+\.\d+\.\d+\s*$", output);
    }

    private static (int Exit, string Output, string Errors) Run(string args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // Colour and ANSI codes are off because escape sequences would break the exact text
        // comparisons.
        IAnsiConsole Console(TextWriter writer) => AnsiConsole.Create(new AnsiConsoleSettings
        {
            Out = new AnsiConsoleOutput(writer),
            Ansi = AnsiSupport.No,
            ColorSystem = ColorSystemSupport.NoColors,
            Interactive = InteractionSupport.No,
        });
        // Splitting on spaces means a test argument cannot itself contain one; "--frame=abc" stays
        // a single argument.
        int exit = BalanceCommandLine.Run(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), new ReportConsole(Console(output), Console(errors), errors));
        return (exit, output.ToString(), errors.ToString());
    }
}
