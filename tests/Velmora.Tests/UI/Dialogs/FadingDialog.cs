using Velmora.Engine.UI;
using Velmora.UI.Dialogs;
using Velmora.UI.Transitions;

namespace Velmora.Tests.UI.Dialogs;

/// <summary>A dialog that fades on real time, as long as its animation duration.</summary>
internal abstract class FadingDialog : BaseDialog
{
    protected override ITransition Transition { get; set; } = null!;

    protected override void OnFirstEnable()
    {
        Transition = new FadeTransition(GetComponent<UiGroup>()!, animationDuration);
        base.OnFirstEnable();
    }
}
