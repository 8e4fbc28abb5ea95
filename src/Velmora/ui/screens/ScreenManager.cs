using System.Numerics;
using Velmora.Base;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Helpers;

namespace Velmora.UI.Screens;

/// <summary>
/// Knows every screen by its exact type, switches between them with a cross-fade, pauses and resumes the game
/// through the world's time scale, and converts world positions to canvas positions.
/// </summary>
public sealed class ScreenManager : BaseSO
{
    private const float TimeScaleTolerance = 0.001f;

    internal World world = null!;

    private Dictionary<Type, BaseScreen> _screens = new();

    public event Action<BaseScreen>? OnScreenChange;

    /// <summary>The canvas: the parent of the screen registered as current.</summary>
    public UiRect? CanvasTransform { get; private set; }

    public BaseScreen? CurrentScreen { get; private set; }

    public override void Initialize()
    {
        if (Initialized)
        {
            return;
        }

        CurrentScreen = null;
        _screens = new Dictionary<Type, BaseScreen>();
        base.Initialize();
    }

    public override void Dispose()
    {
        _screens.Clear();
        CurrentScreen = null;
        Initialized = false;
    }

    public void RegisterScreen(BaseScreen screen, bool isCurrentScreen)
    {
        if (!Initialized)
        {
            Initialize();
        }

        _screens.TryAdd(screen.GetType(), screen);
        if (isCurrentScreen)
        {
            CurrentScreen = screen;
            CanvasTransform = screen.Transform.Parent as UiRect;
        }

        screen.SetActive(isCurrentScreen);
    }

    public T? GetScreen<T>() where T : BaseScreen =>
        _screens.TryGetValue(typeof(T), out BaseScreen? screen) ? (T)screen : null;

    /// <summary>Cross-fades to the screen of type T; refused (none) for an unknown type or while the current screen fades.</summary>
    public T? ChangeScreen<T>(Action<T>? onShowEnd = null) where T : BaseScreen
    {
        if (!_screens.TryGetValue(typeof(T), out BaseScreen? next) || CurrentScreen is null || CurrentScreen.InTransition)
        {
            return null;
        }

        if (CurrentScreen.Active)
        {
            CurrentScreen.Hide(null);
        }

        CurrentScreen = next;
        CurrentScreen.Show(() =>
        {
            if (onShowEnd is not null && CurrentScreen is T current)
            {
                onShowEnd(current);
            }
        });
        OnScreenChange?.Invoke(CurrentScreen);
        return (T)CurrentScreen;
    }

    /// <summary>
    /// Makes the screen of type T current at once, without fades, the one before it hidden: the first screen of a
    /// start, before any frame was drawn. Refused (none) for an unknown type or while the current screen fades.
    /// </summary>
    public T? StartOn<T>() where T : BaseScreen
    {
        if (!_screens.TryGetValue(typeof(T), out BaseScreen? next) || CurrentScreen?.InTransition == true)
        {
            return null;
        }

        CurrentScreen?.SetActive(false);
        CurrentScreen = next;
        next.SetActive(true);
        OnScreenChange?.Invoke(next);
        return (T)next;
    }

    public Vector2 WorldToCanvasPosition(Vector3 worldPosition, UiRect? targetRect = null)
    {
        if (!Initialized)
        {
            Initialize();
        }

        UiRect? rect = targetRect ?? CanvasTransform;
        Camera? camera = world.Rendering.MainCamera;
        return rect is null || camera is null ? Vector2.Zero : ScreenTools.WorldToCanvasPosition(camera, worldPosition, rect, true);
    }

    public void PauseGame(bool value)
    {
        float target = value ? 0f : 1f;
        if (MathF.Abs(world.Time.TimeScale - target) > TimeScaleTolerance)
        {
            world.Time.TimeScale = target;
        }
    }

    /// <summary>Calls <paramref name="action"/> once at the next frame, whatever the time scale.</summary>
    internal void RunNextFrame(Action action) => world.Scheduler.NextFrame(action, owner: null);
}
