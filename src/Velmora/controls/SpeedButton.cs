/*
 * A tap only advances the speed; the caption is written from the speed's change event, so a change
 * made by a key or by a level's end shows here too.
 */
using System.Globalization;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;

namespace Velmora.Controls;

/// <summary>The head-up display's speed button: each tap cycles 1×, 2×, 3×; its caption follows every change.</summary>
public sealed class SpeedButton : Component
{
    internal GameSpeed gameSpeed = null!;
    internal UiButton button = null!;
    internal UiText caption = null!;

    protected override void OnCreate()
    {
        button.AddTapListener(gameSpeed.Cycle);
        gameSpeed.OnChange += ShowSpeed;
        // The event reports only later changes, so the caption needs this first fill.
        ShowSpeed();
    }

    protected override void OnDestroyed()
    {
        button.RemoveTapListener(gameSpeed.Cycle);
        gameSpeed.OnChange -= ShowSpeed;
    }

    private void ShowSpeed() => caption.Text = string.Format(CultureInfo.InvariantCulture, "{0}×", gameSpeed.Value);
}
