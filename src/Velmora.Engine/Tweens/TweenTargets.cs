using System.Buffers;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Tweens;

/// <summary>
/// The live tweens of each target, oldest first, as a chain threaded through the tweens themselves, so finding
/// and killing a target's tweens costs only their number and registering allocates nothing per tween.
/// </summary>
internal sealed class TweenTargets
{
    private readonly Dictionary<object, Chain> _chains = new(ReferenceEqualityComparer.Instance);

    public void Add(Tween tween)
    {
        if (tween.Target is null || tween.IsRegistered)
        {
            return;
        }

        ref Chain chain = ref CollectionsMarshal.GetValueRefOrAddDefault(_chains, tween.Target, out bool exists);
        tween.NextOfTarget = null;
        if (exists)
        {
            chain.Tail!.NextOfTarget = tween;
            tween.PreviousOfTarget = chain.Tail;
            chain.Tail = tween;
        }
        else
        {
            tween.PreviousOfTarget = null;
            chain.Head = tween;
            chain.Tail = tween;
        }

        tween.IsRegistered = true;
    }

    public void Remove(Tween tween)
    {
        if (!tween.IsRegistered)
        {
            return;
        }

        tween.IsRegistered = false;
        ref Chain chain = ref CollectionsMarshal.GetValueRefOrNullRef(_chains, tween.Target!);
        Tween? previous = tween.PreviousOfTarget;
        Tween? next = tween.NextOfTarget;
        if (previous is null)
        {
            chain.Head = next;
        }
        else
        {
            previous.NextOfTarget = next;
        }

        if (next is null)
        {
            chain.Tail = previous;
        }
        else
        {
            next.PreviousOfTarget = previous;
        }

        tween.PreviousOfTarget = null;
        tween.NextOfTarget = null;
        if (chain.Head is null)
        {
            _chains.Remove(tween.Target!);
        }
    }

    public bool AnyPlaying(object target)
    {
        if (!_chains.TryGetValue(target, out Chain chain))
        {
            return false;
        }

        for (Tween? t = chain.Head; t is not null; t = t.NextOfTarget)
        {
            if (t.IsPlaying)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Kills the tweens the target has now; tweens that their callbacks start meanwhile live on.</summary>
    public int KillAll(object target, bool complete)
    {
        if (!_chains.TryGetValue(target, out Chain chain))
        {
            return 0;
        }

        int count = 0;
        for (Tween? t = chain.Head; t is not null; t = t.NextOfTarget)
        {
            count++;
        }

        // Completing one tween may run callbacks that kill or start others, so work on a copy of the chain.
        Tween[] snapshot = ArrayPool<Tween>.Shared.Rent(count);
        try
        {
            int i = 0;
            for (Tween? t = chain.Head; t is not null; t = t.NextOfTarget)
            {
                snapshot[i++] = t;
            }

            int killed = 0;
            for (i = 0; i < count; i++)
            {
                if (snapshot[i].IsActive)
                {
                    snapshot[i].Kill(complete);
                    killed++;
                }
            }

            return killed;
        }
        finally
        {
            ArrayPool<Tween>.Shared.Return(snapshot, clearArray: true);
        }
    }

    private struct Chain
    {
        public Tween? Head;
        public Tween? Tail;
    }
}
