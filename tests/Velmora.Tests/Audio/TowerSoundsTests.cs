/*
 * Plays a defended level in the real game and listens to the sound requests by name and pitch. One
 * long stretch at normal speed must bring up the expected clips; shorter ones then check the pitch
 * at top speed and the M key that toggles muting.
 */
using Velmora.Controls;
using Velmora.Engine.Audio;
using Velmora.Engine.Input;
using Velmora.UI.Screens;

namespace Velmora.Tests.Audio;

public sealed class TowerSoundsTests
{
    [Fact]
    public void Defended_play_sounds_the_dice_every_kinds_shot_the_hits_and_the_blasts_higher_on_fast_forward_and_m_silences_it()
    {
        var game = new GameFixture();
        game.Frames(2);
        string[] kinds = { "base", "ice", "sniper", "stone" };
        for (int i = 0; i < kinds.Length; i++)
        {
            Assert.NotNull(game.Session.PlaceTower(kinds[i], 3 + i));
        }

        game.StartFirstWave();
        // Holds the latest pitch heard for a clip; earlier ones are overwritten.
        var heard = new Dictionary<string, float>();
        void Listen(float seconds)
        {
            for (int f = 0; f < seconds * 60 && game.Assets.ScreenManager.CurrentScreen is not WinScreen; f++)
            {
                game.Frames(1);
                foreach (SoundRequest request in game.World.Audio.Pending)
                {
                    heard[request.Clip.Name] = request.Pitch;
                }
            }
        }

        Listen(60f);
        // Further sounds are allowed; the listed ones must be among those heard.
        Assert.Superset(new HashSet<string> { "die-hop", "die-land", "shot-base", "shot-ice", "shot-sniper", "shot-stone", "hit", "explosion" }, heard.Keys.ToHashSet());
        Assert.Equal(1f, heard["die-land"]);

        game.Assets.GameSpeed.Set(GameSpeed.MaxSpeed);
        // Without clearing, entries from the previous stretch would satisfy or spoil the next
        // check.
        heard.Clear();
        Listen(1.5f);
        Assert.True(heard["die-land"] > 1f);

        Press(game, Key.M);
        Assert.True(game.World.Audio.Muted);
        heard.Clear();
        Listen(1.5f);
        Assert.Empty(heard);

        Press(game, Key.M);
        Listen(1.5f);
        Assert.NotEmpty(heard);
    }

    /// <summary>
    /// The frame between press and release lets the game see the key go down.
    /// </summary>
    private static void Press(GameFixture game, Key key)
    {
        game.World.Keys.Press(key);
        game.Frames(1);
        game.World.Keys.Release(key);
    }
}
