namespace Velmora.Engine.Tweens;

/// <summary>
/// A designer curve: keys of (time, value, slopes) joined by cubic Hermite segments. Before the first key it
/// holds the first value, after the last key the last value. Used for profiles such as a hop's height over
/// its progress 0..1, and as a custom easing of a tween.
/// </summary>
public sealed class KeyframeCurve
{
    private readonly Keyframe[] _keys;

    public KeyframeCurve(IEnumerable<Keyframe> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = keys.ToArray();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>
    /// A curve through the given points whose slopes come from the neighbouring points (flat at both ends),
    /// for data that lists points only.
    /// </summary>
    public static KeyframeCurve Smooth(params (float Time, float Value)[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var sorted = points.OrderBy(static p => p.Time).ToArray();
        var keys = new Keyframe[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            float slope = 0f;
            if (i > 0 && i < sorted.Length - 1)
            {
                float dt = sorted[i + 1].Time - sorted[i - 1].Time;
                slope = dt > 0f ? (sorted[i + 1].Value - sorted[i - 1].Value) / dt : 0f;
            }

            keys[i] = new Keyframe(sorted[i].Time, sorted[i].Value, slope, slope);
        }

        return new KeyframeCurve(keys);
    }

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
        {
            return 0f;
        }

        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        int last = _keys.Length - 1;
        if (time >= _keys[last].Time)
        {
            return _keys[last].Value;
        }

        int hi = 1;
        while (_keys[hi].Time < time)
        {
            hi++;
        }

        Keyframe a = _keys[hi - 1];
        Keyframe b = _keys[hi];
        float h = b.Time - a.Time;
        if (h <= 0f)
        {
            return b.Value;
        }

        float s = (time - a.Time) / h;
        float s2 = s * s;
        float s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
            + (s3 - 2f * s2 + s) * h * a.OutTangent
            + (-2f * s3 + 3f * s2) * b.Value
            + (s3 - s2) * h * b.InTangent;
    }
}
