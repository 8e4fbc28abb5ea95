using System.Numerics;
using Velmora.Engine.Scene;

namespace Velmora.Engine.Physics;

/// <summary>
/// A region of space on a node that reports overlaps with other volumes and can be tapped.
/// <para>
/// Life cycle: a volume takes part while it is active and enabled. It follows its node's world position,
/// rotation and scale, read at every physics step. Every pair of overlapping volumes reports, whatever their
/// tags: at the first physics step in which two volumes overlap, each node's <see cref="ITriggerListener"/>
/// components get an enter call with the other volume, and at the first step in which they no longer do, a leave
/// call. Enter and leave come once per overlap, never twice in a row.
/// </para>
/// <para>
/// Going away: when a volume is disabled, its node deactivated or destroyed, its overlaps end at once. At the
/// next physics step every volume it overlapped gets its leave call; the volume that went away hears nothing.
/// Enabled again, it starts afresh and its overlaps enter again. While the time scale is 0 no physics steps run,
/// so enters and leaves wait until time runs again.
/// </para>
/// </summary>
public abstract class TriggerVolume : Component
{
    internal VolumeShape Shape;

    /// <summary>Centre of the volume in its node's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>True while the volume takes part in overlaps and taps.</summary>
    public bool IsRegistered => RegistrationId != 0;

    /// <summary>Changes with every registration, so an overlap from before a disable is never confused with a new one.</summary>
    internal int RegistrationId { get; set; }

    internal int Slot { get; set; } = -1;

    private int _componentsSeen = -1;
    private bool _listens;

    /// <summary>Reads the node's transform into <see cref="Shape"/>.</summary>
    internal void RefreshShape()
    {
        Shape = ComputeShape(Transform.LocalToWorld);
        Shape.Listens = Listens();
    }

    internal abstract VolumeShape ComputeShape(Matrix4x4 localToWorld);

    // Looked up again only when the node's components change.
    private bool Listens()
    {
        int count = Node.Components.Count;
        if (count != _componentsSeen)
        {
            _componentsSeen = count;
            _listens = Node.GetComponent<ITriggerListener>() is not null;
        }

        return _listens;
    }

    protected override void OnEnabled() => World.Physics.Add(this);

    protected override void OnDisabled() => World.Physics.Remove(this);
}
