/*
 * Plays a level without placing towers until it is lost, collecting the clip names frame by frame,
 * once with sound and once muted.
 */
using Velmora.UI.Screens;

namespace Velmora.Tests.Audio;

public sealed class GameSoundsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_sounds_its_waves_and_its_loss_and_muting_silences_it(bool muted)
    {
        var game = new GameFixture();
        game.World.Audio.Muted = muted;
        var heard = new List<string>();
        // The cap of 14,400 frames keeps a level that is never lost from hanging the test.
        for (int i = 0; i < 240 * 60 && game.Assets.ScreenManager.CurrentScreen is not LoseScreen; i++)
        {
            game.Frames(1);
            heard.AddRange(game.World.Audio.Pending.Select(r => r.Clip.Name));
        }

        game.Run(0.5f);
        // Tapped in both cases, so leaving the lose screen is run with muted audio as well.
        game.Session.LoseScreen.button.Tap();
        game.Frames(1);

        if (muted)
        {
            Assert.Empty(heard);
            return;
        }

        Assert.Equal(3, heard.Count(name => name == "wave"));
        Assert.Equal("lost", heard[^1]);
        Assert.False(game.Assets.Sounds.Lost.OnGameTime);
    }
}
