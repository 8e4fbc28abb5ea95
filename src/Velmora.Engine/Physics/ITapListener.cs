namespace Velmora.Engine.Physics;

/// <summary>Implemented by components that react when the player taps a trigger volume of their node.</summary>
public interface ITapListener
{
    void OnTapped();
}
