using System.Globalization;
using System.Text.RegularExpressions;
using Spectre.Console.Cli;
using Velmora.Helpers;

namespace Velmora.Balance;

/// <summary>The report's command line: options, help and version, and every mistake in one line on the error stream.</summary>
public static partial class BalanceCommandLine
{
    public static int Run(IReadOnlyList<string> args, ReportConsole console)
    {
        // The parser would take the next option's name, or a placeholder of its own, for a missing value.
        for (int i = 0; i < args.Count; i++)
        {
            if (ReportOptions.MissingValue(args[i]) is { } missing && (i + 1 == args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)))
            {
                console.Errors.WriteLine(missing);
                return 1;
            }
        }

        var app = new CommandApp<ReportCommand>().WithData(console)
            .WithDescription("Plays every chosen level with every chosen strategy over several seeds and prints a table.");
        app.Configure(config =>
        {
            config.SetApplicationName("dotnet run --project tools/Velmora.Balance -c Release --");
            config.SetApplicationVersion(GameVersion.Number);
            config.SetApplicationCulture(CultureInfo.InvariantCulture);
            config.ConfigureConsole(console.Output);
            config.UseStrictParsing();
            config.SetExceptionHandler((problem, _) =>
            {
                console.Errors.WriteLine(OneLine(problem, args));
                return problem is CommandAppException ? 1 : 3;
            });
        });
        return app.Run(args);
    }

    private static string OneLine(Exception problem, IReadOnlyList<string> args)
    {
        if (problem is not CommandAppException)
        {
            return problem.ToString();
        }

        Match unknown = UnknownOptionPattern().Match(problem.Message);
        if (unknown.Success)
        {
            // The parser names an option without its dashes; the designer's own spelling reads better.
            string name = unknown.Groups[1].Value;
            string typed = args.FirstOrDefault(a => a.TrimStart('-').Split('=')[0] == name) ?? name;
            return $"'{typed.Split('=')[0]}' is not an option (see --help)";
        }

        return problem.Message.ReplaceLineEndings(" ").Trim();
    }

    [GeneratedRegex("^Unknown (?:option|command) '([^']+)'")]
    private static partial Regex UnknownOptionPattern();
}
