namespace Velmora.Engine.Physics;

/// <summary>
/// Implemented by components that react when the player taps a trigger volume of their node. The tap goes to
/// the nearest volume under the pointer, when it is released, among volumes whose node has an enabled listener;
/// only enabled listeners are told. Being tappable needs nothing else: no flag on the volume.
/// </summary>
public interface ITapListener
{
    void OnTapped();
}
