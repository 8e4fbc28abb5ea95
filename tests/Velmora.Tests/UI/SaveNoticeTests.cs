/*
 * Makes the in-memory store fail its flushes and checks what the player is told. One test covers a
 * failure at start-up, the other a series of saves raised by sending the app to the background.
 */
using Velmora.Engine.Storage;
using Velmora.UI;

namespace Velmora.Tests.UI;

public sealed class SaveNoticeTests
{
    private const float Shown = SaveNotice.FadeSeconds + SaveNotice.ShowSeconds;

    [Fact]
    public void A_save_that_fails_at_start_up_is_told_at_once_and_fades_while_play_goes_on()
    {
        var game = new GameFixture(new MemoryKeyValueStore { FailFlushes = StoreFailure.DiskFull });

        game.Run(SaveNotice.FadeSeconds + 0.05f);

        SaveNotice notice = game.Session.SaveNotice;
        Assert.True(notice.IsShowing);
        Assert.Equal("Progress could not be saved: the disk is full", notice.text.Text);
        Assert.Equal(1f, notice.group.Alpha, 3);
        Assert.NotNull(game.Session.CurrentLevel);
        Assert.Equal(1f, game.World.Time.TimeScale);

        // Together with the run above this covers fading in, the full showing and fading out.
        game.Run(Shown);
        Assert.False(notice.IsShowing);
        Assert.Equal(0f, notice.group.Alpha, 3);
    }

    [Fact]
    public void Each_kind_of_failure_is_told_once_and_every_save_tries_again()
    {
        var game = new GameFixture();
        SaveNotice notice = game.Session.SaveNotice;
        game.Run(1f);
        Assert.False(notice.IsShowing);

        var told = new List<string>();
        void SaveWhen(StoreFailure failure)
        {
            game.Store.FailFlushes = failure;
            game.World.RaiseAppBackground();
            game.Run(0.1f);
            if (notice.IsShowing)
            {
                told.Add(notice.text.Text);
            }

            // Outlasts any notice, so the next call cannot record the previous one's text.
            game.Run(Shown + 0.5f);
        }

        SaveWhen(StoreFailure.DiskFull);
        SaveWhen(StoreFailure.DiskFull);
        SaveWhen(StoreFailure.ReadOnly);
        SaveWhen(StoreFailure.None);
        // Still silent: the successful save in between does not make a known failure news again.
        SaveWhen(StoreFailure.DiskFull);

        Assert.Equal(
            new[] { "Progress could not be saved: the disk is full", "Progress could not be saved: the save folder is read-only" },
            told);
        // Failed flushes count too; the one subtracted is not among these five saves.
        Assert.Equal(5, game.Store.FlushCount - 1);
        // The last flush failed, so its changes are still waiting.
        Assert.True(game.Store.HasUnflushedChanges);
        Assert.Equal("{\"Level\":0}", game.Store.Entries["LevelsSaves"]);
    }
}
