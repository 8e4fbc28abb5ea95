using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Towers;
using Velmora.UI.Transitions;

namespace Velmora.UI.Dialogs.TowerDialogs;

/// <summary>
/// The dialog an occupied placement opens, for the standing tower. It is not stacked, so the game plays on while
/// it is open. It stays unregistered, and so is never opened, until the scene builds one.
/// </summary>
public sealed class TowerSelectionDialog : BaseDialog
{
    private Transform? _followTarget;

    public TowerSelectionDialog() => Stackable = false;

    /// <summary>The occupied placement the dialog was opened for.</summary>
    public TowerPlacement? TowerPlacement { get; private set; }

    /// <summary>The transform the dialog is shown over.</summary>
    public Transform? FollowTarget => _followTarget;

    protected override ITransition Transition { get; set; } = null!;

    public void Initialize(Transform followTarget, TowerPlacement towerPlacement)
    {
        _followTarget = followTarget;
        TowerPlacement = towerPlacement;
    }

    protected override void OnFirstEnable()
    {
        Transition = new FadeTransition(GetComponent<UiGroup>()!, animationDuration);
        base.OnFirstEnable();
    }
}
