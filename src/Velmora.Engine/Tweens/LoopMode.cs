namespace Velmora.Engine.Tweens;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopMode
{
    /// <summary>Every loop plays from the start value to the end value again.</summary>
    Restart,

    /// <summary>Loops alternate direction: there, back, there, ...</summary>
    Yoyo,
}
