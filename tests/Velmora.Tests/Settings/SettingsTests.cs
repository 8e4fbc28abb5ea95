/*
 * Checks how the player's settings travel between a running game and a key-value store. A restart
 * is played by building a second GameFixture on the same MemoryKeyValueStore, so whatever the
 * second one knows must have come through the store. Flush counts show when a write happens: at a
 * real change, at the end of a slider drag, and not when an equal value is set again. Damaged
 * entries are planted before the fixture is built, since settings are read at the start.
 */
using Velmora.Engine.Input;
using Velmora.Engine.Storage;
using Velmora.Settings;

namespace Velmora.Tests.Settings;

public sealed class SettingsTests
{
    [Fact]
    public void Settings_are_written_as_they_change_and_read_back_by_the_next_start()
    {
        var store = new MemoryKeyValueStore();
        var first = new GameFixture(store);
        GameSettings settings = first.Assets.Settings;
        // Starting a game must not write the settings by itself; the entry appears only after a
        // change.
        Assert.False(store.HasKey("SettingsSaves"));

        settings.SetVolume(0.25f);
        settings.SetFullScreen(true);
        settings.SetWindow(new WindowPlacement(30, 40, 600, 1000));
        // Taken after the three changes, so the repeat of the same window below must leave the
        // count as it is.
        int flushes = store.FlushCount;
        settings.SetWindow(new WindowPlacement(30, 40, 600, 1000));
        Assert.Equal(flushes, store.FlushCount);
        Assert.False(store.HasUnflushedChanges);

        GameSettings next = new GameFixture(store).Assets.Settings;
        Assert.Equal((0.25f, false, true, new WindowPlacement(30, 40, 600, 1000)), (next.Volume, next.Muted, next.FullScreen, next.Window));
    }

    [Fact]
    public void Mute_is_kept_across_a_restart_of_the_scene_on_the_same_store()
    {
        var store = new MemoryKeyValueStore();
        var game = new GameFixture(store);
        game.Frames(1);

        game.Tap(Key.M);
        Assert.True(game.World.Audio.Muted);

        var again = new GameFixture(store);
        again.Frames(1);
        Assert.True(again.World.Audio.Muted);
        Assert.True(again.Assets.Settings.Muted);

        again.Tap(Key.M);
        Assert.False(new GameFixture(store).World.Audio.Muted);
    }

    [Fact]
    public void A_volume_dragged_on_the_slider_is_heard_at_once_and_written_once_when_let_go()
    {
        var game = new GameFixture(showTitle: true);
        game.Frames(1);
        Assert.True(game.Session.TitleScreen.OpenSettings());
        game.Run(0.5f);
        var track = game.Session.SettingsScreen.volumeDrag.Track.Node.Rect!;
        // Maps a share of the track to a screen point: 0 is the left edge of the rectangle, 1 is
        // that edge plus the full width, and the height is the middle of the track.
        System.Numerics.Vector2 At(float share) => track.LocalToScreenPoint(new(track.LocalRect.X + track.LocalRect.Width * share, track.LocalRect.Center.Y));
        int flushes = game.Store.FlushCount;

        game.World.Pointer.Press(At(0.1f));
        game.Frames(2);
        // The moves go 0.1, 0.15, 0.2, 0.25, 0.3. The check after the loop allows only 0.02 of
        // slack, so it depends on the last move reaching 0.3.
        for (float share = 0.1f; share <= 0.3f; share += 0.05f)
        {
            game.World.Pointer.MoveTo(At(share));
            game.Frames(1);
        }

        Assert.Equal(0.3f, game.World.Audio.Volume, 0.02f);
        Assert.Equal(flushes, game.Store.FlushCount);
        // The release is far from the last move, so the stored 0.9 shows that the place of release
        // counts, and the count of one more flush that the drag wrote nothing on its way.
        game.World.Pointer.Release(At(0.9f));
        game.Frames(2);

        Assert.Equal(0.9f, game.Assets.Settings.Volume, 0.02f);
        Assert.Equal(flushes + 1, game.Store.FlushCount);
        Assert.Contains("\"Volume\":0.9", game.Store.Entries["SettingsSaves"]);
    }

    /// <summary>
    /// The last row stores a usable volume of 0.8 but still expects DefaultVolume, so it holds only
    /// while the default is 0.8.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("{\"Volume\":\"loud\",\"Muted\":true}")]
    [InlineData("{\"Volume\":7,\"Muted\":true,\"FullScreen\":\"yes\"}")]
    [InlineData("{\"Volume\":-0.5,\"muted\":true,\"WindowWidth\":50,\"WindowHeight\":900}")]
    [InlineData("{\"Volume\":0.8,\"Muted\":true,\"WindowX\":10,\"WindowY\":10,\"WindowWidth\":99999,\"WindowHeight\":900}")]
    public void A_value_out_of_range_or_of_the_wrong_type_falls_back_to_its_default_alone(string stored)
    {
        var store = new MemoryKeyValueStore();
        store.SetText("LevelsSaves", "{\"Level\":1}");
        store.SetText("SettingsSaves", stored);

        var game = new GameFixture(store);
        game.Frames(1);
        GameSettings settings = game.Assets.Settings;

        // The first letter is left out so that both "Muted" and "muted" match: the name is read
        // without regard to case. The first two rows hold neither, so they expect the mute to be
        // off.
        bool mutedKept = stored.Contains("uted\":true", StringComparison.Ordinal);
        Assert.Equal((GameSettings.DefaultVolume, mutedKept, false, (WindowPlacement?)null), (settings.Volume, settings.Muted, settings.FullScreen, settings.Window));
        Assert.Equal(mutedKept, game.World.Audio.Muted);
        Assert.Equal(1, game.Assets.Levels.LevelIndex);
        Assert.Equal("{\"Level\":1}", store.Entries["LevelsSaves"]);
        // Falling back happens in memory only; loading neither rewrites the bad entry nor touches
        // the level save beside it.
        Assert.Equal(stored, store.Entries["SettingsSaves"]);
    }
}
