using System.Collections;
using System.Numerics;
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
/// into the wallet, floats up while fading out and goes back to its pool. All of it runs on scaled time; a
/// flight interrupted by hiding the game screen goes on from where it stopped when the screen comes back.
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

    public override event Action<IPoolable>? OnRelease;

    /// <summary>Starts the flight from the dying enemy's world position; the coin pays <paramref name="coinsCount"/>.</summary>
    public void Initialize(int coinsCount, Vector3 position)
    {
        _coinsCount = coinsCount;
        float angle = World.EffectsRandom.Range(0, 360) * MathF.PI / 180f;
        var landing = new Vector3(position.X + jumpRadius * MathF.Cos(angle), position.Y, position.Z + jumpRadius * MathF.Sin(angle));

        // Positions are taken in the layer's own space, so the coin lands right even when the screen is
        // fitted to a safe area smaller than the canvas.
        UiRect layer = screenManager.GetScreen<GameScreen>()!.WorldComponents;
        _jumpPoint = screenManager.WorldToCanvasPosition(landing, layer);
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

    private IEnumerator JumpRoutine()
    {
        _coinRect.JumpAnchoredTo(_jumpPoint, jumpPower, 1, jumpDuration).SetEase(jumpEasing);
        yield return new WaitSeconds(jumpDuration + delayAfterJump);

        wallet.Add(_coinsCount);
        World.PlayEffect(paySound, 0.6f);
        _coinRect.MoveAnchoredTo(new Vector2(_jumpPoint.X, _jumpPoint.Y + endHeight), jumpDuration).SetEase(Ease.InSine);
        World.Tweens.To(icon, () => icon.Alpha, a => icon.Alpha = a, 0f, jumpDuration).SetEase(Ease.InSine);
        yield return new WaitSeconds(jumpDuration);

        _jumpRoutine = null;
        OnRelease?.Invoke(this);
    }
}
