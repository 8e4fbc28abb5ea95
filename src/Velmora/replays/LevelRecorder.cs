using Velmora.Composition;
using Velmora.Engine;
using Velmora.Engine.Input;
using Velmora.Engine.Scene;
using Velmora.UI.Screens;

namespace Velmora.Replays;

/// <summary>
/// Cuts a replay from the game's <see cref="ReplayLog"/> each time a level ends, and hands it to the keeper. A
/// level counts from the first frame it is in play on the game screen (not while the title or the level map
/// shows over it) to the frame it ends; a level left for another one before it ended makes no replay.
/// </summary>
public sealed class LevelRecorder : Component
{
    internal GameSession session = null!;
    internal ReplayLog log = null!;
    internal IReplayKeeper? keeper;

    private SceneNode? _level;
    private long _startFrame = -1;

    /// <summary>The replay of the level that ended last; none before the first end.</summary>
    public Replay? Last { get; private set; }

    /// <summary>Adds a recorder to a built game and makes its world report every input to <paramref name="log"/>.</summary>
    public static LevelRecorder Attach(GameSession session, ReplayLog log, IReplayKeeper? keeper)
    {
        LevelRecorder recorder = Create(session.Root, log, keeper);
        recorder.session = session;
        return recorder;
    }

    /// <summary>A recorder on <paramref name="root"/> that hears the world from now on; its session is set once the scene is built.</summary>
    internal static LevelRecorder Create(SceneNode root, ReplayLog log, IReplayKeeper? keeper)
    {
        World world = root.World;
        world.InputListener = log;

        // The screen the game starts on, as a replay must set it before building the game again.
        log.OnInput(new WorldInput(world.Time.FrameCount, WorldInputKind.ScreenSize, new System.Numerics.Vector2(world.Screen.Width, world.Screen.Height)));
        return root.AddComponent(new LevelRecorder { log = log, keeper = keeper });
    }

    /// <summary>Keeps the last ended level's replay for good; false when there is none or it could not be written.</summary>
    public bool SaveLast() => Last is { } replay && keeper is not null && keeper.Save(replay);

    protected override void OnFrame()
    {
        SceneNode? level = session.CurrentLevel;
        bool ended = session.Assets.Levels.LevelEnded;
        if (level != _level)
        {
            _level = level;
            _startFrame = -1;
        }

        if (_startFrame < 0 && !ended && level is not null && session.Assets.ScreenManager.CurrentScreen is GameScreen)
        {
            _startFrame = World.Time.FrameCount;
        }
        else if (_startFrame >= 0 && ended)
        {
            Last = log.Cut(session.Assets.Levels.LevelIndex, _startFrame, World.Time.FrameCount, ReplayResult.Of(session));
            _startFrame = -1;
            keeper?.Keep(Last);
        }
    }
}
