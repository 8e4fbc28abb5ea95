namespace Velmora.Replays;

/// <summary>A replay file that cannot be played: its message is one line that names the file and what is wrong.</summary>
public sealed class ReplayException : Exception
{
    public ReplayException(string message)
        : base(message)
    {
    }
}
