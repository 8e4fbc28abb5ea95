using Velmora.Towers;

namespace Velmora.Scripted;

/// <summary>
/// A first-time player: does what the tutorial's glove shows (builds on the pad it points at, opens that
/// tower's ring and taps the button the glove moves onto), and once the glove is done plays as the upgrader
/// does, building the cheapest tower it can pay for.
/// </summary>
public sealed class NewcomerStrategy : Strategy
{
    private TowerPlacement? _gloved;

    public override string Name => "newcomer";

    public override IEnumerable<bool>? NextMove(Moves moves)
    {
        var glove = new Glove(moves.Game);
        if (glove.Tutorial is not null)
        {
            if (glove.Pad(moves) is { Occupied: false } pad)
            {
                if (moves.Game.Assets.Wallet.Value < moves.Board.CheapestPrice)
                {
                    return null;
                }

                _gloved = pad;
                return FollowGlove(moves, glove, pad);
            }

            // The glove's next lesson is in a tower's ring: the first tower's, once its upgrade can be paid.
            TowerPlacement? first = _gloved is { Occupied: true } ? _gloved : moves.Board.PadsByRoadMiddle.FirstOrDefault(p => p.Occupied);
            if (first is not null && moves.Board.NextUpgradePrice(first) is { } price && moves.Game.Assets.Wallet.Value >= price)
            {
                return moves.Upgrade(first);
            }
        }

        return new UpgraderStrategy().NextMove(moves);
    }

    /// <summary>Builds on the glove's pad, taking the build button the glove moves onto when it points at one.</summary>
    private static IEnumerable<bool> FollowGlove(Moves moves, Glove glove, TowerPlacement pad) =>
        moves.Build(pad, ring =>
            glove.Button is { } pointed && ring.Buttons.FirstOrDefault(b => b.Button == pointed) is { Payable: true } shown
                ? shown
                : Moves.CheapestPayable(ring));
}
