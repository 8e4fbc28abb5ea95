/*
 * Walks through the menus as a player would, by clicks and keys, starting from the title screen
 * over a saved level. AtTitle writes the save into a memory store before the game is built, so the
 * game starts from that progress. After each action that changes the screen the tests run half a
 * second, which lets the fade end before the next input. Results are read from the current screen,
 * the time scale, the loaded level and the entries in the store.
 */
using Velmora.Engine.Input;
using Velmora.Engine.Storage;
using Velmora.UI.Screens;

namespace Velmora.Tests.Screens;

public sealed class TitleScreenTests
{
    /// <summary>
    /// The saved level counts from 0: a value of 2 appears to the player as "Level 3". The doubled
    /// braces in the interpolated string are escapes, so the stored text is {"Level":2}.
    /// </summary>
    private static GameFixture AtTitle(int savedLevel)
    {
        var store = new MemoryKeyValueStore();
        store.SetText("LevelsSaves", $"{{\"Level\":{savedLevel}}}");
        var game = new GameFixture(store, showTitle: true);
        game.Frames(1);
        return game;
    }

    [Fact]
    public void The_title_shows_paused_over_the_saved_level_and_Enter_continues_it()
    {
        var game = AtTitle(2);
        var title = game.Session.TitleScreen;

        Assert.Same(title, game.Assets.ScreenManager.CurrentScreen);
        Assert.False(game.Session.GameScreen.Active);
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.Equal($"Level 3 · {GameFixture.Content.Levels[2].Name}", title.ContinueText);
        // The saved level is already loaded behind the title, so Enter only has to show the game
        // screen and let time run.
        Assert.Equal(GameFixture.Content.Levels[2].Name, game.Session.CurrentLevel!.Name);

        // Escape and the pause keys do nothing here; Enter is Continue.
        game.Tap(Key.Escape);
        game.Tap(Key.P);
        Assert.Same(title, game.Assets.ScreenManager.CurrentScreen);
        game.Tap(Key.Enter);
        game.Run(0.5f);

        Assert.Same(game.Session.GameScreen, game.Assets.ScreenManager.CurrentScreen);
        Assert.Equal(1f, game.World.Time.TimeScale);
        // The index is still the saved 2: Continue neither advances nor restarts the progress.
        Assert.Equal(2, game.Assets.Levels.LevelIndex);
        Assert.False(game.World.QuitRequested);
    }

    [Fact]
    public void Levels_then_a_tile_plays_that_level_and_a_closed_tile_does_nothing()
    {
        var game = AtTitle(2);
        game.Click(game.Session.TitleScreen.levelsButton);
        game.Run(0.5f);
        LevelMapScreen map = game.Session.LevelMapScreen;
        Assert.Same(map, game.Assets.ScreenManager.CurrentScreen);
        // Tile i stands for level i. With 2 saved, levels 0 to 2 are open and 3 is the first
        // closed one.
        Assert.Equal(new[] { true, true, true, false }, map.tiles.Take(4).Select(t => t.Open));

        game.Click(map.tiles[3].button);
        Assert.Same(map, game.Assets.ScreenManager.CurrentScreen);
        game.Click(map.tiles[1].button);
        game.Run(0.5f);

        Assert.Same(game.Session.GameScreen, game.Assets.ScreenManager.CurrentScreen);
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.Equal(GameFixture.Content.Levels[1].Name, game.Session.CurrentLevel!.Name);
        // A single child means that the level which stood behind the title was taken away when the
        // chosen one was loaded.
        Assert.Equal(1, game.Session.LevelRoot.ChildCount);
        // Playing the earlier level 1 leaves the save at 2, so going back costs no progress.
        Assert.Equal("{\"Level\":2}", game.Store.Entries["LevelsSaves"]);
    }

    [Fact]
    public void Menus_go_back_where_they_were_opened_from_by_Back_or_Escape()
    {
        var game = AtTitle(0);
        var screens = game.Assets.ScreenManager;
        game.Click(game.Session.TitleScreen.settingsButton);
        game.Run(0.5f);
        Assert.Same(game.Session.SettingsScreen, screens.CurrentScreen);
        game.Tap(Key.Escape);
        game.Run(0.5f);
        Assert.Same(game.Session.TitleScreen, screens.CurrentScreen);

        game.Tap(Key.Enter);
        game.Run(0.5f);
        // The level map is now reached from the pause screen, although the title was shown
        // earlier. Back must lead to the pause screen, with the time scale still 0.
        Assert.True(game.Session.PauseScreen.Open());
        game.Run(0.5f);
        Assert.True(game.Session.PauseScreen.OpenLevels());
        game.Run(0.5f);
        game.Click(game.Session.LevelMapScreen.backButton);
        game.Run(0.5f);

        Assert.Same(game.Session.PauseScreen, screens.CurrentScreen);
        Assert.Equal(0f, game.World.Time.TimeScale);
    }

    [Fact]
    public void Quit_asks_the_host_to_close_and_the_settings_switches_keep_their_state()
    {
        var game = AtTitle(0);
        game.Click(game.Session.TitleScreen.settingsButton);
        game.Run(0.5f);
        SettingsScreen settings = game.Session.SettingsScreen;

        game.Click(settings.soundButton);
        game.Click(settings.fullScreenButton);
        Assert.Equal(("Sound: off", "Full screen: on"), (settings.soundCaption.Text, settings.fullScreenCaption.Text));
        Assert.True(game.World.Audio.Muted);
        // Both switches are already in the store while the settings screen is still open, so
        // saving does not wait for Back.
        Assert.Contains("\"Muted\":true,\"FullScreen\":true", game.Store.Entries["SettingsSaves"]);

        game.Click(settings.backButton);
        game.Run(0.5f);
        game.Click(game.Session.TitleScreen.quitButton);
        // Quitting only raises a request on the world; the test can go on because nothing is
        // closed here.
        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void The_arrow_keys_and_Enter_drive_the_title_the_settings_and_the_level_map()
    {
        // With level 1 saved, tiles 0 and 1 are open and tile 2 is closed, which the moves on the
        // map below rely on.
        var game = AtTitle(1);
        var screens = game.Assets.ScreenManager;
        Assert.Same(game.Session.TitleScreen.continueButton, game.Session.TitleScreen.focus!.Focused);

        // From Continue, one Down reaches Levels and the second reaches Settings, which Enter then
        // opens.
        game.Tap(Key.Down);
        game.Tap(Key.Down);
        game.Tap(Key.Enter);
        game.Run(0.5f);
        Assert.Same(game.Session.SettingsScreen, screens.CurrentScreen);
        // Left changes the volume without any move of the focus first. The comparison allows 0.001
        // because the steps are floating-point sums.
        game.Tap(Key.Left);
        game.Tap(Key.Left);
        Assert.Equal(0.6f, game.Assets.Settings.Volume, 0.001f);
        game.Tap(Key.Escape);
        game.Run(0.5f);

        // Back on the title, Continue is in focus again; Up from it goes nowhere, Down once is Levels.
        game.Tap(Key.Up);
        game.Tap(Key.Down);
        game.Tap(Key.Enter);
        game.Run(0.5f);
        LevelMapScreen map = game.Session.LevelMapScreen;
        Assert.Same(map, screens.CurrentScreen);
        // The map opens with the focus on the saved level's tile, not on the first one.
        Assert.Same(map.tiles[1].button, map.focus!.Focused);

        // Level 3 is closed: Down passes it over to the level under it only when that one is open, else to Back.
        game.Tap(Key.Left);
        Assert.Same(map.tiles[0].button, map.focus.Focused);
        game.Tap(Key.Down);
        Assert.Same(map.backButton, map.focus.Focused);
        // Up from Back has to return to tile 0, since Enter must then start level 0.
        game.Tap(Key.Up);
        game.Tap(Key.Enter);
        game.Run(0.5f);

        Assert.Same(game.Session.GameScreen, screens.CurrentScreen);
        Assert.Equal(GameFixture.Content.Levels[0].Name, game.Session.CurrentLevel!.Name);
    }
}
