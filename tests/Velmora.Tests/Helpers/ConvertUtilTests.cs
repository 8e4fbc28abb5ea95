/*
 * Pins the short money format of ConvertUtil.ConvertFloat under four cultures, since a
 * culture-dependent format would print a comma for de-DE. The suffix is chosen before rounding:
 * 999950 is 999.95 thousands and becomes 1000K, not 1M.
 */
using System.Globalization;
using Velmora.Helpers;

namespace Velmora.Tests.Helpers;

public sealed class ConvertUtilTests
{
    [Theory]
    [InlineData(12f, "12")]
    [InlineData(12.345f, "12.35")]
    [InlineData(999.999f, "1000")]
    [InlineData(1000f, "1K")]
    [InlineData(1250f, "1.2K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(999950f, "1000K")]
    [InlineData(2500000f, "2.5M")]
    [InlineData(-1500.5f, "-1500.5")]
    public void Money_texts_are_short_and_use_a_full_stop(float value, string expected)
    {
        CultureInfo previous = CultureInfo.CurrentCulture;
        try
        {
            foreach (string culture in new[] { "en-US", "de-DE", "ar-SA", "fa-IR" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                Assert.Equal(expected, ConvertUtil.ConvertFloat(value));
            }
        }
        finally
        {
            // Restored even when an assertion throws, so later tests on this thread keep their
            // culture.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
