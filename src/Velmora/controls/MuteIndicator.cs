using Velmora.Engine.Scene;

namespace Velmora.Controls;

/// <summary>Shows its node while the sound is muted.</summary>
public sealed class MuteIndicator : Component
{
    internal SceneNode label = null!;

    protected override void OnFrame()
    {
        bool muted = World.Audio.Muted;
        if (label.ActiveSelf != muted)
        {
            label.SetActive(muted);
        }
    }
}
