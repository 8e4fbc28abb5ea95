using EngineColor = Velmora.Engine.Color;

namespace Velmora.Desktop.Drawing;

/// <summary>The fill behind the scene: a vertical gradient from the window's top to its bottom.</summary>
public readonly record struct Backdrop(EngineColor Top, EngineColor Bottom);
