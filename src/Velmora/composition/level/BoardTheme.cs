using Velmora.Composition.Art;
using Velmora.Engine;

namespace Velmora.Composition.Level;

/// <summary>A board's colours and how much of its scenery is trees rather than rocks, by the level's theme.</summary>
public sealed record BoardTheme(Color GrassLight, Color GrassDark, Color Road, Color Leaves, Color Rock, float TreeShare)
{
    public static BoardTheme Meadow { get; } = new(Palette.GrassLight, Palette.GrassDark, Palette.Road, Palette.Leaves, Palette.Rock, 0.67f);

    /// <summary>The theme of that name; the meadow for a name it does not know (the content check names the known ones).</summary>
    public static BoardTheme Named(string name) => name switch
    {
        "canyon" => new(Palette.CanyonLight, Palette.CanyonDark, Palette.CanyonRoad, Palette.CanyonLeaves, Palette.CanyonRock, 0.25f),
        "snow" => new(Palette.SnowLight, Palette.SnowDark, Palette.SnowRoad, Palette.SnowLeaves, Palette.SnowRock, 0.6f),
        "ember" => new(Palette.EmberLight, Palette.EmberDark, Palette.EmberRoad, Palette.EmberLeaves, Palette.EmberRock, 0.2f),
        "marsh" => new(Palette.MarshLight, Palette.MarshDark, Palette.MarshRoad, Palette.MarshLeaves, Palette.MarshRock, 0.7f),
        "sand" => new(Palette.SandLight, Palette.SandDark, Palette.SandRoad, Palette.SandLeaves, Palette.SandRock, 0.3f),
        "forest" => new(Palette.ForestLight, Palette.ForestDark, Palette.ForestRoad, Palette.ForestLeaves, Palette.ForestRock, 0.9f),
        "night" => new(Palette.NightLight, Palette.NightDark, Palette.NightRoad, Palette.NightLeaves, Palette.NightRock, 0.5f),
        _ => Meadow,
    };
}
