/*
 * Builds the dialog for placing a new tower out of one button template and a frame. The factory
 * passed to the template makes a complete button node in the world it is given, using the look,
 * sprites and wallet captured from this call. The dialog holds that template, and RingKit.Frame
 * places the dialog in a ring laid out for the number of tower types.
 */
using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.UI.Dialogs.TowerDialogs;
using Velmora.UI.Dialogs.TowerDialogs.CircleButtons.TowerButtons;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>The build ring: a template of one build button (face, kind icon, price tag, key cap) that the dialog clones per kind.</summary>
public static class TowerBuildDialogBuilder
{
    public static TowerBuildDialog Build(UiRect canvas, GameAssets assets, RingSprites sprites, RingLook? look = null)
    {
        RingLook l = look ?? RingLook.Default;
        var template = new Template("Build Button", world =>
        {
            (UiRect rect, UiButton button, UiText price, UiButton? tag) = RingKit.Button(world, null, "Build Button", sprites.Active, sprites.Coin, l, tagIsButton: true);
            UiRect icon = Node("Icon", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(l.IconSize));
            UiImage iconImage = icon.Node.AddComponent(new UiImage { BlocksInput = false, KeepAspect = true });
            var buildButton = RingKit.Fill(new BuildButton(), assets.Wallet, button, price, l, sprites.Active, sprites.Disabled);
            // The price tag was requested as a button of its own, so the build button gets it as a
            // second trigger beside its face.
            buildButton.buttonTrigger = tag;
            buildButton.iconImage = iconImage;
            RingKit.KeyCap(buildButton, rect, l);
            rect.Node.AddComponent(buildButton);
            return rect.Node;
        });

        var dialog = new TowerBuildDialog { buildButtonTemplate = template, wallet = assets.Wallet };
        return RingKit.Frame(canvas, assets, l, RingLayout.For(assets.Towers.TowerTypes.Count, l), sprites, dialog);
    }
}
