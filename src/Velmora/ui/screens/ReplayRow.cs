using Velmora.Engine;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Replays;

namespace Velmora.UI.Screens;

/// <summary>One kept replay on the replays list: its level and date, the level's board colours, "Saved" when kept for good, and why it cannot be played when it cannot.</summary>
public sealed class ReplayRow : Component
{
    internal UiButton button = null!;
    internal UiText caption = null!;
    internal UiText detail = null!;
    internal SceneNode savedBadge = null!;
    internal UiImage swatchRim = null!;
    internal UiImage swatchFill = null!;
    internal SceneNode veil = null!;

    public KeptReplay? Replay { get; private set; }

    public string Caption => caption.Text;

    public string Detail => detail.Text;

    public void Show(KeptReplay replay, string text, string note, Color road, Color grass)
    {
        Replay = replay;
        caption.Text = text;
        detail.Text = replay.Refusal is null ? note : $"Cannot play: {replay.Refusal}";
        savedBadge.SetActive(replay.Saved);
        button.Interactable = replay.Playable;
        veil.SetActive(!replay.Playable);
        swatchRim.Color = road;
        swatchFill.Color = grass;
        Node.SetActive(true);
    }

    public void Hide()
    {
        Replay = null;
        Node.SetActive(false);
    }
}
