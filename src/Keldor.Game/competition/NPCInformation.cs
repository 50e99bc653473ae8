/*
 * Holds one rival's casting, line and lure records, created with the object and never replaced, so
 * its users share state through them. NPCBassLure takes its position from the casting record and
 * sets the line's mode; NPCLine reads that mode to shape the sag and writes the end points back.
 */
using Keldor.Game.Angler;
using Keldor.Platform.Core;

namespace Keldor.Game.Competition;

/// <summary>A rival's own stage records, in the player's layout, and the lure objects of its boat.</summary>
public class NPCInformation : Behaviour
{
    public sealed class LureStateInfo
    {
        private bool mIsAction, mIsPadControll, mIsDivingMargin;
        public bool IsAction { get => mIsAction; set => mIsAction = value; }
        public bool IsPadControll { get => mIsPadControll; set => mIsPadControll = value; }
        public bool IsDivingMargin { get => mIsDivingMargin; set => mIsDivingMargin = value; }
    }

    public GameObject? m_SummaryLure;
    private ComputerModel? mPlayer;
    private readonly CastingInfo mCastingInfo = new();
    private readonly LineInfo mLineInfo = new();
    private readonly LureStateInfo mLureStateInfo = new();
    public GameObject? m_CurrentEquipLure;
    public GameObject? m_CurrentEquipLureRoot;
    public GameObject? m_CurrentEquipLureCameraRoot;
    public SettingBoatParamPositionTbl? m_SettingBoatParam;

    public CastingInfo CastingInfo => mCastingInfo;
    public LineInfo LineInfo => mLineInfo;
    public LureStateInfo getLureStateInfo() => mLureStateInfo;
    public ComputerModel? Player => mPlayer;
    public GameObject? CurrentEquipLureRoot => m_CurrentEquipLureRoot;
    public GameObject? CurrentEquipLureCameraRoot => m_CurrentEquipLureCameraRoot;
    public GameObject? SummaryLure => m_SummaryLure;

    /// <summary>Keeps the first model registered.</summary>
    public void RegisterPlayer(ComputerModel? player)
    {
        if (mPlayer == null && player != null) mPlayer = player;
    }

    /// <summary>
    /// False until RegisterPlayer has stored a model, and false again whenever that model's object
    /// is inactive in the hierarchy, so a true answer is not permanent.
    /// </summary>
    public bool isCompletePreparation() => mPlayer != null && mPlayer.GameObject.ActiveInHierarchy;

    /// <summary>
    /// Gives null when no table is assigned; stage and index go to the table without a range check
    /// here.
    /// </summary>
    public SettingBoatParamPositionTbl.SettingNpcBoatParamPosition? getSettingNpcBoatParamPosition(int stage, int index) =>
        m_SettingBoatParam?.getSettingNpcBoatParamPositioTbl(stage, index);

    public void ResetLurePos()
    {
        // Moves the object to its parent's origin, not the world's; CastingInfo.lurePos stays
        // unchanged.
        if (m_CurrentEquipLure != null) m_CurrentEquipLure.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }
}
