using System.Diagnostics;
using Velmora.Engine.UI;
using Velmora.UI.Screens;
using Velmora.UI.Screens.Cards;
using Velmora.UI.Screens.UpgradeScreen;

namespace Velmora.Scripted;

/// <summary>
/// Plays the level a game started at until its win or lose screen, through taps only, at the pace it was
/// given: past the title screen with Continue when the game opens on it, it leaves moves to its strategy while the game screen is current, takes the first card whenever the
/// card screen deals, and on the end screen notes the outcome and taps the button. Headless,
/// <see cref="Play"/> steps the game itself; in a window, the host calls <see cref="Update"/> before each frame.
/// </summary>
public sealed partial class ScriptedPlayer
{
    /// <summary>Seconds of play between two questions to the strategy when it had no move.</summary>
    private const float ThinkInterval = 0.25f;

    /// <summary>Real seconds before a screen's button is tapped again when the last tap changed nothing.</summary>
    private const float RetapInterval = 0.5f;

    /// <summary>How long a player waits for a screen's button to show before looking again.</summary>
    private const float Patience = 2f;

    private readonly IPlayedGame _game;
    private readonly ScriptedGame? _headless;
    private readonly Strategy _strategy;
    private readonly Moves _moves;
    private readonly List<UiButton> _buttons = new();
    private readonly Stopwatch _clock = new();
    private IEnumerator<bool>? _move;
    private IEnumerator<bool>? _screenTaps;
    private LevelOutcome? _outcome;
    private double _thinkAt;
    private bool _begun;
    private bool _counting;
    private int _level;
    private int _seed;
    private int _lastCoins;
    private int _earned;
    private int _spent;
    private int _built;
    private int _cards;
    private int _upgrades;

    public ScriptedPlayer(ScriptedGame game, Strategy strategy, Pace? pace = null)
        : this((IPlayedGame)game, strategy, pace)
    {
        _headless = game;
    }

    public ScriptedPlayer(IPlayedGame game, Strategy strategy, Pace? pace = null)
    {
        _game = game;
        _strategy = strategy;
        _moves = new Moves(game, pace);
    }

    public Moves Moves => _moves;

    /// <summary>
    /// The game speed the player sets with the speed button before its first move (1, 2 or 3). Its pace stays
    /// on real time, so at 3× it acts three times less often per second of play.
    /// </summary>
    public int Speed { get; init; } = 1;

    /// <summary>How the level ended, once its end screen stood; none before.</summary>
    public LevelOutcome? Outcome => _outcome;

    /// <summary>True once the level has ended and the end screen's button has been tapped.</summary>
    public bool Done => _outcome is not null && _screenTaps is null;

    /// <summary>Plays headless until the level ends, or until <paramref name="maxGameSeconds"/> of play have passed.</summary>
    public LevelOutcome Play(int seed, double maxGameSeconds = 1800)
    {
        ScriptedGame game = _headless ?? throw new InvalidOperationException("Only a headless game can be played through; a window steps itself.");
        _seed = seed;

        // The first frames run the start-up, which fills the wallet; only what follows is earned or spent.
        game.Step();
        game.Step();
        try
        {
            // Pauses (cards, upgrades) cost real time only, so the frame limit allows for them.
            long frameLimit = game.Frames + (long)(maxGameSeconds * 3 / game.Frame);
            while (!Done && game.World.Time.Time < maxGameSeconds && game.Frames < frameLimit)
            {
                Update();
                if (Done)
                {
                    break;
                }

                game.Step();
            }

            return _outcome ?? MakeOutcome(won: false, ended: false);
        }
        finally
        {
            StopCounting();
        }
    }

    /// <summary>
    /// One frame's look at the game and the taps that go with it; call once before each frame is stepped.
    /// Gives the outcome on the frame the end screen stands, and none on every other frame.
    /// </summary>
    public LevelOutcome? Update()
    {
        if (!_begun)
        {
            Begin();
        }

        BaseScreen? screen = _game.Assets.ScreenManager.CurrentScreen;
        if (_outcome is null && screen is WinScreen end && !end.InTransition)
        {
            // A lose screen is a win screen with another title; both end the run.
            _outcome = MakeOutcome(won: screen is not LoseScreen, ended: true);
            StopCounting();
            _move?.Dispose();
            _move = null;
            _moves.OpenedScreen = null;
            _screenTaps?.Dispose();
            _screenTaps = TapButtonOf(end, once: true).GetEnumerator();
            Advance(ref _screenTaps);
            return _outcome;
        }

        if (_screenTaps is not null)
        {
            Advance(ref _screenTaps);
            return null;
        }

        if (_outcome is not null)
        {
            return null;
        }

        if (screen is TitleScreen { InTransition: false } title)
        {
            // A game that opens on its title: Continue plays the level behind it.
            _screenTaps = _moves.TapWhenShown(title.continueButton).GetEnumerator();
            Advance(ref _screenTaps);
            return null;
        }

        if (screen is CardSelectionScreen { InTransition: false } cards)
        {
            _screenTaps = TapFirstCard(cards).GetEnumerator();
            Advance(ref _screenTaps);
            return null;
        }

        if (screen is UpgradeScreen { InTransition: false } upgrade && !_moves.OwnsScreen(upgrade))
        {
            // An upgrade screen that came up after its move gave up waiting: finished all the same.
            _screenTaps = TapButtonOf(upgrade, once: false).GetEnumerator();
            Advance(ref _screenTaps);
            return null;
        }

        if (screen is GameScreen && _move is null && _game.Assets.GameSpeed.Value != Speed && SpeedButton() is { } speed)
        {
            _move = _moves.TapWhenShown(speed).GetEnumerator();
        }

        if (screen is GameScreen && _move is null && _game.World.Time.Time >= _thinkAt)
        {
            _move = _strategy.NextMove(_moves)?.GetEnumerator();
            if (_move is null && _strategy.StartsFirstWave && _game.Assets.WaveCall is { IsFirstWave: true, CanCall: true } && CallButton() is { } call)
            {
                // Ready before the first wave: starting it now pays for the seconds left.
                _move = _moves.TapWhenShown(call).GetEnumerator();
            }

            _thinkAt = _game.World.Time.Time + (_move is null ? ThinkInterval : 0);
        }

        // A move waits while another screen (cards, say) is up, except the screens it opened itself.
        if (_move is not null && (screen is GameScreen || _moves.OwnsScreen(screen)))
        {
            Advance(ref _move);
        }

        return null;
    }

    private UiButton? CallButton() => _game.Session.Canvas.Node.GetComponentInChildren<UI.WaveStrip>()?.callButton;

    private UiButton? SpeedButton() => _game.Session.Canvas.Node.GetComponentInChildren<Controls.SpeedButton>()?.button;

    private static void Advance(ref IEnumerator<bool>? frames)
    {
        if (frames is not null && !frames.MoveNext())
        {
            frames.Dispose();
            frames = null;
        }
    }
}
