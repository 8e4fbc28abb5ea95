using Velmora.Data;
using Velmora.Replays;

namespace Velmora.Balance;

/// <summary>Plays a replay file back headless and says in one line whether it ends as it was recorded.</summary>
public static class ReplayCheck
{
    /// <summary>0 when it ends the same, 1 when it does not, 4 when the file cannot be played.</summary>
    public static int Run(string path, GameContent content, string contentHash, TextWriter output, TextWriter errors)
    {
        string name = Path.GetFileName(path);
        try
        {
            Replay replay = Replay.Parse(Read(path, name), name);
            ReplayResult played = new ReplayGame(replay, content, contentHash, name).Play();
            if (played == replay.Result)
            {
                output.WriteLine($"{name}: ends as recorded: {played}");
                return 0;
            }

            output.WriteLine($"{name}: does not end as recorded: recorded {replay.Result}, played {played}");
            return 1;
        }
        catch (ReplayException problem)
        {
            errors.WriteLine(problem.Message);
            return 4;
        }
    }

    private static string Read(string path, string name)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayException($"{name}: cannot be read ({e.Message})");
        }
    }
}
