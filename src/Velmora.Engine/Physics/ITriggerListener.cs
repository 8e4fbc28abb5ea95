namespace Velmora.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear about overlaps of the trigger volumes on their own node.
/// Calls arrive during physics steps, leaves before enters within one step. They reach every listener component
/// of the node, a disabled one too, so lists kept from enters and leaves never go stale.
/// </summary>
public interface ITriggerListener
{
    /// <summary><paramref name="other"/> began to overlap a volume of this node.</summary>
    void OnVolumeEntered(TriggerVolume other);

    /// <summary><paramref name="other"/> no longer overlaps a volume of this node (it moved away or went away).</summary>
    void OnVolumeLeft(TriggerVolume other);
}
