/*
 * Supplies the type pools with a recipe for roll popups instead of a finished one. PoolSettings
 * settles the look and pairs a Template with the pool size; the template's delegate then builds a
 * node holding a UiText and the RollPopup that drives it.
 */
using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.PoolSystem;
using Velmora.UI;
using Velmora.UI.Screens;

namespace Velmora.Composition.UI;

/// <summary>The template of the number that pops up over a tower when its die lands, for the type pools.</summary>
public static class RollPopupBuilder
{
    public const string TemplateName = "Roll Popup";

    /// <summary>
    /// A null look means the default one. The same look supplies both the template and the pool
    /// size.
    /// </summary>
    public static TypesPools.PoolSettings PoolSettings(ScreenManager screenManager, RollPopupLook? look = null)
    {
        RollPopupLook l = look ?? RollPopupLook.Default;
        return TypesPools.PoolSettings.For<RollPopup>(Template(screenManager, l), l.PoolSize);
    }

    /// <summary>
    /// The delegate captures the screen manager and the look, so each run makes a new node with the
    /// same settings.
    /// </summary>
    public static Template Template(ScreenManager screenManager, RollPopupLook l) => new(TemplateName, world =>
    {
        SceneNode node = world.CreateUiNode(TemplateName);
        node.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, l.Size);
        var label = node.AddComponent(new UiText
        {
            FontSize = l.FontSize,
            OutlineColor = Palette.Ink.WithAlpha(0.95f),
            OutlineWidth = l.OutlineWidth,
            ShadowColor = Palette.Black.WithAlpha(0.4f),
            ShadowOffset = new Vector2(0f, -5f),
        });
        // Added after the label because it needs a reference to it. It gets both font sizes, while
        // the label starts at the ordinary one.
        node.AddComponent(new RollPopup
        {
            screenManager = screenManager,
            label = label,
            duration = l.Duration,
            rise = l.Rise,
            fontSize = l.FontSize,
            highestFontSize = l.HighestFontSize,
            offset = l.Offset,
        });
        return node;
    });
}
