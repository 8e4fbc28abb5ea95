namespace Velmora.Engine.UI;

public enum UiDrawKind
{
    Image,
    Text,

    /// <summary>The picture of a <see cref="UiViewport"/>'s camera.</summary>
    Viewport,
}
