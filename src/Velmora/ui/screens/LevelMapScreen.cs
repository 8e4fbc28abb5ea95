using Velmora.Engine.UI;
using Velmora.Level;

namespace Velmora.UI.Screens;

/// <summary>
/// The level map: every level in play order with its best stars, the ones not reached yet greyed. Choosing an
/// open level plays it from its start; a level list longer than one page turns over with the arrows.
/// </summary>
public sealed class LevelMapScreen : MenuScreen
{
    internal Levels levels = null!;
    internal BestStars bestStars = null!;
    internal LevelTile[] tiles = Array.Empty<LevelTile>();
    internal int pageSize = 10;
    internal UiButton? previousPage;
    internal UiButton? nextPage;
    internal UiText? pageText;

    /// <summary>"★ {0} / {1}": the stars won over all levels, out of all there are.</summary>
    internal UiText? totalText;

    private bool _chosen;
    private int _page;

    public int Page => _page;

    public int Pages => Math.Max(1, (tiles.Length + pageSize - 1) / pageSize);

    public override bool Open(Func<bool> back)
    {
        if (!Open<LevelMapScreen>(back))
        {
            return false;
        }

        _chosen = false;
        return true;
    }

    /// <summary>Plays the level at <paramref name="index"/>; false for a closed level, or once a choice was taken.</summary>
    public bool Choose(int index)
    {
        if (_chosen || screenManager.CurrentScreen != this || !levels.PlayLevel(index))
        {
            return false;
        }

        _chosen = true;
        return true;
    }

    public void TurnPage(int step)
    {
        _page = Math.Clamp(_page + step, 0, Pages - 1);
        Refresh();
    }

    public override void Show(Action? onEnd)
    {
        // Opens on the page of the level being played.
        _page = Math.Clamp(levels.LevelIndex / Math.Max(1, pageSize), 0, Pages - 1);
        Refresh();
        base.Show(onEnd);
        focus?.FocusOn((uint)levels.LevelIndex < (uint)tiles.Length ? tiles[levels.LevelIndex].button : null);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        for (int i = 0; i < tiles.Length; i++)
        {
            int index = i;
            tiles[i].button.AddTapListener(() => Choose(index));
        }

        previousPage?.AddTapListener(() => TurnPage(-1));
        nextPage?.AddTapListener(() => TurnPage(1));
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        foreach (LevelTile tile in tiles)
        {
            tile.button.RemoveAllTapListeners();
        }

        previousPage?.RemoveAllTapListeners();
        nextPage?.RemoveAllTapListeners();
    }

    private void Refresh()
    {
        if (totalText is not null)
        {
            int won = 0;
            for (int i = 0; i < tiles.Length; i++)
            {
                won += bestStars.StarsOf(i);
            }

            totalText.Text = $"\u2605 {won} / {tiles.Length * BestStars.MaxStars}";
        }

        for (int i = 0; i < tiles.Length; i++)
        {
            bool onPage = i / pageSize == _page;
            tiles[i].Node.SetActive(onPage);
            if (onPage)
            {
                tiles[i].Show(levels.IsOpen(i), bestStars.StarsOf(i), i == levels.LevelIndex);
            }
        }

        bool paged = Pages > 1;
        previousPage?.Node.SetActive(paged);
        nextPage?.Node.SetActive(paged);
        if (previousPage is not null)
        {
            previousPage.Interactable = _page > 0;
        }

        if (nextPage is not null)
        {
            nextPage.Interactable = _page < Pages - 1;
        }

        if (pageText is not null)
        {
            pageText.Node.SetActive(paged);
            pageText.Text = $"{_page + 1} / {Pages}";
        }
    }
}
