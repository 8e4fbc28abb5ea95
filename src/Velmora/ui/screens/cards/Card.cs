using System.Numerics;
using Velmora.Cards.Models.Core;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using static Velmora.Cards.Models.Core.BaseCardModel;

namespace Velmora.UI.Screens.Cards;

/// <summary>
/// One card slot of the selection screen: shows a card, unfolds and folds sideways, and plays the taken card's
/// squash, rise and flash. Its tweens run on real time, since the game is paused while the screen is up.
/// </summary>
public sealed class Card : Component
{
    private const float FoldDuration = 0.15f;

    private static readonly Vector2 FlashStart = new(0f, -400f);
    private static readonly Vector2 FlashEnd = new(0f, 400f);
    private static readonly Vector2 Rise = new(0f, 200f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 ShadowOffset = new(2f, -3f);

    private static readonly Dictionary<RarenessCardType, int> RarenessStarsCount = new()
    {
        [RarenessCardType.Common] = 0,
        [RarenessCardType.Rare] = 1,
        [RarenessCardType.Epic] = 2,
        [RarenessCardType.Legendary] = 3,
    };

    internal UiImage titleImage = null!;
    internal UiImage titleIconImage = null!;
    internal UiImage backgroundImage = null!;
    internal UiImage icon = null!;
    internal UiText titleText = null!;
    internal UiText titleShadowText = null!;
    internal UiRect cardTransform = null!;
    internal UiRect flashTransform = null!;
    internal UiButton cardButton = null!;
    internal SceneNode[] stars = Array.Empty<SceneNode>();

    /// <summary>The empty star shapes under <see cref="stars"/>, placed with them.</summary>
    internal SceneNode[] starSlots = Array.Empty<SceneNode>();

    private Vector3 _startScale;

    // The title icon keeps its picture's shape at whatever height the layout gives it.
    private float _titleIconAspect = 1f;

    // Where the layout put the card: a taken card rises and is put back here on its next showing.
    private Vector2 _startPosition;

    public event Action<BaseCardModel>? OnCardSelected;

    public BaseCardModel? Model { get; private set; }

    private Vector3 Folded => _startScale with { X = 0f };

    public void SetModel(BaseCardModel model)
    {
        Model = model;
        titleText.Text = model.Description;
        titleShadowText.Text = model.Description;
        titleImage.Sprite = model.TitleBackground;
        titleIconImage.Sprite = model.TitleIcon;
        if (model.TitleIcon is { Texture.Height: > 0 } titleIcon && titleIconImage.Node.Rect is UiRect iconRect)
        {
            _titleIconAspect = titleIcon.Texture.Width / (float)titleIcon.Texture.Height;
            iconRect.SizeDelta = iconRect.SizeDelta with { X = _titleIconAspect * iconRect.SizeDelta.Y };
        }

        backgroundImage.Sprite = model.Background;
        icon.Sprite = model.Icon;
        int shown = RarenessStarsCount.GetValueOrDefault(model.Rareness);
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i].SetActive(i < shown);
        }
    }

    /// <summary>Puts the card and its parts where <paramref name="place"/> says; the tweens move the body inside it.</summary>
    public void Place(in CardPlacement place)
    {
        Node.Rect!.Place(Centre, place.At, place.Size);
        titleImage.Node.Rect!.Place(Centre, place.StripAt, place.StripSize);
        titleIconImage.Node.Rect!.Place(Centre, place.TitleIconAt, new Vector2(place.TitleIconHeight * _titleIconAspect, place.TitleIconHeight));
        titleText.Node.Rect!.Place(Centre, place.TextAt, place.TextBox);
        titleShadowText.Node.Rect!.Place(Centre, place.TextAt + ShadowOffset, place.TextBox);
        titleText.FontSize = titleShadowText.FontSize = place.TextSize;
        titleText.MinFontSize = titleShadowText.MinFontSize = place.TextSize * 0.5f;
        icon.Node.Rect!.Place(Centre, place.IconAt, new Vector2(place.IconSize));
        for (int i = 0; i < stars.Length; i++)
        {
            var at = new Vector2(place.StarsAt.X + (i - (stars.Length - 1) / 2f) * place.StarSpacing, place.StarsAt.Y);
            stars[i].Rect!.Place(Centre, at, new Vector2(place.StarSize));
            if (i < starSlots.Length)
            {
                starSlots[i].Rect!.Place(Centre, at, new Vector2(place.StarSize));
            }
        }

        flashTransform.SizeDelta = place.FlashSize;
    }

    /// <summary>Unfolds the card sideways after <paramref name="delay"/> real seconds.</summary>
    public void Show(float delay)
    {
        cardTransform.KillTweens();
        flashTransform.KillTweens();
        flashTransform.Node.SetActive(false);
        cardTransform.AnchoredPosition = _startPosition;
        cardTransform.LocalScale = Folded;
        cardTransform.ScaleTo(_startScale, FoldDuration).SetDelay(delay).SetEase(Ease.OutBack).SetIndependentUpdate();
    }

    /// <summary>Folds the card away sideways.</summary>
    public void Hide()
    {
        cardTransform.KillTweens();
        cardTransform.ScaleTo(Folded, FoldDuration).SetEase(Ease.InBack).SetIndependentUpdate();
    }

    /// <summary>The taken card: a squash, a rise with a flash sweeping over it, then it shrinks away and <paramref name="onComplete"/> runs.</summary>
    public void Activate(Action onComplete)
    {
        cardTransform.KillTweens();
        flashTransform.KillTweens();
        flashTransform.AnchoredPosition = FlashStart;
        flashTransform.Node.SetActive(true);
        flashTransform.MoveAnchoredTo(FlashEnd, 0.5f).SetDelay(0.1f).SetIndependentUpdate()
            .OnComplete(() => flashTransform.Node.SetActive(false));

        cardTransform.ScaleTo(_startScale * 0.8f, 0.05f).SetEase(Ease.Linear).SetIndependentUpdate();
        cardTransform.ScaleTo(_startScale, 0.2f).SetDelay(0.05f).SetEase(Ease.OutBack).SetIndependentUpdate();
        cardTransform.MoveAnchoredTo(cardTransform.AnchoredPosition + Rise, 0.5f).SetDelay(0.1f).SetEase(Ease.OutCirc).SetIndependentUpdate();
        cardTransform.ScaleTo(Vector3.Zero, 0.2f).SetDelay(0.6f).SetEase(Ease.InBack).SetIndependentUpdate().OnComplete(onComplete);
    }

    protected override void OnCreate()
    {
        _startScale = cardTransform.LocalScale;
        _startPosition = cardTransform.AnchoredPosition;
        flashTransform.Node.SetActive(false);
    }

    protected override void OnFirstEnable() => cardButton.AddTapListener(OnBuyButtonClicked);

    protected override void OnDestroyed() => cardButton.RemoveAllTapListeners();

    private void OnBuyButtonClicked()
    {
        if (Model is not null)
        {
            OnCardSelected?.Invoke(Model);
        }
    }
}
