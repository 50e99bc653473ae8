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

    public void PushSelect(SpriteButton source)
    {
        SoundManager.Instance?.PlaySE("seButton", 1f);
        int course = System.Array.IndexOf(m_ButtonGUI, source);
        if (course < 0) course = 0;
        GameManager.Instance!.setCourseType((GameManager.CourseType)course);
        GameObject.SetActive(false);
        if (m_FieldSelect) m_FieldSelect!.SetActive(true);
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
