using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Towers;
using Velmora.UI.Transitions;

namespace Velmora.UI.Dialogs.TowerDialogs;

/// <summary>
/// The dialog a free placement opens: it offers the kinds to build there. It is not stacked, so the game plays
/// on while it is open. It stays unregistered, and so is never opened, until the scene builds one.
/// </summary>
public sealed class TowerBuildDialog : BaseDialog
{
    private Transform? _followTarget;

    public TowerBuildDialog() => Stackable = false;

    /// <summary>The free placement the dialog was opened for.</summary>
    public TowerPlacement? SelectedPlacement { get; private set; }

    /// <summary>The transform the dialog is shown over.</summary>
    public Transform? FollowTarget => _followTarget;

    protected override ITransition Transition { get; set; } = null!;

    public void Initialize(Transform followTarget, TowerPlacement towerPlacement)
    {
        _followTarget = followTarget;
        SelectedPlacement = towerPlacement;
    }

    protected override void OnFirstEnable()
    {
        Transition = new FadeTransition(GetComponent<UiGroup>()!, animationDuration);
        base.OnFirstEnable();
    }
}
