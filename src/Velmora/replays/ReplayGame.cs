using Velmora.Composition;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Analytics;
using Velmora.Engine.Storage;

namespace Velmora.Replays;

/// <summary>
/// A fresh game set up as the recorded one started: the same seed, the same store, the title or not. Stepping it
/// with <see cref="Step"/> feeds the recorded inputs; headless it plays a whole replay in <see cref="Play"/>.
/// </summary>
public sealed class ReplayGame
{
    public const float Frame = 1f / 60f;

    private readonly ReplayFeed _feed;

    /// <param name="contentHash">The hash of the content it plays with; a replay made with other content or another version is refused.</param>
    public ReplayGame(Replay replay, GameContent content, string contentHash, string name, World? world = null)
    {
        Check(replay, contentHash, name);
        var store = new MemoryKeyValueStore();
        foreach ((string key, string text) in replay.Store)
        {
            store.SetText(key, text);
        }

        World = world ?? new World(replay.Seed);
        _feed = new ReplayFeed(replay);

        // The screen the game was built on: a recorder that starts with a game reports the screen it found first.
        if (replay.Inputs is [{ Frame: 0, Kind: Engine.Input.WorldInputKind.ScreenSize } first, ..])
        {
            World.Screen.SetSize((int)first.Position.X, (int)first.Position.Y);
        }

        Session = GameScene.Build(World, new GameServices(store, new AnalyticsRecorder(), content) { ShowTitle = replay.Title });
    }

    /// <summary>Refuses, in one line, a replay made with other content or by another version (the title's list greys it before anyone picks it).</summary>
    public static void Check(Replay replay, string contentHash, string name)
    {
        if (replay.Version != ReplayLog.Version)
        {
            throw new ReplayException($"{name}: was recorded by Velmora {replay.Version}; this is {ReplayLog.Version}, which may play it differently");
        }

        if (replay.ContentHash != contentHash)
        {
            throw new ReplayException($"{name}: was recorded with other content (hash {replay.ContentHash}; this content's is {contentHash})");
        }
    }

    public World World { get; }

    public GameSession Session { get; }

    public Replay Replay => _feed.Replay;

    public bool Finished => _feed.Finished(World);

    /// <summary>Whether the level the replay is of is in view yet (the frames before only bring the game to it).</summary>
    public bool AtLevel => World.Time.FrameCount >= Replay.StartFrame;

    /// <summary>One fixed step, with the inputs recorded before it.</summary>
    public void Step()
    {
        _feed.Feed(World);
        World.Step(Frame);
    }

    /// <summary>Plays the whole replay headless; the result the level ends on here.</summary>
    public ReplayResult Play()
    {
        while (!Finished)
        {
            Step();
        }

        return ReplayResult.Of(Session);
    }
}
