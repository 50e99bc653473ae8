/*
 * Drives the name step with two independent counters. Update moves m_CameraMovePhase from Init
 * through Move to End, turning the camera and the angler towards their set poses, while
 * mTouchCount decides what each tap in TouchFilter does. The first tap loads a text, the second
 * swaps the text window for the name window, and TouchOkButton swaps them back so that the third
 * tap can leave this step. The taps do not wait for the camera.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;

namespace Keldor.Game.Menus;

/// <summary>
/// The first start's name step: the camera swings round to the angler, the explanation is tapped through, the second
/// tap opens the name window and the third hands over to the how-to-play pages.
/// </summary>
public class NameEditGUI : Behaviour
{
    public const int OpenNameEditWindowNum = 2;
    public const int OpenNextSecne = 3;
    public const string SettingTextFile = "firststart/setting_text";
    public const int SettingTextPage = 5;

    public enum CameraMovePhase { Wait = 0, Init = 1, Move = 2, End = 3 }

    public TextInput? mTextInput;
    public GameObject? mNameEditWindow;
    public GameObject? mTextWindow;
    public AutoTextSetter? mText;
    public SpriteButton? mFilter;
    public int mTouchCount;
    public SpriteButton? mEditButton;
    public GameObject? mMainCamera;
    public GameObject? m_Player;
    /// <summary>The frame the name entry's poses are written in (the creation's).</summary>
    public Shop.CreationFrame? m_Frame;
    public GameObject? mTitleTutorialGUI;
    public TitleSettingParameter? m_TitleSettingParameter;
    public CameraMovePhase m_CameraMovePhase;
    /// <summary>
    /// Progress of the swing, not a damping factor: it starts at 0 and the movement ends once it
    /// has reached 1.
    /// </summary>
    public float mCameraMoveDamping;
    public Vector3 tempAngle;
    public Vector3 playerRot;

    protected override void Start()
    {
        mTouchCount = 0;
        if (mNameEditWindow) mNameEditWindow!.SetActive(false);
        if (mTextWindow) mTextWindow!.SetActive(true);
        m_CameraMovePhase = CameraMovePhase.Init;
        // the swing starts from where the creation left the camera
        if (mMainCamera) tempAngle = mMainCamera!.Transform.EulerAngles;
        if (m_Player) playerRot = m_Player!.Transform.EulerAngles;
    }

    protected override void Update()
    {
        switch (m_CameraMovePhase)
        {
            case CameraMovePhase.Init:
                // Init only resets the progress; the first movement step comes with the next
                // Update.
                m_CameraMovePhase = CameraMovePhase.Move;
                mCameraMoveDamping = 0f;
                break;
            case CameraMovePhase.Move:
                float t = Math.Clamp(mCameraMoveDamping, 0f, 1f);
                var cameraGoal = Managers.Get<DefineTable>()?.CameraParame?.EditName_CameraPos;
                var playerGoal = m_TitleSettingParameter?.EditName_CharacterPos;
                // A missing camera, goal or frame skips the movement only. The progress below
                // still advances, so the phase reaches End regardless.
                if (mMainCamera && cameraGoal != null && m_Frame != null)
                {
                    var cam = mMainCamera!.Transform;
                    // Position is blended from where the camera is now, so the steps build on each
                    // other, while the angles are blended from those stored in Start. Both arrive
                    // at the goal when t is 1.
                    cam.Position = Vector3.Lerp(cam.Position, m_Frame.World(cameraGoal.position), t);
                    cam.EulerAngles = Shop.CreationFrame.LerpAngles(tempAngle, m_Frame.WorldAngles(cameraGoal.eulerAngle), t);
                }
                if (m_Player && playerGoal != null && m_Frame != null)
                    m_Player!.Transform.EulerAngles = Shop.CreationFrame.LerpAngles(playerRot, m_Frame.WorldAngles(playerGoal.eulerAngle), t);
                // Tested before the progress grows, so one step always runs with t at 1 and lands
                // on the goal. With frames of 0.25 seconds the progress is 0, 0.5, then 1, and the
                // third step ends the swing; in general it takes about half a second.
                if (mCameraMoveDamping >= 1f) m_CameraMovePhase = CameraMovePhase.End;
                mCameraMoveDamping += 2f * Time.DeltaTime;
                break;
        }
    }

    public void TouchFilter()
    {
        mTouchCount++;
        SoundManager.Instance?.PlaySE("seButton");
        if (mTouchCount == OpenNextSecne)
        {
            GameObject.SetActive(false);
            mTitleTutorialGUI?.GetComponent<HowToPlayGUI>()?.Open();
        }
        else if (mTouchCount == OpenNameEditWindowNum)
        {
            // The filter stays hidden while the name is edited, and TouchOkButton brings it back
            // for the third tap.
            if (mFilter) mFilter!.GameObject.SetActive(false);
            if (mNameEditWindow) mNameEditWindow!.SetActive(true);
            if (mTextWindow) mTextWindow!.SetActive(false);
            if (mEditButton) mEditButton!.GameObject.SetActive(false);
        }
        else mText?.LoadText(SettingTextPage, SettingTextFile + mTouchCount.ToString("D2"));
    }

    public void TouchOkButton()
    {
        // Wait for a keyboard still open: its text is taken on the frame it finishes.
        if (mTextInput && mTextInput!.keyboardOpenFlg) return;
        SoundManager.Instance?.PlaySE("seButton");
        if (mNameEditWindow) mNameEditWindow!.SetActive(false);
        if (mTextWindow) mTextWindow!.SetActive(true);
        // The count is still 2 after the tap that opened the name window, so this loads
        // firststart/setting_text02, the text that tap did not load.
        mText?.LoadText(SettingTextPage, SettingTextFile + mTouchCount.ToString("D2"));
        if (mFilter) mFilter!.GameObject.SetActive(true);
    }
}
