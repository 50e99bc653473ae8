/*
 * Runs the name field as a small per-frame state machine. DispKeyboard opens the keyboard and
 * raises keyboardOpenFlg; Update then mirrors the typed text until the keyboard stops being
 * active, takes or rejects the result once, and lowers the flag. A rejection is left in
 * inputErrorInfo, which the top of Update turns into a pop-up and clears.
 */
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Menus;

/// <summary>
/// The name field: shows the saved name, opens the keyboard on its button, stores an accepted name in the player
/// record (cut to the kept length) and reports a rejected one in the error pop-up on the next frame.
/// </summary>
public partial class TextInput : Behaviour
{
    public TouchScreenKeyboard? keyboard;
    public string inputtedName = "Test";
    public TextMesh? nameText;
    public int MaxLengthAllHalfSize = MaxLengthAllHalfSizeValue;
    public int MaxLengthDontHalfSize = MaxLengthDontHalfSizeValue;
    public int MixLength = MixLengthValue;
    /// <summary>
    /// True from opening the keyboard until Update has dealt with its result. NameEditGUI also
    /// reads it and ignores the OK button meanwhile.
    /// </summary>
    public bool keyboardOpenFlg;
    public InputErrorInfo inputErrorInfo = InputErrorInfo.None;
    public AutoTextSetter? autoTextSetter;
    public string lengthErrorTextFileName = "";
    public string spaceErrorTextFileName = "";
    public string halfKatakanaErrorTextFileName = "";
    public string nGWordErrorTextFileName = "";
    public PopUp? errorPopUp;
    /// <summary>
    /// Lets Update put the saved name back into the field when the two differ; ProfileGUI lowers it
    /// while another angler's card is shown.
    /// </summary>
    public bool mUpdateFlag;

    private static string SavedName => GameManager.Instance!.PlayerData.Name;

    protected override void OnEnable()
    {
        if (!GameManager.IsAlive) return;
        inputtedName = SavedName;
        if (nameText) nameText!.Text = inputtedName;
        mUpdateFlag = true;
    }

    public void DispKeyboard()
    {
        SoundManager.Instance?.PlaySE("Decide", 1f);
        keyboard = TouchScreenKeyboard.Open(inputtedName);
        keyboardOpenFlg = true;
    }

    public void SetUpDateFlag(bool valFlag) => mUpdateFlag = valFlag;

    public InputErrorInfo GetInputErrorInfo() => inputErrorInfo;

    public void ResetInputErrorInfo()
    {
        inputErrorInfo = InputErrorInfo.None;
        DebugManager.DebugLog("ResetInputErrorInfo 値をリセットしました");
    }

    protected override void Update()
    {
        // Handled before the keyboard result below, so an error stored there waits for the next
        // call.
        if (inputErrorInfo != InputErrorInfo.None)
        {
            string file = inputErrorInfo switch
            {
                InputErrorInfo.LengthError => lengthErrorTextFileName,
                InputErrorInfo.SpaceError => spaceErrorTextFileName,
                InputErrorInfo.HalfKatakana => halfKatakanaErrorTextFileName,
                InputErrorInfo.NGWord => nGWordErrorTextFileName,
                _ => "",
            };
            // With no file set for the error, the pop-up still opens but keeps its current text.
            if (!string.IsNullOrEmpty(file) && autoTextSetter) autoTextSetter!.LoadText(0, file);
            ResetInputErrorInfo();
            if (errorPopUp) errorPopUp!.Open();
        }

        if (Managers.Get<GameManager>() is not { } game) return;
        bool editing = keyboard is { Active: true } && keyboardOpenFlg;
        if (editing)
        {
            // The keyboard is the window's text input: show what is being typed, with a caret.
            if (nameText) nameText!.Text = keyboard!.Text + "|";
        }
        else if (mUpdateFlag && nameText && nameText!.Text != SavedName) nameText.Text = SavedName;

        // The flag is lowered at the end of this block, so each opened keyboard is evaluated once
        // even though the keyboard object is kept.
        if (keyboard != null && keyboardOpenFlg && !keyboard.Active)
        {
            if (keyboard.Done)
            {
                DebugManager.DebugLog("this.keyboard.done 判定がtrue");
                inputtedName = keyboard.Text;
                // True means rejected: the saved name returns and the reason stays in
                // inputErrorInfo.
                if (WordChack(inputtedName, ref inputErrorInfo)) inputtedName = SavedName;
                else
                {
                    // WordChack has already refused kana and kanji, so the limit of 6 applies to
                    // names with full-width capitals or digits. Twelve plain letters are cut to
                    // 10; eight characters with one full-width digit are cut to 6.
                    inputtedName = RemoveOutLength(inputtedName, inputtedName);
                    game.PlayerData.Name = inputtedName;
                }
            }
            else inputtedName = SavedName; // a cancelled keyboard keeps the saved name
            if (nameText) nameText!.Text = inputtedName;
            keyboardOpenFlg = false;
        }
    }
}
