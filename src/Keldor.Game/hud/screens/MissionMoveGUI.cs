/*
 * Builds and runs the versus scoreboard. Awake settles whether the target icon is used, Start
 * finds the managers, and StartBoard fills the rows once or switches the object off outside a
 * versus contest. After that Update drives the board: it follows the camera, hides the board
 * during a fight, looks for rank changes and refreshes the scores. Rows, names and score texts are
 * indexed by participant, with 0 for the player, whereas rankings are indexed by place.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Competition;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Hud;

/// <summary>
/// The live versus scoreboard: one row per participant (the player, then up to two rivals) with face, name, rank
/// digit and score, standing in the ranking the game state keeps. When the ranking changes the rows move to their
/// new places: a climbing rival slides out to the right, up, and back in while the others step aside; a climbing
/// player moves at once. Rankings that arrive during a move wait in a queue.
/// </summary>
public partial class MissionMoveGUI : Singleton<MissionMoveGUI>
{
    /// <summary>
    /// Height of each place from the top, 61 units apart; the index is a place, not a participant.
    /// </summary>
    public static readonly float[] mPosY = { 0f, -61f, -122f };
    public const float mMoveRight = 50f;
    public const float mMoveRightTime = 0.5f;
    /// <summary>
    /// The position table and the ranking arrays are written out with three entries, so a larger
    /// value here would make the copies of Rows items fail until they grow as well.
    /// </summary>
    public const int Rows = 3;
    /// <summary>How far right the rows stand on a boat, design units.</summary>
    public const float BoatShift = 200f;

    public GameObject?[] m_MissionMove = new GameObject?[Rows];
    public TextMesh?[] m_MissionDisplayFishNum = new TextMesh?[Rows];
    public TextMesh?[] m_MissionDisplayWeight = new TextMesh?[Rows];
    public TextMesh?[] m_MissionDisplayWeightUnit = new TextMesh?[Rows];
    public TextMesh?[] m_MissionDisplayLength = new TextMesh?[Rows];
    public Sprite?[] m_MissionDisplayRank = new Sprite?[Rows];
    public TextMesh?[] m_MissionDisplayLengthUnit = new TextMesh?[Rows];
    public TextMesh?[] m_Name = new TextMesh?[Rows];
    public GameObject?[] m_FishNumBlock = new GameObject?[Rows], m_WeightBlock = new GameObject?[Rows], m_LengthBlock = new GameObject?[Rows];
    public GameObject? m_FishTargetIcon;
    public GuiElement?[] m_HideTexture = Array.Empty<GuiElement?>();
    public TextMesh?[] m_HideText = Array.Empty<TextMesh?>();
    public Sprite?[] mFaceTexture = new Sprite?[Rows];
    public Sprite?[] mClothesTexture = new Sprite?[Rows];

    /// <summary>
    /// Duration of the steps of the current change; 0 makes MoveRow place rows directly.
    /// </summary>
    private float mMoveTime;
    /// <summary>
    /// The main climber as participant number, goal place and starting place; -1 in the first means
    /// nobody climbs. The next line holds the same for a second climber.
    /// </summary>
    private int mRankUpIndex = -1, mRankUpIndexMovePoint = -1, mRankUpNowPoint = -1;
    private int mRankUpMiddleIndex = -1, mRankUpMiddleIndexMovePoint = -1, mRankMiddleUpNowPoint = -1;
    /// <summary>
    /// Fallers, paired by index with their goal places in the array below; -1 marks a free entry.
    /// </summary>
    private readonly int[] mRankDownIndex = { -1, -1, -1 };
    private readonly int[] mRankDownIndexMovePoint = { -1, -1, -1 };
    /// <summary>
    /// True while a move runs; DetectRankChange starts no other move until it is false.
    /// </summary>
    private bool mIsAnimetion;
    /// <summary>
    /// A change has been taken up but not yet finished. It can be true before mIsAnimetion, while a
    /// catch notice is still showing.
    /// </summary>
    private bool mRankChangeFlag;
    /// <summary>
    /// Waiting rankings, one per row and indexed by place; -1 marks an empty place, which is also
    /// how Queue finds room.
    /// </summary>
    private readonly int[][] mNextRank = { new[] { -1, -1, -1 }, new[] { -1, -1, -1 }, new[] { -1, -1, -1 } };
    private int mNextRankIndex = -1;
    /// <summary>
    /// This frame's copy of the game's ranking, refreshed during a move as well.
    /// </summary>
    private readonly int[] mMissionRankingNow = { -1, -1, -1 };
    /// <summary>
    /// The last ranking taken up or queued; comparing with it keeps a ranking from being queued
    /// twice.
    /// </summary>
    private readonly int[] mTempMissionRankingNow = { -1, -1, -1 };
    private readonly int[] mMissionRankingOld = { -1, -1, -1 };
    /// <summary>
    /// Goal of the move being shown, with its start in the array below. Both are kept apart from
    /// the live copies, which change under a running move.
    /// </summary>
    private readonly int[] mCulMissionRanking = { -1, -1, -1 };
    private readonly int[] mCulMissionRankingOld = { -1, -1, -1 };
    private bool mIsUpdate;
    private bool mUpdateRankingFlag;
    private bool mIsTargetIconDisplay;
    private int mNpcAId = -1, mNpcBId = -1;
    /// <summary>
    /// Number of contestants including the player. Loops cap it at Rows, because the count comes
    /// from elsewhere.
    /// </summary>
    private int mParticipants;
    private bool mStarted;

    private GameManager? mGame;
    private NPCManager? mRivals;
    private PlayerManager? mPlayer;
    private StageCameraManager? mCameras;
    private NpcGetFishIconGUI? mNotices;
    private FishManager? mFish;
    /// <summary>
    /// The fight state last applied, so the renderers are switched on a change and not on every
    /// frame.
    /// </summary>
    private bool mHiddenForFight;
    private readonly Vector2 mScale = Vector2.One;

    public bool IsAnimetion { get => mIsAnimetion; set => mIsAnimetion = value; }
    public bool IsUpdate => mIsUpdate;
    public bool RankChangePending => mRankChangeFlag;
    public int Participants => mParticipants;
    public int QueuedRow => mNextRankIndex;
    public float MoveTime => mMoveTime;

    protected override void Awake()
    {
        CheckInstance();
        mGame = GameManager.IsCreateAlive ? GameManager.Instance : null;
        var status = mGame?.GameStatus;
        if (status == GameManager.GameStatusNum.Mission)
        {
            var m = mGame!.GetMissionInformation();
            var t = m.targetFishName ?? Array.Empty<FishManager.FishType>();
            // The pattern takes in the three versus conditions together, and the target test
            // applies to them all: a list that is empty or starts with Any shows no icon. A
            // tournament needs exactly two targets.
            mIsTargetIconDisplay = m.conditionType is GameManager.ConditionType.VS_FishNum or GameManager.ConditionType.VS_MaxWeight
                or GameManager.ConditionType.VS_MaxLength && t.Length > 0 && t[0] != FishManager.FishType.Any;
        }
        else if (status == GameManager.GameStatusNum.Tournament)
            mIsTargetIconDisplay = (mGame!.GetTournamentData().target ?? Array.Empty<FishManager.FishType>()).Length == 2;
        m_FishTargetIcon?.SetActive(mIsTargetIconDisplay);
    }

    /// <summary>
    /// The managers come first because StartBoard counts the rivals through mRivals. If StartBoard
    /// ran earlier, a versus mission would get the player's row alone, and the call here would no
    /// longer correct it.
    /// </summary>
    protected override void Start()
    {
        mRivals = Managers.Get<NPCManager>();
        mPlayer = Managers.Get<PlayerManager>();
        mCameras = Managers.Get<StageCameraManager>();
        mNotices = Managers.Get<NpcGetFishIconGUI>(includeInactive: true);
        mFish = Managers.Get<FishManager>();
        StartBoard();
    }

    /// <summary>
    /// Tournaments qualify outright, missions only when they are of the versus type. It is false
    /// without a game, so code past this test can rely on mGame.
    /// </summary>
    private bool Versus => mGame != null && (mGame.GameStatus == GameManager.GameStatusNum.Tournament
        || mGame.GameStatus == GameManager.GameStatusNum.Mission && mGame.GetMissionInformation().missionType == GameManager.MissionType.VS_Mission);

    /// <summary>The first frame: rows for the participants, their looks and names, the condition's score block and units.</summary>
    public void StartBoard()
    {
        // A second run would do harm: the boat shift is added to the parent's position and would
        // be applied twice.
        if (mStarted) return;
        mStarted = true;
        mIsAnimetion = mUpdateRankingFlag = mRankChangeFlag = false;
        mRankUpIndex = -1;
        ClearQueue();
        mIsUpdate = true;
        // Solo play has no board; switching off the object also stops its Update.
        if (!Versus)
        {
            mIsUpdate = false;
            GameObject.SetActive(false);
            return;
        }
        mRivals?.SetUp();
        // on a boat the under-water view stands under the stamina gauge: the board moves out beside it
        if (mGame!.IsBoat && m_MissionMove[0] != null) m_MissionMove[0]!.Transform.Parent!.LocalPosition += new Vector3(BoatShift, 0f, 0f);
        bool tournament = mGame!.GameStatus == GameManager.GameStatusNum.Tournament;
        // Two rivals in a mission give three participants, and a missing rival manager leaves the
        // player alone.
        mParticipants = tournament ? KeldorDefine.NpcMaxNum + 1 : (mRivals?.RivalCount ?? 0) + 1;
        for (int i = 0; i < Rows; i++)
        {
            var row = m_MissionMove[i];
            if (row == null) continue;
            row.SetActive(i < mParticipants);
            if (i >= mParticipants) continue;
            // Rows start in participant order; the real ranking is applied at the end of this
            // method.
            row.Transform.LocalPosition = new Vector3(0f, mPosY[i] * mScale.Y, row.Transform.LocalPosition.Z);
            Identity(i, tournament);
        }
        ShowBlock();
        string length = LanguageManager.Instance.CheckUSAEnglish ? "in" : "cm";
        string weight = LanguageManager.Instance.CheckUSAEnglish ? "lbs" : "kg";
        for (int i = 0; i < Rows; i++)
        {
            if (m_MissionDisplayLengthUnit[i] != null) m_MissionDisplayLengthUnit[i]!.Text = length;
            if (m_MissionDisplayWeightUnit[i] != null) m_MissionDisplayWeightUnit[i]!.Text = weight;
        }
        // The ranking must be computed before it is applied, since SetForcingRanking reads it. It
        // also levels the old ranking, so the opening order is not played as a change.
        mGame.UpdateMissionRanking();
        SetForcingRanking();
    }

    /// <summary>
    /// Finds a row's name, face and clothes in the player data, a tournament run or the rival
    /// table. The values set first remain when a rival's data is missing, so the row then has a
    /// blank name and the 000 pictures.
    /// </summary>
    private void Identity(int row, bool tournament)
    {
        string name = "", face = "icon_character000", clothes = "icon_character_body000";
        if (row == 0)
        {
            name = RivalRecord.PlainName(mGame!.PlayerName);
            // D3 pads to three digits: face 7 gives icon_character007.
            face = "icon_character" + mGame.PlayerData.getEquipFace().ToString("D3");
            clothes = "icon_character_body" + mGame.PlayerData.getEquipClothes().ToString("D3");
        }
        else if (tournament)
        {
            // Row 1 takes the first rival id and row 2 the second; an id outside the runs counts
            // as a missing run.
            int slot = row == 1 ? mGame!.NpcAId : mGame!.NpcBId;
            if (row == 1) mNpcAId = slot; else mNpcBId = slot;
            var runs = mGame.TournamentReplayDataNpc;
            var run = slot >= 0 && slot < runs.Length ? runs[slot] : null;
            if (string.IsNullOrEmpty(run?.PlayerName)) DebugManager.DebugLog(row == 1 ? "TournamentNPCError mNpcAId" : "TournamentNPCError mNpcBId");
            else
            {
                name = RivalRecord.PlainName(run!.PlayerName);
                face = "icon_character" + run.AvatarFace.ToString("D3");
                clothes = "icon_character_body" + run.AvatarBody.ToString("D3");
            }
        }
        else
        {
            // Rivals are numbered from 0, so row 1 asks for rival 0. An answer of -1 means no
            // entry and keeps the defaults.
            int entry = mRivals?.MissionEntryOf(row - 1) ?? -1;
            var rows = mRivals?.GetBaseNPCExcelData?.NpcInfoTable.m_NPCInfo;
            var list = mGame!.GetMissionInformation().npcDataNum;
            // Two steps of indexing: the entry selects a line of the mission's list, and that
            // line's npcActorNum selects the row of the rival table.
            if (entry >= 0 && rows != null && list[entry].npcActorNum < rows.Length)
            {
                var info = rows[list[entry].npcActorNum];
                // The table's own name is used when no localized text is found.
                name = RivalRecord.PlainName(Ui.AutoTextSetter.GetLocalizationText(info.NpcNamePass, 0, 1, false, false) ?? info.Name);
                face = "icon_character" + info.npcFaceNumber.ToString("D3");
                clothes = "icon_character_body" + info.npcClothesNumber.ToString("D3");
            }
        }
        if (m_Name[row] != null) m_Name[row]!.Text = name;
        mFaceTexture[row]?.SetSprite(face);
        mClothesTexture[row]?.SetSprite(clothes);
    }

    private enum Block { None, FishNum, Weight, Length }

    /// <summary>
    /// Maps the separate condition types of tournaments and missions to one score block. Conditions
    /// without a block give None, and ShowBlock then hides all three.
    /// </summary>
    private Block Condition()
    {
        if (mGame == null) return Block.None;
        if (mGame.GameStatus == GameManager.GameStatusNum.Tournament)
            return mGame.GetTournamentData().condition switch
            {
                GameManager.TournamentConditionType.MaxLength => Block.Length,
                GameManager.TournamentConditionType.TotalWeight => Block.Weight,
                GameManager.TournamentConditionType.FishNum => Block.FishNum,
                _ => Block.None,
            };
        return mGame.GetMissionInformation().conditionType switch
        {
            GameManager.ConditionType.VS_MaxLength => Block.Length,
            GameManager.ConditionType.VS_MaxWeight => Block.Weight,
            GameManager.ConditionType.VS_FishNum => Block.FishNum,
            _ => Block.None,
        };
    }

    private void ShowBlock()
    {
        var block = Condition();
        for (int i = 0; i < Rows; i++)
        {
            m_FishNumBlock[i]?.SetActive(block == Block.FishNum);
            m_WeightBlock[i]?.SetActive(block == Block.Weight);
            m_LengthBlock[i]?.SetActive(block == Block.Length);
        }
    }

    protected override void Update()
    {
        if (mIsTargetIconDisplay && m_FishTargetIcon != null && mCameras != null)
        {
            bool casting = mCameras.getCameraType_notInt() == StageCameraManager.CameraType.CastingCamera;
            // The target icon belongs to the casting view; the comparison avoids setting the same
            // state on each frame.
            if (m_FishTargetIcon.ActiveSelf != casting) m_FishTargetIcon.SetActive(casting);
        }
        // a fish on the player's line takes the screen for its gauges: the board steps aside until it is over
        bool fight = mFish != null && mFish.FightFish;
        if (fight != mHiddenForFight)
        {
            mHiddenForFight = fight;
            RenderEnabled(!fight);
        }
        // Rank changes are followed during a fight too, although the board is hidden then.
        if (mIsUpdate) DetectRankChange();
        UpdateScore();
    }

    /// <summary>
    /// Switches the renderers and leaves the object active, because Update has to keep running to
    /// notice the end of the fight. On showing, the rows jump to their current places, so no
    /// half-finished move appears.
    /// </summary>
    public void RenderEnabled(bool valFlag)
    {
        foreach (var r in m_HideTexture) if (r != null) r.RendererEnabled = valFlag;
        foreach (var t in m_HideText) if (t != null) t.RendererEnabled = valFlag;
        if (valFlag) SetForcingRanking();
    }

    /// <summary>
    /// Has the game recompute its ranking; the rows follow when the next Update compares it with
    /// the old one.
    /// </summary>
    public void UpdateFlag()
    {
        mUpdateRankingFlag = true;
        mGame?.UpdateMissionRanking();
    }

    public void SetUpdateRankingFlag(bool valFlag)
    {
        // Ignored while a change is in progress; the end of the move clears the flag itself.
        if (!mRankChangeFlag) mUpdateRankingFlag = valFlag;
    }

    public void RenderNumberCheck() => SetForcingRanking();
}
