using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Math;

namespace Keldor.Game.Competition;

/// <summary>
/// The rival's retrieve and fight: the lure comes back straight towards it, with one catch roll in each of the
/// 20, 15 and 10 metre bands in a mission, or a recorded catch at its time in a tournament; a landed fish that
/// counts goes to the notices and the scoreboard.
/// </summary>
public partial class NonPlayerCharacter
{
    /// <summary>How far the hooked lure swings from side to side, metres, and how fast.</summary>
    public const float FightSway = 0.9f, FightSwayRate = 2.3f;
    /// <summary>Seconds the rod leans one way before the fish pulls the other.</summary>
    public const float FightLeanTime = 1.1f;

    /// <summary>Degrees the rod tip bows while a fish is on, and seconds between the splashes of its runs.</summary>
    public const float FightBend = 22f, SprayEvery = 0.9f;

    private Vector3 mFightBase;
    private float mFightTime, mNextSpray;
    /// <summary>The rod's bending joint, found when the figure is dressed.</summary>
    public Transform? m_RodBend;

    private float LureDistance()
    {
        var root = m_NPCInformation?.CurrentEquipLureRoot;
        var lure = root != null && (mFish == null || !mFish.IsFighting) ? root.Transform.Position : m_NPCInformation!.CastingInfo.lurePos;
        var d = lure - Transform.Position;
        d.Y = 0f;
        return d.Length();
    }

    /// <summary>The distance the brain works with: the lure position it computes, not the object that may be held still.</summary>
    private float BrainLureDistance(Vector3 lure)
    {
        var d = lure - Transform.Position;
        d.Y = 0f;
        return d.Length();
    }

    private void Retrieve(float dt)
    {
        var c = m_NPCInformation!.CastingInfo;
        float speed;
        if (mMenuNpc)
        {
            speed = mMenuRetrieveSpeed;
            mFishingData = mFishingData with { retrieveSpeed = speed };
        }
        else speed = isFight ? mFishingData.fightSpeed : mFishingData.retrieveSpeed;
        if (mGame?.GameStatus == GameManager.GameStatusNum.Tournament && !mMenuNpc)
        {
            ReplayWait();
            return;
        }
        c.lurePos = TowardsMe(c.lurePos, speed * dt, keepHeight: true);
        if (_CastPoint != null)
        {
            var p = _CastPoint.Transform.Position;
            p.X = c.lurePos.X;
            p.Z = c.lurePos.Z;
            PutOnGroundOrWater(ref p);
            _CastPoint.Transform.Position = p;
        }
        float distance = BrainLureDistance(c.lurePos);
        if (mMenuNpc)
        {
            if (distance <= 1f) mState = StateType.Move;
            return;
        }
        if (distance <= retrieveEndLength)
        {
            mState = StateType.Move;
            return;
        }
        if (distance <= checkFishOn10) Roll(ref checkFishOn10flag);
        else if (distance <= checkFishOn15) Roll(ref checkFishOn15flag);
        else if (distance <= checkFishOn20) Roll(ref checkFishOn20flag);
    }

    private void Roll(ref bool done)
    {
        if (done) return;
        done = true;
        if (RandomSource.Current.Range(1, 101) > mFishingData.fishCatchEstablishment) return;
        Hook();
        FishSizeDecision();
    }

    private void Hook()
    {
        mState = StateType.Fight;
        isFight = true;
        mFightBase = m_NPCInformation!.CastingInfo.lurePos;
        mFightTime = 0f;
        mNextSpray = SprayEvery;
        mCurrentPlayerModel?.SetBool("IsL", true);
        mEffects?.callEffect(Ui.EffectManager.EffectType.Splash00, mFightBase);
    }

    private void ReplayWait()
    {
        var run = ReplayRun();
        int next = Id == 0 ? mNpcAFishCount : mNpcBFishCount;
        if (run == null || next >= KeldorDefine.ReplayDataNum || next >= run.PlayDataTime.Length) return;
        float time = run.PlayDataTime[next];
        if (time < 1f) return;
        if (MathF.Floor(Clock?.getGameTime() ?? 0f) >= time)
        {
            mState = StateType.Fight;
            isFight = true;
        }
    }

    private TournamentReplayData? ReplayRun()
    {
        if (mGame == null) return null;
        int record = Id == 0 ? mNpcAId : mNpcBId;
        var runs = mGame.TournamentReplayDataNpc;
        return record >= 0 && record < runs.Length ? runs[record] : null;
    }

    private Vector3 TowardsMe(Vector3 lure, float step, bool keepHeight)
    {
        var way = Transform.Position - lure;
        way.Y = 0f;
        float d = way.Length();
        if (d > 1e-5f) lure += way / d * MathF.Min(step, d);
        return lure;
    }

    private void Fight(float dt)
    {
        if (mGame?.GameStatus == GameManager.GameStatusNum.Tournament && !mMenuNpc)
        {
            LandReplayCatch();
            return;
        }
        FightRetrieve(dt);
        if (BrainLureDistance(mFightBase) > retrieveEndLength) return;
        isFight = false;
        mState = StateType.Move;
        mCurrentPlayerModel?.SetBool("IsL", false);
        mCurrentPlayerModel?.SetBool("IsR", false);
        if (m_RodBend != null) m_RodBend.LocalRotation = System.Numerics.Quaternion.Identity;
        mEffects?.callEffect(Ui.EffectManager.EffectType.Splash01, mFightBase);
        var mission = mGame?.GetMissionInformation();
        if (mission == null) return;
        float keeper = mGame!.KeeperSize();
        if (!(m_fishWeight > mission.Value.necessaryFishWeight) || !(m_fishLength >= keeper)) return;
        mFishGetNum = TargetIndex(mission.Value.targetFishName, (FishManager.FishType)m_fishKind);
        var fish = new NPCManager.NPCGetFishList
        {
            fishType = (FishManager.FishType)m_fishKind,
            scale = (SchoolChild.SizeType)m_fishSize,
            weight = m_fishWeight,
            length = m_fishLength,
        };
        Report(fish);
        var targets = mission.Value.targetFishName ?? Array.Empty<FishManager.FishType>();
        var t = mFishGetNum < targets.Length ? targets[mFishGetNum] : FishManager.FishType.Any;
        if (t == FishManager.FishType.Any || t == fish.fishType) mBoard?.UpdateFlag();
    }

    /// <summary>The catch's place in a target list of two or more species; 0 otherwise or when it is not listed.</summary>
    public static int TargetIndex(FishManager.FishType[]? targets, FishManager.FishType species)
    {
        if (targets == null || targets.Length < 2) return 0;
        int i = Array.IndexOf(targets, species);
        return i < 0 ? 0 : i;
    }

    private void Report(NPCManager.NPCGetFishList fish)
    {
        int rank = mGame?.getCharacterRanking(Id + 1) ?? 0;
        if (mNotices != null) mNotices.startAnimation(rank, (int)fish.scale, Id, fish, mFishGetNum);
        else mManager?.SetGetFish(Id, fish, mFishGetNum);
    }

    /// <summary>The hooked fish is worked in: the lure comes towards the rival at the fight speed, swinging from side to side.</summary>
    private void FightRetrieve(float dt)
    {
        var c = m_NPCInformation!.CastingInfo;
        bool mission = mGame?.GameStatus == GameManager.GameStatusNum.Mission;
        mFightBase = TowardsMe(mFightBase, (mission ? mFishingData.fightSpeed : 0f) * dt, keepHeight: false);
        PutOnGroundOrWater(ref mFightBase);
        mFightTime += dt;
        var across = Vector3.Cross(Vector3.UnitY, Transform.Position - mFightBase);
        if (across.LengthSquared() > 1e-6f) across = Vector3.Normalize(across);
        c.lurePos = mFightBase + across * (FightSway * MathF.Sin(mFightTime * FightSwayRate));
        bool left = ((int)(mFightTime / FightLeanTime) & 1) == 0;
        mCurrentPlayerModel?.SetBool("IsL", left);
        mCurrentPlayerModel?.SetBool("IsR", !left);
        // the rod bows to the fish and kicks as it runs; the water boils where it thrashes
        if (m_RodBend != null) m_RodBend.LocalRotation = Mathx.Euler(FightBend + 6f * MathF.Sin(mFightTime * 7f), 0f, 0f);
        if (mFightTime >= mNextSpray)
        {
            mNextSpray += SprayEvery;
            mEffects?.callEffect(Ui.EffectManager.EffectType.Spray00, c.lurePos);
        }
    }

    private void LandReplayCatch()
    {
        isFight = false;
        mState = StateType.Move;
        var run = ReplayRun();
        int index = Id == 0 ? mNpcAFishCount++ : mNpcBFishCount++;
        if (run == null || index >= run.PlayDataTime.Length) return;
        var species = (FishManager.FishType)run.PlayDataFishKind[index];
        float weight = run.PlayDataWeight[index] * 0.01f, length = run.PlayDataLength[index] * 0.01f;
        m_fishSize = SizeOfWeight(species, weight);
        if (length < (mGame?.GetTournamentData().KeeperSize_cm ?? 0f)) return;
        var fish = new NPCManager.NPCGetFishList
        {
            fishType = species,
            scale = (SchoolChild.SizeType)(index < run.PlayFishSize.Length ? run.PlayFishSize[index] : m_fishSize),
            weight = weight,
            length = length,
        };
        Report(fish);
        foreach (var t in mGame!.GetTournamentData().target ?? Array.Empty<FishManager.FishType>())
            if (t == FishManager.FishType.Any || t == species) { mBoard?.UpdateFlag(); break; }
    }

    /// <summary>The size class a recorded weight falls in by the species' weight classes.</summary>
    public int SizeOfWeight(FishManager.FishType species, float weight)
    {
        var classes = SpeciesData(species)?.WeightRange;
        if (classes == null || classes.Length < fishSizeMax) return 3;
        if (weight > classes[0].Average + classes[0].Range) return 0;
        for (int i = 0; i < fishSizeMax; i++)
            if (classes[i].Average - classes[i].Range < weight) return i;
        if (weight < classes[3].Average - classes[3].Range) return 3;
        EngineLog.Error("サイズエラー:適正のサイズが存在しません。\nテーブルのサイズ計算が間違っている可能性があります。\n魚タイプ;" + species);
        return 3;
    }

    private BassFishData? SpeciesData(FishManager.FishType species)
    {
        var all = mFishTable?.BassFishData;
        int i = (int)species;
        return all != null && i >= 0 && i < all.Length ? all[i] : null;
    }

    /// <summary>
    /// Draws the fish of a mission catch: the species by the five chances, the size class by that species' four,
    /// then weight and length inside the class (a small fish is the top of its class). A roll past the chances
    /// takes the first entry's species, so a table that sums to less than 100 still lands a real fish.
    /// </summary>
    public void FishSizeDecision()
    {
        var entries = mFishingData.fishInfo ?? Array.Empty<NpcInfoTable.NpcFishInfo>();
        if (entries.Length == 0) return;
        int r = RandomSource.Current.Range(1, 101), sum = 0, used = -1;
        for (int i = 0; i < entries.Length && i < fishKindMax; i++)
        {
            sum += entries[i].fishOnEstablishment;
            if (sum >= r) { used = i; break; }
        }
        if (used < 0)
        {
            DebugManager.DebugLog("error  FishSizeDecision m_fishKind");
            used = 0;
        }
        var entry = entries[used];
        m_fishKind = (int)entry.fishName;
        int s = RandomSource.Current.Range(1, 101), size = 3;
        sum = 0;
        var chances = entry.fishSizeEstablishment ?? Array.Empty<int>();
        for (int i = 0; i < chances.Length && i < fishSizeMax; i++)
        {
            sum += chances[i];
            if (sum >= s) { size = i; break; }
        }
        m_fishSize = size;
        var data = SpeciesData(entry.fishName);
        if (data == null || data.WeightRange.Length <= size || data.SizeRange.Length <= size)
        {
            m_fishWeight = m_fishLength = 0f;
            return;
        }
        var w = data.WeightRange[size];
        var l = data.SizeRange[size];
        if (size < 3)
        {
            m_fishWeight = w.Average + RandomSource.Current.Range(-w.Range, w.Range);
            m_fishLength = l.Average + RandomSource.Current.Range(-l.Range, l.Range);
        }
        else
        {
            m_fishWeight = w.Average + w.Range;
            m_fishLength = l.Average + l.Range;
        }
    }

    private void Move()
    {
        if (!mMenuNpc)
        {
            mNPCBassLure?.Reset();
            if (m_NPCInformation?.CurrentEquipLureRoot != null) m_NPCInformation.CurrentEquipLureRoot.Transform.LocalPosition = Vector3.Zero;
            m_NPCInformation?.ResetLurePos();
            m_NPCInformation?.CastingInfo.Clear();
            mState = StateType.Init;
            startAnimation("Wait");
        }
        else
        {
            mState = StateType.MenuInit;
            mCurrentPlayerModel?.SetBool("IsMenuWait", true);
        }
        mCurrentPlayerModel?.SetBool("IsReelAction", false);
        mCurrentPlayerModel?.SetBool("IsStandRitriave", false);
        RodPlay("Wait");
    }

    private void MenuInit()
    {
        mMenuRetrieveSpeed = RandomSource.Current.Range(2f, 6f);
        mCurrentPlayerModel?.SetBool("IsMenuWait", false);
        mState = StateType.MenuWait;
        CastHold();
    }

    private void MenuWait()
    {
        mMenuStateWait++;
        if (mMenuStateWait < mMenuStateWaitMax) return;
        mMenuStateWait = 0;
        mMenuStateWaitMax = m_MenuRestFrames;
        mState = StateType.Init;
    }

    private int FirstRestSpread() => m_MenuFirstRestSpread > 0 ? RandomSource.Current.Range(0, m_MenuFirstRestSpread) : 0;

    /// <summary>Restarts a decorative angler's show cycle.</summary>
    public void resetMenuInit()
    {
        if (!mMenuNpc) return;
        if (Id != 0) mMenuStateWaitMax = RandomSource.Current.Range(120, 200) + FirstRestSpread();
        mState = StateType.Move;
        startAnimation("Wait");
        RodPlay("Wait");
    }
}
