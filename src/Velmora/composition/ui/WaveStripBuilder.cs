/*
 * Builds the next-wave strip as an outer holder with a panel inside it, and puts the WaveStrip
 * component on the holder so that hiding the panel does not switch the component off. The enemy
 * slots are made in a loop and start hidden, with empty counts. The component receives the panel,
 * slots, button and icon sprites together at the end.
 */
using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.UI;
using Velmora.Waves;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>Lays out the next-wave strip under the board: up to four enemy pictures with counts, and the call button.</summary>
public static class WaveStripBuilder
{
    /// <summary>
    /// Sizes both arrays and the loop. Slot centres are 135 apart, at 200, 335, 470 and 605; a
    /// fifth would land at 740, on the call button, which spans 645 to 945 of the 960 wide panel.
    /// </summary>
    private const int Slots = 4;
    private static readonly Vector2 PanelSize = new(960f, 150f);

    public static WaveStrip Build(UiRect screen, WaveCall waveCall, IReadOnlyDictionary<string, Texture> icons)
    {
        // The strip hides its panel between countdowns; it watches from a holder that stays active.
        UiRect holder = Node("Wave Strip", screen).Place(new Vector2(0.5f, 0f), new Vector2(0f, 120f), PanelSize);
        UiRect panel = Node("Panel", holder).Stretch();
        Shape(panel, Palette.Ink.WithAlpha(0.82f), 40f);
        Shape(Node("Rim", panel).Stretch(), Palette.White.WithAlpha(0.14f), 40f, border: 4f);
        UiText next = Label(Node("Next", panel).Place(new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(130f, 60f)), "Next", 40f, Palette.Cream);
        next.Align = UiTextAlign.Left;

        var images = new UiImage[Slots];
        var counts = new UiText[Slots];
        for (int i = 0; i < Slots; i++)
        {
            UiRect slot = Node("Enemy " + i, panel).Place(new Vector2(0f, 0.5f), new Vector2(200f + i * 135f, 0f), new Vector2(84f, 84f));
            images[i] = slot.Node.AddComponent(new UiImage { KeepAspect = true, BlocksInput = false });
            UiRect count = Node("Count", slot).Place(new Vector2(1f, 0f), new Vector2(14f, 8f), new Vector2(80f, 50f));
            counts[i] = Label(count, "", 38f, Palette.White, outline: true);
            slot.Node.SetActive(false);
        }

        UiButton call = Button(panel, "Call Button", new Vector2(1f, 0.5f), new Vector2(-165f, 4f), new Vector2(300f, 110f), Palette.Gold, "Call now");
        // Button returns only the button component, so its caption is looked up among the
        // children; it is the only text there.
        UiText callText = call.Node.GetComponentInChildren<UiText>()!;

        return holder.Node.AddComponent(new WaveStrip
        {
            waveCall = waveCall,
            panel = panel.Node,
            icons = images,
            counts = counts,
            callButton = call,
            callText = callText,
            enemyIcons = icons.ToDictionary(p => p.Key, p => new Sprite(p.Value)),
        });
    }
}
