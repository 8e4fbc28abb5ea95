using System.Numerics;
using Hand;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Towers;
using Velmora.Tutorial;

namespace Velmora.Scripted;

/// <summary>
/// What a player sees of the tutorial's glove: whether it is pointing, and at which button or pad. Read from
/// where the glove stands, not from the tutorial's plan, so a player follows whatever it points at.
/// </summary>
public sealed class Glove
{
    private readonly IPlayedGame _game;

    public Glove(IPlayedGame game) => _game = game;

    /// <summary>The tutorial of the loaded level, while it runs; none on levels without one or once it has finished.</summary>
    public TutorialHandler? Tutorial =>
        _game.Session.CurrentLevel?.GetComponentInChildren<TutorialHandler>() is { Finished: false } tutorial ? tutorial : null;

    /// <summary>The glove while it is shown and pointing.</summary>
    private TutorialHand? Pointing => Tutorial?.CurrentHand is { IsActive: true } hand && hand.Transform.Node.ActiveInHierarchy ? hand : null;

    public bool IsPointing => Pointing is not null;

    /// <summary>The button the glove sits on (it rides along with a ring's button), if any.</summary>
    public UiButton? Button
    {
        get
        {
            if (Pointing is not { } hand)
            {
                return null;
            }

            for (Transform? t = hand.Transform.Parent; t is not null && t != hand.Node.Transform.Parent; t = t.Parent)
            {
                if (t.Node.GetComponent<UiButton>() is { } button)
                {
                    return button;
                }
            }

            return null;
        }
    }

    /// <summary>The screen point of the glove's fingertip.</summary>
    public Vector2? Fingertip => Pointing is { } hand ? hand.Transform.LocalToScreenPoint(Vector2.Zero) : null;

    /// <summary>The pad under the glove's fingertip when it points at the board rather than at a button.</summary>
    public TowerPlacement? Pad(Moves moves)
    {
        if (Button is not null || Fingertip is not { } tip)
        {
            return null;
        }

        return _game.Assets.Towers.Placements.MinBy(p => Vector2.DistanceSquared(moves.PointOf(p), tip));
    }
}
