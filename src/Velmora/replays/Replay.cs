using System.Globalization;
using System.Numerics;
using System.Text;
using Velmora.Engine.Input;

namespace Velmora.Replays;

/// <summary>
/// One level as it was played, from a small text file: the game's version, a hash of its content folder, the
/// world's seed, what the store held when the game started, every input the world was fed since then with the
/// frame it came before, and the level's index, first and last frame and result. Playing it means starting a
/// fresh game from that seed and store and feeding the same inputs on the same frames: the world steps a fixed
/// 1/60 s, so it ends on the same result. The inputs before the level's first frame bring the game to where the
/// level began (the title, earlier levels); a viewer runs them unseen.
/// </summary>
public sealed class Replay
{
    public const string Header = "velmora replay 1";

    public required string Version { get; init; }

    public required string ContentHash { get; init; }

    public required int Seed { get; init; }

    /// <summary>Whether the game opened on its title screen.</summary>
    public required bool Title { get; init; }

    /// <summary>The store's texts when the game started, by key.</summary>
    public required IReadOnlyDictionary<string, string> Store { get; init; }

    public required int Level { get; init; }

    public required long StartFrame { get; init; }

    /// <summary>The frame in which the level ended; its result is read after it.</summary>
    public required long EndFrame { get; init; }

    public required ReplayResult Result { get; init; }

    /// <summary>Every input up to the end frame, oldest first.</summary>
    public required IReadOnlyList<WorldInput> Inputs { get; init; }

    public string ToText()
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        Line(text, "version {0}", Version);
        Line(text, "content {0}", ContentHash);
        Line(text, "seed {0}", Seed);
        Line(text, "title {0}", Title ? 1 : 0);
        foreach ((string key, string value) in Store.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            Line(text, "store {0} {1}", key, Convert.ToBase64String(Encoding.UTF8.GetBytes(value)));
        }

        Line(text, "level {0} {1} {2}", Level, StartFrame, EndFrame);
        Line(text, "result {0} {1} {2} {3} {4}", Result.Won ? "won" : "lost", Result.CoreHealth, Result.Kills, Result.Coins, Result.Rolls);
        foreach (WorldInput input in Inputs)
        {
            text.Append(input.Frame.ToString(CultureInfo.InvariantCulture)).Append(' ');
            switch (input.Kind)
            {
                case WorldInputKind.PointerDown:
                case WorldInputKind.PointerUp:
                    Line(text, "{0} {1:R} {2:R}", input.Kind == WorldInputKind.PointerDown ? "d" : "u", input.Position.X, input.Position.Y);
                    break;
                case WorldInputKind.KeyDown:
                case WorldInputKind.KeyUp:
                    Line(text, "{0} {1}", input.Kind == WorldInputKind.KeyDown ? "k" : "K", input.Key);
                    break;
                case WorldInputKind.Background:
                    text.Append("b\n");
                    break;
                case WorldInputKind.Foreground:
                    text.Append("f\n");
                    break;
                case WorldInputKind.ScreenSize:
                    Line(text, "s {0} {1}", (int)input.Position.X, (int)input.Position.Y);
                    break;
            }
        }

        text.Append("end\n");
        return text.ToString();
    }

    /// <summary>Reads a replay; a damaged one is refused with one line naming <paramref name="name"/>, the line and the fault.</summary>
    public static Replay Parse(string text, string name) => new ReplayReader(text, name).Read();

    private static void Line(StringBuilder text, string format, params object[] values) =>
        text.Append(string.Format(CultureInfo.InvariantCulture, format, values)).Append('\n');
}
