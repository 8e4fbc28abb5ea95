/*
 * Checks the text form of a replay: that writing and reading lose nothing, and that a damaged text
 * is refused with a single clear line. A real level is recorded once through
 * ReplayPlaybackTests.Record and its text is shared by the tests. Damage makes a spoiled copy for
 * each kind of fault, and the parser's message is compared with the one listed beside that fault.
 */
using Velmora.Replays;

namespace Velmora.Tests.Replays;

public sealed class ReplayFileTests
{
    /// <summary>
    /// Recorded on first use and then reused, since playing a level through is the costly part; a
    /// string can't be altered, so no case disturbs another.
    /// </summary>
    private static readonly Lazy<string> Recorded = new(() => ReplayPlaybackTests.Record(0, "newcomer", seed: 2).Replay.ToText());

    [Fact]
    public void A_replay_written_and_read_again_is_the_same_replay()
    {
        Replay read = Replay.Parse(Recorded.Value, "r.replay");

        // Comparing text with text covers everything that is written, without needing equality on
        // Replay itself.
        Assert.Equal(Recorded.Value, read.ToText());
        // A recording without a single press would survive the round trip while proving little
        // about inputs.
        Assert.Contains(read.Inputs, i => i.Kind == Engine.Input.WorldInputKind.PointerDown);
        Assert.True(Recorded.Value.Length < 16_000, $"{Recorded.Value.Length} bytes");
    }

    public static TheoryData<string, string> Damaged => new()
    {
        { "truncated", "r.replay: ends before its \"end\" line: the file is cut short" },
        { "not a replay", "r.replay: is not a Velmora replay (its first line is not \"velmora replay 1\")" },
        { "out of order", "frame 3 comes after frame" },
        { "off the screen", "is off the 1080×1920 screen" },
        { "unknown input", "\"z 1\" is not an input a replay holds" },
        { "no result", "r.replay: has no \"result\" line" },
        { "twice", "\"seed\" is given twice" },
        { "after end", "there is more after the \"end\" line" },
        { "key by number", "\"k 5\" is not an input a replay holds" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_with_one_line_naming_what_is_wrong(string damage, string expected)
    {
        string text = Damage(Recorded.Value, damage);

        var error = Assert.Throws<ReplayException>(() => Replay.Parse(text, "r.replay"));

        // Some expected texts are fragments, because the rest of the message depends on the
        // recording, such as the frame that 3 is compared with.
        Assert.Contains(expected, error.Message);
        Assert.StartsWith("r.replay: ", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    private static string Damage(string text, string damage)
    {
        // The final newline is trimmed first; otherwise Split would leave an empty last entry, on
        // which l[0] below would throw.
        List<string> lines = text.TrimEnd('\n').Split('\n').ToList();
        // Input lines begin with their frame number and header lines with a word, so the first
        // leading digit marks the first input.
        int firstInput = lines.FindIndex(l => char.IsAsciiDigit(l[0]));
        // The last line is "end". With 50 lines this gives 48, and an insert at lastInput + 1
        // lands just before "end".
        int lastInput = lines.Count - 2;
        switch (damage)
        {
            case "truncated":
                return string.Join('\n', lines.Take(lines.Count / 2));
            case "not a replay":
                lines[0] = "velmora save 1";
                break;
            case "out of order":
                lines.Insert(lastInput + 1, "3 k M");
                break;
            case "off the screen":
                // Only x is out of range here: 5000 exceeds the width of 1080, while 20 fits the
                // height.
                lines.Insert(firstInput + 1, "1 d 5000 20");
                break;
            case "unknown input":
                lines.Insert(firstInput + 1, "1 z 1");
                break;
            case "no result":
                lines.RemoveAll(l => l.StartsWith("result ", StringComparison.Ordinal));
                break;
            case "twice":
                lines.Insert(2, "seed 5");
                break;
            case "after end":
                lines.Add("12 k M");
                break;
            case "key by number":
                lines.Insert(firstInput + 1, "1 k 5");
                break;
        }

        return string.Join('\n', lines) + "\n";
    }
}
