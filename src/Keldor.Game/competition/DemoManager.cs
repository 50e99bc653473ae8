using Keldor.Game.Framework;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;

namespace Keldor.Game.Competition;

/// <summary>
/// The pre-match intro: the angler and the rivals of the coming match sit in their boats on the course's menu stage,
/// one of three animations plays by the number of rivals, and its end (or the skip button) loads the stage.
/// </summary>
public class DemoManager : Singleton<DemoManager>
{
    public int m_NpcCount;
    public GameManager.CourseType m_CourseType = GameManager.CourseType.RockyStream;
    public Animator? m_DemoAnime;
    public DemoAnimeParent? m_DemoAnimeParent;
    public StageParent? m_StageParent;
    /// <summary>The camera that frames the boats, and where it stands in the anchor's space.</summary>
    public Platform.Rendering.Camera? m_Camera;
    public System.Numerics.Vector3 m_CameraOffset = new(0f, 2.4f, 8.5f);
    public bool m_DemoEnd;

    public bool DemoEnd { get => m_DemoEnd; set => m_DemoEnd = value; }
    public int NpcCount { get => m_NpcCount; set => m_NpcCount = value; }

    /// <summary>The intro animation of a rival count.</summary>
    public static string AnimeOf(int npcCount) => "Demo_NpcNum_" + npcCount.ToString("D2");

    protected override void Awake()
    {
        CheckInstance();
        var gm = GameManager.IsAlive ? GameManager.Instance : null;
        if (gm == null) return;
        m_NpcCount = gm.GameStatus == GameManager.GameStatusNum.Tournament ? 2 : gm.GetMissionInformation().npcDataNum?.Length ?? 0;
    }

    protected override void Start()
    {
        var fade = Fade.IsCreateAlive ? Fade.Instance : null;
        fade?.FadeIn(fade.DefaultFadeTime, GameObject, nameof(callGameStartFadeInComp));
        SoundManager.Instance?.FadeBGM(SoundManager.BGMType.Primary, 0.1f);
        var gm = GameManager.IsAlive ? GameManager.Instance : null;
        if (gm != null)
        {
            m_CourseType = gm.getCourseType();
            // the stage that follows is the shown course's point of the match, not one named by an earlier visit
            if (!gm.IsBoat) gm.MapName = "";
        }
        m_StageParent?.StageChange(m_CourseType);
        m_DemoAnimeParent?.updateParentPosition((int)m_CourseType, m_NpcCount);
        FrameBoats();
        if (m_NpcCount is >= 0 and <= 2) m_DemoAnime?.Play(AnimeOf(m_NpcCount));
    }

    public void callGameStartFadeInComp() { }

    private void FrameBoats()
    {
        if (m_Camera == null || m_DemoAnimeParent == null) return;
        var anchor = m_DemoAnimeParent.Transform;
        var eye = anchor.Position + System.Numerics.Vector3.Transform(m_CameraOffset, anchor.Rotation);
        m_Camera.Transform.Position = eye;
        m_Camera.Transform.LookAt(anchor.Position + new System.Numerics.Vector3(0, 0.9f, 0));
    }

    protected override void Update()
    {
        if (!m_DemoEnd) return;
        m_DemoEnd = false;
        if (GameManager.IsAlive) GameManager.Instance!.LoadGameScene();
    }

    /// <summary>The length in seconds of a clip of the animator's controller; 0 when there is none by that name.</summary>
    public static float getAnimationFlame(Animator? animator, string clipname)
    {
        var states = animator?.Controller?.States;
        if (states == null) return 0f;
        foreach (var s in states)
            if (s.Clip != null && s.Clip.Name == clipname) return s.Clip.Duration;
        return 0f;
    }
}
