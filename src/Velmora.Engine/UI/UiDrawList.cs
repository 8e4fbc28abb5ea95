using System.Collections;

namespace Velmora.Engine.UI;

/// <summary>What the canvases show this frame, back to front; kept and refilled by the host every frame.</summary>
public sealed class UiDrawList : IReadOnlyList<UiDrawCommand>
{
    private readonly List<UiDrawCommand> _commands = new();

    public int Count => _commands.Count;

    /// <summary>The screen size the list was made for, in pixels.</summary>
    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public UiDrawCommand this[int index] => _commands[index];

    public IEnumerator<UiDrawCommand> GetEnumerator() => _commands.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void Reset(int width, int height)
    {
        _commands.Clear();
        ScreenWidth = width;
        ScreenHeight = height;
    }

    internal void Add(UiDrawCommand command) => _commands.Add(command);
}
