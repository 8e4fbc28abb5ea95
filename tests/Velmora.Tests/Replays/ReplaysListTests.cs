/*
 * Covers how kept replays are named, captioned and chosen. The first tests turn file names into
 * captions and back without a game; the others open the replays screen from the title and drive it
 * by key and click. A Shelf stands in for the host: it hands out a fixed list and notes how many
 * replays were asked for and which were chosen. Choosing one passes it to the shelf and asks the
 * world to quit.
 */
using Velmora.Engine.Input;
using Velmora.Replays;
using Velmora.UI.Screens;

namespace Velmora.Tests.Replays;

public sealed class ReplaysListTests
{
    /// <summary>
    /// Differs from the dates in the names below, so a caption showing 24 Dec 18:05 must have
    /// fallen back to the file's time.
    /// </summary>
    private static readonly DateTime FileTime = new(2026, 12, 24, 18, 5, 0);

    /// <summary>
    /// Both orders of level and date are read, with an optional copy number such as -2 or -3. The
    /// last four names don't qualify: one has no level or date, one has month 13, one has level 0
    /// although names count from 1, and one has copy number -1. Their captions use the whole name
    /// without its extension and the file's time.
    /// </summary>
    [Theory]
    [InlineData("20261225-093000-level3.replay", "Level 3 · 25 Dec 09:30")]
    [InlineData("20261225-093012-level3-2.replay", "Level 3 · 25 Dec 09:30")]
    [InlineData("level12-2026-01-05-174501.replay", "Level 12 · 5 Jan 17:45")]
    [InlineData("level1-2026-01-05-174501-3.replay", "Level 1 · 5 Jan 17:45")]
    [InlineData("holiday.replay", "holiday · 24 Dec 18:05")]
    [InlineData("20261325-093000-level3.replay", "20261325-093000-level3 · 24 Dec 18:05")]
    [InlineData("20261225-093000-level0.replay", "20261225-093000-level0 · 24 Dec 18:05")]
    [InlineData("level3-2026-12-25-093000-1.replay", "level3-2026-12-25-093000-1 · 24 Dec 18:05")]
    public void A_kept_file_is_captioned_by_the_level_and_date_in_its_name(string fileName, string caption) =>
        Assert.Equal(caption, KeptReplay.Of(Path.Combine("replays", fileName), saved: false, FileTime).Caption("Level {0}"));

    [Theory]
    [InlineData(0, true)]
    [InlineData(7, false)]
    public void The_names_written_read_back_as_their_level_and_date(int level, bool saved)
    {
        // The time has seconds but nothing finer; the 7 seconds must survive the trip even though
        // captions leave them out.
        var when = new DateTime(2026, 12, 25, 9, 30, 7);
        string name = (saved ? ReplayName.Saved(level, when) : ReplayName.Recent(level, when)) + ReplayName.Extension;
        Assert.True(ReplayName.TryRead(name, out int read, out DateTime at));
        Assert.Equal((level, when), (read, at));
    }

    [Fact]
    public void Replays_on_the_title_lists_the_kept_ones_and_a_choice_asks_the_host_to_watch_it()
    {
        // One saved replay, one that can't be played and one plain recent one, newest first,
        // because the shelf doesn't sort. Levels here count from 0, so 2 is captioned as Level 3.
        var shelf = new Shelf(
            new KeptReplay("/r/b", 2, new DateTime(2026, 12, 25, 9, 30, 0), Saved: true),
            new KeptReplay("/r/a", 0, new DateTime(2026, 12, 24, 20, 1, 0), Saved: false, Refusal: "was recorded with other content"),
            new KeptReplay("/r/c", 1, new DateTime(2026, 12, 24, 19, 0, 0), Saved: false));
        var game = AtTitle(shelf);
        ReplaysScreen list = game.Session.ReplaysScreen;

        // Continue, Levels, Settings, then Replays.
        for (int i = 0; i < 3; i++)
        {
            game.Tap(Key.Down);
        }

        game.Tap(Key.Enter);
        game.Run(0.5f);
        Assert.Same(list, game.Assets.ScreenManager.CurrentScreen);
        // Eight were asked for and three exist, so the fourth row is hidden.
        Assert.Equal(8, shelf.Asked);
        Assert.Equal(new[] { true, true, true, false }, list.rows.Take(4).Select(r => r.Node.ActiveSelf));
        // Each row is flattened to caption, detail and saved badge. The detail is the level's
        // name, or the reason for refusal when the replay can't be played.
        Assert.Equal(
            new[] { $"Level 3 · 25 Dec 09:30|{GameFixture.Content.Levels[2].Name}|True", "Level 1 · 24 Dec 20:01|Cannot play: was recorded with other content|False", $"Level 2 · 24 Dec 19:00|{GameFixture.Content.Levels[1].Name}|False" },
            list.rows.Take(3).Select(r => $"{r.Caption}|{r.Detail}|{r.savedBadge.ActiveSelf}"));
        Assert.False(list.emptyNote.ActiveSelf);

        // The file that cannot be played takes no tap; Down passes it over.
        game.Click(list.rows[1].button);
        Assert.Empty(shelf.Watched);
        Assert.False(game.World.QuitRequested);
        // The refused click didn't move the focus either, so the next Down starts from the first
        // row.
        Assert.Same(list.rows[0].button, list.focus!.Focused);
        game.Tap(Key.Down);
        Assert.Same(list.rows[2].button, list.focus.Focused);

        game.Tap(Key.Enter);
        // This second choice comes after one was already accepted, and must be ignored: only /r/c
        // is watched.
        game.Click(list.rows[0].button);
        Assert.Equal(new[] { "/r/c" }, shelf.Watched.Select(r => r.Path));
        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void An_empty_list_says_how_replays_are_made_and_Back_or_Escape_return_to_the_title()
    {
        var game = AtTitle(new Shelf());
        var screens = game.Assets.ScreenManager;
        ReplaysScreen list = game.Session.ReplaysScreen;

        game.Click(game.Session.TitleScreen.replaysButton);
        game.Run(0.5f);
        Assert.Same(list, screens.CurrentScreen);
        Assert.True(list.emptyNote.ActiveInHierarchy);
        Assert.All(list.rows, r => Assert.False(r.Node.ActiveSelf));
        // With no rows to hold the focus it falls on the back button, which is why a bare Enter
        // leaves the list further down.
        Assert.Same(list.backButton, list.focus!.Focused);

        game.Tap(Key.Escape);
        game.Run(0.5f);
        Assert.Same(game.Session.TitleScreen, screens.CurrentScreen);

        // Opened a second time, so that the way out by Enter on Back is tried as well as Escape.
        Assert.True(game.Session.TitleScreen.OpenReplays());
        game.Run(0.5f);
        game.Tap(Key.Enter);
        game.Run(0.5f);
        Assert.Same(game.Session.TitleScreen, screens.CurrentScreen);
        // Game time stays stopped behind the title; a visit to the list must not set it going.
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.False(game.World.QuitRequested);
    }

    private static GameFixture AtTitle(Shelf shelf)
    {
        var game = new GameFixture(showTitle: true, replayShelf: shelf);
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// Keeps the order it was given, so a test has to list its replays newest first. Asked holds
    /// the latest count only, while Watched gathers each choice in turn.
    /// </summary>
    private sealed class Shelf : IReplayShelf
    {
        private readonly KeptReplay[] _kept;

        public Shelf(params KeptReplay[] kept) => _kept = kept;

        public int Asked { get; private set; }

        public List<KeptReplay> Watched { get; } = new();

        public IReadOnlyList<KeptReplay> Newest(int count)
        {
            Asked = count;
            return _kept.Take(count).ToArray();
        }

        public bool Watch(KeptReplay replay)
        {
            // The choice is noted and accepted, whatever it is; the screen alone has to hold back
            // a replay that can't be played.
            Watched.Add(replay);
            return true;
        }
    }
}
