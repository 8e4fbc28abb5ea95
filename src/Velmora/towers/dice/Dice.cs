using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Routines;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;
using Velmora.Helpers;

namespace Velmora.Towers.Dice;

/// <summary>
/// A die's look and motion; it never decides anything, its callers pick the face and the values.
/// <list type="bullet">
/// <item><see cref="Initialize"/> prints values on the faces whose ids they name.</item>
/// <item><see cref="Jump"/> (a routine to nest, scaled time): hops and flips so that face ends on top; sets
/// <see cref="CurrentSideId"/> at once.</item>
/// <item><see cref="Shoot"/> (a routine to nest, scaled time): the firing pulse, one per shot.</item>
/// <item><see cref="Rotate"/> (starts its own routine, real time): the upgrade screen's long roll; leaves
/// <see cref="CurrentSideId"/> alone; <see cref="Land"/> ends it at once on its face.</item>
/// <item><see cref="Scale"/> and <see cref="ScaleTween"/>: grow-in, shrink-out and a bounce for the upgrade screen.</item>
/// <item><see cref="Reset"/>: back to the state it had when created, for a die taken again from a pool.</item>
/// </list>
/// Start position, scale and rotation are captured on creation; stop the routines that nest <see cref="Jump"/>
/// before <see cref="Reset"/>, or the hop writes over it on its next frame.
/// </summary>
public sealed class Dice : Component
{
    // The long roll's opening pulse is fixed; shootScale only shapes the firing pulse.
    private const float RollPulseScale = 1.3f;

    internal float jumpDuration = 0.5f;
    internal float jumpPower = 4f;
    internal KeyframeCurve jumpCurve = DefaultJumpCurve;
    internal float shootDuration = 0.3f;
    internal float shootScale = 1.3f;
    internal DiceSide[] diceSides = Array.Empty<DiceSide>();

    /// <summary>The ground direction that reads as up on screen (the board camera's heading); zero keeps the plain turn.</summary>
    internal Vector3 readingUp = Vector3.UnitZ;

    private Transform _transform = null!;
    private Vector3 _startPosition;
    private Vector3 _startScale;
    private Quaternion _startRotation;
    private Routine? _roll;
    private Quaternion _rollTarget;

    // Made once per die and run again for every hop and shot: a board of dice in battle allocates nothing.
    private RoutineLoop _hop = null!;
    private RoutineLoop _shot = null!;
    private ScaleBounce? _shotBounce;
    private WaitSeconds? _shotWait;
    private int _hopSide;

    /// <summary>A parabola from 0 up to 0.25 and back to 0: with the default power the die hops one unit and lands where it started.</summary>
    public static KeyframeCurve DefaultJumpCurve { get; } = new(new[]
    {
        new Keyframe(0f, 0f, 1f, 1f),
        new Keyframe(0.5f, 0.25f, 0f, 0f),
        new Keyframe(1f, 0f, -1f, -1f),
    });

    /// <summary>The renderer of the die's body; its material is what the upgrade screen copies.</summary>
    public MeshRenderer MeshRenderer { get; internal set; } = null!;

    /// <summary>The face most recently chosen by <see cref="Jump"/>; 0 (no face) after creation and <see cref="Reset"/>.</summary>
    public int CurrentSideId { get; private set; }

    /// <summary>Prints each value on the first face with its id; unknown ids are skipped, later duplicates win.</summary>
    public void Initialize(IEnumerable<DiceSideStats>? stats)
    {
        if (stats is null)
        {
            return;
        }

        foreach (DiceSideStats? stat in stats)
        {
            if (stat is not null && FindSide(stat.Id) is { SideText: { } label })
            {
                label.Text = stat.Value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public void Reset()
    {
        _transform.KillTweens(complete: false);
        CurrentSideId = 0;
        _transform.LocalPosition = _startPosition;
        _transform.LocalScale = _startScale;
        _transform.Rotation = _startRotation;
    }

    /// <summary>Grows in from nothing (<paramref name="fromZero"/>) or shrinks out to nothing, in real time.</summary>
    public void Scale(float duration, bool fromZero)
    {
        _transform.LocalScale = fromZero ? Vector3.Zero : _startScale;
        _transform.ScaleTo(fromZero ? _startScale : Vector3.Zero, duration)
            .SetEase(fromZero ? Ease.InSine : Ease.OutSine)
            .SetIndependentUpdate(true);
    }

    /// <summary>
    /// Hops and flips so face <paramref name="sideId"/> ends on top, over jumpDuration of scaled time. Nest it
    /// in a routine. <see cref="CurrentSideId"/> is set before this returns; a face id no face has hops the
    /// die back onto its current orientation.
    /// </summary>
    public IEnumerator Jump(int sideId)
    {
        CurrentSideId = sideId;
        _hopSide = sideId;
        return _hop.Next();
    }

    /// <summary>
    /// Starts the long roll onto face <paramref name="sideId"/> as the die's own routine, in real time, and
    /// returns it; the caller need not wait. A <paramref name="duration"/> not above shootDuration leaves no
    /// time to spin, so the die turns onto the face at once and only pulses.
    /// </summary>
    public Routine Rotate(float duration, int sideId)
    {
        StopRoutine(_roll);
        _rollTarget = TargetRotation(sideId, _transform.Rotation);
        _roll = StartRoutine(RollRoutine(duration, _rollTarget));
        return _roll;
    }

    /// <summary>Ends a running <see cref="Rotate"/> at once with its face on top; false when no roll runs.</summary>
    public bool Land()
    {
        if (_roll is not { IsRunning: true } roll)
        {
            return false;
        }

        StopRoutine(roll);
        _roll = null;
        _transform.Rotation = _rollTarget;
        return true;
    }

    /// <summary>The firing pulse: a bounce around the start scale and a wait of the same length, in scaled time.</summary>
    public IEnumerator Shoot() => _shot.Next();

    /// <summary>A bounce from the current scale to <paramref name="scaleFactor"/> times it and back, for a caller's sequence.</summary>
    public ValueTween<Vector3> ScaleTween(float duration, float scaleFactor, bool isIndependentUpdate) =>
        _transform.BounceTween(duration, scaleFactor, isIndependentUpdate);

    protected override void OnCreate()
    {
        _transform = Transform;
        _startPosition = _transform.LocalPosition;
        _startScale = _transform.LocalScale;
        _startRotation = _transform.Rotation;
        CurrentSideId = 0;
        _hop = new RoutineLoop(Hops);
        _shot = new RoutineLoop(Shots);
    }

    protected override void OnDestroyed() => _transform.KillTweens(complete: false);

    /// <summary>One hop per run, onto the face <see cref="Jump"/> named, stepped as a timer on scaled time.</summary>
    private IEnumerator Hops()
    {
        while (true)
        {
            Quaternion from = _transform.Rotation;
            Quaternion to = TargetRotation(_hopSide, from);
            Vector3 start = _transform.Position;
            HopPose(start, from, to, 0f);
            if (jumpDuration > 0f)
            {
                float elapsed = 0f;
                while (elapsed <= jumpDuration)
                {
                    yield return null;
                    elapsed += World.Time.Scaled.Delta;
                    HopPose(start, from, to, elapsed / jumpDuration);
                }
            }

            HopPose(start, from, to, 1f);
            yield return RoutineLoop.Lap;
        }
    }

    private void HopPose(Vector3 start, Quaternion from, Quaternion to, float progress)
    {
        float p = Math.Clamp(progress, 0f, 1f);
        _transform.Position = start + new Vector3(0f, jumpCurve.Evaluate(p) * jumpPower, 0f);
        _transform.Rotation = Quaternion.Normalize(
            Quaternion.Slerp(from, to, p) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 2f * MathF.PI * p));
    }

    /// <summary>One firing pulse per run: the bounce and a wait of the same length.</summary>
    private IEnumerator Shots()
    {
        while (true)
        {
            // Around the captured start scale, so a pulse that starts before the last one settled never grows the die.
            _shotBounce ??= new ScaleBounce(_transform, shootDuration, _startScale * shootScale, _startScale, isIndependentUpdate: false);
            _shotBounce.Play();
            if (_shotWait is null || _shotWait.Seconds != shootDuration)
            {
                _shotWait = new WaitSeconds(shootDuration);
            }

            yield return _shotWait;
            yield return RoutineLoop.Lap;
        }
    }

    private IEnumerator RollRoutine(float duration, Quaternion to)
    {
        Quaternion from = _transform.Rotation;
        float rollTime = duration - shootDuration;
        if (!(rollTime > 0f))
        {
            _transform.Rotation = to;
        }

        _transform.BounceTween(shootDuration, _startScale * RollPulseScale, _startScale, isIndependentUpdate: true);
        yield return new WaitRealSeconds(shootDuration);
        if (!(rollTime > 0f))
        {
            yield break;
        }

        // Uniform speed-up over the first half and slow-down over the second: three turns about x, one about -z.
        float acceleration1 = 4320f / (rollTime * rollTime);
        float acceleration2 = 1440f / (rollTime * rollTime);
        yield return TimerRoutine.TimerUnscaled(World.Time, progress =>
        {
            float p = Math.Clamp(progress, 0f, 1f);
            float t = rollTime * p;
            float a1, a2;
            if (p <= 0.5f)
            {
                a1 = acceleration1 * t * t / 2f;
                a2 = acceleration2 * t * t / 2f;
            }
            else
            {
                float s = rollTime - t;
                a1 = 1080f - acceleration1 * s * s / 2f;
                a2 = 360f - acceleration2 * s * s / 2f;
            }

            _transform.Rotation = Quaternion.Normalize(Quaternion.Slerp(from, to, p)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(a1))
                * Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, Radians(a2)));
        }, rollTime);
    }

    /// <summary>The current rotation corrected so the face's outward direction points up; the current one for an unknown face.</summary>
    private Quaternion TargetRotation(int sideId, Quaternion current)
    {
        Transform? side = GetSideTransform(sideId);
        if (side is null)
        {
            return current;
        }

        Quaternion turn = Rotations.FromTo(-side.Forward, Vector3.UnitY);
        return Quaternion.Normalize(Upright(Vector3.Transform(side.Up, turn)) * turn * current);
    }

    /// <summary>
    /// The quarter turns about the vertical that make a top face's digits read upright to the player: its label's
    /// up (<paramref name="labelUp"/>, flat on the ground) onto <see cref="readingUp"/>. None when no reading
    /// direction is set.
    /// </summary>
    private Quaternion Upright(Vector3 labelUp)
    {
        var flat = new Vector2(labelUp.X, labelUp.Z);
        var reading = new Vector2(readingUp.X, readingUp.Z);
        if (flat.LengthSquared() < 1e-6f || reading.LengthSquared() < 1e-6f)
        {
            return Quaternion.Identity;
        }

        float angle = MathF.Atan2(reading.X, reading.Y) - MathF.Atan2(flat.X, flat.Y);
        float quarters = MathF.Round(angle / (MathF.PI / 2f));
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, quarters * MathF.PI / 2f);
    }

    private Transform? GetSideTransform(int sideId) => FindSide(sideId)?.Transform;

    private DiceSide? FindSide(int sideId)
    {
        foreach (DiceSide side in diceSides)
        {
            if (side.Id == sideId)
            {
                return side;
            }
        }

        return null;
    }

    private static float Radians(float degrees) => degrees * (MathF.PI / 180f);
}
