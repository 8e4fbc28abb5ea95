using Velmora.Composition.Art;
using Velmora.Engine.UI;
using Velmora.UI;
using Velmora.UI.Screens;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>Gives a menu screen its keyboard focus: a gold ring that the arrow keys move between its buttons.</summary>
public static class MenuFocusBuilder
{
    public static MenuFocus Build(BaseScreen screen, ScreenManager screenManager, params UiButton[] items)
    {
        UiRect ring = Node("Focus Ring", screen.Node.Rect!).Stretch();
        UiImage image = Shape(ring, Palette.Gold, 0f, border: 8f);
        ring.Node.SetActive(false);
        return screen.Node.AddComponent(new MenuFocus
        {
            screen = screen,
            screenManager = screenManager,
            items = items,
            ring = ring,
            ringImage = image,
        });
    }
}
