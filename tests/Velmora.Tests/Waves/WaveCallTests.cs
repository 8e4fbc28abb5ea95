/*
 * Runs a whole game through GameFixture and checks when the next wave can be called early, what
 * bonus that pays and what the wave strip shows. The tests move time with Run in seconds or Frames
 * in frames, then compare the WaveCall state with the strip's text, button and panel. Calls go
 * through a tap on the strip's button or straight to Call.Call.
 */
using Velmora.UI;
using Velmora.Waves;

namespace Velmora.Tests.Waves;

public sealed class WaveCallTests
{
    // Start delay, portal and half the start delay again: the first countdown starts here.
    private const float FirstCountdown = 2.75f;

    private readonly GameFixture _game = new();

    private WaveCall Call => _game.Assets.WaveCall;

    [Fact]
    public void Calling_pays_the_whole_seconds_left_and_starts_the_wave_at_once()
    {
        _game.Run(FirstCountdown + 0.6f);
        // With 0.6 s of the countdown gone, a wait of 20 s has 19.4 s left and pays 19.
        int bonus = (int)FirstWait - 1;
        Assert.True(Call.CanCall);
        Assert.True(Call.IsFirstWave);
        Assert.Equal(bonus, Call.Bonus);
        Assert.Equal($"Start +{bonus}", Strip.callText.Text);
        Assert.True(Strip.panel.ActiveSelf);

        int before = _game.Assets.Wallet.Value;
        Assert.True(Strip.callButton.Tap());
        Assert.Equal(before + bonus, _game.Assets.Wallet.Value);
        Assert.False(Call.Call());
        // The strip is checked only after more frames have run, since the call itself happens
        // between frames.
        _game.Frames(2);
        Assert.False(Strip.panel.ActiveSelf);

        // The group's own start delay still runs; the skipped countdown does not.
        _game.Run(2.9f);
        Assert.False(_game.Assets.EnemiesPools.IsAnyActive());
        _game.Run(0.2f);
        Assert.True(_game.Assets.EnemiesPools.IsAnyActive());
        Assert.Equal(before + bonus, _game.Assets.Wallet.Value);
    }

    [Fact]
    public void The_first_wave_waits_long_enough_to_read_the_board_and_later_waves_are_called_not_started()
    {
        Assert.True(FirstWait >= 20f);
        _game.Run(FirstCountdown + FirstWait - 1f);
        Assert.False(_game.Assets.EnemiesPools.IsAnyActive());
        Assert.True(Strip.callButton.Tap());

        // The cap of 7200 frames turns a wave that never becomes callable into a failed assertion
        // instead of an endless loop.
        for (int i = 0; i < 120 * 60 && !(Call.CanCall && Call.Bonus > 0); i++)
        {
            _game.Frames(1);
        }

        _game.Frames(1);
        Assert.False(Call.IsFirstWave);
        Assert.Equal(2, Call.UpcomingNumber);
        Assert.StartsWith("Call now +", Strip.callText.Text);
    }

    [Fact]
    public void In_the_countdown_s_last_second_the_button_offers_no_bonus_but_still_calls()
    {
        // Half a second is left, which holds no whole second to pay for.
        _game.Run(FirstCountdown + FirstWait - 0.5f);
        Assert.Equal(0, Call.Bonus);
        Assert.Equal("Start", Strip.callText.Text);
        Assert.True(Strip.callButton.Tap());
        Assert.False(Call.CanCall);
    }

    [Fact]
    public void Nothing_can_be_called_while_groups_spawn_and_the_last_wave_can_be_called_once()
    {
        _game.Run(FirstCountdown + FirstWait + 0.2f);
        Assert.False(Call.CanCall);
        Assert.Equal(0, Call.Bonus);
        Assert.False(Call.Call());
        Assert.False(Strip.panel.ActiveSelf);

        int calls = 0;
        // Tries a call before each frame and counts only the accepted ones, so a repeated call for
        // the same wave would push the total above two.
        for (int i = 0; i < 600 * 60 && _game.Assets.WaveSettings[0].WaveIndex < 3; i++)
        {
            calls += Call.Call() ? 1 : 0;
            _game.Frames(1);
        }

        _game.Frames(1);
        calls += Call.Call() ? 1 : 0;
        Assert.Equal(2, calls);
        _game.Frames(1);
        Assert.False(Call.CanCall);
        Assert.False(Strip.panel.ActiveSelf);
    }

    /// <summary>
    /// Read from the loaded content, so the timings follow a changed first delay.
    /// </summary>
    private float FirstWait => _game.Assets.WaveSettings[0].waves[0].WaveDelay;

    private WaveStrip Strip => _game.Session.Root.GetComponentInChildren<WaveStrip>()!;
}
