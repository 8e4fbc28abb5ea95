namespace Velmora.UI.Screens;

/// <summary>A screen opened from another one, which Escape (or its Back button) leaves for the screen it came from.</summary>
public interface IBackScreen
{
    /// <summary>Back to the screen it was opened from; false while a fade refuses it.</summary>
    bool Back();
}
