namespace Velmora.Engine.Physics;

/// <summary>
/// Implemented by components that react when the player taps a trigger volume of their node (the nearest volume
/// under the pointer when it is released). Only enabled components are told.
/// </summary>
public interface ITapListener
{
    void OnTapped();
}
