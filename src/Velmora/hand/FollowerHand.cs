using Velmora.Engine.UI;

namespace Hand;

/// <summary>A hand that follows the pointer and presses its finger while the pointer is held down.</summary>
public sealed class FollowerHand : BaseHand
{
    internal UiRect canvasRect = null!;
    internal bool isEnable = true;

    private UiRect _transform = null!;

    protected override void OnFirstEnable()
    {
        _transform = Node.Rect!;
        if (!isEnable)
        {
            Disable();
        }
    }

    protected override void OnFrame()
    {
        if (!isEnable)
        {
            return;
        }

        if (canvasRect.TryScreenPointToLocal(World.Pointer.Position, out var local))
        {
            _transform.AnchoredPosition = local;
        }

        // Down then up, so a press and release within one frame ends with the finger up.
        if (World.Pointer.Pressed)
        {
            ToggleSprite(false);
        }

        if (World.Pointer.Released)
        {
            ToggleSprite(true);
        }
    }
}
