using Spectre.Console;

namespace Velmora.Balance;

/// <summary>Where the report writes: the help and the table to one console, the progress bar and the problems to others.</summary>
public sealed record ReportConsole(IAnsiConsole Output, IAnsiConsole Progress, TextWriter Errors)
{
    /// <summary>The process's own streams; the progress bar shows only when the error stream is a terminal.</summary>
    public static ReportConsole Standard()
        => new(
            AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(Console.Out) }),
            AnsiConsole.Create(new AnsiConsoleSettings
            {
                Out = new AnsiConsoleOutput(Console.Error),
                Interactive = Console.IsErrorRedirected ? InteractionSupport.No : InteractionSupport.Detect,
            }),
            Console.Error);
}
