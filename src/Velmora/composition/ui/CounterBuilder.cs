using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Currency;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.UI;

namespace Velmora.Composition.UI;

/// <summary>The coin counter: a coin icon and the balance on a dark pill, for the top of the game screen.</summary>
public static class CounterBuilder
{
    public const float Width = 300f;
    public const float Height = 104f;

    private static readonly Color Plate = Palette.CounterPlate;
    private static readonly Color PlateRim = Palette.CounterRim;
    private static readonly Color Text = Palette.Cream;
    private static readonly Color Shadow = Palette.CounterShadow;

    /// <summary>
    /// Builds the counter under <paramref name="parent"/>, its centre at <paramref name="position"/> from
    /// <paramref name="anchor"/> (for example the top centre, (0.5, 1), and (0, -150)).
    /// </summary>
    public static Counter Build(UiRect parent, Wallet wallet, Vector2 anchor, Vector2 position)
    {
        UiRect holder = Node("CoinCounter", parent).Place(anchor, position, new Vector2(Width, Height));

        // Hidden until the wallet is ready; the counter shows it then.
        UiRect body = Node("Body", holder).Stretch();
        body.Node.SetActive(false);
        Image(Node("Rim", body).Stretch(), PlateRim, UiShape.Circle);
        Image(Node("Plate", body).Stretch(4f, 4f, 4f, 4f), Plate, UiShape.Circle);

        float icon = Height + 12f;
        UiRect iconRect = Node("Icon", body).Place(new Vector2(0f, 0.5f), new Vector2(icon * 0.42f, 0f), new Vector2(icon, icon));
        iconRect.Node.AddComponent(new UiImage { Sprite = CoinArt.Coin(), BlocksInput = false });
        UiRect flyPoint = Node("FlyPoint", iconRect).Stretch();
        flyPoint.Node.SetActive(false);

        UiText shadow = Label(Node("Shadow", body).Stretch(icon * 0.95f, 14f, 24f, 6f), Shadow);
        shadow.Node.Rect!.AnchoredPosition += new Vector2(0f, -5f);
        UiText text = Label(Node("Text", body).Stretch(icon * 0.95f, 14f, 24f, 6f), Text);

        return holder.Node.AddComponent(new Counter
        {
            wallet = wallet,
            counterNode = body.Node,
            counterRect = body,
            counterText = text,
            counterTextShadow = shadow,
            FlyPoint = flyPoint,
        });
    }

    private static UiRect Node(string name, UiRect parent) => parent.Node.World.CreateUiNode(name, parent).Rect!;

    private static void Image(UiRect rect, Color colour, UiShape shape) =>
        rect.Node.AddComponent(new UiImage { Color = colour, Shape = shape, BlocksInput = false });

    private static UiText Label(UiRect rect, Color colour) => rect.Node.AddComponent(new UiText
    {
        Text = "0",
        FontSize = 64f,
        MinFontSize = 32f,
        AutoFit = true,
        Color = colour,
        Align = UiTextAlign.Left,
    });
}
