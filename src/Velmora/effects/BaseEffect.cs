using System.Collections;
using Velmora.Engine;
using Velmora.Helpers;

namespace Velmora.Effects;

/// <summary>
/// A timed effect on an enemy. The enemy runs <see cref="GetEnumerator"/> as its own routine when it accepts
/// the effect; at the end of its duration (scaled time) the effect calls <see cref="EndEffect"/> and raises
/// <see cref="OnEnd"/>. An effect object is used for one run only.
/// </summary>
public abstract class BaseEffect : IEnumerable
{
    private readonly WorldTime _time;

    protected BaseEffect(float duration, WorldTime time)
    {
        _duration = duration;
        _time = time;
    }

    public event Action<BaseEffect>? OnEnd;

    // The one underscored property: every effect and its callers know the run length by this name.
#pragma warning disable IDE1006
    protected float _duration { get; }
#pragma warning restore IDE1006

    public IEnumerator GetEnumerator()
    {
        yield return TimerRoutine.Timer(_time, Update, _duration, () =>
        {
            EndEffect();
            OnEnd?.Invoke(this);
        });
    }

    public abstract void EndEffect();

    protected abstract void Update(float progress);
}
