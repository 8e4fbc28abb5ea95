/*
 * A tap starts a half-second hop: OnTapped stores the start pose and the target rotation, OnFrame
 * moves the body between them, and Finish sets the exact end pose and clears the glow. The field
 * _time carries the state, with a negative value meaning at rest, so OnFrame does nothing until a
 * tap.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;

namespace Velmora.Desktop.Tests.Scenes;

/// <summary>A test die that hops and tips over onto another face when tapped, with a short glow.</summary>
internal sealed class HoppingDie : Component, ITapListener
{
    private const float Duration = 0.5f;
    private const float Height = 1.1f;

    private Vector3 _restPosition;
    private Quaternion _from;
    private Quaternion _to;
    private float _time = -1f;

    public MeshRenderer Body { get; set; } = null!;

    public int Taps { get; private set; }

    public void OnTapped()
    {
        Taps++;
        // A tap in mid-hop first lands the die, so the new rest position is never taken from a
        // point in the air and turns don't build up error.
        if (_time >= 0f)
        {
            Finish();
        }

        _restPosition = Transform.LocalPosition;
        _from = Transform.LocalRotation;
        Vector3 axis = World.EffectsRandom.Range(0, 2) == 0 ? Vector3.UnitX : Vector3.UnitZ;
        float turn = (World.EffectsRandom.Range(0, 2) == 0 ? 1f : -1f) * MathF.PI / 2f;
        // The quarter turn stands on the left, so it acts about the parent's axes and not the
        // die's own, whichever face is up.
        _to = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, turn) * _from);
        _time = 0f;
    }

    protected override void OnFrame()
    {
        if (_time < 0f)
        {
            return;
        }

        _time += World.Time.DeltaTime;
        float t = Math.Clamp(_time / Duration, 0f, 1f);
        // The sine is 0 at both ends and 1 halfway, so the die peaks 1.1 above rest at 0.25 s.
        Transform.LocalPosition = _restPosition + new Vector3(0f, MathF.Sin(MathF.PI * t) * Height, 0f);
        Transform.LocalRotation = Quaternion.Slerp(_from, _to, t * t * (3f - 2f * t));
        float glow = 0.45f * (1f - t);
        Body.Material.SetColor(Material.EmissionColorName, new Color(glow, glow * 0.8f, glow * 0.3f));
        if (t >= 1f)
        {
            Finish();
        }
    }

    private void Finish()
    {
        Transform.LocalPosition = _restPosition;
        Transform.LocalRotation = _to;
        Body.Material.SetColor(Material.EmissionColorName, Color.Black);
        _time = -1f;
    }
}
