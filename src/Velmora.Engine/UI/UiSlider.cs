using System.Numerics;
using Velmora.Engine.Scene;

namespace Velmora.Engine.UI;

/// <summary>
/// A bar showing a value between a minimum and a maximum: its fill rectangle is anchored to cover the
/// filled share of its parent. For display; it does not follow the pointer.
/// </summary>
public sealed class UiSlider : Component
{
    private float _minimum;
    private float _maximum = 1f;
    private float _value;
    private UiRect? _fill;
    private UiSliderDirection _direction;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? OnChanged;

    public float Minimum
    {
        get => _minimum;
        set
        {
            _minimum = value;
            SetValue(_value);
        }
    }

    public float Maximum
    {
        get => _maximum;
        set
        {
            _maximum = value;
            SetValue(_value);
        }
    }

    /// <summary>The value, kept within the range (at the minimum when the maximum lies below it).</summary>
    public float Value
    {
        get => _value;
        set => SetValue(value);
    }

    /// <summary>The value as a share of the range, 0 to 1; 0 when the range is empty.</summary>
    public float Fraction
    {
        get => _maximum > _minimum ? (_value - _minimum) / (_maximum - _minimum) : 0f;
        set => SetValue(_minimum + (_maximum - _minimum) * Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The rectangle that shows the filled share; its margins (size delta) stay as designed.</summary>
    public UiRect? Fill
    {
        get => _fill;
        set
        {
            _fill = value;
            UpdateFill();
        }
    }

    public UiSliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateFill();
        }
    }

    protected override void OnCreate() => UpdateFill();

    private void SetValue(float value)
    {
        float clamped = float.IsNaN(value) ? _minimum : MathF.Max(_minimum, MathF.Min(value, _maximum));
        bool changed = clamped != _value;
        _value = clamped;
        UpdateFill();
        if (changed)
        {
            OnChanged?.Invoke(_value);
        }
    }

    private void UpdateFill()
    {
        if (_fill is null)
        {
            return;
        }

        float t = Fraction;
        (_fill.AnchorMin, _fill.AnchorMax) = _direction switch
        {
            UiSliderDirection.RightToLeft => (new Vector2(1f - t, 0f), Vector2.One),
            UiSliderDirection.BottomToTop => (Vector2.Zero, new Vector2(1f, t)),
            UiSliderDirection.TopToBottom => (new Vector2(0f, 1f - t), Vector2.One),
            _ => (Vector2.Zero, new Vector2(t, 1f)),
        };
    }
}
