using System.Globalization;
using Velmora.Engine.UI;
using Velmora.Player;
using Velmora.UI.Transitions;

namespace Velmora.UI.Screens;

/// <summary>The head-up display during play: experience bar and text, wave caption, and the world-followers layer.</summary>
public sealed class GameScreen : BaseScreen
{
    internal PlayerModel playerModel = null!;
    internal UiSlider xpBar = null!;
    internal UiText xpText = null!;

    public UiText WaveText { get; internal set; } = null!;

    /// <summary>Coins, upgrade arrows and other followers of world objects are parented here.</summary>
    public UiRect WorldComponents { get; internal set; } = null!;

    /// <summary>Roll pop-ups, over <see cref="WorldComponents"/>.</summary>
    public UiRect? PopupLayer { get; internal set; }

    /// <summary>Labels that must stay readable over everything of the board (the core's hit points).</summary>
    public UiRect? LabelLayer { get; internal set; }

    /// <summary>The rectangle of one of the world-following layers; a screen laid out without it uses <see cref="WorldComponents"/>.</summary>
    public UiRect Layer(WorldLayer layer) => layer switch
    {
        WorldLayer.Popups => PopupLayer ?? WorldComponents,
        WorldLayer.Labels => LabelLayer ?? WorldComponents,
        _ => WorldComponents,
    };

    /// <summary>The top layer of the screen, where the tutorial's hand points; screens and rings over the game cover it.</summary>
    public UiRect? HandLayer { get; internal set; }

    /// <summary>The head-up display's panel at the top of the screen.</summary>
    public UiRect Hud { get; internal set; } = null!;

    protected override ITransition Transition { get; set; } = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        Transition = new FadeTransition(canvasGroup, transitionDuration);
        screenManager.RegisterScreen(this, true);
        playerModel.OnAddExperience += UpdateXPBar;
        playerModel.OnLevelUp += InitializeXPBar;
        if (playerModel.Initialized)
        {
            InitializeXPBar();
        }
    }

    protected override void OnDestroyed()
    {
        playerModel.OnAddExperience -= UpdateXPBar;
        playerModel.OnLevelUp -= InitializeXPBar;
    }

    private void InitializeXPBar()
    {
        xpBar.Minimum = 0f;
        xpBar.Maximum = playerModel.MaxLevelExperience;
        UpdateXPBar();
    }

    private void UpdateXPBar()
    {
        xpBar.Value = playerModel.CurrentExperience;
        xpText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", playerModel.CurrentExperience, playerModel.MaxLevelExperience);
    }
}
