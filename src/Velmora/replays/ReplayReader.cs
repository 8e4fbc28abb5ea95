/*
 * Turns a replay's text into a Replay in one forward pass and throws a ReplayException at the
 * first fault. Read takes the header and store lines, checks their values, then lets ReadInputs go
 * on from the line where it stopped. Both move the shared index _at, and Fault takes its line
 * number from it, so _at must stand on the faulty line whenever a numbered message is made. The
 * grammar has to stay in step with Replay.ToText, which writes it.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Velmora.Engine.Input;

namespace Velmora.Replays;

/// <summary>
/// Reads the text of a <see cref="Replay"/> strictly: every header once, inputs in frame order, taps on the screen
/// they were made on, and the closing "end" line. The first fault ends the reading with one line.
/// </summary>
internal sealed class ReplayReader
{
    // The world's screen before the host first sets it.
    private static readonly Vector2 StartScreen = new(1080f, 1920f);

    private readonly string[] _lines;
    private readonly string _name;
    private int _at;

    public ReplayReader(string text, string name)
    {
        // The newline that ToText puts after "end" leaves an empty last element here; ReadInputs
        // lets it pass.
        _lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        _name = name;
    }

    public Replay Read()
    {
        if (_lines.Length == 0 || _lines[0] != Replay.Header)
        {
            throw Fault($"is not a Velmora replay (its first line is not \"{Replay.Header}\")", line: false);
        }

        var headers = new Dictionary<string, string>(StringComparer.Ordinal);
        var store = new Dictionary<string, string>(StringComparer.Ordinal);
        for (_at = 1; _at < _lines.Length; _at++)
        {
            string line = _lines[_at];
            // Input lines start with their frame, so a leading digit ends the headers. _at stays
            // on that line for ReadInputs. A blank line does not stop the loop and is refused
            // below as an unknown key.
            if (line.Length > 0 && char.IsAsciiDigit(line[0]) || line == "end")
            {
                break;
            }

            // Cut at the first space only: "level 2 100 900" gives the key "level" and the rest "2
            // 100 900".
            string[] parts = line.Split(' ', 2);
            string key = parts[0];
            string rest = parts.Length > 1 ? parts[1] : string.Empty;
            if (key == "store")
            {
                string[] pair = rest.Split(' ');
                if (pair.Length != 2 || pair[0].Length == 0 || !store.TryAdd(pair[0], Decode(pair[1])))
                {
                    throw Fault("a store line needs one key, given once, and its value");
                }

                continue;
            }

            if (key is not ("version" or "content" or "seed" or "title" or "level" or "result"))
            {
                throw Fault($"\"{key}\" is not a line a replay has");
            }

            if (!headers.TryAdd(key, rest))
            {
                throw Fault($"\"{key}\" is given twice");
            }
        }

        // The lookups below index the dictionary directly and would throw KeyNotFoundException on
        // a missing key. _at has already left the headers, so these faults carry no line number.
        foreach (string required in new[] { "version", "content", "seed", "title", "level", "result" })
        {
            if (!headers.ContainsKey(required))
            {
                throw Fault($"has no \"{required}\" line", line: false);
            }
        }

        string[] level = headers["level"].Split(' ');
        string[] result = headers["result"].Split(' ');
        // "2 100 900" is the third level, from frame 100 to 900; a start equal to the end passes.
        if (level.Length != 3 || !Int(level[0], out int levelIndex) || levelIndex < 0 || !Long(level[1], out long start) || !Long(level[2], out long end) || start < 0 || end < start)
        {
            throw Fault("the \"level\" line needs the level's index, its first frame and its last frame, in order", line: false);
        }

        if (result.Length != 5 || result[0] is not ("won" or "lost") || !Int(result[1], out int core) || !Int(result[2], out int kills)
            || !Int(result[3], out int coins) || !Int(result[4], out int rolls))
        {
            throw Fault("the \"result\" line needs won or lost, then the core's health, kills, coins and rolls", line: false);
        }

        if (!Int(headers["seed"], out int seed) || headers["title"] is not ("0" or "1"))
        {
            throw Fault("the \"seed\" line needs a whole number and the \"title\" line 0 or 1", line: false);
        }

        List<WorldInput> inputs = ReadInputs(end);
        return new Replay
        {
            Version = headers["version"],
            ContentHash = headers["content"],
            Seed = seed,
            Title = headers["title"] == "1",
            Store = store,
            Level = levelIndex,
            StartFrame = start,
            EndFrame = end,
            Result = new ReplayResult(result[0] == "won", core, kills, coins, rolls),
            Inputs = inputs,
        };
    }

    /// <summary>
    /// Starts at the _at that Read left. If no input or "end" line was found, the loop is skipped
    /// and the text counts as cut short.
    /// </summary>
    private List<WorldInput> ReadInputs(long endFrame)
    {
        var inputs = new List<WorldInput>();
        long last = 0;
        Vector2 screen = StartScreen;
        for (; _at < _lines.Length; _at++)
        {
            string line = _lines[_at];
            if (line == "end")
            {
                if (_lines.Skip(_at + 1).Any(l => l.Length > 0))
                {
                    // Moves the reported number on to the line after "end".
                    _at++;
                    throw Fault("there is more after the \"end\" line");
                }

                return inputs;
            }

            string[] parts = line.Split(' ');
            if (parts.Length < 2 || !Long(parts[0], out long frame) || frame < 0)
            {
                throw Fault("an input line starts with its frame, then what came");
            }

            // Equal frames are fine, as several inputs may precede one step. ReplayFeed stops at
            // the first input still ahead of the world, so with frames 10, 50, 20 the last would
            // wait until 50.
            if (frame < last)
            {
                throw Fault($"frame {frame} comes after frame {last}: the inputs are out of order");
            }

            if (frame > endFrame)
            {
                throw Fault($"frame {frame} is after the level's last frame {endFrame}");
            }

            last = frame;
            // Case matters: "k" is a press, "K" a release. Enum.TryParse also accepts numbers, so
            // a key text such as "65" is refused by its first digit.
            WorldInput input = parts[1] switch
            {
                "d" or "u" => Pointer(parts, frame, screen),
                "k" or "K" when parts.Length == 3 && Enum.TryParse(parts[2], false, out Key key) && Enum.IsDefined(key) && !char.IsAsciiDigit(parts[2][0]) =>
                    new WorldInput(frame, parts[1] == "k" ? WorldInputKind.KeyDown : WorldInputKind.KeyUp, Key: key),
                "b" when parts.Length == 2 => new WorldInput(frame, WorldInputKind.Background),
                "f" when parts.Length == 2 => new WorldInput(frame, WorldInputKind.Foreground),
                "s" when parts.Length == 4 && Int(parts[2], out int w) && Int(parts[3], out int h) && w is >= 1 and <= 100_000 && h is >= 1 and <= 100_000 =>
                    new WorldInput(frame, WorldInputKind.ScreenSize, new Vector2(w, h)),
                _ => throw Fault($"\"{string.Join(' ', parts.Skip(1))}\" is not an input a replay holds"),
            };

            // Later taps are measured against this size: after "0 s 720 1280", one at x 900 is
            // refused.
            if (input.Kind == WorldInputKind.ScreenSize)
            {
                screen = input.Position;
            }

            inputs.Add(input);
        }

        throw Fault("ends before its \"end\" line: the file is cut short", line: false);
    }

    private WorldInput Pointer(string[] parts, long frame, Vector2 screen)
    {
        if (parts.Length != 4 || !Float(parts[2], out float x) || !Float(parts[3], out float y))
        {
            throw Fault("a press or release needs its x and y in pixels");
        }

        // The far edges count as on the screen, so x equal to its width passes.
        if (x < 0f || y < 0f || x > screen.X || y > screen.Y)
        {
            throw Fault($"the tap at {parts[2]}, {parts[3]} is off the {screen.X:0}×{screen.Y:0} screen");
        }

        return new WorldInput(frame, parts[1] == "d" ? WorldInputKind.PointerDown : WorldInputKind.PointerUp, new Vector2(x, y));
    }

    private string Decode(string base64)
    {
        try
        {
            // The second argument makes invalid UTF-8 throw instead of turning into replacement
            // characters.
            return new UTF8Encoding(false, true).GetString(Convert.FromBase64String(base64));
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException)
        {
            throw Fault("a store value is not readable");
        }
    }

    private ReplayException Fault(string what, bool line = true) =>
        new(line ? $"{_name}: line {_at + 1}: {what}" : $"{_name}: {what}");

    /// <summary>
    /// A minus sign is allowed, so a negative seed reads back; overflow returns false.
    /// </summary>
    private static bool Int(string text, out int value) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Digits only, so a negative frame already fails here.
    /// </summary>
    private static bool Long(string text, out long value) => long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Exponents are accepted because ToText's "R" format can write them. NaN must be refused here,
    /// since it would pass every bounds comparison in Pointer.
    /// </summary>
    private static bool Float(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
