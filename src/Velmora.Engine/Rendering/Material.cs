namespace Velmora.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional main texture and named colour properties. Renderers share a
/// material until someone gives one its own copy (<see cref="Copy"/>), so a change shows on every user.
/// The named colour <see cref="EmissionColorName"/> adds light on top of the lit colour when drawn.
/// </summary>
public sealed class Material
{
    public const string EmissionColorName = "_EmissionColor";

    private readonly Dictionary<string, Color> _colors;

    public Material(string name = "material")
    {
        Name = name;
        _colors = new Dictionary<string, Color>(StringComparer.Ordinal);
    }

    public Material(Material other)
    {
        Name = other.Name;
        Color = other.Color;
        MainTexture = other.MainTexture;
        Lit = other.Lit;
        _colors = new Dictionary<string, Color>(other._colors, StringComparer.Ordinal);
    }

    public string Name { get; set; }

    /// <summary>Multiplies the texture (or is the surface colour without one); alpha below 1 blends.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>Lit surfaces are shaded by a fixed light; unlit ones show their colour flat (icons, rings, effects).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>The light added on top of the lit colour; black unless set.</summary>
    public Color Emission => TryGetColor(EmissionColorName, out Color c) ? c : Color.Black;

    public Material Copy() => new(this);

    public bool HasColor(string name) => _colors.ContainsKey(name);

    /// <summary>The named colour, or clear (all zero) when it was never set.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out Color c) ? c : Color.Clear;

    public bool TryGetColor(string name, out Color color) => _colors.TryGetValue(name, out color);

    public void SetColor(string name, Color value) => _colors[name] = value;

    public override string ToString() => $"Material({Name})";
}
