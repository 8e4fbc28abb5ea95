using System.Collections;
using Velmora.Currency;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Helpers;

namespace Velmora.UI;

/// <summary>
/// Shows the wallet's balance and punches its scale on every change. The punch runs on real time, so the
/// counter answers while the game is paused; the new balance shows at the peak of the punch.
/// </summary>
public sealed class Counter : Component
{
    private const float PunchScale = 1.15f;
    private const float PunchHalf = 0.07f;
    private const float ShowDuration = 0.3f;

    internal Wallet wallet = null!;
    internal SceneNode counterNode = null!;
    internal UiRect counterRect = null!;
    internal UiText counterText = null!;
    internal UiText counterTextShadow = null!;

    private SceneNode _flyPointNode = null!;
    private bool _isVisible;
    private bool _subscribed;
    private Sequence? _sequence;

    /// <summary>A marker on the counter, for anything that flies towards it.</summary>
    public UiRect FlyPoint { get; internal set; } = null!;

    /// <summary>Pops the counter in (scaled time); does nothing, and skips <paramref name="onEnd"/>, when already visible.</summary>
    public void Show(Action? onEnd)
    {
        if (_isVisible)
        {
            return;
        }

        _isVisible = true;
        counterNode.SetActive(true);
        counterRect.LocalScale = System.Numerics.Vector3.Zero;
        counterRect.ScaleTo(1f, ShowDuration).SetEase(Ease.OutBack).OnComplete(() => onEnd?.Invoke());
    }

    public void Hide()
    {
        if (!_isVisible)
        {
            return;
        }

        _isVisible = false;
        counterNode.SetActive(false);
    }

    public void ActivateFlyPoint()
    {
        if (!_flyPointNode.ActiveSelf)
        {
            _flyPointNode.SetActive(true);
        }
    }

    protected override void OnCreate()
    {
        _flyPointNode = FlyPoint.Node;
        counterRect.LocalScale = System.Numerics.Vector3.Zero;
    }

    protected override void OnFirstEnable() => StartRoutine(WaitForWallet());

    protected override void OnDestroyed()
    {
        World.Tweens.KillAll(counterRect);
        _sequence?.Kill();
        if (_subscribed)
        {
            wallet.OnAdd -= OnWalletChanged;
        }
    }

    private IEnumerator WaitForWallet()
    {
        while (!wallet.Initialized)
        {
            yield return null;
        }

        _isVisible = true;
        counterRect.LocalScale = System.Numerics.Vector3.One;
        SetCounter(wallet.Value);
        counterNode.SetActive(true);
        _flyPointNode.SetActive(true);
        wallet.OnAdd += OnWalletChanged;
        _subscribed = true;
    }

    private void OnWalletChanged()
    {
        if (_isVisible)
        {
            Punch();
        }
        else
        {
            Show(Punch);
        }
    }

    /// <summary>A started sequence cannot be changed, so a running punch is cut short and a fresh one built.</summary>
    private void Punch()
    {
        if (_sequence is { IsActive: true })
        {
            _sequence.Kill();
        }

        _sequence = World.Tweens.Sequence()
            .Append(counterRect.ScaleTo(PunchScale, PunchHalf))
            .AppendCallback(() => SetCounter(wallet.Value))
            .Append(counterRect.ScaleTo(1f, PunchHalf))
            .SetIndependentUpdate();
    }

    private void SetCounter(int count)
    {
        string text = ConvertUtil.ConvertFloat(count);
        counterText.Text = text;
        counterTextShadow.Text = text;
    }
}
