using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;
using Velmora.UI;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>The save notice: a dark panel with a line or two of text, over every screen and never in the way of a tap.</summary>
public static class SaveNoticeBuilder
{
    public static SaveNotice Build(UiRect canvas, IKeyValueStore store)
    {
        SaveNoticeLook look = SaveNoticeLook.Default;
        UiRect rect = Node("Save Notice", canvas).Place(new Vector2(0.5f, 1f), look.At, look.Size);
        var group = rect.Node.AddComponent<UiGroup>();
        Shape(rect, Palette.Ink.WithAlpha(look.BackAlpha), look.Radius);
        UiText text = Label(Node("Text", rect).Stretch(40f, 10f, 40f, 10f), "", look.FontSize, Palette.Cream);
        text.Wrap = true;
        var notice = rect.Node.AddComponent<SaveNotice>();
        notice.store = store;
        notice.group = group;
        notice.text = text;
        return notice;
    }
}
