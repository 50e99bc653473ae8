using Keldor.Platform.Core;

namespace Keldor.Platform.Gui;

/// <summary>
/// A button on a sprite or text. A finger that begins on its touch box (as the top-most box) presses it; lifting that
/// finger releases it, and a release over the box is also a click, which sends <see cref="Message"/> to
/// <see cref="Target"/> with the button as argument. Each event passes the source button.
/// </summary>
public sealed class SpriteButton : Behaviour, ITouchReceiver
{
    public event Action<SpriteButton>? Pressed;
    public event Action<SpriteButton>? Released;
    public event Action<SpriteButton>? Clicked;

    /// <summary>The object that receives <see cref="Message"/> on a click.</summary>
    public GameObject? Target;
    public string Message = "";

    public bool IsPressed { get; private set; }
    /// <summary>The finger holding the button, or -1.</summary>
    public int FingerId { get; private set; } = -1;

    private TouchBox? _box;

    public TouchBox? TouchBox => _box is { } b && b ? b : (_box = GetComponent<TouchBox>());

    /// <summary>A held button ignores further fingers.</summary>
    public bool AcceptsTouch => IsActiveAndEnabled && !IsPressed;

    protected internal override void Awake()
    {
        if (GetComponent<TouchBox>() == null) GameObject.AddComponent<TouchBox>().FitToPicture();
    }

    protected internal override void OnDisable()
    {
        // A hidden button lets go quietly; its finger is not handed to anything else.
        IsPressed = false;
        FingerId = -1;
    }

    void ITouchReceiver.TouchBegan(in GuiTouch touch)
    {
        IsPressed = true;
        FingerId = touch.FingerId;
        Pressed?.Invoke(this);
    }

    void ITouchReceiver.TouchMoved(in GuiTouch touch) { }

    void ITouchReceiver.TouchEnded(in GuiTouch touch, bool canceled)
    {
        if (!IsPressed) return;
        IsPressed = false;
        FingerId = -1;
        Released?.Invoke(this);
        if (canceled || !touch.IsOver || !IsActiveAndEnabled) return;
        Clicked?.Invoke(this);
        if (Target && !string.IsNullOrEmpty(Message)) Target!.SendMessage(Message, this);
    }
}
