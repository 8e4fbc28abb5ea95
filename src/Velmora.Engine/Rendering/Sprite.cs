namespace Velmora.Engine.Rendering;

/// <summary>A region of a texture used as a picture; its pixel size gives its aspect.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture)
        : this(texture, new Rect(0, 0, texture.Width, texture.Height))
    {
    }

    public Sprite(Texture texture, Rect region)
    {
        Texture = texture;
        Region = region;
    }

    public Texture Texture { get; }

    /// <summary>The part of the texture shown, in pixels from the top left.</summary>
    public Rect Region { get; }

    public float Width => Region.Width;

    public float Height => Region.Height;

    public string Name => Texture.Name;
}
