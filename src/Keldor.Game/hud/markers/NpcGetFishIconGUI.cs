/*
 * Plays a short flip-book notice beside a rival's scoreboard row. startAnimation hands each catch
 * to NPCManager, filters it with Matters, then either calls Begin or queues the notice when the
 * scoreboard is moving or another notice is running. Update steps the pictures and closes the
 * notice through EndNotice, which leaves the queue alone. Waiting notices come out one at a time,
 * when ReStartAnimation is called. mAnimationFlag marks a running notice and is what makes later
 * ones wait.
 */
using System.Numerics;
using Keldor.Game.Competition;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>
/// The short notice beside a rival's scoreboard row when that rival lands a fish that matters. Every catch is
/// registered with the rival manager at once; only the notice waits (ten places, the oldest dropped when full).
/// </summary>
public partial class NpcGetFishIconGUI : Singleton<NpcGetFishIconGUI>
{
    public const int mRecordNum = 10;
    public const int mMaxAnimeTextureIndex = 5;
    /// <summary>
    /// Measured in thirtieths of a second, because Update adds DeltaTime * 30: 3 means a new
    /// picture about every 0.1 s.
    /// </summary>
    public const float mAnimeFrame = 3f;
    /// <summary>
    /// This and mRenderOffTime count picture steps, not whole loops: the size icon joins at step 5,
    /// about 0.5 s in, and the notice ends at step 20, about 2 s in.
    /// </summary>
    public const int mSizeIconRenderTime = 5;
    public const int mRenderOffTime = 20;
    /// <summary>
    /// Local heights for ranks 0, 1 and 2, highest first; Begin clamps the rank, so rank 5 is drawn
    /// at 62.
    /// </summary>
    public static readonly float[] mPosY = { 182f, 122f, 62f };
    /// <summary>
    /// Indexed by the caller's size number, so the order matters: 0 is the monster picture, 3 the
    /// small one.
    /// </summary>
    private static readonly string[] SizeNames = { "icon_fishanime_monster", "icon_fishanime_big", "icon_fishanime_middle", "icon_fishanime_small" };
    private static readonly string[] FrameNames = { "icon_fishanime00", "icon_fishanime01", "icon_fishanime02", "icon_fishanime03", "icon_fishanime04" };

    public Sprite? animationIcon;
    public Sprite? sizeIcon;
    private bool mAnimationFlag;
    private int mAnimeTextureIndex;
    private float mFrameTime;
    private int mLoopNum;
    /// <summary>
    /// True lets the icons show; HideSprite stores its argument here.
    /// </summary>
    private bool mHideFlag = true;

    private struct Notice
    {
        public int rank, size, id;
        public NPCManager.NPCGetFishList fish;
    }

    private readonly List<Notice> mQueue = new();

    public bool AnimationFlag { get => mAnimationFlag; set => mAnimationFlag = value; }
    public int QueuedCount => mQueue.Count;
    public int LoopNum => mLoopNum;

    private MissionMoveGUI? mBoard;
    private FishManager? mFish;

    protected override void Awake() => CheckInstance();

    /// <summary>The scoreboard and the fight are looked up once; a scene without a scoreboard shows no notices.</summary>
    protected override void Start()
    {
        mBoard = Managers.Get<MissionMoveGUI>(includeInactive: true);
        mFish = Managers.Get<FishManager>();
    }

    private bool BoardMoving => mBoard != null && mBoard.IsAnimetion;

    /// <summary>Whether a rival's catch is worth a notice in the game being played.</summary>
    public static bool Matters(NPCManager.NPCGetFishList fish, int getFishNum)
    {
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        if (game == null) return false;
        if (game.GameStatus == GameManager.GameStatusNum.Mission)
        {
            var m = game.GetMissionInformation();
            var targets = m.targetFishName ?? Array.Empty<FishManager.FishType>();
            // A mission tests just the target slot given by getFishNum, so an index outside the
            // list, such as -1, earns no notice.
            if (getFishNum < 0 || getFishNum >= targets.Length) return false;
            var t = targets[getFishNum];
            // Both limits are strict: a fish exactly at the necessary weight or length does not
            // count.
            return (t == FishManager.FishType.Any || t == fish.fishType) && fish.weight > m.necessaryFishWeight && fish.length > m.necessaryFishLength;
        }
        if (game.GameStatus == GameManager.GameStatusNum.Tournament)
        {
            var targets = game.GetTournamentData().target ?? Array.Empty<FishManager.FishType>();
            // A tournament accepts a match with any target, whatever getFishNum says, and sets no
            // weight or length limit.
            return targets.Any(t => t == FishManager.FishType.Any || t == fish.fishType);
        }
        return false;
    }

    public void startAnimation(int rank, int sizeNum, int Id, NPCManager.NPCGetFishList getFish, int getFishNum)
    {
        // The catch counts for the contest now, whatever becomes of its notice.
        NPCManager.Instance?.SetGetFish(Id, getFish, getFishNum);
        if (!Matters(getFish, getFishNum)) return;
        if (BoardMoving || mAnimationFlag)
        {
            if (mAnimationFlag) DebugManager.DebugLog("mAnimationFlag == true");
            Enqueue(new Notice { rank = rank, size = sizeNum, id = Id, fish = getFish });
            return;
        }
        Begin(rank, sizeNum);
    }

    private void Enqueue(Notice notice)
    {
        // Making room before adding keeps the list at ten: an eleventh notice pushes out the
        // first.
        if (mQueue.Count >= mRecordNum) mQueue.RemoveAt(0);
        mQueue.Add(notice);
    }

    private void Begin(int rank, int sizeNum)
    {
        mAnimeTextureIndex = 0;
        mFrameTime = 0f;
        mAnimationFlag = true;
        mLoopNum = 0;
        if (mHideFlag)
        {
            InGameGUIManager.SetActive(sizeIcon?.GameObject, false);
            InGameGUIManager.SetActive(animationIcon?.GameObject, true);
        }
        if (animationIcon != null)
        {
            var p = animationIcon.Transform.LocalPosition;
            // the HUD layout already scales to the window; the place height is in its design units
            animationIcon.Transform.LocalPosition = new Vector3(p.X, mPosY[Math.Clamp(rank, 0, 2)], p.Z);
            animationIcon.SetSprite(FrameNames[0]);
        }
        // Has to follow the placing above, since it copies the animation icon's new position to
        // the size icon.
        FollowIcon();
        sizeIcon?.SetSprite(SizeNames[Math.Clamp(sizeNum, 0, 3)]);
    }

    /// <summary>Replays the oldest waiting notice; the scoreboard calls it when it has no rank change to show.</summary>
    public void ReStartAnimation()
    {
        if (mAnimationFlag || mQueue.Count == 0 || BoardMoving) return;
        var n = mQueue[0];
        mQueue.RemoveAt(0);
        Begin(n.rank, n.size);
        if (mBoard != null)
        {
            mBoard.SetUpdateRankingFlag(false);
            mBoard.UpdateFlag();
        }
    }

    protected override void Update()
    {
        if (mBoard == null) return;
        // A fight cuts the running notice short; queued ones stay for a later ReStartAnimation.
        if (mFish != null && mFish.FightFish)
        {
            EndNotice();
            return;
        }
        // While the scoreboard moves the frame time stands still, so the notice resumes at the
        // same picture.
        if (BoardMoving || !mAnimationFlag) return;
        mFrameTime += Time.DeltaTime * 30f;
        FollowIcon();
        if (mFrameTime >= mAnimeFrame)
        {
            mAnimeTextureIndex = (mAnimeTextureIndex + 1) % mMaxAnimeTextureIndex;
            // The remainder is dropped, so one update advances at most one picture and slow frames
            // lengthen the notice.
            mFrameTime = 0f;
            animationIcon?.SetSprite(FrameNames[mAnimeTextureIndex]);
            mLoopNum++;
        }
        if (mLoopNum >= mRenderOffTime) EndNotice();
        else if (mLoopNum == mSizeIconRenderTime && mHideFlag) InGameGUIManager.SetActive(sizeIcon?.GameObject, true);
    }

    private void FollowIcon()
    {
        if (animationIcon == null || sizeIcon == null) return;
        var a = animationIcon.Transform.LocalPosition;
        sizeIcon.Transform.LocalPosition = new Vector3(a.X, a.Y, sizeIcon.Transform.LocalPosition.Z);
    }

    private void EndNotice()
    {
        mAnimationFlag = false;
        InGameGUIManager.SetActive(animationIcon?.GameObject, false);
        InGameGUIManager.SetActive(sizeIcon?.GameObject, false);
    }

    /// <summary>
    /// Passing true shows the sprites and false hides them; a running notice keeps counting towards
    /// its end either way.
    /// </summary>
    public void HideSprite(bool valFlag)
    {
        mHideFlag = valFlag;
        if (animationIcon != null) animationIcon.RendererEnabled = valFlag;
        if (sizeIcon != null) sizeIcon.RendererEnabled = valFlag;
    }
}
