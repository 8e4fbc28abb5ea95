using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Towers;
using Velmora.UI.Dialogs.TowerDialogs;
using Velmora.UI;
using Velmora.UI.Screens;
using Velmora.UI.Screens.Cards;
using Velmora.UI.Screens.UpgradeScreen;

namespace Velmora.Composition;

/// <summary>The running game scene and the parts of it that hosts and tests look at.</summary>
public sealed class GameSession
{
    public required GameAssets Assets { get; init; }

    public required SceneNode Root { get; init; }

    public required Camera Camera { get; init; }

    public required Canvas Canvas { get; init; }

    public required Transform LevelRoot { get; init; }

    public required GameScreen GameScreen { get; init; }

    public required CardSelectionScreen CardSelectionScreen { get; init; }

    public required WinScreen WinScreen { get; init; }

    public required LoseScreen LoseScreen { get; init; }

    public required PauseScreen PauseScreen { get; init; }

    public required TitleScreen TitleScreen { get; init; }

    public required LevelMapScreen LevelMapScreen { get; init; }

    public required SettingsScreen SettingsScreen { get; init; }

    public required ReplaysScreen ReplaysScreen { get; init; }

    public required TowerBuildDialog BuildDialog { get; init; }

    public required TowerSelectionDialog SelectionDialog { get; init; }

    public required UpgradeScreen UpgradeScreen { get; init; }

    /// <summary>The line that tells the player when progress could not be saved.</summary>
    public required SaveNotice SaveNotice { get; init; }

    /// <summary>What records the levels played for replays; none when the game was built without a replay log.</summary>
    public Replays.LevelRecorder? Recorder { get; init; }

    /// <summary>The level instance now under the level root (the first child), or none between levels.</summary>
    public SceneNode? CurrentLevel => LevelRoot.ChildCount > 0 ? LevelRoot.GetChild(0).Node : null;

    /// <summary>
    /// Builds a tower of <paramref name="towerId"/> on the loaded level's placement number <paramref name="placement"/>
    /// without paying, as a test or a look in the window does; none when there is no such placement or kind, or
    /// the spot is taken.
    /// </summary>
    public Tower? PlaceTower(string towerId, int placement)
    {
        var placements = Assets.Towers.Placements;
        if ((uint)placement >= (uint)placements.Count || !Assets.Towers.PlaceTower(towerId, placements[placement]))
        {
            return null;
        }

        return placements[placement].Tower;
    }
}
