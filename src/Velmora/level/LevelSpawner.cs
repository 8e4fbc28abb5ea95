/*
 * Waits for the level progress to initialize, then clones the current template under the level
 * root and fits the camera. Afterwards the win and loss events of Levels drive it, resetting the
 * player and swapping the level. Levels sets its index before raising either, so one handler
 * serves advancing, replaying and choosing a level.
 */
using System.Collections;
using Velmora.Analytics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Player;

namespace Velmora.Level;

/// <summary>Puts the current level under the level root, fits the camera to it, and replaces it after every win or loss.</summary>
public sealed class LevelSpawner : Component
{
    internal AnalyticsWrapper analyticsWrapper = null!;
    internal PlayerModel playerModel = null!;
    internal Levels levels = null!;
    internal Transform levelTransform = null!;

    /// <summary>
    /// Stays false while the start routine still waits, so destruction then unhooks nothing.
    /// </summary>
    private bool _subscribed;

    protected override void OnFirstEnable() => StartRoutine(StartRoutineSteps());

    protected override void OnDestroyed()
    {
        if (_subscribed)
        {
            levels.OnLevelWin -= StartLevel;
            levels.OnLevelLose -= StartLevel;
        }
    }

    private IEnumerator StartRoutineSteps()
    {
        analyticsWrapper.GameplayStarted();
        while (!levels.Initialized)
        {
            yield return null;
        }

        levels.OnLevelWin += StartLevel;
        levels.OnLevelLose += StartLevel;
        _subscribed = true;
        LoadLevel();
    }

    private void StartLevel()
    {
        // Drops experience and pending card selections before LoadLevel clears the ended flag.
        playerModel.Initialize();
        if (levelTransform.ChildCount > 0)
        {
            levelTransform.GetChild(0).Node.Destroy();
        }

        LoadLevel();
    }

    private void LoadLevel()
    {
        // Also clears LevelEnded and reports the start, so call it once per load.
        Template template = levels.GetLevelTemplate();
        SceneNode level = World.Clone(template, levelTransform);
        CameraSettings? settings = level.GetComponent<CameraSettings>();
        Camera? camera = World.Rendering.MainCamera;
        if (settings is null || camera is null)
        {
            return;
        }

        CameraFitting.Fit(camera, settings);
    }
}
