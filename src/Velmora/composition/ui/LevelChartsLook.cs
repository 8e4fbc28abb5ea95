/*
 * Holds the sizes, positions and texts that LevelChartsBuilder reads to lay out both charts.
 * Heights marked as a caption's or a panel's top are negative, going down from the card's top
 * edge, and are set one by one, so a change to one block means moving those below it.
 */
using System.Numerics;

namespace Velmora.Composition.UI;

/// <summary>The end screens' charts, in canvas units from the card's top edge, and their captions.</summary>
public sealed record LevelChartsLook
{
    /// <summary>
    /// One shared instance. The properties can only be set at creation, so a variant is made with a
    /// "with" expression and passed to Build.
    /// </summary>
    public static LevelChartsLook Default { get; } = new();

    public float Width { get; init; } = 860f;

    public float CaptionFontSize { get; init; } = 44f;

    public float SmallFontSize { get; init; } = 34f;

    public float PanelRadius { get; init; } = 28f;

    public float PanelAlpha { get; init; } = 0.9f;

    public float RollsCaptionAt { get; init; } = -322f;

    public float RollsPanelTop { get; init; } = -356f;

    /// <summary>
    /// The panel ends at -356 - 400 = -756, which leaves the damage caption its row above the next
    /// panel at -840.
    /// </summary>
    public float RollsPanelHeight { get; init; } = 400f;

    /// <summary>Room under the columns for their values, and over them for the tallest.</summary>
    public Vector2 RollsPadding { get; init; } = new(62f, 36f);

    public int MaxColumns { get; init; } = 12;

    /// <summary>
    /// Twelve bars of 64 take 768 of the plot's 780 units, so a full set still fits side by side.
    /// </summary>
    public float MaxBarWidth { get; init; } = 64f;

    public float MarkHeight { get; init; } = 8f;

    public float DamageCaptionAt { get; init; } = -806f;

    public float DamagePanelTop { get; init; } = -840f;

    public float DamageRowHeight { get; init; } = 72f;

    public float DamageBarHeight { get; init; } = 40f;

    public float NameWidth { get; init; } = 230f;

    public float DamageBarWidth { get; init; } = 290f;

    public float TotalsGap { get; init; } = 48f;

    public string RollsCaption { get; init; } = "Rolls";

    public string Rolled { get; init; } = "rolled";

    public string FairDice { get; init; } = "fair dice";

    public string NoRolls { get; init; } = "No tower rolled this level";

    public string DamageCaption { get; init; } = "Damage by tower";

    public string FigureFormat { get; init; } = "{0} · {1} kills";

    /// <summary>
    /// The numbers in braces pick the arguments, so a reworded text may reorder them but must keep
    /// their meaning.
    /// </summary>
    public string TotalsFormat { get; init; } = "Kills {0}   Coins {1}   Through to the core {2}";
}
