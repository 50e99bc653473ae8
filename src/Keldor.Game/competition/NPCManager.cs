using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Competition;

/// <summary>
/// The one owner of a scene's rival anglers. On its first frame it settles how many rivals the mode has (a mission's
/// rivals whose records pass their checks, two in a tournament), makes one boat per rival from "NPC/NPCBoat" and
/// gives each an empty catch list; the statistics the scoreboard, the ranking and the result screens read are here.
/// </summary>
public partial class NPCManager : Singleton<NPCManager>
{
    public const string BoatTemplate = "NPC/NPCBoat";
    public const int MaxLoopTop3 = 3;

    /// <summary>One slot per rival: -1 while free, else the rival's own index.</summary>
    public int[]? ID;
    public int mNpcNum;
    public GameObject? BoatCamera;
    public GameObject? CastCamera;
    public SettingBoatParamPositionTbl? m_SettingBoatParam;
    /// <summary>
    /// The menu's 3D stage. The decorative boats ride on its home-course field: all three courses' fields share one
    /// place, and a boat left on its own would stand on another course's bank, or in a point's preview.
    /// </summary>
    public Stage.StageParent? m_MenuStage;
    /// <summary>Frames the decorative anglers rest between casts, and the spread of their first rests (<see cref="NonPlayerCharacter.m_MenuRestFrames"/>).</summary>
    public int m_MenuRestFrames = 30, m_MenuFirstRestSpread;
    public MissionNPCExcelData? mMissionNPCExcelData;
    public BaseNPCExcelData? mBaseNPCExcelData;

    private List<NpcCatch>[] mCatches = { new(), new() };
    private readonly NonPlayerCharacter?[] mNpcData = new NonPlayerCharacter?[KeldorDefine.NpcMaxNum];
    private readonly List<GameObject> mNpcPositionData = new();
    /// <summary>Per rival id, the entry of the mission's rival list it stands for.</summary>
    private int[] mMissionEntry = Array.Empty<int>();
    private bool mStarted;

    public BaseNPCExcelData? GetBaseNPCExcelData => mBaseNPCExcelData;
    public MissionNPCExcelData? GetMissionNPCExcelData => mMissionNPCExcelData;
    public NonPlayerCharacter?[] NpcData => mNpcData;
    public IReadOnlyList<GameObject> NpcPositionData => mNpcPositionData;
    /// <summary>The number of rivals in play (0 before the first frame).</summary>
    public int RivalCount => ID?.Length ?? 0;

    protected override void Awake() => CheckInstance();

    protected override void Start() => SetUp();

    /// <summary>The first-frame set-up; safe to call early (the rivals' own first frames ask for their ids).</summary>
    public void SetUp()
    {
        if (mStarted) return;
        mStarted = true;
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        int count = mNpcNum;
        if (game != null)
        {
            switch (game.GameStatus)
            {
                case GameManager.GameStatusNum.Mission:
                    count = MissionRivals(game);
                    break;
                case GameManager.GameStatusNum.Tournament:
                    count = KeldorDefine.NpcMaxNum;
                    break;
                case GameManager.GameStatusNum.FreeFishing:
                case GameManager.GameStatusNum.Tutorial:
                    count = 0;
                    break;
            }
            if (game.getCurrentMenuMainTitleScene()) count = 3;
        }
        mNpcNum = count;
        if (ID != null || count <= 0) return;
        ID = new int[count];
        Array.Fill(ID, -1);
        mCatches = new List<NpcCatch>[count];
        for (int i = 0; i < count; i++) mCatches[i] = new List<NpcCatch>();
        createNpc();
    }

    /// <summary>The mission's rivals that pass their checks; a failing record stands for no rival at all.</summary>
    private int MissionRivals(GameManager game)
    {
        var entries = game.GetMissionInformation().npcDataNum ?? Array.Empty<GameManager.NPCInformation>();
        if (entries.Length == 0) return 0;
        mMissionNPCExcelData = MissionNPCExcelData.Load();
        mBaseNPCExcelData = BaseNPCExcelData.Load();
        var kept = new List<int>(entries.Length);
        for (int i = 0; i < entries.Length && kept.Count < KeldorDefine.NpcMaxNum; i++)
        {
            if (RivalRecord.CheckMission(entries[i], mBaseNPCExcelData, out string why)) kept.Add(i);
            else EngineLog.Error($"NPCManager: mission rival {i} left out: {why}");
        }
        if (entries.Length > KeldorDefine.NpcMaxNum)
            EngineLog.Error($"NPCManager: the mission lists {entries.Length} rivals; only {KeldorDefine.NpcMaxNum} have a place");
        mMissionEntry = kept.ToArray();
        return kept.Count;
    }

    /// <summary>The mission rival-list entry of a rival id, or -1.</summary>
    public int MissionEntryOf(int id) => id >= 0 && id < mMissionEntry.Length ? mMissionEntry[id] : -1;

    public bool createNpc()
    {
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        bool menu = game?.getCurrentMenuMainTitleScene() ?? false;
        for (int i = 0; i < mNpcNum; i++)
        {
            var boat = Templates.Exists(BoatTemplate) ? Templates.Instantiate(BoatTemplate, Transform) : null;
            if (boat != null)
            {
                boat.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
                if (menu)
                {
                    if (game != null) game.NpcPauseFlag = true;
                    mNpcPositionData.Add(boat);
                }
                else if (i < mNpcData.Length)
                    mNpcData[i] = boat.GetComponentInChildren<NonPlayerCharacter>(true);
            }
            else EngineLog.Error($"NPCManager: template \"{BoatTemplate}\" is not registered");
            if (i < mCatches.Length) mCatches[i] = new List<NpcCatch>();
        }
        if (menu) changeStageNpcPosition();
        return true;
    }

    /// <summary>The decorative boats at the title's and the menu's poses of the player's home course.</summary>
    private void changeStageNpcPosition()
    {
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        if (game == null || m_SettingBoatParam == null) return;
        bool title = game.getCurrentScene() == "Title";
        int course = ShownCourse((int)game.PlayerData.CourseType);
        for (int i = 0; i < mNpcPositionData.Count; i++)
        {
            game.NpcPauseFlag = true;
            var boat = mNpcPositionData[i].Transform;
            var entry = m_SettingBoatParam.getSettingBoatParamPositionTbl(course);
            var (pos, yaw) = title && i == 0
                ? (entry.TitleBoatPos, entry.TitleBoatAngle.Y)
                : (entry.NpcData[i].BoatPos, entry.NpcData[i].BoatAngle.Y);
            boat.Position = pos;
            var e = Keldor.Platform.Math.Mathx.ToEuler(boat.Rotation);
            boat.Rotation = Keldor.Platform.Math.Mathx.Euler(e.X, yaw, e.Z);
            if (m_MenuStage != null && course >= 0 && course < m_MenuStage.mMap.Length && m_MenuStage.mMap[course] is { } field)
                boat.SetParent(field.Transform, true);
            var brain = boat.GameObject.GetComponentInChildren<NonPlayerCharacter>(true);
            if (i < mNpcData.Length) mNpcData[i] = brain;
            if (brain != null)
            {
                brain.m_MenuRestFrames = m_MenuRestFrames;
                brain.m_MenuFirstRestSpread = m_MenuFirstRestSpread;
                brain.resetMenuInit();
            }
        }
    }

    /// <summary>The course whose field the menu stage shows (the title keeps its own, whatever the player's home); else <paramref name="home"/>.</summary>
    private int ShownCourse(int home)
    {
        if (m_MenuStage == null) return home;
        if (home >= 0 && home < m_MenuStage.mMap.Length && m_MenuStage.mMap[home] is { ActiveSelf: true }) return home;
        for (int i = 0; i < m_MenuStage.mMap.Length; i++)
            if (m_MenuStage.mMap[i] is { ActiveSelf: true }) return i;
        return home;
    }

    public bool DestroyNpc()
    {
        for (int i = 0; i < mNpcPositionData.Count && i < mNpcNum; i++) Destroy(mNpcPositionData[i]);
        mNpcPositionData.Clear();
        if (ID != null) Array.Fill(ID, -1);
        return true;
    }

    /// <summary>Takes the first free id. With none free the caller gets -1 and stays out of play, so no two rivals share an id.</summary>
    public int GetNpcId()
    {
        if (!mStarted) SetUp();
        if (ID == null) return -1;
        for (int i = 0; i < ID.Length; i++)
        {
            if (ID[i] != -1) continue;
            ID[i] = i;
            return i;
        }
        EngineLog.Error("NPCManager: no free rival id; this angler stays out of play");
        return -1;
    }

    public int GetNpcId(int npcNum)
    {
        if (ID == null || npcNum < 0 || npcNum >= ID.Length)
        {
            DebugManager.DebugLog("マイナスの値か配列の大きさより大きい値が入りました");
            return 0;
        }
        return ID[npcNum];
    }

    public SettingBoatParamPositionTbl.SettingBoatParamPosition? getSettingBoatParamPosition(int stage) =>
        m_SettingBoatParam?.getSettingBoatParamPositionTbl(stage);

    public SettingBoatParamPositionTbl.SettingNpcBoatParamPosition? getSettingNpcBoatParamPosition(int stage, int index) =>
        m_SettingBoatParam?.getSettingNpcBoatParamPositioTbl(stage, index);

    public GameObject? getNpcObjectTop(int index) =>
        index >= 0 && index < mNpcNum && index < mNpcPositionData.Count ? mNpcPositionData[index] : null;

    /// <summary>Shows or hides the decorative boats' parts; parts switched off on their own objects stay as they are.</summary>
    public void setNpcVisibleObject(bool flag)
    {
        for (int i = 0; i < mNpcNum && i < mNpcPositionData.Count; i++)
        {
            var boat = mNpcPositionData[i];
            if (!boat) continue;
            foreach (var r in boat.GetComponentsInChildren<Keldor.Platform.Rendering.Renderer>(true))
                if (r.GameObject.ActiveSelf) r.Enabled = flag;
            foreach (var b in boat.GetComponentsInChildren<Keldor.Platform.Physics.BoxCollider>(true))
                if (b.GameObject.ActiveSelf) b.Enabled = flag;
        }
    }
}
