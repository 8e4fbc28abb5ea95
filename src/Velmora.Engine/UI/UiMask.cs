using Velmora.Engine.Scene;

namespace Velmora.Engine.UI;

/// <summary>
/// Clips everything below its node to its rectangle: children draw nothing outside it and take no taps there.
/// The clip is the rectangle's upright bounds on the screen, so a rotated mask clips to the box around it.
/// Masks inside masks clip to where they overlap.
/// </summary>
public sealed class UiMask : Component
{
}
