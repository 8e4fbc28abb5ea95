namespace Velmora.Engine.UI;

/// <summary>Vertical placement of a text block in its rectangle.</summary>
public enum UiTextAnchor
{
    Top,
    Middle,
    Bottom,
}
