using Velmora.UI.Transitions;

namespace Velmora.UI.Screens.Cards;

/// <summary>The bonus-card choice after a player level-up. Until it is part of the scene, level-ups ask for it in vain.</summary>
public sealed class CardSelectionScreen : BaseScreen
{
    protected override ITransition Transition { get; set; } = null!;
}
