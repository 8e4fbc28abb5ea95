using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.UI.Screens;

/// <summary>
/// The stars a won level earned: each lit star pops in after the one before, on real time (the game is paused
/// on the win screen), and "New best" comes in after the last one when the stars beat the kept ones.
/// </summary>
public sealed class WinStars : Component
{
    internal Transform[] stars = Array.Empty<Transform>();
    internal SceneNode newBestNote = null!;
    internal float firstDelay = 0.35f;
    internal float gap = 0.22f;
    internal float popDuration = 0.35f;

    public int Shown { get; private set; }

    public bool NewBest { get; private set; }

    public void Show(int count, bool newBest)
    {
        Shown = Math.Clamp(count, 0, stars.Length);
        NewBest = newBest;
        for (int i = 0; i < stars.Length; i++)
        {
            Transform star = stars[i];
            star.KillTweens(complete: false);
            star.Node.SetActive(i < Shown);
            if (i < Shown)
            {
                star.LocalScale = System.Numerics.Vector3.Zero;
                star.ScaleTo(1f, popDuration).SetEase(Ease.OutBack).SetDelay(firstDelay + i * gap).SetIndependentUpdate().TieTo(Node);
            }
        }

        Transform best = newBestNote.Transform;
        best.KillTweens(complete: false);
        newBestNote.SetActive(newBest);
        if (newBest)
        {
            best.LocalScale = System.Numerics.Vector3.Zero;
            best.ScaleTo(1f, popDuration).SetEase(Ease.OutBack).SetDelay(firstDelay + Shown * gap + popDuration * 0.5f).SetIndependentUpdate().TieTo(Node);
        }
    }
}
