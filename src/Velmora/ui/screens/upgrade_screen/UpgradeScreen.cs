using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Input;
using Velmora.Engine.Pooling;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Helpers;
using Velmora.Level;
using Velmora.Towers;
using Velmora.Towers.Dice;
using Velmora.UI.Transitions;

namespace Velmora.UI.Screens.UpgradeScreen;

using Catalogue = Velmora.Towers.Towers;
using Die = Velmora.Towers.Dice.Dice;

/// <summary>
/// Where a bought upgrade is rolled: a big copy of the tower's die with its current faces and a badge with the
/// bonus. The roll button starts one unscaled timeline (the game is paused meanwhile): the die rolls to a face
/// other than the one on top of the tower's own die, the badge drops onto it, the tower is upgraded on that
/// face, "+N" flies up and the done button pops in; done goes back to play. The price was paid before the
/// screen opened, and the roll button hides once tapped, so each opening gives exactly one upgrade.
/// <para>
/// A click, Space or Enter while the die spins lands it at once (<see cref="SkipSpin"/>): the badge, the raised
/// face and the done button follow as they would have, only sooner. A player who waits sees the whole spin.
/// </para>
/// <para>
/// The timeline stops when another screen takes over (a loss arriving in real time) and applies nothing once
/// the level has ended or the tower has gone back to its pool. The badge and the flying text move in the
/// canvas's own units, so a window resized meanwhile does not misplace them.
/// </para>
/// </summary>
public sealed class UpgradeScreen : BaseScreen
{
    internal Catalogue towers = null!;
    internal Levels levels = null!;
    internal UiButton rollButton = null!;
    internal UiButton doneButton = null!;
    internal Die dice = null!;
    internal UiImage? titleImage;
    internal UiText titleText = null!;
    internal UiImage iconImage = null!;
    internal UiImage bigCircleImage = null!;
    internal UiImage smallCircleImage = null!;
    internal UiImage upgradeCircleImage = null!;
    internal UiImage glowUpgradeImage = null!;
    internal UiText upgradeText = null!;
    internal SceneNode arrow = null!;
    internal float buttonAppearTime = 0.3f;
    internal float rollDuration = 3f;
    internal UiRect upgradePart = null!;
    internal UiGroup upgradePartCanvas = null!;
    internal float upgradePartHeight = 290f;
    internal float delayAfterRoll = 0.5f;
    internal float fallDuration = 0.3f;
    internal UiImage diceGlow = null!;
    internal UiText upgradeTextFly = null!;
    internal float flyDuration = 0.35f;
    internal UpgradeSettings[] upgradeSettings = Array.Empty<UpgradeSettings>();

    private Sequence? _sequence;
    private Held<Tower> _tower;
    private string _towerId = string.Empty;
    private bool _inRoll;
    private bool _spinning;
    private long _rollFrame;
    private int _sideIndex;
    private int _sideId;
    private Vector2 _upgradePartPosition;
    private UiRect _diceGlowTransform = null!;
    private SceneNode _upgradeTextFlyNode = null!;
    private UiRect _upgradeTextFlyTransform = null!;
    private Vector2 _upgradeTextFlyStartPosition;

    /// <summary>The tower being upgraded; none when it has gone or the screen is closed.</summary>
    public Tower? Tower => _tower.Current;

    public string TowerId => _towerId;

    /// <summary>True from a roll tap until the done button has popped in.</summary>
    public bool InRoll => _inRoll;

    /// <summary>True from a roll tap until the die has landed (by itself or skipped).</summary>
    public bool Spinning => _spinning;

    protected override ITransition Transition { get; set; } = null!;

    /// <summary>Prepares the screen for <paramref name="tower"/>; the screen's show has already started.</summary>
    public void Initialize(Tower tower, string towerId)
    {
        _sequence?.Kill();
        _tower = tower.Hold();
        _towerId = towerId;
        _inRoll = false;
        _spinning = false;

        doneButton.Transform.KillTweens();
        doneButton.Transform.LocalScale = Vector3.Zero;
        rollButton.Transform.KillTweens();
        rollButton.Transform.LocalScale = Vector3.One;

        upgradePart.AnchoredPosition = _upgradePartPosition;
        upgradePartCanvas.Alpha = 1f;
        diceGlow.Alpha = 0f;
        _diceGlowTransform.KillTweens();
        _diceGlowTransform.LocalScale = Vector3.One;

        upgradeTextFly.Alpha = 1f;
        _upgradeTextFlyTransform.KillTweens();
        _upgradeTextFlyTransform.AnchoredPosition = _upgradeTextFlyStartPosition;
        _upgradeTextFlyTransform.LocalScale = Vector3.One;
        _upgradeTextFlyNode.SetActive(false);

        CopyLook(tower.Dice, dice);
        dice.Initialize(tower.DiceStats);

        // The bonus always shows; only the styling waits for the kind's settings.
        Catalogue.TowerType? kind = towers.GetTowerType(towerId);
        string bonus = "+" + (kind?.GetNextUpgrade(tower.Level)?.Value ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        upgradeText.Text = bonus;
        upgradeTextFly.Text = bonus;

        UpgradeSettings? settings = Array.Find(upgradeSettings, s => string.Equals(s.TowerId, towerId, StringComparison.Ordinal));
        if (settings is null)
        {
            return;
        }

        if (titleImage is not null)
        {
            titleImage.Sprite = settings.TitleSprite;
        }

        titleText.Text = settings.TowerName + " dice";
        iconImage.Sprite = kind?.TowerIcon;
        if (kind?.TowerIcon?.Texture is { Height: > 0 } texture && iconImage.Node.Rect is { } iconRect)
        {
            iconRect.SizeDelta = new Vector2((float)texture.Width / texture.Height * iconRect.Size.Y, iconRect.SizeDelta.Y);
        }

        bigCircleImage.Color = settings.BigCircleColor;
        smallCircleImage.Color = settings.SmallCircleColor;
        upgradeCircleImage.Sprite = settings.UpgradeCircleSprite ?? upgradeCircleImage.Sprite;
        glowUpgradeImage.Color = settings.GlowCircleColor;
        arrow.SetActive(false);
    }

    /// <summary>The roll button: one roll per opening, on a face other than the one on top of the tower's die.</summary>
    public void Roll()
    {
        if (_inRoll || levels.LevelEnded || !_tower.TryGet(out Tower? tower))
        {
            return;
        }

        int sideIndex = FaceDraw.NextFaceIndex(tower.DiceStats, tower.Dice.CurrentSideId, World.Random);
        if (sideIndex < 0)
        {
            return;
        }

        _inRoll = true;
        _spinning = true;
        _rollFrame = World.Time.FrameCount;
        _sideIndex = sideIndex;
        _sideId = tower.DiceStats[sideIndex].Id;

        // The arrow points at the roll button, which shrinks away at once: it goes with it.
        arrow.SetActive(false);
        _sequence?.Kill();
        _sequence = BuildTimeline(landed: false);
    }

    /// <summary>
    /// Lands a spinning die at once on the face the roll chose and plays the rest of the timeline from there;
    /// false (and nothing changes) when no spin runs, so a second skip does nothing more.
    /// </summary>
    public bool SkipSpin()
    {
        if (!_spinning || levels.LevelEnded)
        {
            return false;
        }

        _sequence?.Kill();
        rollButton.Transform.KillTweens();
        rollButton.Transform.LocalScale = Vector3.Zero;
        if (!dice.Land())
        {
            // Skipped before the spin began: a roll too short to spin turns the die onto its face with a pulse.
            dice.Rotate(0f, _sideId);
        }

        _sequence = BuildTimeline(landed: true);
        return true;
    }

    /// <summary>The done button: back to play, resumed once the game screen is shown (unless the level ended meanwhile).</summary>
    public void Close()
    {
        if (_inRoll || screenManager.ChangeScreen<GameScreen>(_ => Resume()) is null)
        {
            return;
        }

        _sequence?.Kill();
        _tower = default;
        _towerId = string.Empty;
    }

    protected override void OnFrame()
    {
        // Not in the frame of the roll tap itself: a tap made within one frame presses and releases together.
        if (_spinning && World.Time.FrameCount > _rollFrame && screenManager.CurrentScreen == this
            && (World.Pointer.Pressed || World.Keys.WasPressed(Key.Space) || World.Keys.WasPressed(Key.Enter)))
        {
            SkipSpin();
        }
    }

    protected override void OnFirstEnable()
    {
        Transition = new UpgradeScreenTransition(canvasGroup, arrow, upgradePart, dice, transitionDuration, () => !_inRoll);
        screenManager.RegisterScreen(this, false);
        _upgradePartPosition = upgradePart.AnchoredPosition;
        _diceGlowTransform = diceGlow.Node.Rect!;
        _upgradeTextFlyNode = upgradeTextFly.Node;
        _upgradeTextFlyTransform = upgradeTextFly.Node.Rect!;
        _upgradeTextFlyStartPosition = _upgradeTextFlyTransform.AnchoredPosition;
        rollButton.AddTapListener(Roll);
        doneButton.AddTapListener(Close);
        screenManager.OnScreenChange += OnScreenChange;
    }

    protected override void OnDestroyed()
    {
        rollButton.RemoveAllTapListeners();
        doneButton.RemoveAllTapListeners();
        screenManager.OnScreenChange -= OnScreenChange;
        _sequence?.Kill();
    }

    // The big die wears the tower die's body and digits.
    private static void CopyLook(Die from, Die to)
    {
        to.MeshRenderer.Material = from.MeshRenderer.Material.Copy();
        if (from.diceSides.Length > 0 && from.diceSides[0].SideText is { } ink)
        {
            foreach (DiceSide side in to.diceSides)
            {
                side.SideText.Color = ink.Color;
            }
        }
    }

    private void Resume()
    {
        if (!levels.LevelEnded)
        {
            screenManager.PauseGame(false);
        }
    }

    private void OnScreenChange(BaseScreen screen)
    {
        if (screen != this)
        {
            _sequence?.Kill();
            _inRoll = false;
            _spinning = false;
        }
    }

    /// <summary>The roll's timeline from the tap, or from the moment the die <paramref name="landed"/> when the spin was skipped.</summary>
    private Sequence BuildTimeline(bool landed)
    {
        float a = buttonAppearTime, r = rollDuration, d = delayAfterRoll, f = fallDuration, l = flyDuration;
        int sideIndex = _sideIndex, sideId = _sideId;
        float drop = (landed ? 0f : a + r) + d;
        float t = drop + 1.5f * f;
        float e = t + MathF.Max(f, l);
        float done = e + l / 2f + l / 3f;
        float y0 = upgradePart.AnchoredPosition.Y;
        float f0 = _upgradeTextFlyStartPosition.Y;
        TweenRunner tweens = World.Tweens;

        Sequence s = tweens.Sequence();
        if (!landed)
        {
            s.Insert(0f, rollButton.Transform.ScaleTo(0f, a).SetEase(Ease.OutSine));
            s.InsertCallback(a, () => dice.Rotate(r, sideId));
            s.InsertCallback(a + r, () => _spinning = false);
        }
        else
        {
            _spinning = false;
        }

        s.Insert(drop, upgradePart.MoveAnchoredTo(new Vector2(upgradePart.AnchoredPosition.X, y0 - upgradePartHeight), f).SetEase(Ease.InSine));
        s.Insert(drop + 2f * f / 3f, tweens.To(upgradePartCanvas, () => upgradePartCanvas.Alpha, v => upgradePartCanvas.Alpha = v, 0f, f / 3f));
        s.InsertCallback(drop + f, () => dice.ScaleTween(f, 1.3f, isIndependentUpdate: true));
        s.Insert(drop + f, Alpha(diceGlow, 1f, f / 2f).SetEase(Ease.OutSine));
        s.Insert(drop + f, _diceGlowTransform.ScaleTo(1.3f, f / 2f).SetEase(Ease.OutSine));
        s.InsertCallback(t, () => Upgrade(sideIndex));
        s.Insert(t, Alpha(diceGlow, 0f, f).SetEase(Ease.InSine));
        s.Insert(t, _upgradeTextFlyTransform.MoveAnchoredTo(new Vector2(_upgradeTextFlyStartPosition.X, f0 + upgradePartHeight), l).SetEase(Ease.OutSine));
        s.Insert(t, _upgradeTextFlyTransform.ScaleTo(1.3f, l).SetEase(Ease.OutSine));
        s.Insert(e + l / 2f, tweens.To(upgradeTextFly, () => upgradeTextFly.Alpha, v => upgradeTextFly.Alpha = v, 0f, l / 3f).SetEase(Ease.OutSine));
        s.InsertCallback(done, () => doneButton.Transform.BounceAppearTween(a, 1f, 1.3f, isIndependentUpdate: true));
        s.InsertCallback(done + a / 2f, () => _inRoll = false);
        s.SetIndependentUpdate(true);
        return s;
    }

    private ValueTween<float> Alpha(UiImage image, float alpha, float duration) =>
        World.Tweens.To(image, () => image.Alpha, v => image.Alpha = v, alpha, duration);

    private void Upgrade(int sideIndex)
    {
        if (levels.LevelEnded || !_tower.TryGet(out Tower? tower)
            || towers.GetTowerType(_towerId)?.GetNextUpgrade(tower.Level) is not { } step)
        {
            return;
        }

        tower.UpgradeTower(sideIndex, step.Value);
        dice.Initialize(tower.DiceStats);
        _upgradeTextFlyNode.SetActive(true);
    }
}
