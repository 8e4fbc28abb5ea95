/*
 * Checks that scripted input is handed out on the frame it was asked for. The theory turns a short
 * text into calls on the feed, runs six frames and writes the delivered events back as text, with
 * Parse and Name translating in opposite directions. The other test follows the pointer position
 * that the feed reports after each frame.
 */
using System.Numerics;
using Velmora.Desktop.Input;
using Velmora.Engine.Input;

namespace Velmora.Desktop.Tests;

public sealed class InputFeedTests
{
    // What a test asks for at frame 0 ("click", "tap M", "at F M+" / "at F @-"), and what enters the window's
    // queue at the start of each frame, "frame: events".
    [Theory]
    [InlineData("click", "1: @+ | 3: @-")]
    [InlineData("tap M", "1: M+ | 3: M-")]
    [InlineData("at 4 M+, at 2 P+, at 2 P-", "2: P+ P- | 4: M+")]
    [InlineData("at 0 M+, at -3 M-", "1: M+ M-")]
    [InlineData("click, tap P", "1: @+ P+ | 3: @- P-")]
    public void Events_enter_the_queue_at_the_start_of_their_frame_in_the_order_given(string asked, string fed)
    {
        var feed = new InputFeed();
        foreach (string ask in asked.Split(", "))
        {
            string[] words = ask.Split(' ');
            _ = words[0] switch
            {
                "click" => feed.Click(new Vector2(10f, 20f)),
                "tap" => feed.Tap(Enum.Parse<Key>(words[1])),
                _ => feed.At(int.Parse(words[1]), Parse(words[2])),
            };
        }

        var frames = new List<string>();
        // Frames count from 1, so events asked for at frame 0 or -3 are already due and come out
        // in the first frame, in the order asked. Six frames reach past the latest expected event,
        // at frame 4.
        for (int frame = 1; frame <= 6; frame++)
        {
            var events = new List<string>();
            feed.FeedFrame(frame, e => events.Add(Name(e)));
            // Frames without events are left out of the text, which is why a click reads as frames
            // 1 and 3 only.
            if (events.Count > 0)
            {
                frames.Add($"{frame}: {string.Join(' ', events)}");
            }
        }

        Assert.Equal(fed, string.Join(" | ", frames));
        // Nothing may be left waiting, which the text alone would not show.
        Assert.Equal(0, feed.Pending);
    }

    [Fact]
    public void The_pointer_goes_where_the_feed_puts_it_on_the_frame_it_is_put_there()
    {
        var feed = new InputFeed();
        feed.MoveAt(2, new Vector2(5f, 6f)).At(4, InputEvent.PointerPress(new Vector2(7f, 8f)));

        var seen = new List<Vector2?>();
        for (int frame = 1; frame <= 4; frame++)
        {
            feed.FeedFrame(frame, _ => { });
            seen.Add(feed.Pointer);
        }

        // There is no position until the first move; frame 3 keeps the one from frame 2, and the
        // press at frame 4 moves the pointer as well.
        Assert.Equal(new Vector2?[] { null, new(5f, 6f), new(5f, 6f), new(7f, 8f) }, seen);
    }

    private static InputEvent Parse(string token)
    {
        bool down = token.EndsWith('+');
        if (token.StartsWith('@'))
        {
            return down ? InputEvent.PointerPress(default) : InputEvent.PointerRelease(default);
        }

        Key key = Enum.Parse<Key>(token[..^1]);
        return down ? InputEvent.KeyPress(key) : InputEvent.KeyRelease(key);
    }

    private static string Name(InputEvent e) => e.Kind switch
    {
        InputEventKind.PointerPress => "@+",
        InputEventKind.PointerRelease => "@-",
        InputEventKind.KeyPress => $"{e.Key}+",
        _ => $"{e.Key}-",
    };
}
