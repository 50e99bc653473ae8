using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Menus;

/// <summary>The course list between a mode and the field map: one button per course, and back to the main menu.</summary>
public class StageSelctGUI : Behaviour
{
    public GameObject[] m_LockGUI = System.Array.Empty<GameObject>();
    public SpriteButton[] m_ButtonGUI = System.Array.Empty<SpriteButton>();
    public GameObject? m_FieldSelect;
    /// <summary>Per course, the texts of its stars and its cleared missions (the mission list only).</summary>
    public TextMesh?[] m_StarNumText = System.Array.Empty<TextMesh?>();
    public TextMesh?[] m_ClearNumText = System.Array.Empty<TextMesh?>();

    public void PushSelect(SpriteButton source)
    {
        SoundManager.Instance?.PlaySE("seButton", 1f);
        int course = System.Array.IndexOf(m_ButtonGUI, source);
        if (course < 0) course = 0;
        GameManager.Instance!.setCourseType((GameManager.CourseType)course);
        GameObject.SetActive(false);
        if (m_FieldSelect) m_FieldSelect!.SetActive(true);
    }

    protected override void OnEnable()
    {
        if (GameManager.Instance is { GameStatus: GameManager.GameStatusNum.Mission }) OpenMissionScore();
    }

    /// <summary>Each course button's stars and cleared missions, as the mission course list shows them.</summary>
    public void OpenMissionScore()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        for (int i = 0; i < m_StarNumText.Length; i++)
        {
            if (m_StarNumText[i] is { } stars) stars.Text = gm.getStarCourseNum(i).ToString();
            if (i < m_ClearNumText.Length && m_ClearNumText[i] is { } clears) clears.Text = gm.getMissionClearNum(i).ToString();
        }
    }

    public void PushBackButton()
    {
        GameObject.SetActive(false);
        var gm = GameManager.Instance!;
        var hub = GameGUIManager.Instance;
        if (gm.GameStatus == GameManager.GameStatusNum.Mission) hub?.TouchMissionReturn();
        else if (gm.GameStatus == GameManager.GameStatusNum.FreeFishing) hub?.TouchFreeFishingReturn();
        gm.AddMenuBackCount();
    }
}
