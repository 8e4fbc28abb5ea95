using System.Globalization;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Timing;

namespace Velmora.UI.Dialogs.TowerDialogs.CircleButtons;

/// <summary>
/// Sells on a second click: the first turns the button into a confirmation for <see cref="confirmSeconds"/> of
/// real time (a face of its own colour, the refund asked as "31?"), and a second click on it then refunds its price
/// and tells the dialog to sell. Anything else (a press elsewhere, another key, the ring closing, the time
/// running out) turns it back. Always tappable.
/// </summary>
public sealed class SellButton : CircleButton
{
    internal string confirmFormat = "{0}?";
    internal Sprite? confirmButton;
    internal float confirmSeconds = 2f;

    private ScheduledCall? _turnBack;

    public event Action? OnClick;

    /// <summary>Whether the next click sells.</summary>
    public bool Confirming { get; private set; }

    public override void Click()
    {
        if (!Confirming)
        {
            if (MayAct())
            {
                Confirm();
            }

            return;
        }

        if (!TryAct())
        {
            return;
        }

        TurnBack();
        wallet.Add(Price);
        OnClick?.Invoke();
    }

    public override void Show(float delay)
    {
        TurnBack();
        base.Show(delay);
    }

    public override void Hide(float delay, Action? onEnd)
    {
        TurnBack();
        base.Hide(delay, onEnd);
    }

    /// <summary>Back to a plain sell button.</summary>
    public void TurnBack()
    {
        _turnBack?.Cancel();
        _turnBack = null;
        if (Confirming)
        {
            Confirming = false;
            ShowState();
        }
    }

    // The click that confirms presses on this button; any other press, or any other key, means no.
    protected override void OnFrame()
    {
        if (!Confirming)
        {
            return;
        }

        KeyboardInput keys = World.Keys;
        bool otherKey = keys.PressedCount > (keys.WasPressed(Key.S) ? 1 : 0);
        if (otherKey || (World.Pointer.Pressed && World.Ui.NodeAt(World.Pointer.Position)?.Transform.IsUnder(Transform) != true))
        {
            TurnBack();
        }
    }

    private void Confirm()
    {
        Confirming = true;
        ShowState();
        _turnBack = World.Scheduler.After(World.Time.Unscaled, confirmSeconds, TurnBack, Node);
    }

    // The caption stays; the refund under it turns into the question ("Sell" over "31?").
    private void ShowState()
    {
        priceText.Text = Confirming
            ? string.Format(CultureInfo.InvariantCulture, confirmFormat, Price)
            : Price.ToString(CultureInfo.InvariantCulture);
        if (button.TargetImage is { } face)
        {
            face.Sprite = Confirming && confirmButton is not null ? confirmButton : activeButton;
        }
    }
}
