using System.Globalization;

namespace Velmora.Helpers;

/// <summary>Short money texts: 12.35, 1.2K, 2.5M.</summary>
public static class ConvertUtil
{
    // Whatever the device's number format, the decimal separator shown is a full stop and the digits are plain.
    private static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    public static string ConvertFloat(float value)
    {
        if (value >= 1000000f)
        {
            return string.Format(Numbers, "{0}M", Math.Round((double)(value / 1000000f), 1, MidpointRounding.ToEven));
        }

        if (value >= 1000f)
        {
            return string.Format(Numbers, "{0}K", Math.Round((double)(value / 1000f), 1, MidpointRounding.ToEven));
        }

        return Math.Round((double)value, 2, MidpointRounding.ToEven).ToString(Numbers);
    }
}
