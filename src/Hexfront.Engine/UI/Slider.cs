using System.Numerics;

namespace Hexfront.Engine.UI;

/// <summary>A horizontal value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing and dragging along it.</summary>
public sealed class Slider : Selectable
{
    private float _value;

    public UIEvent<float> onValueChanged { get; } = new();

    public float minValue { get; set; }

    public float maxValue { get; set; } = 1f;

    public bool wholeNumbers { get; set; }

    /// <summary>How far one press of Left or Right moves the slider; 0 moves it a twentieth of its range.</summary>
    public float keyStep { get; set; }

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        get => maxValue > minValue ? (_value - minValue) / (maxValue - minValue) : 0f;
        set => this.value = minValue + ((maxValue - minValue) * Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    internal override void PointerDown(Vector2 position, Rect rect) => PointerDrag(position, rect);

    internal override void PointerDrag(Vector2 position, Rect rect)
    {
        if (rect.width > 0)
        {
            normalizedValue = (position.X - rect.x) / rect.width;
        }
    }

    private void Set(float v, bool notify)
    {
        if (!float.IsFinite(v))
        {
            return;
        }

        v = Math.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (wholeNumbers)
        {
            v = MathF.Round(v);
        }

        if (v == _value)
        {
            return;
        }

        _value = v;
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }
}
