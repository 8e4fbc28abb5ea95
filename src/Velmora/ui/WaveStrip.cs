using System.Globalization;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Waves;

namespace Velmora.UI;

/// <summary>
/// During a wave's countdown, shows the wave's enemies (one picture and count per kind) and a button that calls
/// the wave at once for the bonus it shows. Hidden whenever there is nothing to call. Texts change only when
/// what they show changes, so a countdown allocates nothing per frame.
/// </summary>
public sealed class WaveStrip : Component
{
    internal WaveCall waveCall = null!;
    internal SceneNode panel = null!;
    internal UiImage[] icons = Array.Empty<UiImage>();
    internal UiText[] counts = Array.Empty<UiText>();
    internal UiButton callButton = null!;
    internal UiText callText = null!;
    internal string callFormat = "Call now +{0}";

    /// <summary>The caption in the countdown's last second, when calling pays nothing: "+0" reads as a fault.</summary>
    internal string callWithoutBonus = "Call now";

    /// <summary>The first wave waits for the player, so its button starts the level rather than hurrying it.</summary>
    internal string startFormat = "Start +{0}";
    internal string startWithoutBonus = "Start";
    internal IReadOnlyDictionary<string, Sprite> enemyIcons = new Dictionary<string, Sprite>();

    private WaveSettings.Wave? _shown;
    private string[]? _ids;
    private int[]? _totals;
    private int _shownBonus = -1;
    private bool _shownFirst;

    protected override void OnCreate()
    {
        callButton.AddTapListener(Call);
        panel.SetActive(false);
    }

    protected override void OnDestroyed() => callButton.RemoveTapListener(Call);

    protected override void OnFrame()
    {
        WaveSettings.Wave? wave = waveCall.CanCall ? waveCall.Upcoming : null;
        if (wave != _shown)
        {
            _shown = wave;
            panel.SetActive(wave is not null);
            if (wave is not null)
            {
                ShowEnemies(wave);
            }
        }

        int bonus = wave is null ? -1 : waveCall.Bonus;
        bool first = waveCall.IsFirstWave;
        if (bonus != _shownBonus || first != _shownFirst)
        {
            _shownBonus = bonus;
            _shownFirst = first;
            callText.Text = bonus > 0
                ? string.Format(CultureInfo.InvariantCulture, first ? startFormat : callFormat, bonus)
                : first ? startWithoutBonus : callWithoutBonus;
        }
    }

    private void Call() => waveCall.Call();

    private void ShowEnemies(WaveSettings.Wave wave)
    {
        _ids ??= new string[icons.Length];
        _totals ??= new int[icons.Length];
        int used = 0;
        foreach (WaveSettings.Group group in wave.Groups)
        {
            if (group.MaxCount <= 0)
            {
                continue;
            }

            int slot = Array.IndexOf(_ids, group.EnemyId, 0, used);
            if (slot < 0)
            {
                if (used >= icons.Length)
                {
                    continue;
                }

                slot = used++;
                _ids[slot] = group.EnemyId;
                _totals[slot] = 0;
            }

            _totals[slot] += group.MaxCount;
        }

        for (int i = 0; i < icons.Length; i++)
        {
            bool shown = i < used;
            icons[i].Node.SetActive(shown);
            if (shown)
            {
                icons[i].Sprite = enemyIcons.TryGetValue(_ids[i], out Sprite? sprite) ? sprite : null;
                counts[i].Text = "×" + _totals[i].ToString(CultureInfo.InvariantCulture);
            }
        }
    }
}
