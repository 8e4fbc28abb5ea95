using System.Numerics;
using Velmora.Engine.Scene;

namespace Velmora.Engine.UI;

/// <summary>
/// Calls its tap listeners when the pointer is pressed on it and released on it again, while it is
/// interactable. It is hit through the images and labels of its node and of the nodes below it (the topmost
/// one that blocks input decides); a button whose node has no image is hit over its own rectangle.
/// While held it draws its target image darker and a little smaller; a button that is not interactable by
/// its own flag draws it greyed.
/// </summary>
public sealed class UiButton : Component, IUiHitArea
{
    private readonly List<Action> _listeners = new();
    private UiImage? _targetImage;

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Whether a button whose node has no image is hit over its own rectangle; false leaves it to the images
    /// below it (a round face).
    /// </summary>
    public bool HitOverRectangle { get; set; } = true;

    /// <summary>The image whose sprite shows the button's state; the image on the button's own node unless set.</summary>
    public UiImage? TargetImage
    {
        get => _targetImage ?? GetComponent<UiImage>();
        set => _targetImage = value;
    }

    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f, 1f);

    public Color DisabledTint { get; set; } = new(0.62f, 0.62f, 0.62f, 1f);

    /// <summary>The scale of the button (and what is under it) while it is held.</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>Whether a tap would reach the listeners now: active, enabled, interactable and under no group that forbids it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && UiGroup.Inherited(Node).Interactable;

    public int ListenerCount => _listeners.Count;

    bool IUiHitArea.BlocksInput => true;

    /// <summary>Listeners run in the order they were added.</summary>
    public void AddTapListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes the earliest added copy of the listener; false when it was not there.</summary>
    public bool RemoveTapListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllTapListeners() => _listeners.Clear();

    /// <summary>Taps the button from code; false (and nothing called) when it is not interactable.</summary>
    public bool Tap()
    {
        if (!IsInteractable)
        {
            return false;
        }

        // A snapshot, so listeners may add or remove listeners while they run.
        foreach (Action listener in _listeners.ToArray())
        {
            listener();
        }

        return true;
    }

    /// <summary>The tint its target image gets for the button's state.</summary>
    public Color TintFor(bool shownPressed) =>
        !Interactable ? DisabledTint : shownPressed ? PressedTint : Color.White;

    bool IUiHitArea.Contains(Rect localRect, Vector2 localPoint) => localRect.Contains(localPoint);
}
