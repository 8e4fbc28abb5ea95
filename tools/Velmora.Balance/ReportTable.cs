/*
 * Formats balance results as text and returns it, leaving printing or saving to the caller. Text
 * renders the grid built by Table through a console that writes into a string, Best condenses the
 * same rows to one line per level, and Csv and RunsCsv write summary rows and single runs for a
 * spreadsheet. Headings and values are paired by position alone, so a column has to be added,
 * moved or removed in both places. Numbers are written with the invariant culture, so the output
 * is the same on every machine.
 */
using System.Globalization;
using System.Text;
using Spectre.Console;

namespace Velmora.Balance;

/// <summary>The report as a table for the terminal and the README, and as CSV for a spreadsheet.</summary>
public static class ReportTable
{
    /// <summary>
    /// Zero-based place of "kinds standing" in Headings; it has to move with that heading, or the
    /// wrong column is left-aligned.
    /// </summary>
    private const int KindsColumn = 7;

    /// <summary>
    /// Same order as the cells built in Table, which are matched to these by index.
    /// </summary>
    private static readonly string[] Headings =
    {
        "level", "strategy", "wins", "core left (worst)", "coins earned", "coins spent", "towers", "kinds standing", "upgrades", "game time", "speed",
    };

    /// <summary>
    /// The table for the terminal, drawn in Markdown so that it pastes into the README as it stands: at its full
    /// width whatever the terminal's, since cropped figures would mislead, and without the blank lines the border
    /// leaves above and below.
    /// </summary>
    public static string Text(IReadOnlyList<ReportRow> rows)
    {
        var text = new StringWriter();
        // The console writes into the string writer with ANSI and colours off, so no escape codes
        // end up in the Markdown.
        IAnsiConsole console = AnsiConsole.Create(new AnsiConsoleSettings
        {
            Out = new AnsiConsoleOutput(text),
            Ansi = AnsiSupport.No,
            ColorSystem = ColorSystemSupport.NoColors,
            Interactive = InteractionSupport.No,
        });
        // Wide enough to keep rows from being cropped to a default console width.
        console.Profile.Width = 1000;
        console.Write(Table(rows));
        // TrimEnd also removes the '\r' of Windows line ends left by splitting on '\n'; it must
        // run before the length test so that lines of only spaces count as empty.
        var lines = text.ToString().Split('\n').Select(line => line.TrimEnd()).Where(line => line.Length > 0);
        return string.Concat(lines.Select(line => line + Environment.NewLine));
    }

    public static Table Table(IReadOnlyList<ReportRow> rows)
    {
        var table = new Table().Border(TableBorder.Markdown);
        for (int i = 0; i < Headings.Length; i++)
        {
            // Level, strategy and kinds are words and go left, figures go right. Headings are
            // parsed as markup, hence the escape.
            table.AddColumn(new TableColumn(Markup.Escape(Headings[i])) { Alignment = i is < 2 or KindsColumn ? Justify.Left : Justify.Right, NoWrap = true });
        }

        foreach (ReportRow r in rows)
        {
            // Text shows a cell literally, so square brackets in a name are not read as markup.
            // With 3 wins in 5 seeds and 1 unfinished, the wins cell reads "3/5 (1 unfinished)".
            table.AddRow(new[]
            {
                $"{r.Level} {r.LevelName}",
                r.Strategy,
                $"{r.Wins}/{r.Seeds}" + (r.Unfinished > 0 ? $" ({r.Unfinished} unfinished)" : string.Empty),
                $"{Percent(r.CoreLeft)} ({Percent(r.CoreLeftWorst)})",
                Number(r.CoinsEarned),
                Number(r.CoinsSpent),
                Number(r.TowersBuilt),
                r.Kinds,
                Number(r.UpgradesBought),
                Seconds(r.GameSeconds),
                $"{r.Speed.ToString("F0", CultureInfo.InvariantCulture)}x",
            }.Select(cell => new Text(cell)).ToArray());
        }

        return table;
    }

    /// <summary>Per level, the strategy that did best (most wins, then the most core left) and what it built.</summary>
    public static string Best(IReadOnlyList<ReportRow> rows)
    {
        var text = new StringBuilder();
        // Groups come out in the order in which their levels first appear in the rows.
        foreach (var level in rows.GroupBy(r => r.Level))
        {
            // On equal scores the earlier row wins. A group holds at least one row, so the result
            // is not null.
            ReportRow best = level.MaxBy(r => r.Score)!;
            text.AppendLine(CultureInfo.InvariantCulture, $"level {best.Level}: best {best.Strategy} ({best.Wins}/{best.Seeds}, core {Percent(best.CoreLeft)}; {best.Kinds})");
        }

        return text.ToString();
    }

    public static string Csv(IReadOnlyList<ReportRow> rows)
    {
        var text = new StringBuilder();
        text.AppendLine("level,level_name,strategy,wins,seeds,unfinished,core_left_median,core_left_worst,coins_earned_median,coins_spent_median,towers_built_median,kinds_standing_median,upgrades_bought_median,game_seconds_median,speed");
        foreach (ReportRow r in rows)
        {
            // Values follow the header's order. Shares stay fractions here, 0.874 rather than "87
            // %", so a spreadsheet can calculate with them.
            text.AppendLine(string.Join(',', new[]
            {
                r.Level.ToString(CultureInfo.InvariantCulture), Quote(r.LevelName), r.Strategy,
                r.Wins.ToString(CultureInfo.InvariantCulture), r.Seeds.ToString(CultureInfo.InvariantCulture), r.Unfinished.ToString(CultureInfo.InvariantCulture),
                Decimal(r.CoreLeft, "F3"), Decimal(r.CoreLeftWorst, "F3"), Decimal(r.CoinsEarned, "F1"), Decimal(r.CoinsSpent, "F1"), Decimal(r.TowersBuilt, "F1"), Quote(r.Kinds),
                Decimal(r.UpgradesBought, "F1"), Decimal(r.GameSeconds, "F1"), Decimal(r.Speed, "F0"),
            }));
        }

        return text.ToString();
    }

    /// <summary>Every single run, one line each, for a closer look at a row.</summary>
    public static string RunsCsv(IEnumerable<Scripted.LevelOutcome> runs)
    {
        var text = new StringBuilder();
        text.AppendLine("level,strategy,seed,won,ended,core_left,coins_earned,coins_spent,towers_built,kinds_standing,upgrades_bought,cards_picked,game_seconds,wall_seconds");
        foreach (Scripted.LevelOutcome o in runs)
        {
            // LevelIndex counts from 0 and the column from 1, so index 0 is written as level 1.
            text.AppendLine(string.Join(',', new[]
            {
                (o.LevelIndex + 1).ToString(CultureInfo.InvariantCulture), o.Strategy, o.Seed.ToString(CultureInfo.InvariantCulture),
                o.Won ? "1" : "0", o.Ended ? "1" : "0", Decimal(o.CoreShare, "F3"),
                o.CoinsEarned.ToString(CultureInfo.InvariantCulture), o.CoinsSpent.ToString(CultureInfo.InvariantCulture),
                o.TowersBuilt.ToString(CultureInfo.InvariantCulture), Quote(o.Kinds), o.UpgradesBought.ToString(CultureInfo.InvariantCulture),
                o.CardsPicked.ToString(CultureInfo.InvariantCulture), Decimal(o.GameSeconds, "F1"), Decimal(o.WallSeconds, "F3"),
            }));
        }

        return text.ToString();
    }

    private static string Percent(double share) => (share * 100).ToString("F0", CultureInfo.InvariantCulture) + " %";

    /// <summary>
    /// Whole values lose the decimal: 12 gives "12" and 12.5 gives "12.5".
    /// </summary>
    private static string Number(double value) => value.ToString(value % 1 == 0 ? "F0" : "F1", CultureInfo.InvariantCulture);

    private static string Seconds(double seconds) => seconds.ToString("F0", CultureInfo.InvariantCulture) + " s";

    /// <summary>
    /// The invariant culture matters in CSV: a decimal comma would split one value into two fields.
    /// </summary>
    private static string Decimal(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Quotes only when needed, doubling inner quotes: a "b", c becomes "a ""b"", c".
    /// </summary>
    private static string Quote(string text) => text.Contains(',') || text.Contains('"') ? "\"" + text.Replace("\"", "\"\"") + "\"" : text;
}
