using System.Numerics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;

namespace Velmora.Towers.Dice;

/// <summary>
/// Keeps a face's printed value readable whatever it becomes: longer values print smaller so they stay on the
/// face, and values that read as another number when the face lands turned round (6 and 9, 16 and 91) get a
/// short bar under them, as number dice have. It follows the label's text, so <see cref="Dice.Initialize"/>
/// needs to know nothing of it.
/// </summary>
public sealed class DiceFaceLabel : Component
{
    internal SurfaceLabel label = null!;
    internal SceneNode? turnMark;

    /// <summary>Label heights for values of one, two and three characters; longer ones shrink in step.</summary>
    internal float[] sizes = { 0.8f, 0.47f, 0.32f };

    /// <summary>The bar's drop below the label's centre, its width under one character and its height, in label heights.</summary>
    internal Vector3 markShape = new(0.42f, 0.5f, 0.08f);

    /// <summary>How far the bar (a flat quad, so it has no edge to show from the side) lies off the face, in the face's units.</summary>
    internal float markLift = 0.004f;

    private string? _shown;

    /// <summary>True when the text, turned half a turn, reads as a different number.</summary>
    public static bool ReadsOtherwiseTurned(string text)
    {
        if (text.Length == 0)
        {
            return false;
        }

        Span<char> turned = stackalloc char[Math.Min(text.Length, 32)];
        if (text.Length > turned.Length)
        {
            return false;
        }

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[text.Length - 1 - i] switch
            {
                '0' => '0',
                '1' => '1',
                '8' => '8',
                '6' => '9',
                '9' => '6',
                _ => '\0',
            };
            if (c == '\0')
            {
                return false;
            }

            turned[i] = c;
        }

        return turned[0] != '0' && !turned.SequenceEqual(text);
    }

    protected override void OnEnabled() => Fit();

    protected override void OnAfterFrame() => Fit();

    private void Fit()
    {
        string text = label.Text;
        if (ReferenceEquals(text, _shown))
        {
            return;
        }

        _shown = text;
        int length = Math.Max(1, text.Length);
        label.Size = length <= sizes.Length ? sizes[length - 1] : sizes[^1] * sizes.Length / length;
        if (turnMark is not null)
        {
            float size = label.Size;
            turnMark.Transform.LocalPosition = new Vector3(0f, -markShape.X * size, -markLift);
            // Under the whole value: about six tenths of a label height per further character.
            float width = markShape.Y * size + 0.6f * size * (length - 1);
            turnMark.Transform.LocalScale = new Vector3(width, markShape.Z * size, 1f);
            turnMark.SetActive(ReadsOtherwiseTurned(text));
        }
    }
}
