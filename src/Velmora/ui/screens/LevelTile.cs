/*
 * Redraws a tile entirely from the arguments of Show, which LevelMapScreen calls for tiles on the
 * current page; that screen also attaches the button's taps.
 */
using Velmora.Engine;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;

namespace Velmora.UI.Screens;

/// <summary>One level on the level map: its number, name and board colour, its best stars, veiled while closed.</summary>
public sealed class LevelTile : Component
{
    internal UiButton button = null!;
    internal SceneNode[] stars = Array.Empty<SceneNode>();
    internal SceneNode lockNote = null!;
    internal SceneNode starsRow = null!;
    internal UiImage rim = null!;

    public bool Open { get; private set; }

    public int StarsShown { get; private set; }

    public void Show(bool open, int starCount, bool current)
    {
        Open = open;
        // A closed level counts as zero stars; an open one is capped by the nodes present, so 5
        // with three nodes gives 3 and lights indexes 0 to 2.
        StarsShown = open ? Math.Clamp(starCount, 0, stars.Length) : 0;
        button.Interactable = open;
        lockNote.SetActive(!open);
        starsRow.SetActive(open);
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i].SetActive(i < StarsShown);
        }

        rim.Color = current ? Color.White : Color.White.WithAlpha(0.25f);
    }
}
