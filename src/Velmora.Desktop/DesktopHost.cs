using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Audio;
using Velmora.Desktop.Drawing;
using Velmora.Desktop.Input;
using Velmora.Desktop.Replays;
using Velmora.Engine;
using Velmora.Engine.Input;
using Velmora.Engine.Timing;
using Velmora.Settings;
using Color = Raylib_cs.Color;

namespace Velmora.Desktop;

/// <summary>
/// The desktop window: feeds the pointer and the window size into the world, steps it once per frame with the
/// real frame time, draws it, and turns focus loss, minimising and closing into the world's app calls.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private const double FrameTime = 1.0 / 60.0;

    /// <summary>The world's step, the same as the headless runs' frame.</summary>
    public const float StepTime = 1f / 60f;

    // A third of a second: a longer stall is dropped rather than played back in a burst.
    private const int MaxStepsPerFrame = 20;

    private static readonly Backdrop Backdrop = new(Composition.Art.Palette.BackdropTop, Composition.Art.Palette.BackdropBottom);

    private readonly HostOptions _options;
    private readonly InputEventQueue _input = new();
    private readonly WindowEventReader _reader;
    private readonly Action<InputEvent> _enqueue;
    private readonly SoundOutput _sound = new();
    private readonly FixedStepClock _steps = new(StepTime, MaxStepsPerFrame);
    private FontLibrary? _fonts;
    private TextureCache? _textures;
    private SceneDrawer? _scene;
    private CanvasDrawer? _canvas;
    private ArtMaker? _art;
    private bool _inBackground;
    private MouseCursor _cursor = MouseCursor.Default;
    private WindowKeeper? _keeper;

    public DesktopHost(HostOptions options, World? world = null)
    {
        _options = options;
        _reader = new WindowEventReader(_input);
        _enqueue = _input.Add;
        World = world ?? new World(Environment.TickCount);
    }

    public World World { get; }

    /// <summary>A replay being watched: it steps the world from its own inputs, and the window's input goes to it.</summary>
    public ReplayViewer? Viewer { get; set; }

    /// <summary>
    /// The player's settings: the window opens at their kept place and full-screen state and reports changes
    /// back; none leaves the window at the options' size and forgets its place.
    /// </summary>
    public GameSettings? Settings { get; set; }

    public FontLibrary Fonts => _fonts ?? throw new InvalidOperationException("The window is not open.");

    /// <summary>What the window's event polls saw and no frame has taken yet.</summary>
    public InputEventQueue Input => _input;

    /// <summary>
    /// Input fed from inside the process (tests, recorded play) on chosen frames, in window pixels: it joins
    /// <see cref="Input"/> at the start of its frame and from there goes the way the window's own events go.
    /// </summary>
    public InputFeed Feed { get; } = new();

    /// <summary>Asks the loop to close the window after the current frame, as the window's close button does.</summary>
    public void RequestClose() => _input.RequestClose();

    /// <summary>Runs until the window closes; returns the process exit code.</summary>
    public int Run()
    {
        OpenWindow();
        int frame = 0;
        double nextFrame = Raylib.GetTime();
        while (!_input.CloseRequested && !World.QuitRequested)
        {
            frame++;
            if (Viewer is null)
            {
                TrackBackground();
                FeedInput(frame);
            }
            else
            {
                FeedViewer(Viewer);
            }

            _keeper?.Update();
            StepWorld();

            // Raylib keeps one button state per poll: a click whose press and release both come between two polls
            // is lost, so a long frame (a busy machine) is split by a poll of its own.
            Raylib.PollInputEvents();
            _reader.Read();
            _sound.Update(World);
            UpdateCursor();
            DrawFrame();

            // Drawing ends with a poll of the window's events.
            _reader.Read();

            // Paced here rather than by Raylib, so the window is polled while the frame waits.
            if (_options.Paced)
            {
                nextFrame = Math.Max(nextFrame + FrameTime, Raylib.GetTime() - FrameTime);
                _reader.WaitUntil(nextFrame);
            }

            _options.AfterFrame?.Invoke(this, frame);
            if (_options.MaxFrames > 0 && frame >= _options.MaxFrames)
            {
                break;
            }
        }

        _keeper?.Flush();
        World.Quit();
        CloseWindow();
        return 0;
    }

    public void Dispose() => CloseWindow();

    /// <summary>
    /// The world advances in fixed 1/60 s steps, as headless runs step it: the frame's time (or the tests' fixed
    /// frame time) buys whole steps, so the same taps at the same moments play the same game on any machine.
    /// A replay being watched steps instead as fast as its viewer asks. The latest step is drawn, not a blend.
    /// </summary>
    private void StepWorld()
    {
        if (Viewer is { } viewer)
        {
            viewer.Frame();
            return;
        }

        double frameTime = _options.FixedFrameTime > 0f ? _options.FixedFrameTime : Math.Min(Raylib.GetFrameTime(), _options.MaxFrameTime);
        for (int steps = _steps.Advance(frameTime); steps > 0; steps--)
        {
            World.Step(_steps.Step);
        }
    }

    /// <summary>Saves what is on screen now as a PNG.</summary>
    public void SaveScreenshot(string path)
    {
        Image image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    private void OpenWindow()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (_options.Multisampling ? ConfigFlags.Msaa4xHint : 0));
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(480, 858, _options.Title);
        WindowIcon.Set();
        ScreenshotKey.TurnOff();
        Raylib.SetWindowMinSize(200, 300);

        // Escape belongs to the game (close a ring, pause); only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (_options.WindowWidth > 0 && _options.WindowHeight > 0)
        {
            Raylib.SetWindowSize(_options.WindowWidth, _options.WindowHeight);
        }
        else if (Settings?.Window is not { } kept || !WindowKeeper.Restore(kept))
        {
            FitToMonitor();
        }

        if (Settings is not null)
        {
            _keeper = new WindowKeeper(Settings);
        }

        Raylib.SetTargetFPS(0);
        _sound.Open();
        _fonts = FontLibrary.Load();
        _textures = new TextureCache();
        _scene = new SceneDrawer(_fonts, _textures);
        _canvas = new CanvasDrawer(_fonts, _textures, _scene);
        _art = new ArtMaker(_scene, _textures);
    }

    private void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return;
        }

        int height = (int)(monitorHeight * _options.MonitorShare);
        int width = (int)(height * _options.AspectRatio);
        if (width > monitorWidth * 0.95f)
        {
            width = (int)(monitorWidth * 0.95f);
            height = (int)(width / _options.AspectRatio);
        }

        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((monitorWidth - width) / 2, (monitorHeight - height) / 2);
    }

    private void TrackBackground()
    {
        bool background = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        if (background == _inBackground)
        {
            return;
        }

        _inBackground = background;
        if (background)
        {
            World.RaiseAppBackground();
        }
        else
        {
            World.RaiseAppForeground();
        }
    }

    private void FeedInput(int frame)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        World.Screen.SetSize(width, height);
        Feed.FeedFrame(frame, _enqueue);

        // Once the feed has put the pointer somewhere, it keeps it there: the real mouse no longer moves it.
        Vector2 mouse = Feed.Pointer ?? Raylib.GetMousePosition();
        if (Feed.Pointer is null && Raylib.GetTouchPointCount() > 0)
        {
            mouse = Raylib.GetTouchPosition(0);
        }

        // Raylib counts rows from the top; the world counts them from the bottom. Button changes come from the
        // queue, which also kept the ones seen while the last frame waited.
        World.Pointer.MoveTo(new Vector2(mouse.X, height - mouse.Y));
        _input.FeedFrame(World.Keys, World.Pointer, height);

        // The window's own keys: full screen is the host's business, not the game's.
        if (World.Keys.WasPressed(Key.F11) || (World.Keys.AltHeld && World.Keys.WasPressed(Key.Enter)))
        {
            if (Settings is not null)
            {
                Settings.SetFullScreen(!Settings.FullScreen);
            }
            else
            {
                ToggleFullscreen();
            }
        }
    }

    // The recorded game keeps the screen it was played on: the window follows it, not the other way round.
    private void FeedViewer(ReplayViewer viewer)
    {
        viewer.TakeInput(_input, Raylib.GetScreenHeight());
        if (Raylib.GetScreenWidth() != World.Screen.Width || Raylib.GetScreenHeight() != World.Screen.Height)
        {
            Raylib.SetWindowSize(World.Screen.Width, World.Screen.Height);
        }
    }

    /// <summary>Borderless full screen on the window's monitor and back; the board refits as on any resize.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private void UpdateCursor()
    {
        MouseCursor wanted = World.TakesTapAt(World.Pointer.Position) ? MouseCursor.PointingHand : MouseCursor.Default;
        if (wanted != _cursor)
        {
            _cursor = wanted;
            Raylib.SetMouseCursor(wanted);
        }
    }

    private void DrawFrame()
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        _art!.Update(World);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(34, 40, 49, 255));

        // The scene lays the gradient behind its board itself, only where the board leaves the window bare;
        // without a camera it covers everything. Opaque either way, so drawn without blending.
        if (!_scene!.Draw(World, width, height, Backdrop))
        {
            Rlgl.DisableColorBlend();
            Raylib.DrawRectangleGradientV(0, 0, width, height, SceneSpace.ToRaylib(Backdrop.Top), SceneSpace.ToRaylib(Backdrop.Bottom));
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }

        _canvas!.Draw(World, width, height);
        if (Viewer is { } viewer)
        {
            DrawCaption(viewer.Caption, width);
        }

        Raylib.EndDrawing();
    }

    private void DrawCaption(string caption, int width)
    {
        float size = Math.Clamp(width / 34f, 12f, 22f);
        Font font = _fonts!.For(size, bold: true);
        Vector2 extent = Raylib.MeasureTextEx(font, caption, size, 0f);
        var at = new Vector2((width - extent.X) / 2f, 6f);
        Raylib.DrawRectangleRounded(new Rectangle(at.X - 10f, at.Y - 3f, extent.X + 20f, extent.Y + 6f), 0.5f, 6, new Color(10, 14, 28, 200));
        Raylib.DrawTextEx(font, caption, at, size, 0f, new Color(255, 240, 206, 255));
    }

    /// <summary>What the drawing holds in memory and how often it rebuilt the board, for benchmarks.</summary>
    public string DescribeDrawing()
    {
        (int atlases, long fontBytes) = Fonts.Memory;
        (int textures, long textureBytes) = _textures!.Memory;
        (int labels, long labelBytes, int rebuilds) = _scene!.Memory;
        return $"font atlases {atlases} ({fontBytes / 1048576.0:F1} MB: {Fonts.Sizes}), textures {textures} ({textureBytes / 1048576.0:F1} MB), "
            + $"label pictures {labels} ({labelBytes / 1048576.0:F1} MB), made ahead {_art!.Made}, board mesh builds {rebuilds}";
    }

    /// <summary>The pixels of the frame just drawn.</summary>
    public ScreenCapture Capture() => ScreenCapture.FromScreen();

    private void CloseWindow()
    {
        if (!Raylib.IsWindowReady())
        {
            return;
        }

        _sound.Dispose();
        _canvas?.Dispose();
        _canvas = null;
        _art = null;
        _scene?.Dispose();
        _scene = null;
        _textures?.Dispose();
        _textures = null;
        _fonts?.Dispose();
        _fonts = null;
        Raylib.CloseWindow();
    }
}
