using System.Numerics;

namespace Velmora.Composition.UI;

/// <summary>An end screen's layout in canvas units: the card in the middle, its title and its button.</summary>
public sealed record EndScreenLook
{
    public static EndScreenLook Default { get; } = new();

    /// <summary>A taller card, with room for the level's charts between the title and the button.</summary>
    public static EndScreenLook WithCharts { get; } = new() { CardAt = new(0f, 30f), CardSize = new(960f, 1500f) };

    public float BackdropAlpha { get; init; } = 0.55f;

    public Vector2 CardAt { get; init; } = new(0f, 60f);

    public Vector2 CardSize { get; init; } = new(860f, 640f);

    public float CardRadius { get; init; } = 56f;

    public float ShadowDrop { get; init; } = 16f;

    public float ShadowAlpha { get; init; } = 0.35f;

    public Vector2 BandAt { get; init; } = new(0f, -110f);

    public Vector2 BandSize { get; init; } = new(700f, 12f);

    public float BandAlpha { get; init; } = 0.8f;

    public Vector2 TitleAt { get; init; } = new(0f, -200f);

    public Vector2 TitleSize { get; init; } = new(760f, 150f);

    public float TitleFontSize { get; init; } = 96f;

    /// <summary>The button's centre from the card's bottom.</summary>
    public Vector2 ButtonAt { get; init; } = new(0f, 150f);

    public Vector2 ButtonSize { get; init; } = new(560f, 170f);

    /// <summary>The "Save replay" pill's centre from the card's bottom (under the card) and its size.</summary>
    public Vector2 SaveReplayAt { get; init; } = new(0f, -80f);

    public Vector2 SaveReplaySize { get; init; } = new(360f, 96f);

    /// <summary>Each of two buttons side by side (replay and next), and the gap between them.</summary>
    public Vector2 PairButtonSize { get; init; } = new(400f, 170f);

    public float PairGap { get; init; } = 48f;

    /// <summary>The stars' row centre from the card's top edge: they sit on the edge.</summary>
    public Vector2 StarsAt { get; init; } = new(0f, 10f);

    public float StarSize { get; init; } = 150f;

    public float StarGap { get; init; } = 26f;

    public Vector2 NewBestAt { get; init; } = new(0f, -112f);

    public Vector2 NewBestSize { get; init; } = new(300f, 60f);
}
