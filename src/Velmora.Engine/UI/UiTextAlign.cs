namespace Velmora.Engine.UI;

/// <summary>Horizontal placement of text lines in their rectangle.</summary>
public enum UiTextAlign
{
    Left,
    Center,
    Right,
}
