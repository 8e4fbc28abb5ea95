using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.PoolSystem;
using Velmora.UI.Screens;

namespace Velmora.UI;

/// <summary>
/// The number a die just rolled, popping up over its tower on the game screen's world layer: it springs in,
/// rises and fades, then goes back to its pool. It runs on game time (frozen while paused, faster on
/// fast-forward) and animates by hand each frame, so a board full of rolling dice allocates nothing.
/// </summary>
public sealed class RollPopup : PoolableComponent
{
    private const int CachedNumbers = 100;

    // Numbers are the same few strings over and over; made once rather than at every roll.
    private static readonly string[] Numbers = Enumerable.Range(0, CachedNumbers).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    internal ScreenManager screenManager = null!;
    internal UiText label = null!;
    internal float duration = 0.9f;
    internal float rise = 70f;
    internal float fontSize = 56f;
    internal float highestFontSize = 84f;
    internal Vector2 offset = new(0f, 40f);

    private UiRect _rect = null!;
    private Vector2 _start;
    private float _elapsed;
    private bool _running;

    public override event Action<IPoolable>? OnRelease;

    /// <summary>Whether it is on screen now.</summary>
    public bool Running => _running;

    /// <summary>The text it shows.</summary>
    public string Text => label.Text;

    /// <summary>Pops up <paramref name="value"/> over <paramref name="worldPosition"/>; larger for the die's highest face.</summary>
    public void Show(Vector3 worldPosition, int value, bool highest, Color colour)
    {
        UiRect? layer = screenManager.GetScreen<GameScreen>()?.Layer(WorldLayer.Popups);
        if (layer is null)
        {
            OnRelease?.Invoke(this);
            return;
        }

        _rect.SetParent(layer, keepWorld: false);
        _rect.LocalRotation = Quaternion.Identity;
        _start = screenManager.WorldToCanvasPosition(worldPosition, layer) + offset;
        _rect.AnchoredPosition = _start;
        label.Text = (uint)value < CachedNumbers ? Numbers[value] : value.ToString(CultureInfo.InvariantCulture);
        label.FontSize = highest ? highestFontSize : fontSize;
        label.Color = colour;
        _elapsed = 0f;
        _running = true;
        Animate(0f);
    }

    public override void ResetObject() => _running = false;

    public override void Released() => _running = false;

    protected override void OnCreate()
    {
        base.OnCreate();
        _rect = Node.Rect ?? throw new InvalidOperationException($"The roll popup '{Node.Name}' needs a UI node.");
    }

    protected override void OnFrame()
    {
        if (!_running)
        {
            return;
        }

        _elapsed += World.Time.DeltaTime;
        float p = duration > 0f ? _elapsed / duration : 1f;
        if (p >= 1f)
        {
            _running = false;
            OnRelease?.Invoke(this);
            return;
        }

        Animate(p);
    }

    // A spring in over the first fifth, an eased rise all along, and a fade over the last third.
    private void Animate(float p)
    {
        float scale = p < 0.12f ? 0.4f + 0.85f * (p / 0.12f) : p < 0.25f ? 1.25f - 0.25f * ((p - 0.12f) / 0.13f) : 1f;
        float eased = 1f - (1f - p) * (1f - p) * (1f - p);
        _rect.LocalScale = new Vector3(scale, scale, 1f);
        _rect.AnchoredPosition = new Vector2(_start.X, _start.Y + rise * eased);
        label.Alpha = p < 0.66f ? 1f : 1f - (p - 0.66f) / 0.34f;
    }
}
