using Keldor.Platform.Core;

namespace Keldor.Platform.Gui;

/// <summary>
/// An engine GUI text field. A tap on it (or <see cref="ActivateInputField"/>) gives it the focus and opens the keyboard
/// with its text; what is typed shows at once, and finishing the keyboard ends the edit (<see cref="EndEdit"/>).
/// A cancelled keyboard restores the text from before the edit.
/// </summary>
public sealed class InputField : RectElement, ITouchReceiver
{
    private string _text = "";
    private string _before = "";
    private TouchScreenKeyboard? _keyboard;

    public event Action<string>? ValueChanged;
    public event Action<string>? EndEdit;

    public string Placeholder = "";
    public float FontSize = 24;
    public int CharacterLimit;
    public TouchScreenKeyboard.KeyboardType KeyboardType = TouchScreenKeyboard.KeyboardType.Default;
    public bool Interactable = true;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            value = TouchScreenKeyboard.Cut(value, CharacterLimit);
            if (_text == value) return;
            _text = value;
            ValueChanged?.Invoke(_text);
        }
    }

    public bool IsFocused => _keyboard is { Active: true };

    public bool AcceptsTouch => IsActiveAndEnabled && Interactable;

    protected internal override void Awake()
    {
        EnsureTouchBox();
    }

    public void ActivateInputField()
    {
        if (IsFocused) return;
        _before = _text;
        _keyboard = TouchScreenKeyboard.Open(_text, KeyboardType, CharacterLimit);
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        _keyboard!.Close();
        _keyboard = null;
        EndEdit?.Invoke(_text);
    }

    protected internal override void Update()
    {
        if (_keyboard == null) return;
        if (_keyboard.Active || _keyboard.Done) Text = _keyboard.Text;
        if (_keyboard.Active) return;
        var k = _keyboard;
        _keyboard = null;
        if (k.WasCanceled) Text = _before;
        EndEdit?.Invoke(_text);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused) { _keyboard!.Close(); _keyboard = null; }
    }

    void ITouchReceiver.TouchBegan(in GuiTouch touch) { }
    void ITouchReceiver.TouchMoved(in GuiTouch touch) { }
    void ITouchReceiver.TouchEnded(in GuiTouch touch, bool canceled)
    {
        if (!canceled && touch.IsOver) ActivateInputField();
    }
}
