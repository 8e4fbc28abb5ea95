/*
 * Checks how queued input events are shared out over frames, so that a press and its release
 * polled together are still seen as separate frames. Each test adds events in poll order, then
 * calls FeedFrame, which moves some of them into the keyboard and pointer state, and steps the
 * world between feeds. The theory works out each frame's share from how far the queue shrank; the
 * longer test reads the resulting key and pointer state.
 */
using System.Numerics;
using Velmora.Desktop.Input;
using Velmora.Engine;
using Velmora.Engine.Input;

namespace Velmora.Desktop.Tests;

public sealed class InputEventQueueTests
{
    // Events as the polls saw them ("M+" M goes down, "M-" M comes up, "@+" / "@-" the pointer button), and what
    // each frame then takes, frames split by "|".
    [Theory]
    [InlineData("M+ M-", "M+ | M-")]
    [InlineData("M+ M- M+ M- M+ M-", "M+ | M- M+ | M- M+ | M-")]
    [InlineData("LeftAlt+ Enter+ Enter- LeftAlt-", "LeftAlt+ Enter+ | Enter- LeftAlt-")]
    [InlineData("P- M+ S+", "P- M+ S+")]
    [InlineData("@+ @- @+ @-", "@+ | @- @+ | @-")]
    [InlineData("@+ M- M+ @-", "@+ | M- M+ | @-")]
    public void Each_frame_takes_events_up_to_the_first_release_after_a_press(string polled, string frames)
    {
        var queue = new InputEventQueue();
        List<string> tokens = polled.Split(' ').ToList();
        foreach (string token in tokens)
        {
            queue.Add(Parse(token));
        }

        var world = new World(1);
        var taken = new List<string>();
        // The cap of ten frames ends the loop if the queue stops draining, so the comparison fails
        // instead of the test hanging.
        while (queue.Count > 0 && taken.Count < 10)
        {
            int before = queue.Count;
            queue.FeedFrame(world.Keys, world.Pointer, 100);
            world.Step(1f / 60f);
            // The tokens mirror the queue, so its count before the feed locates the first one
            // taken: for "M+ M-", counts 2 then 1 skip none and take "M+"; counts 1 then 0 skip
            // one and take "M-".
            taken.Add(string.Join(' ', tokens.Skip(tokens.Count - before).Take(before - queue.Count)));
        }

        Assert.Equal(frames, string.Join(" | ", taken));
    }

    [Fact]
    public void A_frame_sees_a_tap_shorter_than_a_frame_and_Alt_still_held_when_Enter_goes_down()
    {
        var queue = new InputEventQueue();
        var world = new World(1);
        foreach (string token in "LeftAlt+ Enter+ Enter- LeftAlt- M+ M-".Split(' '))
        {
            queue.Add(Parse(token));
        }

        queue.Add(InputEvent.PointerPress(new Vector2(30, 10)));
        queue.Add(InputEvent.PointerRelease(new Vector2(32, 12)));

        // Takes LeftAlt+ and Enter+ and stops before Enter-, so both keys are down together.
        queue.FeedFrame(world.Keys, world.Pointer, 100);
        Assert.True(world.Keys.AltHeld && world.Keys.WasPressed(Key.Enter));
        world.Step(1f / 60f);

        // Takes Enter-, LeftAlt- and M+; M- is a release after a press and waits.
        queue.FeedFrame(world.Keys, world.Pointer, 100);
        Assert.False(world.Keys.AltHeld || world.Keys.IsHeld(Key.Enter));
        Assert.True(world.Keys.WasPressed(Key.M) && world.Keys.IsHeld(Key.M));
        world.Step(1f / 60f);

        // Takes M- and the pointer press, leaving the pointer release for the last feed.
        queue.FeedFrame(world.Keys, world.Pointer, 100);
        Assert.False(world.Keys.IsHeld(Key.M));
        Assert.True(world.Pointer.Pressed);
        // The height of 100 passed to the feed flips y: 10 from the top becomes 90 from the
        // bottom.
        Assert.Equal(new Vector2(30, 90), world.Pointer.Position);
        world.Step(1f / 60f);

        queue.FeedFrame(world.Keys, world.Pointer, 100);
        Assert.True(world.Pointer.Released && !world.Pointer.Held);
        Assert.Equal(new Vector2(32, 88), world.Pointer.Position);
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void A_close_request_stays_once_seen()
    {
        var queue = new InputEventQueue();
        Assert.False(queue.CloseRequested);
        queue.RequestClose();
        // Feeding a frame must not clear the request.
        queue.FeedFrame(new KeyboardInput(), new PointerInput(), 100);
        Assert.True(queue.CloseRequested);
    }

    private static InputEvent Parse(string token)
    {
        bool press = token[^1] == '+';
        string name = token[..^1];
        if (name == "@")
        {
            return press ? InputEvent.PointerPress(Vector2.Zero) : InputEvent.PointerRelease(Vector2.Zero);
        }

        Key key = Enum.Parse<Key>(name);
        return press ? InputEvent.KeyPress(key) : InputEvent.KeyRelease(key);
    }
}
