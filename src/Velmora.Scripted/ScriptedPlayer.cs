using System.Diagnostics;
using System.Numerics;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Health;
using Velmora.UI.Screens;
using Velmora.UI.Screens.Cards;
using Velmora.UI.Screens.UpgradeScreen;

namespace Velmora.Scripted;

/// <summary>
/// Plays the level a <see cref="ScriptedGame"/> started at until its win or lose screen, through taps only: it
/// leaves moves to its strategy while the game screen is current, takes the first card whenever the card
/// screen deals, and on the end screen notes the outcome and taps the button.
/// </summary>
public sealed class ScriptedPlayer
{
    /// <summary>Seconds of play between two questions to the strategy when it had no move.</summary>
    private const float ThinkInterval = 0.25f;

    /// <summary>Real seconds before a screen's button is tapped again when the last tap changed nothing.</summary>
    private const float RetapInterval = 0.5f;

    private readonly ScriptedGame _game;
    private readonly Strategy _strategy;
    private readonly Moves _moves;
    private readonly List<UiButton> _buttons = new();
    private IEnumerator<bool>? _move;
    private double _retapAt;
    private int _lastCoins;
    private int _earned;
    private int _spent;
    private int _built;
    private int _cards;
    private int _upgrades;

    public ScriptedPlayer(ScriptedGame game, Strategy strategy)
    {
        _game = game;
        _strategy = strategy;
        _moves = new Moves(game);
    }

    /// <summary>Plays until the level ends, or until <paramref name="maxGameSeconds"/> of play have passed.</summary>
    public LevelOutcome Play(int seed, double maxGameSeconds = 1800)
    {
        var clock = Stopwatch.StartNew();
        int level = _game.Assets.Levels.LevelIndex;

        // The first frames run the start-up, which fills the wallet; only what follows is earned or spent.
        _game.Step();
        _game.Step();
        _lastCoins = _game.Assets.Wallet.Value;
        _game.Assets.Wallet.OnAdd += CountCoins;
        _game.Assets.Towers.OnTowerBuilt += CountTower;
        _game.Assets.ScreenManager.OnScreenChange += CountScreen;
        try
        {
            double thinkAt = 0;
            // Pauses (cards, upgrades) cost real time only, so the frame limit allows for them.
            long frameLimit = _game.Frames + (long)(maxGameSeconds * 3 / _game.Frame);
            while (_game.World.Time.Time < maxGameSeconds && _game.Frames < frameLimit)
            {
                BaseScreen? screen = _game.Assets.ScreenManager.CurrentScreen;
                if (screen is WinScreen end && !end.InTransition)
                {
                    // A lose screen is a win screen with another title; both end the run.
                    LevelOutcome outcome = Outcome(level, seed, won: screen is not LoseScreen, ended: true, clock);
                    TapOnce(end);
                    return outcome;
                }

                if (screen is CardSelectionScreen cards && !cards.InTransition)
                {
                    TapFirstCard(cards);
                }
                else if (screen is UpgradeScreen upgrade && !upgrade.InTransition && !_moves.OwnsScreen(upgrade))
                {
                    // An upgrade screen that came up after its move gave up waiting: finished all the same.
                    TapShownButton(upgrade);
                }
                else if (screen is GameScreen && _move is null && _game.World.Time.Time >= thinkAt)
                {
                    _move = _strategy.NextMove(_moves)?.GetEnumerator();
                    thinkAt = _game.World.Time.Time + (_move is null ? ThinkInterval : 0);
                }

                // A move waits while another screen (cards, say) is up, except the screens it opened itself.
                if (_move is not null && (screen is GameScreen || _moves.OwnsScreen(screen)) && !_move.MoveNext())
                {
                    _move.Dispose();
                    _move = null;
                }

                _game.Step();
            }

            return Outcome(level, seed, won: false, ended: false, clock);
        }
        finally
        {
            _game.Assets.Wallet.OnAdd -= CountCoins;
            _game.Assets.Towers.OnTowerBuilt -= CountTower;
            _game.Assets.ScreenManager.OnScreenChange -= CountScreen;
        }
    }

    private LevelOutcome Outcome(int level, int seed, bool won, bool ended, Stopwatch clock)
    {
        SceneNode? current = _game.Session.CurrentLevel;
        CoreHealth? core = current?.GetComponentInChildren<CoreHealth>();
        return new LevelOutcome
        {
            LevelIndex = level,
            Strategy = _strategy.Name,
            Seed = seed,
            Won = won,
            Ended = ended,
            CoreHealth = core is null ? 0f : Math.Max(0f, core.CurrentHealth),
            CoreMaxHealth = _game.Assets.LevelDefinitions[level].CoreHealth,
            CoinsEarned = _earned,
            CoinsSpent = _spent,
            TowersBuilt = _built,
            UpgradesBought = _upgrades,
            CardsPicked = _cards,
            GameSeconds = _game.World.Time.Time,
            RealSeconds = _game.World.Time.UnscaledTime,
            WallSeconds = clock.Elapsed.TotalSeconds,
            Frames = _game.Frames,
        };
    }

    /// <summary>Taps the first card dealt (the leftmost) once it stands at full size, again if a tap was missed.</summary>
    private void TapFirstCard(CardSelectionScreen screen)
    {
        var dealt = new List<Card>();
        screen.Node.GetComponentsInChildren(dealt);
        UiButton? button = dealt.Count > 0 ? dealt[0].Node.GetComponentInChildren<UiButton>() : null;
        if (button is not null && Moves.IsShown(button) && _game.World.Time.UnscaledTime >= _retapAt)
        {
            _retapAt = _game.World.Time.UnscaledTime + RetapInterval;
            RunNow(_moves.Tap(button));
        }
    }

    /// <summary>Taps whichever of a screen's buttons stands shown, again if a tap was missed.</summary>
    private void TapShownButton(BaseScreen screen)
    {
        _buttons.Clear();
        screen.Node.GetComponentsInChildren(_buttons);
        UiButton? shown = _buttons.FirstOrDefault(Moves.IsShown);
        if (shown is not null && _game.World.Time.UnscaledTime >= _retapAt)
        {
            _retapAt = _game.World.Time.UnscaledTime + RetapInterval;
            RunNow(_moves.Tap(shown));
        }
    }

    /// <summary>Taps an end screen's own button (Next level, Try again; never Replay) once it takes taps.</summary>
    private void TapOnce(WinScreen screen)
    {
        UiButton? button = screen.button.IsInteractable ? screen.button : null;
        for (int i = 0; button is not null && !Moves.IsShown(button) && i < 120; i++)
        {
            _game.Step();
        }

        if (button is not null)
        {
            RunNow(_moves.Tap(button));
        }
    }

    /// <summary>Steps a short run of frames at once (a tap), outside the strategy's moves.</summary>
    private void RunNow(IEnumerable<bool> frames)
    {
        foreach (bool _ in frames)
        {
            _game.Step();
        }
    }

    private void CountCoins()
    {
        int now = _game.Assets.Wallet.Value;
        if (now > _lastCoins)
        {
            _earned += now - _lastCoins;
        }
        else
        {
            _spent += _lastCoins - now;
        }

        _lastCoins = now;
    }

    private void CountTower() => _built++;

    private void CountScreen(BaseScreen screen)
    {
        if (screen is CardSelectionScreen)
        {
            _cards++;
        }
        else if (screen is UpgradeScreen)
        {
            _upgrades++;
        }
    }
}
