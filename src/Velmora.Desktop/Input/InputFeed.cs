using System.Numerics;
using Velmora.Engine.Input;

namespace Velmora.Desktop.Input;

/// <summary>
/// Input fed to the window from inside the process (tests, recorded play) rather than from its devices. Events
/// go into the window's own <see cref="InputEventQueue"/> at the start of the frame they are meant for, so the
/// world takes them exactly as it takes the window's events: the same frame split, the same pointer and keys.
/// <para>
/// Frames are numbered as <see cref="HostOptions.AfterFrame"/> numbers them, the first drawn frame being 1; an
/// event for frame N is fed before that frame steps the world. Positions are in window pixels counted from the
/// top left, as the window reports the mouse. Once anything moved the pointer here, the pointer stays where
/// this feed last put it and the real mouse's position is no longer read (its buttons still are).
/// </para>
/// </summary>
public sealed class InputFeed
{
    private readonly List<(int Frame, InputEvent? Input, Vector2 Position)> _pending = new();
    private int _frame;

    /// <summary>Where the feed holds the pointer, in window pixels from the top; null while the real mouse has it.</summary>
    public Vector2? Pointer { get; private set; }

    /// <summary>The frame the host is drawing now (0 before the first).</summary>
    public int Frame => _frame;

    /// <summary>Events and moves not yet fed.</summary>
    public int Pending => _pending.Count;

    /// <summary>Feeds <paramref name="input"/> at the start of frame <paramref name="frame"/> (a past frame means the next one).</summary>
    public InputFeed At(int frame, InputEvent input) => Add(frame, input, input.Position);

    /// <summary>Moves the pointer to <paramref name="position"/> at the start of frame <paramref name="frame"/>.</summary>
    public InputFeed MoveAt(int frame, Vector2 position) => Add(frame, null, position);

    /// <summary>Moves the pointer to <paramref name="position"/> in the next frame, as a mouse moved there.</summary>
    public InputFeed MoveTo(Vector2 position) => MoveAt(_frame + 1, position);

    /// <summary>The pointer moves to <paramref name="position"/> and its button goes down, in the next frame.</summary>
    public InputFeed Press(Vector2 position) => At(_frame + 1, InputEvent.PointerPress(position));

    /// <summary>The pointer's button comes up at <paramref name="position"/>, in the next frame.</summary>
    public InputFeed Release(Vector2 position) => At(_frame + 1, InputEvent.PointerRelease(position));

    /// <summary>
    /// A click as a person makes one: the pointer moves to <paramref name="position"/> and the button goes down
    /// in the next frame, and comes up <paramref name="heldFrames"/> frames later.
    /// </summary>
    public InputFeed Click(Vector2 position, int heldFrames = 2)
    {
        At(_frame + 1, InputEvent.PointerPress(position));
        return At(_frame + 1 + Math.Max(1, heldFrames), InputEvent.PointerRelease(position));
    }

    /// <summary>A key tap: down in the next frame, up <paramref name="heldFrames"/> frames later.</summary>
    public InputFeed Tap(Key key, int heldFrames = 2)
    {
        At(_frame + 1, InputEvent.KeyPress(key));
        return At(_frame + 1 + Math.Max(1, heldFrames), InputEvent.KeyRelease(key));
    }

    /// <summary>Called by the host at the start of each frame: what is due now goes to <paramref name="add"/>, the window's queue.</summary>
    internal void FeedFrame(int frame, Action<InputEvent> add)
    {
        _frame = frame;
        int due = 0;
        for (; due < _pending.Count && _pending[due].Frame <= frame; due++)
        {
            (_, InputEvent? input, Vector2 position) = _pending[due];
            if (input is { } e)
            {
                add(e);
            }

            if (input is null || input.Value.Kind is InputEventKind.PointerPress or InputEventKind.PointerRelease)
            {
                Pointer = position;
            }
        }

        _pending.RemoveRange(0, due);
    }

    private InputFeed Add(int frame, InputEvent? input, Vector2 position)
    {
        int at = Math.Max(frame, _frame + 1);

        // Kept in frame order; events for one frame keep the order they were given in.
        int index = _pending.FindLastIndex(p => p.Frame <= at) + 1;
        _pending.Insert(index, (at, input, position));
        return this;
    }
}
