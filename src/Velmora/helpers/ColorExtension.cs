/*
 * Returns a copy with the alpha replaced; the color passed in stays unchanged.
 */
using Velmora.Engine;

namespace Velmora.Helpers;

public static class ColorExtension
{
    public static Color SetAlpha(this Color color, float newAlpha) => color with { A = newAlpha };
}
