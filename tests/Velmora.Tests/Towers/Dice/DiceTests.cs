/*
 * Checks the die on a DieStage: printing values on its faces, the hop that brings a face on top,
 * the long roll, the pulse of a shot and the growing and shrinking. Jump and Shoot hand back
 * enumerators that the caller has to start, whereas Rotate and Scale start by themselves. The
 * tests step the world by fixed frames and compare position, rotation and scale with the stage's
 * starting values. They also separate game time from real time: the hop stops at a TimeScale of 0,
 * while the roll and the scaling go on.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmora.Engine.Routines;
using Velmora.Engine.Scene;
using Velmora.Towers.Dice;

namespace Velmora.Tests.Towers.Dice;

using Dice = Velmora.Towers.Dice.Dice;

public sealed class DiceTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Stats are pairs of id and value, and "?" marks a face left as it was. An unknown id such as
    /// 9 is skipped, of two faces with id 3 only the first gets the 7, and of two values for id 2
    /// the later one, 19, stands.
    /// </summary>
    [Theory]
    [InlineData("1,2,3,4,5,6", "", "?,?,?,?,?,?")]
    [InlineData("1,2,3,4,5,6", "9:4", "?,?,?,?,?,?")]
    [InlineData("1,2,3,4,5,6", "1:1,2:2,3:3,4:4,5:5,6:6", "1,2,3,4,5,6")]
    [InlineData("1,2,3,3,5,6", "3:7", "?,?,7,?,?,?")]
    [InlineData("1,2,3,4,5,6", "2:4,2:19", "?,19,?,?,?,?")]
    [InlineData("1,2,3,4,5,6", "1:0,6:-12", "0,?,?,?,?,-12")]
    public void Initialize_prints_each_value_on_the_first_face_with_its_id(string faceIds, string stats, string expected)
    {
        var stage = new DieStage(faceIds.Split(',').Select(int.Parse).ToArray());
        DiceSideStats[] values = stats.Length == 0
            ? Array.Empty<DiceSideStats>()
            : stats.Split(',').Select(static s => s.Split(':')).Select(static p => new DiceSideStats(int.Parse(p[0]), int.Parse(p[1]))).ToArray();

        // A culture whose minus sign is not '-' must not leak into the faces.
        CultureInfo before = CultureInfo.CurrentCulture;
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        odd.NumberFormat.NegativeSign = "\u2212";
        CultureInfo.CurrentCulture = odd;
        // The culture is put back even if Initialize throws, so that later tests on this thread do
        // not inherit the odd minus sign.
        try
        {
            stage.Dice.Initialize(values);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        Assert.Equal(expected, string.Join(",", stage.Labels));
        Assert.Equal(0, stage.Dice.CurrentSideId);
    }

    public static TheoryData<int, bool> JumpTargets()
    {
        var data = new TheoryData<int, bool>();
        // Six faces, each from the plain start and from upside down, make twelve cases.
        for (int face = 0; face < 6; face++)
        {
            data.Add(face, false);
            data.Add(face, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(JumpTargets))]
    public void Jump_puts_the_chosen_face_on_top_and_lands_where_it_started(int face, bool startWithTargetDown)
    {
        var stage = new DieStage();
        if (startWithTargetDown)
        {
            // With the target face straight down, the turn is a half circle whose axis is not
            // determined by the two directions. A careless calculation divides by zero there,
            // which is why each frame is checked for finite values.
            stage.Transform.Rotation = stage.WithFaceDown(face);
        }

        int id = face + 1;

        IEnumerator hop = stage.Dice.Jump(id);
        // The id is set by the call to Jump itself, before the routine is started, so a caller can
        // read the new face at once. Turning Jump into a plain iterator would break this, as its
        // body would wait for the first step.
        Assert.Equal(id, stage.Dice.CurrentSideId);
        stage.Dice.StartRoutine(hop);

        float highest = 0f;
        // Forty frames are two thirds of a second, enough for the hop to end and the die to come
        // to rest.
        for (int i = 0; i < 40; i++)
        {
            stage.World.Step(Frame);
            AssertFinite(stage.Transform.Rotation);
            highest = MathF.Max(highest, stage.Transform.Position.Y - stage.Home.Y);
        }

        Assert.True(highest > 0.9f, $"the die only rose {highest}");
        Assert.True(Vector3.Distance(Vector3.UnitY, stage.Outward(face)) < 1e-3f, $"face {id} looks out along {stage.Outward(face)}");
        Assert.True(Vector3.Distance(stage.Home, stage.Transform.Position) < 1e-4f, $"landed at {stage.Transform.Position}");
        Assert.Equal(id, stage.Dice.CurrentSideId);

        // The digits on top read upright from the board camera, whose heading on the ground is +z.
        Vector3 labelUp = stage.Dice.diceSides[face].Transform.Up;
        Assert.True(Vector3.Distance(Vector3.UnitZ, labelUp) < 1e-3f, $"face {id} reads along {labelUp}");
    }

    [Fact]
    public void Jump_freezes_while_the_game_is_paused()
    {
        var stage = new DieStage();
        stage.Dice.StartRoutine(stage.Dice.Jump(2));
        stage.World.Run(10, Frame);
        Vector3 position = stage.Transform.Position;
        Quaternion rotation = stage.Transform.Rotation;

        stage.World.Time.TimeScale = 0f;
        // A full second of real time passes here, longer than the rest of the hop, so any use of
        // unscaled time would show. Equality is exact because nothing may move.
        stage.World.Run(60, Frame);
        Assert.Equal(position, stage.Transform.Position);
        Assert.Equal(rotation, stage.Transform.Rotation);

        stage.World.Time.TimeScale = 1f;
        stage.World.Run(30, Frame);
        Assert.True(Vector3.Distance(Vector3.UnitY, stage.Outward(1)) < 1e-3f);
    }

    [Fact]
    public void Reset_returns_a_die_stopped_mid_hop_to_its_start()
    {
        var stage = new DieStage();
        stage.Dice.StartRoutine(stage.Dice.Jump(3));
        // The shot runs beside the hop so that scale, position and rotation are all off their
        // start when the die is stopped.
        stage.Dice.StartRoutine(stage.Dice.Shoot());
        stage.World.Run(8, Frame);

        // Routines are stopped before Reset, as one still running would write over the restored
        // values in the next frame. The thirty frames after it show that nothing is left running.
        stage.Dice.StopAllRoutines();
        stage.Dice.Reset();
        stage.World.Run(30, Frame);

        Assert.Equal(0, stage.Dice.CurrentSideId);
        Assert.Equal(stage.Home, stage.Transform.Position);
        Assert.Equal(Quaternion.Identity, stage.Transform.Rotation);
        Assert.Equal(stage.StartScale, stage.Transform.LocalScale);
    }

    [Fact]
    public void The_long_roll_spins_as_given_at_half_way_and_rests_on_the_face_while_paused()
    {
        // Half-second frames: the opening wait ends on the first, then each frame is half the roll.
        var stage = new DieStage();
        // With no reading direction the digits are not turned upright, so the expected target is
        // just the turn that brings the face up.
        stage.Dice.readingUp = Vector3.Zero;
        stage.Transform.Rotation = stage.WithFaceDown(2);
        stage.Dice.shootDuration = 0.5f;
        stage.World.Time.TimeScale = 0f;
        Quaternion start = stage.Transform.Rotation;
        // A face looks out along the reverse of its Forward, hence the minus sign.
        Quaternion target = Rotations.FromTo(-stage.Dice.diceSides[2].Transform.Forward, Vector3.UnitY) * start;

        // Of the 1.5 s, 0.5 s go to shootDuration and one second is left for the roll, so the
        // second step below lands half way and the third at the end.
        stage.Dice.Rotate(1.5f, 3);
        stage.World.Step(0.5f);
        stage.World.Step(0.5f);
        // Half way the die has made one and a half turns about X and half a turn about -Z. At the
        // end these are three turns and one, whole numbers that cancel out and leave exactly the
        // target.
        Quaternion halfWay = Quaternion.Slerp(start, target, 0.5f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 3f)
            * Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, MathF.PI);
        AssertSameRotation(halfWay, stage.Transform.Rotation);

        stage.World.Step(0.5f);
        AssertSameRotation(target, stage.Transform.Rotation);
        stage.World.Run(3, 0.5f);
        AssertSameRotation(target, stage.Transform.Rotation);
        Assert.True(Vector3.Distance(Vector3.UnitY, stage.Outward(2)) < 1e-3f);
        // Unlike Jump, the roll does not record the face it lands on.
        Assert.Equal(0, stage.Dice.CurrentSideId);
        Assert.Equal(stage.StartScale, stage.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0.3f, 3)]
    [InlineData(0.1f, 6)]
    [InlineData(1f, 42)]
    public void A_roll_too_short_to_spin_or_onto_an_unknown_face_turns_at_once_and_never_goes_wrong(float duration, int id)
    {
        var stage = new DieStage();
        // Known faces start pointing down, the hardest turn. For the unknown id 42 any start will
        // do, since the die has to stay as it is.
        stage.Transform.Rotation = stage.WithFaceDown(id <= 6 ? id - 1 : 0);
        Quaternion start = stage.Transform.Rotation;

        Routine roll = stage.Dice.Rotate(duration, id);
        // Ends when the routine does, with 90 frames, or 1.5 s, as a limit so that a roll that
        // hangs fails the test instead of blocking it.
        for (int i = 0; i < 90 && !roll.IsFinished; i++)
        {
            stage.World.Step(Frame);
            AssertFinite(stage.Transform.Rotation);
        }

        Assert.True(roll.IsFinished);
        if (id <= 6)
        {
            Assert.True(Vector3.Distance(Vector3.UnitY, stage.Outward(id - 1)) < 1e-3f);
        }
        else
        {
            AssertSameRotation(start, stage.Transform.Rotation);
        }
    }

    /// <summary>
    /// Frames of 0.07 s do not line up with the pulses, so a pulse that took the current scale as
    /// its base would drift over ten repeats.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.07f)]
    public void Ten_pulses_back_to_back_end_on_the_start_scale(float frame)
    {
        var stage = new DieStage();
        stage.Dice.StartRoutine(TenShots(stage.Dice));

        float largest = 0f;
        for (int i = 0; i < (int)(4f / frame); i++)
        {
            stage.World.Step(frame);
            largest = MathF.Max(largest, stage.Transform.LocalScale.X);
        }

        // The peak is at most 1.3 times the start scale however many pulses follow each other; the
        // next check makes sure that the frames sampled a real pulse.
        Assert.True(largest <= stage.StartScale.X * 1.3f + 1e-4f, $"the die grew to {largest}");
        Assert.True(largest > stage.StartScale.X * 1.2f, $"the die barely pulsed: {largest}");
        Assert.Equal(stage.StartScale.X, stage.Transform.LocalScale.X, 1e-4f);
    }

    [Fact]
    public void Scale_grows_in_and_shrinks_out_in_real_time_and_a_shrunk_die_stays_shrunk()
    {
        var stage = new DieStage();
        stage.World.Time.TimeScale = 0f;

        stage.Dice.Scale(0.5f, fromZero: true);
        Assert.Equal(Vector3.Zero, stage.Transform.LocalScale);
        // Fifteen frames of 0.05 s are 0.75 s, past the 0.5 s of growth, and they count although
        // TimeScale is 0.
        stage.World.Run(15, 0.05f);
        Assert.Equal(stage.StartScale, stage.Transform.LocalScale);

        stage.Dice.Scale(0.5f, fromZero: false);
        Assert.Equal(stage.StartScale, stage.Transform.LocalScale);
        // Runs 1.5 s, three times the shrinking, to show that the die does not spring back
        // afterwards.
        stage.World.Run(30, 0.05f);
        Assert.Equal(Vector3.Zero, stage.Transform.LocalScale);
    }

    /// <summary>
    /// Each shot is yielded as a nested routine, so the next starts only when the one before has
    /// ended.
    /// </summary>
    private static IEnumerator TenShots(Dice dice)
    {
        for (int i = 0; i < 10; i++)
        {
            yield return dice.Shoot();
        }
    }

    private static void AssertFinite(Quaternion q) =>
        Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W), $"{q}");

    /// <summary>
    /// The absolute value makes a quaternion equal to its negative, as both describe the same
    /// rotation.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-5f, $"expected {expected}, got {actual}");
}
