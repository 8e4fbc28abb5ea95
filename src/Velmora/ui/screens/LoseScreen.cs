namespace Velmora.UI.Screens;

/// <summary>Shown when the core has fallen; its button replays the level.</summary>
public sealed class LoseScreen : WinScreen
{
}
