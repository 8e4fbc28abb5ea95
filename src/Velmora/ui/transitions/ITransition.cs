using System.Collections;

namespace Velmora.UI.Transitions;

/// <summary>
/// The show and hide animation of a screen or a dialog. <see cref="Show"/> and <see cref="Hide"/> only make
/// the routine; the owner runs it on one of its own components, and only while <see cref="InTransition"/> is
/// false. <see cref="InTransition"/> is true from the animation's first step to its last; the end callback runs
/// once, after it has become false again.
/// </summary>
public interface ITransition
{
    bool InTransition { get; }

    IEnumerator Show(Action? onEnd);

    IEnumerator Hide(Action? onEnd);
}
