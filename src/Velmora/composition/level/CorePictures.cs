using Velmora.Composition.Art;
using Velmora.Engine.Rendering;

namespace Velmora.Composition.Level;

/// <summary>
/// The pictures of the core's health plate. Made once per game and shared by every level's core: the window
/// keeps each picture it has drawn, so pictures made anew with every level would pile up as levels are played.
/// </summary>
public sealed record CorePictures(Sprite Plate, Sprite Heart)
{
    public static CorePictures Make() => new(new Sprite(CoreArt.Plate()), new Sprite(CoreArt.Heart()));
}
