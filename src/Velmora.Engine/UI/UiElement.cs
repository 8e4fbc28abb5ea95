using System.Numerics;
using Velmora.Engine.Scene;

namespace Velmora.Engine.UI;

/// <summary>
/// One drawable or hittable part of a canvas, with everything inherited from above it resolved; the clip is in
/// canvas units.
/// </summary>
internal readonly record struct UiElement(
    Component Part,
    Canvas Canvas,
    Matrix4x4 ToCanvas,
    Rect LocalRect,
    float Alpha,
    bool Interactable,
    bool BlocksInput,
    UiButton? Button,
    Rect? Clip = null);
