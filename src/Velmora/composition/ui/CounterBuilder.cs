/*
 * Builds the coin counter as a fixed holder with a body inside it that carries all the visible
 * parts. Build places the holder, fills the body with rim, plate, icon and two overlaid texts, and
 * then adds the Counter that is given them. The private helpers create the nodes, plain images and
 * labels. Sizes derive from CounterLook, mostly through the icon's size.
 */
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
        CounterLook look = CounterLook.Default;
        // The holder stays active and carries the Counter, so hiding the body does not deactivate
        // the component that has to show it again.
        UiRect holder = Node("CoinCounter", parent).Place(anchor, position, look.Size);

        // Hidden until the wallet is ready; the counter shows it then.
        UiRect body = Node("Body", holder).Stretch();
        body.Node.SetActive(false);
        Image(Node("Rim", body).Stretch(), PlateRim, UiShape.Circle);
        // The plate is inset by the rim's width on each side, leaving 4 units of rim visible: 292
        // by 96 inside 300 by 104.
        float rim = look.RimWidth;
        Image(Node("Plate", body).Stretch(rim, rim, rim, rim), Plate, UiShape.Circle);

        // By default the icon is 104 + 12 = 116 across and its centre lies 116 * 0.42 = 48.72 from
        // the pill's left edge, so it sticks out about 9 units on that side.
        float icon = look.Size.Y + look.IconOverhang;
        UiRect iconRect = Node("Icon", body).Place(new Vector2(0f, 0.5f), new Vector2(icon * look.IconCentre, 0f), new Vector2(icon, icon));
        iconRect.Node.AddComponent(new UiImage { Sprite = CoinArt.Coin(), BlocksInput = false });
        UiRect flyPoint = Node("FlyPoint", iconRect).Stretch();
        flyPoint.Node.SetActive(false);

        // The vector holds margins, not axes: X is the bottom, Y the right and Z the top. The left
        // margin is 116 * 0.95 = 110.2, just past the icon's right edge at 106.72.
        Vector3 margins = look.TextMargins;
        UiText shadow = Label(Node("Shadow", body).Stretch(icon * look.TextLeft, margins.X, margins.Y, margins.Z), Shadow, look);
        // Moving the shadow after stretching keeps its box the same size as the text's, so
        // auto-fit has equal room in both.
        shadow.Node.Rect!.AnchoredPosition += new Vector2(0f, -look.ShadowDrop);
        UiText text = Label(Node("Text", body).Stretch(icon * look.TextLeft, margins.X, margins.Y, margins.Z), Text, look);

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

    private static UiText Label(UiRect rect, Color colour, CounterLook look) => rect.Node.AddComponent(new UiText
    {
        Text = "0",
        FontSize = look.FontSize,
        MinFontSize = look.MinFontSize,
        AutoFit = true,
        Color = colour,
        Align = UiTextAlign.Left,
    });
}
