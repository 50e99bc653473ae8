using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Menus;

/// <summary>
/// The options window's pair of vibration buttons: the button of the current state is lit and cannot be pressed,
/// the other one switches vibration over, vibrates once when it turns it on, and saves at once.
/// </summary>
public sealed class VibrationGUI : Behaviour
{
    public Sprite? m_OnButton, m_OffButton;
    /// <summary>Milliseconds of the test vibration when vibration is turned on.</summary>
    public long m_VibrationTime = 300;

    public const string buttonNameOn = "button_op_on";
    public const string buttonNameOff = "button_op_off";
    /// <summary>Lit and unlit suffixes.</summary>
    public string[] buttonNameSwitch = { "_on", "_off" };

    private GameManager mGame = null!;

    protected override void Awake() => mGame = Managers.Require<GameManager>(this);

    protected override void OnEnable() => ChangeSwitch(mGame.IsVibration);

    public void ChangeSwitch(bool isActive)
    {
        Show(m_OnButton, buttonNameOn + buttonNameSwitch[isActive ? 0 : 1], !isActive);
        Show(m_OffButton, buttonNameOff + buttonNameSwitch[isActive ? 1 : 0], isActive);
    }

    private static void Show(Sprite? button, string sprite, bool pressable)
    {
        if (!button) return;
        button!.SetSprite(sprite);
        if (button.GetComponent<SpriteButton>() is { } tap) tap.Enabled = pressable;
    }

    public void PushButton()
    {
        mGame.IsVibration = !mGame.IsVibration;
        if (mGame.IsVibration) HandheldUtil.Instance.Vibrate(m_VibrationTime);
        ChangeSwitch(mGame.IsVibration);
        mGame.Save();
    }
}
