/*
 * Checks that a copied material starts with equal values but keeps its own state, sharing only the
 * texture object, and what named colours return before they are set.
 */
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void A_copy_starts_equal_and_then_changes_on_its_own()
    {
        var texture = Texture.FromPixels("dot", 1, 1, new[] { Color.White });
        var original = new Material("ring") { Color = new Color(0.2f, 0.6f, 1f, 0.5f), MainTexture = texture, Lit = false };
        original.SetColor(Material.EmissionColorName, new Color(0.1f, 0.1f, 0.1f));

        Material copy = original.Copy();
        Assert.Equal(original.Color, copy.Color);
        Assert.Same(texture, copy.MainTexture);
        Assert.False(copy.Lit);
        Assert.Equal(new Color(0.1f, 0.1f, 0.1f), copy.Emission);

        // Each change goes to the copy, or to a copy of that copy, so a shared colour table would
        // show up in the original or as "_Other" in the copy.
        copy.Color = Color.White;
        copy.MainTexture = null;
        copy.SetColor(Material.EmissionColorName, Color.White);
        var again = new Material(copy);
        again.SetColor("_Other", Color.Black);

        Assert.Equal(new Color(0.2f, 0.6f, 1f, 0.5f), original.Color);
        Assert.Same(texture, original.MainTexture);
        Assert.Equal(new Color(0.1f, 0.1f, 0.1f), original.GetColor(Material.EmissionColorName));
        Assert.False(copy.HasColor("_Other"));
    }

    [Fact]
    public void Named_colours_are_clear_until_set_and_emission_is_black()
    {
        var material = new Material();

        Assert.False(material.HasColor(Material.EmissionColorName));
        Assert.Equal(Color.Clear, material.GetColor("_Anything"));
        // An unset emission reads as black through Emission, while an unset name reads as clear
        // through GetColor.
        Assert.Equal(Color.Black, material.Emission);

        material.SetColor(Material.EmissionColorName, Color.White);
        Assert.Equal(Color.White, material.Emission);
    }
}
