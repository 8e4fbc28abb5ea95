namespace Velmora.Engine.UI;

/// <summary>The shape an image without a sprite is drawn as.</summary>
public enum UiShape
{
    /// <summary>A rectangle, its corners rounded by the image's corner radius.</summary>
    Rectangle,

    /// <summary>Fully rounded: a circle in a square rectangle, a capsule in a longer one.</summary>
    Circle,
}
