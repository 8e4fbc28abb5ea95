/*
 * Holds fixed colours as shared read-only fields, which builders read directly when they make
 * materials and interface shapes. Where a see-through shade is needed, the caller derives it with
 * WithAlpha and the entry here stays unchanged.
 */
using Velmora.Engine;

namespace Velmora.Composition;

/// <summary>The game's colours, in one place so the board and the screens agree.</summary>
public static class Palette
{
    /// <summary>
    /// DiceBuilder.InkFor picks between Ink and Cream for a die's digits, so the two need to stay
    /// far apart in brightness.
    /// </summary>
    public static readonly Color Ink = Color.FromBytes(24, 30, 52);
    public static readonly Color Cream = Color.FromBytes(255, 240, 206);
    public static readonly Color Gold = Color.FromBytes(255, 196, 58);
    /// <summary>
    /// Also the body colour of enemies whose definition has no readable colour.
    /// </summary>
    public static readonly Color Green = Color.FromBytes(76, 196, 96);
    public static readonly Color Blue = Color.FromBytes(70, 142, 240);
    public static readonly Color Red = Color.FromBytes(226, 78, 70);
    public static readonly Color Panel = Color.FromBytes(10, 14, 28);

    /// <summary>
    /// The two grass tones alternate across the board; their small difference, 16, 14 and 12 per
    /// channel, sets how strongly the chequerboard shows.
    /// </summary>
    public static readonly Color GrassLight = Color.FromBytes(122, 190, 98);
    public static readonly Color GrassDark = Color.FromBytes(106, 176, 86);
    public static readonly Color Dirt = Color.FromBytes(120, 86, 58);
    public static readonly Color Road = Color.FromBytes(226, 198, 146);
    public static readonly Color RoadEdge = Color.FromBytes(196, 164, 112);
    public static readonly Color Pad = Color.FromBytes(168, 172, 184);
    public static readonly Color PadRim = Color.FromBytes(120, 126, 142);
    public static readonly Color Trunk = Color.FromBytes(124, 84, 52);
    public static readonly Color Leaves = Color.FromBytes(58, 140, 74);
    public static readonly Color Rock = Color.FromBytes(140, 140, 150);
    public static readonly Color Portal = Color.FromBytes(164, 92, 240);
}
