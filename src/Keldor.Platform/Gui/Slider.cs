using System.Numerics;

namespace Keldor.Platform.Gui;

/// <summary>
/// An engine GUI slider across its rectangle, left (minimum) to right (maximum). A finger on it sets the value at the
/// finger and follows it until it lifts. Drawn as a track, a fill up to the value and a handle (<see cref="HandleRect"/>'s size when given).
/// </summary>
public sealed class Slider : RectElement, ITouchReceiver
{
    private float _value;

    public event Action<float>? ValueChanged;

    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;
    public bool Interactable = true;
    public RectTransform? HandleRect;
    public Math.Color FillColor = new(0.35f, 0.75f, 1f);
    public Math.Color HandleColor = Math.Color.White;

    public float Value
    {
        get => _value;
        set
        {
            float v = System.Math.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
            if (WholeNumbers) v = MathF.Round(v, MidpointRounding.AwayFromZero);
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * System.Math.Clamp(value, 0f, 1f);
    }

    public bool AcceptsTouch => IsActiveAndEnabled && Interactable;

    protected internal override void Awake()
    {
        EnsureTouchBox();
    }

    private void SetFrom(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        var r = Rect.LocalRect;
        if (r.Width > 0) NormalizedValue = (local.X - r.X) / r.Width;
    }

    void ITouchReceiver.TouchBegan(in GuiTouch touch) => SetFrom(touch.WorldPosition);
    void ITouchReceiver.TouchMoved(in GuiTouch touch) => SetFrom(touch.WorldPosition);
    void ITouchReceiver.TouchEnded(in GuiTouch touch, bool canceled) { }
}
