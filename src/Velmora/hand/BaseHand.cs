using Velmora.Engine.Scene;
using Velmora.Engine.UI;

namespace Hand;

/// <summary>
/// A cartoon hand on the UI with two pictures, finger up and finger pressed. Strategies move, tilt and
/// re-parent its <see cref="Transform"/>; the hand itself only switches pictures.
/// </summary>
public abstract class BaseHand : Component
{
    internal SceneNode fingerUpSprite = null!;
    internal SceneNode fingerDownSprite = null!;

    /// <summary>The rectangle strategies move; the hand's own rectangle unless the builder says otherwise.</summary>
    public new UiRect Transform { get; internal set; } = null!;

    public void ToggleSprite(bool up)
    {
        fingerUpSprite.SetActive(up);
        fingerDownSprite.SetActive(!up);
    }

    public void Disable()
    {
        fingerUpSprite.SetActive(false);
        fingerDownSprite.SetActive(false);
    }

    protected override void OnCreate() => Transform ??= Node.Rect!;
}
