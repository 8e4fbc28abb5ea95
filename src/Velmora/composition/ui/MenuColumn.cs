using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>
/// Lays a menu's entries out top to bottom from a starting height, one under the other: a new entry is one
/// more call, so menus grow without their layouts being redone.
/// </summary>
public sealed class MenuColumn
{
    private readonly UiRect _parent;
    private readonly float _width;
    private readonly float _gap;
    private float _top;

    /// <param name="top">The first entry's top edge, from the parent's centre.</param>
    public MenuColumn(UiRect parent, float top, float width, float gap)
    {
        _parent = parent;
        _top = top;
        _width = width;
        _gap = gap;
    }

    public UiButton Button(string name, string caption, Color colour, float height = 150f)
    {
        UiButton button = UiKit.Button(_parent, name, new Vector2(0.5f, 0.5f), new Vector2(0f, _top - height / 2f), new Vector2(_width, height), colour, caption);
        _top -= height + _gap;
        return button;
    }

    /// <summary>A line of text under the entry above it, closer to it than the gap between entries.</summary>
    public UiText Caption(string name, string text, float size, Color colour)
    {
        float height = size * 1.4f;
        _top += _gap * 0.4f;
        UiText label = Label(Node(name, _parent).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, _top - height / 2f), new Vector2(_width + 200f, height)), text, size, colour, shadow: true);
        _top -= height + _gap;
        return label;
    }
}
