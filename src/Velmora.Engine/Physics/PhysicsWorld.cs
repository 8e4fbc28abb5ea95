using System.Numerics;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;

namespace Velmora.Engine.Physics;

/// <summary>
/// Trigger volumes of one world. Each physics step finds the overlapping pairs and compares them with the last
/// step's: new pairs enter, vanished pairs leave (leaves first, then enters, each in order of registration).
/// Taps come from the input phase: a released pointer that the UI did not take casts a ray from the main camera,
/// and the nearest volume along it whose node has an enabled <see cref="ITapListener"/> takes the tap. Volumes
/// nobody listens to on their node (ranges, blasts, enemy bodies) let the ray through to what lies behind.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    private readonly List<TriggerVolume> _volumes = new();
    private readonly OverlapGrid _grid = new();
    private readonly List<ITriggerListener> _listeners = new();
    private readonly List<ITapListener> _tapListeners = new();
    private readonly IndexPairs _found = new();
    private readonly PairList _left = new();
    private readonly PairList _entered = new();
    private readonly PairTable _pairs = new();
    private int _step;
    private VolumeShape[] _shapes = new VolumeShape[64];
    private int _nextRegistration;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>The volumes taking part now (active and enabled), in no particular order.</summary>
    public IReadOnlyList<TriggerVolume> Volumes => _volumes;

    /// <summary>Number of overlapping pairs found by the last physics step.</summary>
    public int PairCount => _pairs.Count;

    /// <summary>The nearest volume along the ray, read from the volumes' current transforms.</summary>
    public bool Raycast(Ray ray, out RayHit hit) => Raycast(ray, tappableOnly: false, out hit);

    /// <summary>
    /// The nearest volume along the ray whose node has an enabled tap listener and lies on one of
    /// <paramref name="layers"/>: the one a tap reaches.
    /// </summary>
    public bool RaycastTappable(Ray ray, out RayHit hit, uint layers = LayerMask.All) => Raycast(ray, tappableOnly: true, out hit, layers);

    private bool Raycast(Ray ray, bool tappableOnly, out RayHit hit, uint layers = LayerMask.All)
    {
        hit = default;
        bool found = false;
        float best = float.PositiveInfinity;
        int bestRegistration = int.MaxValue;
        foreach (TriggerVolume volume in _volumes)
        {
            if (!LayerMask.Contains(layers, volume.Node.Layer))
            {
                continue;
            }

            volume.RefreshShape();
            if (!Overlap.Ray(volume.Shape, ray, out float distance))
            {
                continue;
            }

            // Equal distances go to the volume registered first, so the result never depends on list order.
            bool closer = distance < best || (distance == best && volume.RegistrationId < bestRegistration);
            if (closer && (!tappableOnly || HasEnabledTapListener(volume.Node)))
            {
                best = distance;
                bestRegistration = volume.RegistrationId;
                hit = new RayHit(volume, distance, ray.GetPoint(distance));
                found = true;
            }
        }

        return found;
    }

    internal void Add(TriggerVolume volume)
    {
        if (volume.Slot >= 0)
        {
            return;
        }

        volume.RegistrationId = ++_nextRegistration;
        volume.Slot = _volumes.Count;
        _volumes.Add(volume);
    }

    internal void Remove(TriggerVolume volume)
    {
        int slot = volume.Slot;
        if (slot < 0)
        {
            return;
        }

        int last = _volumes.Count - 1;
        TriggerVolume moved = _volumes[last];
        _volumes[slot] = moved;
        moved.Slot = slot;
        _volumes.RemoveAt(last);
        volume.Slot = -1;
        volume.RegistrationId = 0;
    }

    internal void Step(float fixedDt)
    {
        _ = fixedDt;
        FindPairs();
        CollectLeft();
        _left.Sort();
        _entered.Sort();

        for (int i = 0; i < _left.Count; i++)
        {
            ref readonly OverlapPair pair = ref _left[i];
            Tell(pair.A, pair.IdA, pair.B, entered: false);
            Tell(pair.B, pair.IdB, pair.A, entered: false);
        }

        for (int i = 0; i < _entered.Count; i++)
        {
            ref readonly OverlapPair pair = ref _entered[i];
            Tell(pair.A, pair.IdA, pair.B, entered: true);
            Tell(pair.B, pair.IdB, pair.A, entered: true);
        }

        _left.Clear();
        _entered.Clear();
    }

    /// <summary>Taps act on release, after the UI had its chance at both the press and the release.</summary>
    internal void DispatchTap(PointerInput pointer)
    {
        if (!pointer.Released || _world.Rendering.MainCamera is not Camera camera)
        {
            return;
        }

        // What the camera does not draw (3D shown in a UI viewport) cannot be tapped through it.
        if (!RaycastTappable(camera.ScreenToRay(pointer.Position), out RayHit hit, _world.Rendering.LayersDrawnBy(camera)))
        {
            return;
        }

        SceneNode node = hit.Volume.Node;
        _tapListeners.Clear();
        node.GetComponents(_tapListeners);
        foreach (ITapListener listener in _tapListeners)
        {
            if (listener is not Component { IsActiveAndEnabled: false })
            {
                listener.OnTapped();
            }
        }

        _tapListeners.Clear();
    }

    private static bool HasEnabledTapListener(SceneNode node)
    {
        ListView<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is { IsActiveAndEnabled: true } and ITapListener)
            {
                return true;
            }
        }

        return false;
    }

    private void FindPairs()
    {
        int count = _volumes.Count;
        if (_shapes.Length < count)
        {
            _shapes = new VolumeShape[Math.Max(count, _shapes.Length * 2)];
        }

        // A packed copy of the shapes keeps the broad phase's reads close together in memory.
        for (int i = 0; i < count; i++)
        {
            TriggerVolume volume = _volumes[i];
            volume.RefreshShape();
            _shapes[i] = volume.Shape;
        }

        _found.Clear();
        _grid.FindPairs(_shapes, count, _found);
        _step = _step == int.MaxValue ? 1 : _step + 1;
        for (int i = 0; i < _found.Count; i++)
        {
            var pair = new OverlapPair(_volumes[_found.First(i)], _volumes[_found.Second(i)]);
            if (_pairs.Mark(pair, _step))
            {
                _entered.Add(pair);
            }
        }
    }

    /// <summary>Pairs of the last step that this step did not find have left.</summary>
    private void CollectLeft() => _pairs.Sweep(_step, _left);

    /// <summary>Calls the listeners of a volume's node, unless the volume went away since the pair was made.</summary>
    private void Tell(TriggerVolume volume, int registration, TriggerVolume other, bool entered)
    {
        if (volume.RegistrationId != registration)
        {
            return;
        }

        _listeners.Clear();
        volume.Node.GetComponents(_listeners);
        for (int i = 0; i < _listeners.Count; i++)
        {
            if (entered)
            {
                _listeners[i].OnVolumeEntered(other);
            }
            else
            {
                _listeners[i].OnVolumeLeft(other);
            }
        }

        _listeners.Clear();
    }
}
