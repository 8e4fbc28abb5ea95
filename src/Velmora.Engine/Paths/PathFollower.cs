using System.Numerics;
using Velmora.Engine.Scene;

namespace Velmora.Engine.Paths;

/// <summary>
/// Moves its node along a <see cref="PathSpline"/> at <see cref="Speed"/> world units per second of scaled time,
/// in the per-frame call, so it stands still while the game is paused. Only the position is set; the node's
/// rotation is left alone. When the end is reached the follower stays there and raises
/// <see cref="OnEndReached"/> once, until it is restarted or placed again.
/// </summary>
public sealed class PathFollower : Component
{
    /// <summary>Slack for fractions that float frame steps reach only approximately.</summary>
    private const double EndSlack = 1e-6;

    public PathSpline? Path { get; set; }

    /// <summary>World units per second along the path; negative values walk back towards the start.</summary>
    public float Speed { get; set; }

    /// <summary>
    /// Offset from the path's centre line: X sideways (to the right of the direction of travel, in the horizontal
    /// plane), Y straight up.
    /// </summary>
    public Vector2 MotionOffset { get; set; }

    /// <summary>False stops the movement without disabling the component.</summary>
    public bool IsFollowing { get; set; } = true;

    /// <summary>How far along the path the follower is, as a fraction of its length (0 start, 1 end).</summary>
    public double Fraction { get; private set; }

    public bool HasReachedEnd { get; private set; }

    /// <summary>Raised once when the end is reached, with the fraction the follower had at the start of that move.</summary>
    public event Action<double>? OnEndReached;

    /// <summary>Places the follower at <paramref name="fraction"/> at once, without raising any event.</summary>
    public void SetFraction(double fraction)
    {
        Fraction = double.IsFinite(fraction) ? Math.Clamp(fraction, 0, 1) : 0;
        HasReachedEnd = Fraction >= 1;
        Place();
    }

    /// <summary>Places the follower at <paramref name="fraction"/> (without events) and sets it moving again.</summary>
    public void Restart(double fraction = 0)
    {
        IsFollowing = true;
        SetFraction(fraction);
    }

    protected override void OnFrame()
    {
        PathSpline? path = Path;
        if (!IsFollowing || HasReachedEnd || path is null || path.PointCount == 0)
        {
            return;
        }

        float step = Speed * World.Time.DeltaTime;
        if (step == 0f)
        {
            return;
        }

        double start = Fraction;
        float length = path.Length;
        double next = length > 0f ? start + (double)step / length : (step > 0f ? 1 : 0);
        Fraction = next >= 1 - EndSlack ? 1 : Math.Max(0, next);
        Place();
        if (Fraction >= 1)
        {
            HasReachedEnd = true;
            OnEndReached?.Invoke(start);
        }
    }

    private void Place()
    {
        PathSpline? path = Path;
        if (path is null || path.PointCount == 0 || Node is null)
        {
            return;
        }

        Vector2 offset = MotionOffset;
        Vector3 position;
        if (offset.X != 0f)
        {
            path.Evaluate(Fraction, out position, out Vector3 direction);
            position += SidewaysOf(direction) * offset.X;
        }
        else
        {
            position = path.EvaluatePosition(Fraction);
        }

        position.Y += offset.Y;
        Transform.Position = position;
    }

    /// <summary>The horizontal right-hand side of a direction of travel (+X for a road running along +Z).</summary>
    private static Vector3 SidewaysOf(Vector3 direction)
    {
        var flat = new Vector3(direction.Z, 0f, -direction.X);
        return flat.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(flat);
    }
}
