/*
 * Starts the game through Program.Run with a store file in a temporary folder, so saved progress,
 * settings and window placement go through real files. A test seeds the store where it needs saved
 * values, builds a FrameScript of waits, actions and conditions, and hands it to Play, which steps
 * the script after each frame. Session and window reach the script through captured variables that
 * Play's callbacks fill in. Once the run is over, the tests check the script's outcome or read the
 * store file again.
 */
using Raylib_cs;
using Velmora.Composition;
using Velmora.Engine.Storage;
using Velmora.Settings;
using Velmora.UI.Screens;
using static Velmora.Desktop.Tests.WindowPoints;

namespace Velmora.Desktop.Tests;

/// <summary>The game started as a player starts it, on a store file of its own: its title, its level map and its kept window.</summary>
public sealed class TitleWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmora-title-" + Guid.NewGuid().ToString("N"));

    public TitleWindowTests() => Directory.CreateDirectory(_folder);

    private string StoreFile => Path.Combine(_folder, FileKeyValueStore.DefaultFileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Title_then_Levels_then_level_2_plays_level_2_through_real_clicks()
    {
        // Saved levels count from 0, so Level 1 is the second level; Reached 1 goes with the click
        // on the second tile below.
        Seed("LevelsSaves", "{\"Level\":1}");
        Seed("LevelStars", "{\"Stars\":{\"meadow\":2},\"Reached\":1}");
        GameSession? game = null;
        DesktopHost? window = null;
        var script = new FrameScript();
        // Each screen has to be out of its transition before a click, because the click point is
        // worked out from where the button stands at that moment.
        script.Then("title at rest", () => game!.Assets.ScreenManager.CurrentScreen is TitleScreen { InTransition: false })
            .Wait(10)
            .Do("click Levels", () => Click(window!, Centre(game!.TitleScreen.levelsButton.Node.Rect!)))
            .Then("level map at rest", () => game!.Assets.ScreenManager.CurrentScreen is LevelMapScreen { InTransition: false })
            .Wait(10)
            .Do("look at the map", () => window!.SaveScreenshot(Path.Combine(Path.GetTempPath(), "velmora-level-map.png")))
            .Then("the first level shows its two stars", () => game!.LevelMapScreen.tiles[0].StarsShown == 2 && game.LevelMapScreen.totalText!.Text == "\u2605 2 / 24")
            .Do("click level 2", () => Click(window!, Centre(game!.LevelMapScreen.tiles[1].Node.Rect!)))
            .Then("level 2 plays", () => game!.Assets.ScreenManager.CurrentScreen is GameScreen { InTransition: false }
                && game.CurrentLevel?.Name == game.Assets.LevelDefinitions[1].Name && window!.World.Time.TimeScale == 1f);

        Assert.Equal(0, Play(script, s => game = s, h => window = h));

        Assert.Null(script.Failure);
        Assert.True(script.Finished);
        // A single child under the level root shows that no second level was left there when level
        // 2 started.
        Assert.Equal(1, game!.LevelRoot.ChildCount);
    }

    [Fact]
    public void Enter_on_the_title_continues_the_saved_level()
    {
        // Level 2 counts from 0, so the third level must open: LevelDefinitions[2], which the step
        // calls level 3.
        Seed("LevelsSaves", "{\"Level\":2}");
        GameSession? game = null;
        DesktopHost? window = null;
        var script = new FrameScript();
        script.Then("title at rest", () => game!.Assets.ScreenManager.CurrentScreen is TitleScreen { InTransition: false })
            .Do("look at the title", () => window!.SaveScreenshot(Path.Combine(Path.GetTempPath(), "velmora-title.png")))
            .Do("tap Enter", () => Xdotool.TapKeysInBackground(new Random(28), "Return").Dispose())
            .Then("level 3 plays", () => game!.Assets.ScreenManager.CurrentScreen is GameScreen { InTransition: false }
                && game.CurrentLevel?.Name == game.Assets.LevelDefinitions[2].Name && game.Assets.Levels.LevelIndex == 2);

        Assert.Equal(0, Play(script, s => game = s, h => window = h));

        Assert.Null(script.Failure);
        Assert.True(script.Finished);
    }

    [Fact]
    public void The_window_comes_back_at_the_size_and_place_it_was_left_at()
    {
        GameSettings? settings = null;
        WindowPlacement? kept = null;
        string windowId = "";
        var resize = new FrameScript();
        // The resize goes through the window system and takes effect some frames later, so the
        // script waits first for Raylib to report 460 by 820 and then for the settings to hold it.
        // The last condition also stores the placement in kept for the comparison after the second
        // run.
        resize.Wait(20)
            .Do("resize and move the window", () =>
            {
                // The search can print several window ids, one to a line; the first is used.
                windowId = Xdotool.Read("search", "--name", "^Velmora$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
                Xdotool.Run("windowsize", windowId, "460", "820");
                Xdotool.Run("windowmove", windowId, "120", "90");
            })
            .Then("the window took it", () => Raylib.GetScreenWidth() == 460 && Raylib.GetScreenHeight() == 820)
            .Then("its place is kept", () => (kept = settings!.Window) is { Width: 460, Height: 820 });
        // Size from settings is asked for in both runs; with the fixed 540 by 964 the second run
        // could not show the kept size.
        Assert.Equal(0, Play(resize, s => settings = s.Assets.Settings, sizeFromSettings: true));
        Assert.Null(resize.Failure);

        (int Width, int Height, float X, float Y) opened = default;
        // A second start on the same store file; it looks after five frames and changes nothing.
        var reopen = new FrameScript();
        reopen.Wait(5).Do("look", () => opened = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetWindowPosition().X, Raylib.GetWindowPosition().Y));
        Assert.Equal(0, Play(reopen, _ => { }, sizeFromSettings: true));

        Assert.Equal((460, 820), (opened.Width, opened.Height));
        // Raylib gives the position as floats and the kept place is compared in whole pixels,
        // hence the casts.
        Assert.Equal((kept!.Value.X, kept.Value.Y), ((int)opened.X, (int)opened.Y));
        Assert.Contains("\"WindowWidth\":460,\"WindowHeight\":820", new FileKeyValueStore(StoreFile).GetText("SettingsSaves"));
    }

    [Fact]
    public void Full_screen_comes_back_and_a_kept_place_off_every_screen_gives_the_fitted_window()
    {
        // The kept place starts at x 5000, meant to lie beyond every monitor, and full screen is
        // on, so one run covers both the return to full screen and the fallback when F11 leaves
        // it.
        Seed("SettingsSaves", "{\"Volume\":0.5,\"Muted\":false,\"FullScreen\":true,\"WindowX\":5000,\"WindowY\":40,\"WindowWidth\":460,\"WindowHeight\":820}");
        bool fullAtStart = false;
        (int Width, int Height, float X, float Y) windowed = default;
        int monitorWidth = 0;
        var script = new FrameScript();
        // Full screen is read before F11 is tapped, as the tap switches it off. The ten frames
        // after the switch let size and position settle before they are read.
        script.Wait(10)
            .Do("full screen at start", () => fullAtStart = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            .Do("tap F11", () => Xdotool.TapKeysInBackground(new Random(28), "F11").Dispose())
            .Then("windowed", () => !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            .Wait(10)
            .Do("look", () =>
            {
                windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetWindowPosition().X, Raylib.GetWindowPosition().Y);
                monitorWidth = Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor());
            });

        Assert.Equal(0, Play(script, _ => { }, sizeFromSettings: true));

        Assert.Null(script.Failure);
        Assert.True(fullAtStart, "the kept full screen did not come back");
        Assert.NotEqual((460, 820), (windowed.Width, windowed.Height));
        // The whole width must fit on the monitor: on one 1920 wide, a window 540 wide may start
        // at x 0 to 1380.
        Assert.InRange(windowed.X, 0f, monitorWidth - windowed.Width);
        // Leaving full screen by F11 must also reach the store, replacing the seeded true.
        Assert.Contains("\"FullScreen\":false", new FileKeyValueStore(StoreFile).GetText("SettingsSaves"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quit_or_the_close_button_on_the_title_ends_the_game_keeping_progress_and_settings(bool quitButton)
    {
        Seed("LevelsSaves", "{\"Level\":3}");
        GameSession? game = null;
        DesktopHost? window = null;
        int lastFrame = 0;
        var script = new FrameScript();
        // The last condition is never true, so the script cannot finish by itself; the run should
        // end because Quit or the close button closed the game. That is why this test checks the
        // frame count and not script.Finished.
        script.Then("title at rest", () => game!.Assets.ScreenManager.CurrentScreen is TitleScreen { InTransition: false })
            .Wait(10)
            .Do("tap M", () => Xdotool.TapKeysInBackground(new Random(28), "m").Dispose())
            .Then("muted", () => window!.World.Audio.Muted)
            .Do(quitButton ? "click Quit" : "click the close button", () =>
            {
                if (quitButton)
                {
                    Click(window!, Centre(game!.TitleScreen.quitButton.Node.Rect!));
                }
                else
                {
                    CloseButton.Click(Xdotool.Read("search", "--name", "^Velmora$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0]);
                }
            })
            .Then("the game ends by itself", () => false);

        Assert.Equal(0, Play(script, s => game = s, h =>
        {
            window = h;
            // Counts frames from the per-frame callback, so after the run it holds the number of
            // frames played.
            lastFrame++;
        }));

        // The run may last 5000 frames, so staying below 600 tells a real quit from a run that was
        // cut off.
        Assert.True(lastFrame < 600, $"the game was still running after {lastFrame} frames");
        var store = new FileKeyValueStore(StoreFile);
        // Progress must come through unchanged, while the mute made during the run must have been
        // saved.
        Assert.Equal("{\"Level\":3}", store.GetText("LevelsSaves"));
        Assert.Contains("\"Muted\":true", store.GetText("SettingsSaves"));
    }

    /// <summary>
    /// Writes a value to the store file before the game starts. The flush matters: the game opens
    /// the file through a store object of its own and would not see a value still held in this one.
    /// </summary>
    private void Seed(string key, string value)
    {
        var store = new FileKeyValueStore(StoreFile);
        store.SetText(key, value);
        store.Flush();
    }

    /// <summary>Runs the game through its own start-up on this test's store file until the script ends.</summary>
    private int Play(FrameScript script, Action<GameSession> built, Action<DesktopHost>? seen = null, bool sizeFromSettings = false)
    {
        Assert.True(File.Exists("/usr/bin/xdotool"), "this test clicks and types through xdotool");
        // A width and height of 0 leave the size to the kept settings; otherwise the window is a
        // fixed 540 by 964. The fixed frame time makes 60 frames one second of game time.
        var options = new HostOptions
        {
            WindowWidth = sizeFromSettings ? 0 : 540,
            WindowHeight = sizeFromSettings ? 0 : 964,
            FixedFrameTime = 1f / 60f,
            MaxFrames = 5000,
            AfterFrame = (host, frame) =>
            {
                // Due mouse releases go first, then the window is handed to the test, and the
                // script steps last because its actions use that window.
                WindowPoints.ReleaseWhenDue(host);
                seen?.Invoke(host);
                script.Step(host, frame);
            },
        };
        return Program.Run(options, () => new FileKeyValueStore(StoreFile), built);
    }
}
