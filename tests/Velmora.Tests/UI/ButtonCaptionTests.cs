using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Tests.UI;

public sealed class ButtonCaptionTests
{
    /// <summary>
    /// Every captioned button of the scene drawn as a plain shape, active or not, is read against its face. 2:1 is the floor for a bold
    /// caption with a drop shadow on a mid-tone face; white on the gold face falls well under it.
    /// </summary>
    [Fact]
    public void Every_button_caption_stands_out_from_its_face()
    {
        var game = new GameFixture();
        var buttons = new List<UiButton>();
        game.Session.Canvas.Node.GetComponentsInChildren(buttons, includeInactive: true);

        var captioned = buttons
            .Where(b => b.TargetImage is { Sprite: null } && b.Node.Rect!.Node.GetComponentInChildren<UiText>(true) is not null)
            .Select(b => (Name: b.Node.Name, Face: b.TargetImage!.Color, Caption: b.Node.GetComponentInChildren<UiText>(true)!.Color))
            .Where(b => b.Face.A > 0.9f)
            .ToList();

        Assert.Contains(captioned, b => b.Name == "Call Button");
        Assert.All(captioned, b => Assert.True(Contrast(b.Face, b.Caption) >= 2f,
            $"{b.Name}: caption {b.Caption} on face {b.Face} has a contrast of {Contrast(b.Face, b.Caption):0.00}"));
    }

    private static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
