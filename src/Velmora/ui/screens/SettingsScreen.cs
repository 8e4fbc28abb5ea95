/*
 * Turns slider drags, button taps and sideways keys into calls on the settings object, and draws
 * the controls from that object's values. OnCreate sets the slider's range, subscribes the
 * handlers and draws once directly, so the controls are right before the first OnChange. From then
 * on OnChange drives ShowSettings, until OnDestroyed takes the handlers off again.
 */
using System.Globalization;
using Velmora.Engine.UI;
using Velmora.Settings;

namespace Velmora.UI.Screens;

/// <summary>
/// The settings: sound volume on a slider, sound on or off, full screen on or off. Every change takes effect
/// and is kept at once (the volume when the slider is let go).
/// </summary>
public sealed class SettingsScreen : MenuScreen
{
    internal GameSettings settings = null!;
    internal UiSlider volumeSlider = null!;
    internal UiSliderDrag volumeDrag = null!;
    internal UiText volumeText = null!;
    internal UiButton soundButton = null!;
    internal UiText soundCaption = null!;
    internal UiButton fullScreenButton = null!;
    internal UiText fullScreenCaption = null!;

    public override bool Open(Func<bool> back) => Open<SettingsScreen>(back);

    public override void Show(Action? onEnd)
    {
        base.Show(onEnd);
        focus?.FocusOn(volumeDrag.Track);
    }

    public void ToggleSound() => settings.ToggleMute();

    public void ToggleFullScreen() => settings.SetFullScreen(!settings.FullScreen);

    protected override void OnCreate()
    {
        base.OnCreate();
        volumeSlider.Minimum = 0f;
        volumeSlider.Maximum = 1f;
        volumeDrag.OnDrag += Preview;
        volumeDrag.OnCommit += Keep;
        soundButton.AddTapListener(ToggleSound);
        fullScreenButton.AddTapListener(ToggleFullScreen);
        settings.OnChange += ShowSettings;
        if (focus is not null)
        {
            focus.OnSideways += Step;
        }

        ShowSettings();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        volumeDrag.OnDrag -= Preview;
        volumeDrag.OnCommit -= Keep;
        soundButton.RemoveAllTapListeners();
        fullScreenButton.RemoveAllTapListeners();
        settings.OnChange -= ShowSettings;
        if (focus is not null)
        {
            focus.OnSideways -= Step;
        }
    }

    // Left and Right on the slider: a tenth of the range a tap.
    private void Step(UiButton button, int direction)
    {
        // Sideways keys act only while the slider's track is the button passed in; on the others
        // they do nothing.
        if (button == volumeDrag.Track)
        {
            // With direction 1, a volume of 0.5 asks for 0.6; keep is left at its default, as on a
            // drag's commit.
            settings.SetVolume(settings.Volume + direction * 0.1f);
        }
    }

    private void Preview(float volume) => settings.SetVolume(volume, keep: false);

    private void Keep(float volume) => settings.SetVolume(volume);

    private void ShowSettings()
    {
        // During a drag the slider's value is left alone, while the percentage below still follows
        // the settings.
        if (!volumeDrag.Dragging)
        {
            volumeSlider.Value = settings.Volume;
        }

        // Rounded before the cast, which would only cut the fraction off: 0.456 reads 46 %, not 45
        // %.
        volumeText.Text = string.Format(CultureInfo.InvariantCulture, "{0} %", (int)MathF.Round(settings.Volume * 100f));
        soundCaption.Text = settings.Muted ? "Sound: off" : "Sound: on";
        fullScreenCaption.Text = settings.FullScreen ? "Full screen: on" : "Full screen: off";
    }
}
