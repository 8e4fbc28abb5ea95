using System.Collections;
using Velmora.Analytics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Player;

namespace Velmora.Level;

/// <summary>Puts the current level under the level root, fits the camera to it, and replaces it after every win or loss.</summary>
public sealed class LevelSpawner : Component
{
    private const float SizeStep = 0.1f;

    internal AnalyticsWrapper analyticsWrapper = null!;
    internal PlayerModel playerModel = null!;
    internal Levels levels = null!;
    internal Transform levelTransform = null!;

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
        playerModel.Initialize();
        if (levelTransform.ChildCount > 0)
        {
            levelTransform.GetChild(0).Node.Destroy();
        }

        LoadLevel();
    }

    private void LoadLevel()
    {
        Template template = levels.GetLevelTemplate();
        SceneNode level = World.Clone(template, levelTransform);
        CameraSettings? settings = level.GetComponent<CameraSettings>();
        Camera? camera = World.Rendering.MainCamera;
        if (settings is null || camera is null)
        {
            return;
        }

        camera.HalfHeight = settings.CameraSize;
        FitCamera(camera, settings);
    }

    /// <summary>Grows the view until both edge tiles are on screen; for an orthographic camera every point moves inwards as it grows.</summary>
    private static void FitCamera(Camera camera, CameraSettings settings)
    {
        // Broken positions (not finite) would never fit; give up after a size no board needs.
        for (int guard = 0; guard < 100_000; guard++)
        {
            if (camera.WorldToScreen(settings.LeftTile.Position).X < 0f)
            {
                camera.HalfHeight += SizeStep;
                continue;
            }

            if (camera.WorldToScreen(settings.RightTile.Position).X > camera.PixelWidth)
            {
                camera.HalfHeight += SizeStep;
                continue;
            }

            return;
        }
    }
}
