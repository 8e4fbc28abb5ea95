using System.Globalization;

namespace Velmora.Helpers;

/// <summary>Short money texts: 12.35, 1.2K, 2.5M.</summary>
public static class ConvertUtil
{
    public static string ConvertFloat(float value)
    {
        string text = Format(Math.Round((double)value, 2, MidpointRounding.ToEven).ToString(CultureInfo.CurrentCulture));
        if (value >= 1000f)
        {
            text = Format(string.Format(CultureInfo.CurrentCulture, "{0}K", Math.Round((double)(value / 1000f), 1, MidpointRounding.ToEven)));
        }

        if (value >= 1000000f)
        {
            return Format(string.Format(CultureInfo.CurrentCulture, "{0}M", Math.Round((double)(value / 1000000f), 1, MidpointRounding.ToEven)));
        }

        return text;
    }

    // Whatever the device's number format, the decimal separator shown is a full stop.
    private static string Format(string str) => str.Replace(',', '.');
}
