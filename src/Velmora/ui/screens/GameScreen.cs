using System.Globalization;
using System.Numerics;
using Velmora.Engine;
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

    /// <summary>The bar's caption: the bar fills with kills' experience and a full bar deals a choice of cards.</summary>
    internal string xpFormat = "Next card {0}/{1}";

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

    /// <summary>The centred column of readable width that holds the display, the counter and the captions.</summary>
    public UiRect HudColumn { get; internal set; } = null!;

    /// <summary>Where coins fly to once they have paid (the coin counter's icon); none flies them straight up.</summary>
    public UiRect? CoinTarget { get; internal set; }

    /// <summary>
    /// The part of <see cref="WorldComponents"/> where things of the board show, in its own space: the whole
    /// layer below the head-up display, which covers what lies under it.
    /// </summary>
    public Rect BoardArea
    {
        get
        {
            Rect area = WorldComponents.LocalRect;
            if (Hud is null || !Hud.Node.ActiveInHierarchy)
            {
                return area;
            }

            Span<Vector3> corners = stackalloc Vector3[4];
            Hud.GetCorners(corners);
            float hudBottom = WorldComponents.InverseTransformPoint(corners[0]).Y;
            float top = Math.Clamp(hudBottom, area.Y, area.YMax);
            return new Rect(area.X, area.Y, area.Width, top - area.Y);
        }
    }

    /// <summary>A point of another rectangle's space in <see cref="WorldComponents"/>' own space.</summary>
    public Vector2 InWorldLayer(UiRect rect, Vector2 local)
    {
        Vector3 world = Vector3.Transform(new Vector3(local, 0f), rect.LocalToWorld);
        Vector3 inLayer = WorldComponents.InverseTransformPoint(world);
        return new Vector2(inLayer.X, inLayer.Y);
    }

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
        xpText.Text = string.Format(CultureInfo.InvariantCulture, xpFormat, playerModel.CurrentExperience, playerModel.MaxLevelExperience);
    }
}
