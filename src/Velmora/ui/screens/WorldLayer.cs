namespace Velmora.UI.Screens;

/// <summary>
/// The game screen's layers for UI that follows the board, back to front: what matters most to read lies on top,
/// and all of them lie under the head-up display.
/// </summary>
public enum WorldLayer
{
    /// <summary>Health bars, the wave countdown, upgrade arrows, coins.</summary>
    Components = 0,

    /// <summary>Roll pop-ups, over the health bars they would otherwise hide under.</summary>
    Popups = 1,

    /// <summary>The core's hit points, over everything else of the board.</summary>
    Labels = 2,
}
