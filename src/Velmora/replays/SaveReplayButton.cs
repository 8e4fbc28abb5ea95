using Velmora.Engine.Scene;
using Velmora.Engine.UI;

namespace Velmora.Replays;

/// <summary>
/// The end screens' "Save replay": keeps the level just ended for good, beside the recent replays that make
/// room for newer ones. One save per ended level; the caption says whether it worked.
/// </summary>
public sealed class SaveReplayButton : Component
{
    internal UiButton button = null!;
    internal UiText caption = null!;
    internal LevelRecorder recorder = null!;
    internal string saveText = "Save replay";
    internal string savedText = "Replay saved";
    internal string failedText = "Could not save";

    private Replay? _shownFor;

    protected override void OnCreate() => button.AddTapListener(Save);

    protected override void OnDestroyed() => button.RemoveTapListener(Save);

    protected override void OnFrame()
    {
        if (recorder.Last != _shownFor)
        {
            _shownFor = recorder.Last;
            caption.Text = saveText;
            button.Interactable = _shownFor is not null;
        }
    }

    private void Save()
    {
        if (_shownFor is null || !button.Interactable)
        {
            return;
        }

        caption.Text = recorder.SaveLast() ? savedText : failedText;
        button.Interactable = false;
    }
}
