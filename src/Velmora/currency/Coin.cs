using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Engine.Routines;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Helpers;
using Velmora.PoolSystem;
using Velmora.UI.Screens;

namespace Velmora.Currency;

/// <summary>
/// A coin dropped by a dying enemy: it jumps away from the enemy over the game screen, rests, pays its value
/// into the wallet, flies to the coin counter while fading out and goes back to its pool. It lands inside the
/// part of the screen the board shows in, so a coin of an enemy at the board's edge stays in sight. All of it
/// runs on scaled time; a flight interrupted by hiding the game screen goes on from where it stopped when the
/// screen comes back.
/// </summary>
public sealed class Coin : PoolableComponent
{
    internal ScreenManager screenManager = null!;
    internal Wallet wallet = null!;
    internal UiImage icon = null!;
    internal float jumpRadius = 5f;
    internal float jumpPower = 100f;
    internal float jumpDuration = 0.5f;
    internal float delayAfterJump = 0.5f;
    internal Ease jumpEasing = Ease.InSine;
    internal float endHeight = 50f;
    internal SoundClip? paySound;

    private int _coinsCount;
    private UiRect _coinRect = null!;
    private Vector2 _jumpPoint;
    private Routine? _jumpRoutine;
    private GameScreen? _screen;

    public override event Action<IPoolable>? OnRelease;

    /// <summary>Starts the flight from the dying enemy's world position; the coin pays <paramref name="coinsCount"/>.</summary>
    public void Initialize(int coinsCount, Vector3 position)
    {
        _coinsCount = coinsCount;
        float angle = World.EffectsRandom.Range(0, 360) * MathF.PI / 180f;
        var landing = new Vector3(position.X + jumpRadius * MathF.Cos(angle), position.Y, position.Z + jumpRadius * MathF.Sin(angle));

        // Positions are taken in the layer's own space, so the coin lands right even when the screen is
        // fitted to a safe area smaller than the canvas.
        GameScreen screen = screenManager.GetScreen<GameScreen>()!;
        UiRect layer = screen.WorldComponents;
        _screen = screen;
        _jumpPoint = Inside(screenManager.WorldToCanvasPosition(landing, layer), screen.BoardArea);
        ObjectTransform.SetParent(layer, keepWorld: true);
        _coinRect.AnchoredPosition = screenManager.WorldToCanvasPosition(position, layer);
        _jumpRoutine = StartRoutine(JumpRoutine());
    }

    public override void ResetObject()
    {
        icon.Alpha = 1f;
        _jumpRoutine = null;
    }

    /// <summary>
    /// A coin taken back mid-flight (a level reset) drops its flight and its tweens here, so it never pays,
    /// and a later use is neither resumed into the old flight nor pushed around by its tweens.
    /// </summary>
    public override void Released()
    {
        _jumpRoutine = null;
        StopAllRoutines();
        World.Tweens.KillAll(_coinRect);
        World.Tweens.KillAll(icon);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _coinRect = Node.Rect ?? throw new InvalidOperationException($"The coin '{Node.Name}' needs a UI node.");
    }

    protected override void OnEnabled()
    {
        if (_jumpRoutine is not null)
        {
            StartRoutine(_jumpRoutine);
        }
    }

    /// <summary>The counter's icon, where there is one; else a little above the landing point.</summary>
    private Vector2 EndPoint()
    {
        if (_screen?.CoinTarget is { } target && target.Node.ActiveInHierarchy)
        {
            return _screen.InWorldLayer(target, target.LocalRect.Center);
        }

        return new Vector2(_jumpPoint.X, _jumpPoint.Y + endHeight);
    }

    /// <summary><paramref name="point"/> moved just far enough that the whole coin lies inside <paramref name="area"/>.</summary>
    private Vector2 Inside(Vector2 point, Rect area)
    {
        Vector2 half = _coinRect.Size / 2f;
        float x0 = area.X + half.X, x1 = area.XMax - half.X, y0 = area.Y + half.Y, y1 = area.YMax - half.Y;
        return new Vector2(x0 <= x1 ? Math.Clamp(point.X, x0, x1) : area.Center.X, y0 <= y1 ? Math.Clamp(point.Y, y0, y1) : area.Center.Y);
    }

    private IEnumerator JumpRoutine()
    {
        _coinRect.JumpAnchoredTo(_jumpPoint, jumpPower, 1, jumpDuration).SetEase(jumpEasing);
        yield return new WaitSeconds(jumpDuration + delayAfterJump);

        wallet.Add(_coinsCount);
        World.PlayEffect(paySound, 0.6f);
        _coinRect.MoveAnchoredTo(EndPoint(), jumpDuration).SetEase(Ease.InSine);
        World.Tweens.To(icon, () => icon.Alpha, a => icon.Alpha = a, 0f, jumpDuration).SetEase(Ease.InSine);
        yield return new WaitSeconds(jumpDuration);

        _jumpRoutine = null;
        OnRelease?.Invoke(this);
    }
}
