/*
 * Loads a world with a fixed mix of endless tweens for FrameRunner to step. Populate is separate
 * from Build so that SceneBenchmark can add the same load to a world it shares with the followers.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;

namespace Velmora.Bench;

/// <summary>10,000 top-level tweens that never end: moves, scales, values, jumps and looping sequences.</summary>
internal sealed class TweensBenchmark : IFrameBenchmark
{
    public const int TweenCount = 10_000;

    public string Name => "tweens";

    public string Description => $"{TweenCount:N0} running tweens, one frame";

    public World Build()
    {
        var world = new World(7);
        Populate(world);
        return world;
    }

    public static void Populate(World world)
    {
        var values = new float[TweenCount];
        for (int i = 0; i < TweenCount; i++)
        {
            Transform transform = world.CreateNode($"t{i}").Transform;
            // Durations run from 0.5 to 2.1 seconds, so the tweens don't all finish a loop in the
            // same frame; i = 20 gives 0.8.
            float duration = 0.5f + (i % 17) * 0.1f;
            // The lambdas need their own copy: they would all share the loop's i, which ends at
            // TweenCount, one past the array.
            int slot = i;
            // Splits the tweens evenly, 2,000 to each of the five kinds.
            _ = (i % 5) switch
            {
                0 => transform.MoveLocalTo(new Vector3(i % 13, 1f, 2f), duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo),
                1 => (Tween)transform.ScaleTo(1.3f, duration).SetLoops(-1, LoopMode.Yoyo).SetIndependentUpdate(),
                2 => world.Tweens.To(values, () => values[slot], v => values[slot] = v, 1f, duration).SetEase(Ease.OutBounce).SetLoops(-1),
                3 => transform.JumpLocalTo(new Vector3(3f, 0f, 1f), 2f, 2, duration).SetEase(Ease.Linear).SetLoops(-1, LoopMode.Yoyo),
                _ => world.Tweens.Sequence()
                    .Append(transform.ScaleTo(1.15f, duration * 0.5f))
                    .AppendCallback(() => values[slot]++)
                    .Append(transform.ScaleTo(1f, duration * 0.5f))
                    .SetLoops(-1),
            };
        }
    }
}
