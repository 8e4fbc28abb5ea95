using System.Numerics;
using Velmora.Engine.Scene;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Plays named motion clips on its node, on scaled time. Triggers switch to the state they lead to, from its
/// start. While a state plays, the player owns the node's local pose: it writes the rest pose (taken when the
/// component is created) changed by the clip, every frame. With no state playing the node is left alone.
/// </summary>
public sealed class MotionPlayer : Component
{
    private readonly Dictionary<string, MotionClip> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _triggers = new(StringComparer.Ordinal);
    private Vector3 _restPosition;
    private Quaternion _restRotation = Quaternion.Identity;
    private Vector3 _restScale = Vector3.One;
    private MotionClip? _clip;

    /// <summary>The state played when the component is first enabled, if any.</summary>
    public string? DefaultState { get; set; }

    public string? CurrentState { get; private set; }

    /// <summary>Progress of the current state; 1 is one run of its clip (looping states keep counting).</summary>
    public float NormalizedTime { get; private set; }

    public void AddState(string name, MotionClip clip) => _states[name] = clip;

    /// <summary>Makes firing <paramref name="trigger"/> switch to <paramref name="state"/>.</summary>
    public void AddTrigger(string trigger, string state) => _triggers[trigger] = state;

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Plays a state from a normalised time; an unknown state changes nothing.</summary>
    public void PlayState(string name, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(name, out MotionClip? clip))
        {
            return;
        }

        _clip = clip;
        CurrentState = name;
        NormalizedTime = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        if (IsActiveAndEnabled)
        {
            ApplyPose();
        }
    }

    /// <summary>Switches to the trigger's state from its start; a trigger without a state is ignored.</summary>
    public void FireTrigger(string trigger)
    {
        if (_triggers.TryGetValue(trigger, out string? state))
        {
            PlayState(state);
        }
    }

    /// <summary>Stops playing and puts the node back in its rest pose.</summary>
    public void Rest()
    {
        _clip = null;
        CurrentState = null;
        NormalizedTime = 0f;
        Transform.LocalPosition = _restPosition;
        Transform.LocalRotation = _restRotation;
        Transform.LocalScale = _restScale;
    }

    protected override void OnCreate()
    {
        _restPosition = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
        _restScale = Transform.LocalScale;
    }

    protected override void OnFirstEnable()
    {
        if (CurrentState is null && DefaultState is not null)
        {
            PlayState(DefaultState);
        }
    }

    protected override void OnFrame()
    {
        if (_clip is null)
        {
            return;
        }

        NormalizedTime += World.Time.DeltaTime / MathF.Max(_clip.Length, 1e-3f);
        ApplyPose();
    }

    private void ApplyPose()
    {
        MotionPose pose = _clip!.Evaluate(NormalizedTime);
        const float toRadians = MathF.PI / 180f;
        Quaternion turn = Quaternion.CreateFromYawPitchRoll(pose.Euler.Y * toRadians, pose.Euler.X * toRadians, pose.Euler.Z * toRadians);
        Transform.LocalPosition = _restPosition + pose.Offset;
        Transform.LocalRotation = _restRotation * turn;
        Transform.LocalScale = _restScale * pose.Scale;
    }
}
