/*
 * Turns checked options into either a replay check or a full balance report. Execute loads the
 * content, expands levels, strategies and seeds into a flat job list, plays the jobs in parallel
 * and groups the outcomes into rows for the table and the optional files. Parallel runs share only
 * the content, the replay writer, the progress bar and the outcome array, where each job has its
 * own slot. The exit code is 0 on success, 1 for a missing level, 2 for content that does not
 * load, or whatever the replay check returns.
 */
using System.Diagnostics;
using Spectre.Console;
using Spectre.Console.Cli;
using Velmora.Data;
using Velmora.Scripted;

namespace Velmora.Balance;

/// <summary>Plays the chosen levels with the chosen strategies over the seeds and prints the table.</summary>
public sealed class ReportCommand : Command<ReportOptions>
{
    public override int Execute(CommandContext context, ReportOptions options, CancellationToken cancellation)
    {
        // BalanceCommandLine hands the console over with WithData, so the command needs that setup
        // to run.
        var console = (ReportConsole)context.Data!;
        // The figures go out as plain lines: the console would wrap them at its width.
        TextWriter output = console.Output.Profile.Out.Writer;
        GameContent content;
        try
        {
            content = ContentLoader.Load(ContentFiles.FindRoot(AppContext.BaseDirectory));
        }
        catch (ContentException problem)
        {
            console.Errors.WriteLine(problem.Message);
            return 2;
        }

        string root = ContentFiles.FindRoot(AppContext.BaseDirectory);
        if (options.ReplayPath is not null)
        {
            // Replay mode ends here: no level is played for the report and the table options have
            // no effect.
            return ReplayCheck.Run(options.ReplayPath, content, ContentHash.Of(root), output, console.Errors);
        }

        ReplayFiles? replays = options.ReplaysFolder is null ? null : new ReplayFiles(options.ReplaysFolder, ContentHash.Of(root));
        IReadOnlyList<int> levels = options.Levels ?? Enumerable.Range(1, content.Levels.Count).ToList();
        // With no match this gives 0 rather than null, because the list holds plain ints. Parsed
        // levels start at 1, so the test for above 0 tells a real miss from none.
        int? missing = levels.FirstOrDefault(l => l > content.Levels.Count);
        if (missing > 0)
        {
            console.Errors.WriteLine($"--levels: there is no level {missing}; the content has {content.Levels.Count}");
            return 1;
        }

        // Two levels, three strategies and 20 seeds make 120 jobs; a job's position here is also
        // its index in the outcomes.
        var jobs = (from level in levels
                    from strategy in options.Strategies
                    from seed in Enumerable.Range(options.FirstSeed, options.Seeds)
                    select (Level: level, Strategy: strategy, Seed: seed)).ToList();
        // A throwaway run first that builds, fights and upgrades, so the timed runs do not pay for compiling the game.
        new ScriptedPlayer(new ScriptedGame(content, 0, 0, frame: options.Frame), new UpgraderStrategy(), Pace.Instant).Play(0, maxGameSeconds: 60);

        // Started after the warm-up run, so the elapsed time covers the report's own runs only.
        var clock = Stopwatch.StartNew();
        var outcomes = new LevelOutcome[jobs.Count];
        // The bar is null when progress cannot be drawn in place; the same runs are played either
        // way.
        void PlayAll(ProgressTask? bar) => Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, i =>
        {
            var (level, strategy, seed) = jobs[i];
            var game = new ScriptedGame(content, level - 1, seed, frame: options.Frame);
            // The recorder has to be attached before Play, or the run would leave no replay.
            replays?.Record(game, strategy, seed);
            // Validate has already refused unknown strategy names, so the lookup cannot come back
            // null here.
            outcomes[i] = new ScriptedPlayer(game, Strategy.Named(strategy)!, options.Pace).Play(seed);
            if (bar is not null)
            {
                bar.Description = $"level {level} {strategy} seed {seed}";
                bar.Increment(1);
            }
        });

        if (console.Progress.Profile.Capabilities.Interactive)
        {
            console.Progress.Progress().AutoClear(true)
                .Columns(new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn(), new TaskDescriptionColumn { Alignment = Justify.Left })
                .Start(progress => PlayAll(progress.AddTask("starting", maxValue: jobs.Count)));
        }
        else
        {
            PlayAll(null);
        }

        // Levels are counted from 1 in the options but from 0 in the outcomes and the content
        // list, hence the minus one.
        var rows = (from level in levels
                    from strategy in options.Strategies
                    select new ReportRow(level, content.Levels[level - 1].Name, strategy,
                        outcomes.Where(o => o.LevelIndex == level - 1 && o.Strategy == strategy).ToList())).ToList();
        output.WriteLine($"Pace: {options.Pace.ReactionSeconds:0.##} s before the first tap, then at least {options.Pace.TapGapSeconds:0.##} s between taps.");
        output.Write(ReportTable.Text(rows));
        output.Write(ReportTable.Best(rows));
        double played = outcomes.Sum(o => o.GameSeconds);
        // This adds up each run's own time, not the elapsed time, so the speed printed below is
        // per run: four parallel runs of 150 s of play taking 1 s each give 150, not 600.
        double wall = outcomes.Sum(o => o.WallSeconds);
        // A player's real time also holds the paused screens (upgrade rolls, cards), which cost frames but no play.
        double real = outcomes.Sum(o => o.RealSeconds);
        output.WriteLine($"{jobs.Count} runs, {played:F0} s of play in {clock.Elapsed.TotalSeconds:F1} s on {options.Jobs} core(s); a run simulates " +
            $"{played / wall:F0} s of play, or {real / wall:F0} s of a player's time with the paused screens, per second.");

        if (options.CsvPath is not null)
        {
            File.WriteAllText(options.CsvPath, ReportTable.Csv(rows));
            output.WriteLine($"CSV written to {options.CsvPath}");
        }

        if (replays is not null)
        {
            output.WriteLine($"{replays.Written} replays written to {options.ReplaysFolder}");
        }

        if (options.RunsPath is not null)
        {
            // Sorting gives an order by level, strategy name and seed, whatever order the options
            // listed them in.
            File.WriteAllText(options.RunsPath, ReportTable.RunsCsv(outcomes.OrderBy(o => o.LevelIndex).ThenBy(o => o.Strategy).ThenBy(o => o.Seed)));
            output.WriteLine($"Every run written to {options.RunsPath}");
        }

        return 0;
    }
}
