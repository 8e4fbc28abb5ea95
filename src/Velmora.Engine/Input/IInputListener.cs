namespace Velmora.Engine.Input;

/// <summary>Hears every input a world is fed, as it is fed: a recorder of replays.</summary>
public interface IInputListener
{
    void OnInput(in WorldInput input);
}
