/*
 * Covers UiSlider: keeping Value within Minimum and Maximum, deriving Fraction from it, showing
 * that share through the Fill rectangle and reporting changes. The fill is driven through its
 * anchors, so its size follows the bar without further work. The tests add the slider to a fixture
 * node, set the range first and then the value.
 */
using System.Numerics;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

public sealed class UiSliderTests
{
    /// <summary>
    /// The last rows are the odd ranges and inputs: an empty range (5 to 5), a reversed one (8 to
    /// 2) and NaN. All three fall back to the minimum with a fraction of 0, so no division by a
    /// zero span leaks out.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f, 0.3f)]
    [InlineData(0f, 10f, -2f, 0f, 0f)]
    [InlineData(0f, 10f, 12f, 10f, 1f)]
    [InlineData(5f, 5f, 7f, 5f, 0f)]
    [InlineData(8f, 2f, 4f, 8f, 0f)]
    [InlineData(0f, 10f, float.NaN, 0f, 0f)]
    public void The_value_stays_in_range(float min, float max, float value, float expected, float share)
    {
        var slider = new UiFixture().Node("bar").Node.AddComponent<UiSlider>();
        slider.Minimum = min;
        slider.Maximum = max;

        slider.Value = value;

        Assert.Equal(expected, slider.Value);
        Assert.Equal(share, slider.Fraction, 5);
    }

    [Fact]
    public void A_smaller_range_pulls_the_value_in()
    {
        var slider = new UiFixture().Node("bar").Node.AddComponent<UiSlider>();
        slider.Maximum = 10f;
        slider.Value = 8f;

        // Nothing assigns Value again here; narrowing the range must itself clamp 8 to 5.
        slider.Maximum = 5f;

        Assert.Equal(5f, slider.Value);
    }

    /// <summary>
    /// With 3 of 10 filled, the share is 0.3. The reversed directions keep the far anchor at 1 and
    /// move the near one to 1 - 0.3 = 0.7; the axis across the bar stays 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(UiSliderDirection.LeftToRight, 0f, 0f, 0.3f, 1f)]
    [InlineData(UiSliderDirection.RightToLeft, 0.7f, 0f, 1f, 1f)]
    [InlineData(UiSliderDirection.BottomToTop, 0f, 0f, 1f, 0.3f)]
    [InlineData(UiSliderDirection.TopToBottom, 0f, 0.7f, 1f, 1f)]
    public void The_fill_covers_the_filled_share_of_the_bar(UiSliderDirection direction, float minX, float minY, float maxX, float maxY)
    {
        var ui = new UiFixture();
        UiRect bar = ui.Box("bar", Vector2.Zero, new Vector2(600f, 40f));
        UiRect fill = ui.Node("fill", bar).Stretch();
        var slider = bar.Node.AddComponent<UiSlider>();
        slider.Fill = fill;
        slider.Direction = direction;
        slider.Maximum = 10f;

        slider.Value = 3f;

        Assert.Equal(new Vector2(minX, minY), fill.AnchorMin);
        Assert.Equal(new Vector2(maxX, maxY), fill.AnchorMax);
    }

    [Fact]
    public void The_fill_is_as_wide_as_the_share_of_the_bar()
    {
        var ui = new UiFixture();
        UiRect bar = ui.Box("bar", Vector2.Zero, new Vector2(600f, 40f));
        // Stretched without insets, the fill has exactly the size its anchors span.
        UiRect fill = ui.Node("fill", bar).Stretch();
        var slider = bar.Node.AddComponent<UiSlider>();
        slider.Fill = fill;
        slider.Maximum = 10f;
        slider.Value = 3f;

        // 0.3 of 600 is 180. Starting at the bar's left end, -300, its centre lies half that width
        // further right.
        Assert.Equal(new Vector2(180f, 40f), fill.Size);
        Assert.Equal(-300f + 90f, fill.LocalPosition.X, 3);
    }

    [Fact]
    public void Changes_are_reported_once_each()
    {
        var slider = new UiFixture().Node("bar").Node.AddComponent<UiSlider>();
        slider.Maximum = 10f;
        var seen = new List<float>();
        // Subscribed after the range is set, so the list holds nothing but the assignments below.
        slider.OnChanged += seen.Add;

        slider.Value = 4f;
        slider.Value = 4f;
        // 40 is clamped first and the listener gets the resulting 10; the repeated 4 before it
        // reports nothing.
        slider.Value = 40f;

        Assert.Equal(new[] { 4f, 10f }, seen);
    }
}
