using System.Numerics;
using Velmora.Composition;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Analytics;
using Velmora.Engine.Storage;

namespace Velmora.Scripted;

/// <summary>
/// The real game scene on a fresh world, headless, started at one level and stepped with a fixed frame time.
/// Nothing reaches it but pointer presses and releases at screen points, as a window would feed them.
/// </summary>
public sealed class ScriptedGame : IPlayedGame
{
    public const float DefaultFrame = 1f / 60f;

    public ScriptedGame(GameContent content, int levelIndex, int seed, int width = 1080, int height = 1920, float frame = DefaultFrame)
    {
        Frame = frame;
        Content = content;
        Store = new MemoryKeyValueStore();
        // Where a player who reached this level would resume.
        Store.SetText("LevelsSaves", $"{{\"Level\":{levelIndex}}}");
        World = new World(seed);
        World.Screen.SetSize(width, height);
        Session = GameScene.Build(World, new GameServices(Store, new AnalyticsRecorder(), content));
    }

    public World World { get; }

    public GameContent Content { get; }

    public GameSession Session { get; }

    public GameAssets Assets => Session.Assets;

    public MemoryKeyValueStore Store { get; }

    public float Frame { get; }

    /// <summary>Frames stepped so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Raised at every press, for a look at where and when a player pressed.</summary>
    public event Action<Vector2>? OnPress;

    public void Step()
    {
        World.Step(Frame);
        Frames++;
    }

    /// <summary>Puts the pointer down at a screen point (pixels, origin bottom left) for the next frame.</summary>
    public void Press(Vector2 point)
    {
        World.Pointer.Press(point);
        OnPress?.Invoke(point);
    }

    /// <summary>Lifts the pointer at a screen point for the next frame.</summary>
    public void Release(Vector2 point) => World.Pointer.Release(point);
}
