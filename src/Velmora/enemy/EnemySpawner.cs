using System.Collections;
using System.Globalization;
using Velmora.Engine.Paths;
using Velmora.Engine.Routines;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Health;
using Velmora.Helpers;
using Velmora.Level;
using Velmora.PoolSystem;
using Velmora.UI.Dialogs;
using Velmora.UI.Screens;
using Velmora.Engine.Audio;
using Velmora.Waves;

namespace Velmora.Enemy;

/// <summary>
/// Runs a level's waves once: lays the road out as the path, pops the portal up, counts down before each
/// wave, spawns each wave's groups side by side, and wins the level once every wave is out and no enemy is left.
/// </summary>
public sealed class EnemySpawner : Component
{
    private const float CloseDialogsWait = 0.3f;

    internal PathSpline pathSpline = null!;
    internal TemplatesPools enemiesPools = null!;
    internal WaveSettings waveSettings = null!;
    internal SoundClip? waveSound;
    internal Levels levels = null!;
    internal ScreenManager screenManager = null!;
    internal DialogsManager dialogsManager = null!;
    internal CoreHealth coreHealth = null!;
    internal float startDelay = 1.5f;
    internal Transform portal = null!;
    internal float portalAppearTime = 0.5f;
    internal UiText timer = null!;
    internal Transform[] road = Array.Empty<Transform>();
    internal WaveCall? waveCall;

    private bool _subscribed;
    private int _shownSeconds = -1;
    private string? _shownText;

    public void Initialize(Transform[] newRoad, CoreHealth newCoreHealth)
    {
        road = newRoad;
        coreHealth = newCoreHealth;
    }

    protected override void OnFirstEnable()
    {
        waveSettings.Initialize();
        portal.LocalScale = System.Numerics.Vector3.Zero;
        for (int i = 0; i < road.Length; i++)
        {
            pathSpline.SetPoint(i, road[i].Position);
        }

        levels.OnLevelWin += StartLevel;
        levels.OnLevelLose += StartLevel;
        _subscribed = true;
        StartRoutine(SpawnRoutine());
    }

    protected override void OnDestroyed()
    {
        if (_subscribed)
        {
            levels.OnLevelWin -= StartLevel;
            levels.OnLevelLose -= StartLevel;
        }

        waveSettings.ResetWaveSettings();
        waveCall?.EndCountdown();
    }

    /// <summary>
    /// The countdown label and the core's health display go with the level when it is replaced; the wave
    /// caption is blanked, so the next level does not open on this one's last wave.
    /// </summary>
    private void StartLevel()
    {
        timer.Transform.SetParent(Transform);
        coreHealth.HealthTransform.SetParent(Transform);
        coreHealth.HealthPlate?.SetParent(Transform);
        screenManager.GetScreen<GameScreen>()?.WaveText.Text = string.Empty;
    }

    private IEnumerator SpawnRoutine()
    {
        yield return new WaitSeconds(startDelay);
        portal.BounceAppearTween(portalAppearTime, 1f, 1.3f, false);
        yield return new WaitSeconds(portalAppearTime + startDelay * 0.5f);

        GameScreen gameScreen = screenManager.GetScreen<GameScreen>()!;
        WaveSettings.Wave? wave = waveSettings.GetWave();
        ShowWaveText(gameScreen);
        while (wave is not null)
        {
            timer.Node.SetActive(true);
            waveCall?.BeginCountdown(wave, waveSettings.WaveIndex);
            yield return UntilCalled(TimerRoutine.TimerInSeconds(World.Time, ShowCountdown, wave.WaveDelay));
            waveCall?.EndCountdown();
            timer.Node.SetActive(false);
            World.PlayEffect(waveSound, 1f);

            int finishedGroups = 0;
            foreach (WaveSettings.Group group in wave.Groups)
            {
                StartRoutine(GroupSpawnRoutine(group, wave.WavePower, () => finishedGroups++));
            }

            while (finishedGroups < wave.Groups.Length)
            {
                yield return null;
            }

            wave = waveSettings.GetWave();
            ShowWaveText(gameScreen);
        }

        while (enemiesPools.IsAnyActive())
        {
            yield return null;
        }

        while (screenManager.CurrentScreen is not GameScreen current || current.InTransition)
        {
            yield return null;
        }

        // A core that fell to the last enemy has already lost the level; winning it too would show both ends.
        if (coreHealth.IsDead)
        {
            yield break;
        }

        dialogsManager.CloseAllDialogs();
        yield return new WaitSeconds(CloseDialogsWait);
        dialogsManager.Unblock();
        if (coreHealth.IsDead)
        {
            yield break;
        }

        levels.LevelEnd(coreHealth.HealthRate);
        gameScreen.WaveText.Text = string.Empty;
    }

    private IEnumerator GroupSpawnRoutine(WaveSettings.Group groupSettings, float wavePower, Action onEnd)
    {
        yield return new WaitSeconds(groupSettings.StartDelay);
        for (int i = 0; i < groupSettings.MaxCount; i++)
        {
            Enemy enemy = enemiesPools.GetPoolObject<Enemy>(groupSettings.EnemyId);
            enemy.Init(pathSpline, coreHealth);
            enemy.HealthComponent.SetMaxHealth(wavePower);
            yield return new WaitSeconds(groupSettings.SpawnDelay);
        }

        onEnd();
    }

    /// <summary>Runs a countdown until it ends or the player calls the wave early.</summary>
    private IEnumerator UntilCalled(IEnumerator countdown)
    {
        while (waveCall is not { Called: true } && countdown.MoveNext())
        {
            yield return countdown.Current;
        }
    }

    private void ShowWaveText(GameScreen gameScreen) =>
        gameScreen.WaveText.Text = string.Format(CultureInfo.InvariantCulture, "Wave {0}/{1}", waveSettings.WaveIndex, waveSettings.WavesCount);

    // Whole seconds left, after rounding to the millisecond: 2.9995 s reads 3s, 2.4 s reads 2s, 75 s reads 75s.
    private void ShowCountdown(float remaining)
    {
        double milliseconds = Math.Round(remaining * 1000.0, MidpointRounding.AwayFromZero);
        int seconds = (int)Math.Floor(Math.Max(0.0, milliseconds) / 1000.0);

        // A new text only when the shown second changes: the countdown makes no garbage between seconds.
        if (seconds != _shownSeconds || !ReferenceEquals(timer.Text, _shownText))
        {
            _shownSeconds = seconds;
            _shownText = string.Format(CultureInfo.InvariantCulture, "{0}s", seconds);
            timer.Text = _shownText;
        }

        waveCall?.Tick(remaining);
    }
}
