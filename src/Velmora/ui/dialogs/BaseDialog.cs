using Velmora.UI.Transitions;

namespace Velmora.UI.Dialogs;

/// <summary>
/// A panel opened over the current screen for a short choice. It registers with the dialogs manager when its
/// node is first enabled (so its node must be active when the scene loads); registration hides it. Concrete
/// dialogs create their <see cref="Transition"/> in their first-enable step before calling this one's.
/// At the end of a hide the dialog is deactivated, then the caller's callback runs, then <see cref="OnClose"/>.
/// </summary>
public abstract class BaseDialog : SafeArea
{
    internal float animationDuration = 0.3f;
    internal DialogsManager dialogsManager = null!;

    public event Action<BaseDialog>? OnClose;

    /// <summary>Whether the dialog goes on the stack and pauses the game while open.</summary>
    public bool Stackable { get; internal set; } = true;

    protected abstract ITransition Transition { get; set; }

    public virtual void ShowDialog(Action? onEnd)
    {
        SetActive(true);
        if (!Transition.InTransition)
        {
            StartRoutine(Transition.Show(onEnd));
        }
    }

    /// <summary>Plays the hide animation; refused (nothing called) while in transition or inactive.</summary>
    public virtual void Hide(Action? end)
    {
        if (Transition.InTransition || !Active)
        {
            return;
        }

        StartRoutine(Transition.Hide(() =>
        {
            SetActive(false);
            end?.Invoke();
            OnClose?.Invoke(this);
        }));
    }

    /// <summary>Closes the dialog the way a player backs out of it (Escape): a plain close unless the dialog says otherwise.</summary>
    public virtual void Dismiss() => dialogsManager.CloseDialog(this, null);

    protected override void OnFirstEnable() => dialogsManager.RegisterDialog(this);

    /// <summary>For a dialog that closes without its hide animation: tells the close's subscribers, as a hide's end does.</summary>
    protected void RaiseOnClose() => OnClose?.Invoke(this);
}
