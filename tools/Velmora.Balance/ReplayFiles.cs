/*
 * Attaches a recorder to each scripted game and writes the replay it hands over to a file named
 * after the run. Record must come before the game is played; a private Keeper per run then does
 * the writing and raises the shared count.
 */
using Velmora.Replays;
using Velmora.Scripted;

namespace Velmora.Balance;

/// <summary>Writes the replay of each scripted run into one folder: "level3-upgrader-seed7.replay".</summary>
public sealed class ReplayFiles
{
    private readonly string _folder;
    private readonly string _contentHash;
    private int _written;

    public ReplayFiles(string folder, string contentHash)
    {
        _folder = folder;
        _contentHash = contentHash;
        Directory.CreateDirectory(folder);
    }

    public int Written => _written;

    /// <summary>Records the first level <paramref name="game"/> ends, under the run's name.</summary>
    public void Record(ScriptedGame game, string strategy, int seed)
    {
        // The colon in a name such as "builder:ice" is not allowed in Windows file names, so it
        // becomes a dash.
        string name = $"level{game.Assets.Levels.LevelIndex + 1}-{strategy.Replace(':', '-')}-seed{seed}.replay";
        LevelRecorder.Attach(game.Session, new ReplayLog(_contentHash, seed, title: false, game.Store), new Keeper(this, Path.Combine(_folder, name)));
    }

    private sealed class Keeper(ReplayFiles files, string path) : IReplayKeeper
    {
        private bool _kept;

        public void Keep(Replay replay)
        {
            // Later replays from the same game would overwrite the first, so they are dropped.
            if (_kept)
            {
                return;
            }

            _kept = true;
            File.WriteAllText(path, replay.ToText());
            // Runs finish on several threads, and a plain increment could lose counts.
            Interlocked.Increment(ref files._written);
        }

        public bool Save(Replay replay)
        {
            Keep(replay);
            return true;
        }
    }
}
