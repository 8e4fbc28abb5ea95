using Velmora.Engine;
using Velmora.Replays;

namespace Velmora.UI.Screens;

/// <summary>
/// The title's list of kept replays, newest first, as many as it has rows for. Choosing one hands it to the host
/// and ends the game's window (progress and settings kept as a quit keeps them): the host plays it in a window of
/// its own and then starts the game again on its title. A file that cannot be played is shown greyed with its
/// reason and takes no tap, so what the list holds never changes what a recorded game goes on to do.
/// </summary>
public sealed class ReplaysScreen : MenuScreen
{
    internal IReplayShelf? shelf;
    internal ReplayRow[] rows = Array.Empty<ReplayRow>();
    internal Velmora.Engine.Scene.SceneNode emptyNote = null!;
    internal string levelFormat = "Level {0}";

    /// <summary>Per level: its name and board colours, road then grass.</summary>
    internal (string Name, Color Road, Color Grass)[] levelLooks = Array.Empty<(string, Color, Color)>();
    internal Color unknownRoad = Color.White;
    internal Color unknownGrass = Color.White;

    private bool _chosen;

    /// <summary>The replays shown now, newest first.</summary>
    public IReadOnlyList<KeptReplay> Shown { get; private set; } = Array.Empty<KeptReplay>();

    /// <summary>The replay handed to the host, once one was chosen.</summary>
    public KeptReplay? Chosen { get; private set; }

    public override bool Open(Func<bool> back)
    {
        if (!Open<ReplaysScreen>(back))
        {
            return false;
        }

        _chosen = false;
        return true;
    }

    /// <summary>Watches the replay in row <paramref name="index"/>; false for an empty or unplayable row, or once a choice was taken.</summary>
    public bool Choose(int index)
    {
        if (_chosen || screenManager.CurrentScreen != this || InTransition || (uint)index >= (uint)Shown.Count
            || Shown[index] is not { Playable: true } replay || shelf is null || !shelf.Watch(replay))
        {
            return false;
        }

        _chosen = true;
        Chosen = replay;
        World.RequestQuit();
        return true;
    }

    public override void Show(Action? onEnd)
    {
        Refresh();
        base.Show(onEnd);
        focus?.FocusOn(rows.Length > 0 ? rows[0].button : null);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        for (int i = 0; i < rows.Length; i++)
        {
            int index = i;
            rows[i].button.AddTapListener(() => Choose(index));
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        foreach (ReplayRow row in rows)
        {
            row.button.RemoveAllTapListeners();
        }
    }

    private void Refresh()
    {
        Shown = shelf?.Newest(rows.Length) ?? Array.Empty<KeptReplay>();
        for (int i = 0; i < rows.Length; i++)
        {
            if (i >= Shown.Count)
            {
                rows[i].Hide();
                continue;
            }

            KeptReplay replay = Shown[i];
            bool known = (uint)replay.Level < (uint)levelLooks.Length;
            (string name, Color road, Color grass) = known ? levelLooks[replay.Level] : (string.Empty, unknownRoad, unknownGrass);
            rows[i].Show(replay, replay.Caption(levelFormat), name, road, grass);
        }

        emptyNote.SetActive(Shown.Count == 0);
    }
}
