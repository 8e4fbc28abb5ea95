using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;

namespace Velmora.Desktop.Samples;

/// <summary>A sample enemy icon: a tap plays its "Death" motion, and it comes back to "Idle" a moment later.</summary>
internal sealed class TappableIcon : Component, ITapListener
{
    private float _backIn = -1f;

    public MotionPlayer Motion { get; set; } = null!;

    public void OnTapped()
    {
        Motion.FireTrigger("Death");
        _backIn = 1.2f;
    }

    protected override void OnFrame()
    {
        if (_backIn < 0f)
        {
            return;
        }

        _backIn -= World.Time.DeltaTime;
        if (_backIn < 0f)
        {
            Motion.PlayState("Idle");
        }
    }
}
