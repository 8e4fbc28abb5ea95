using Velmora.Base;
using Velmora.Engine;

namespace Velmora.UI.Dialogs;

/// <summary>
/// Knows every dialog by its exact type, opens and closes them, keeps the open stackable dialogs on a stack
/// and pauses the game while that stack is not empty. <see cref="CloseAllDialogs"/> also refuses new openings
/// until <see cref="Unblock"/>, so nothing opens while a level is ending.
/// </summary>
public sealed class DialogsManager : BaseSO
{
    private const float TimeScaleTolerance = 0.001f;

    internal World world = null!;

    private Dictionary<Type, BaseDialog> _dialogs = new();
    private List<BaseDialog> _dialogsStack = new();
    private bool _blocked;

    public event Action<BaseDialog>? OnOpenDialog;

    /// <summary>Raised when an opened dialog has finished closing.</summary>
    public event Action<BaseDialog>? OnCloseDialog;

    public override void Initialize()
    {
        if (Initialized)
        {
            return;
        }

        _dialogs = new Dictionary<Type, BaseDialog>();
        _dialogsStack = new List<BaseDialog>();
        _blocked = false;
        Initialized = true;
    }

    public override void Dispose()
    {
        _dialogsStack.Clear();
        _dialogs.Clear();
        _blocked = false;
        Initialized = false;
    }

    /// <summary>A registered dialog that is open now, or none; the keyboard's Escape closes it.</summary>
    public BaseDialog? ActiveDialog
    {
        get
        {
            foreach (BaseDialog dialog in _dialogs.Values)
            {
                if (dialog.Active)
                {
                    return dialog;
                }
            }

            return null;
        }
    }

    /// <summary>The first dialog registered for a type stays; registering makes it inactive.</summary>
    public void RegisterDialog(BaseDialog dialog)
    {
        if (!Initialized)
        {
            Initialize();
        }

        if (!_dialogs.TryAdd(dialog.GetType(), dialog))
        {
            return;
        }

        dialog.SetActive(false);
    }

    public T? GetDialog<T>()
        where T : BaseDialog =>
        _dialogs.TryGetValue(typeof(T), out BaseDialog? dialog) ? (T)dialog : null;

    /// <summary>Opens the dialog of type T; none while blocked or when no dialog of that type is registered.</summary>
    public T? OpenDialog<T>()
        where T : BaseDialog
    {
        if (_blocked || !_dialogs.TryGetValue(typeof(T), out BaseDialog? dialog))
        {
            return null;
        }

        if (dialog.Stackable)
        {
            if (_dialogsStack.Count == 0)
            {
                PauseGame(true);
            }

            _dialogsStack.Add(dialog);
            dialog.Transform.SetAsLastSibling();
        }

        // Subscribed before the caller gets the dialog, so the stack and the time scale are settled before
        // the caller's own close handlers run.
        dialog.OnClose += OnClose;
        dialog.ShowDialog(null);
        OnOpenDialog?.Invoke(dialog);
        return (T)dialog;
    }

    public void CloseDialog<T>(Action? onClose)
        where T : BaseDialog
    {
        if (_dialogs.TryGetValue(typeof(T), out BaseDialog? dialog))
        {
            CloseDialog(dialog, onClose);
        }
    }

    /// <summary>Hides the dialog when a dialog of its type is registered; it need not be the registered one.</summary>
    public void CloseDialog(BaseDialog dialog, Action? onClose)
    {
        if (_dialogs.ContainsKey(dialog.GetType()))
        {
            dialog.Hide(onClose);
        }
    }

    /// <summary>Closes every registered dialog that can close now and refuses openings until <see cref="Unblock"/>.</summary>
    public void CloseAllDialogs()
    {
        _blocked = true;
        foreach (BaseDialog dialog in _dialogs.Values.ToArray())
        {
            CloseDialog(dialog, null);
        }
    }

    public void Unblock() => _blocked = false;

    private void OnClose(BaseDialog dialog)
    {
        dialog.OnClose -= OnClose;
        OnCloseDialog?.Invoke(dialog);
        if (dialog.Stackable && _dialogsStack.Remove(dialog) && _dialogsStack.Count == 0)
        {
            PauseGame(false);
        }
    }

    private void PauseGame(bool value)
    {
        float target = value ? 0f : 1f;
        if (MathF.Abs(world.Time.TimeScale - target) > TimeScaleTolerance)
        {
            world.Time.TimeScale = target;
        }
    }
}
