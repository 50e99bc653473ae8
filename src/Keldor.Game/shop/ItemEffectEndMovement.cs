using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using TimeStatus = Keldor.Game.Data.ItemVariousInfo.ItemTimeStatus;

namespace Keldor.Game.Shop;

/// <summary>
/// The banner that falls in to say a timed item has run out, waits, and leaves. Effects ending together are announced
/// one after another, the lower item first; the lure controller is never announced.
/// </summary>
public class ItemEffectEndMovement : Behaviour
{
    public enum StateType { Init = 0, InitStart = 1, InitStartWait = 2, Wait = 3, Return = 4, ReturnEnd = 5, ReturnWait = 6 }

    public const int ItemNum = 10, ItemNumTG = 3, ItemNumHSC = 4, ItemNumBBS = 5;
    public const string TextPrefix = "common/item_effect_end_";

    private readonly bool[] mItemFlagCheckOn = new bool[ItemNum];
    private readonly bool[] mItemFlagCheckOff = new bool[ItemNum];
    /// <summary>Frames the banner stays in view, and waits after leaving before the next.</summary>
    public float mInScreenWaitTime = 75f, mOutScreenWaitTime = 10f;
    /// <summary>Frames of the fall-in and the move-out, and how far above its place the banner starts.</summary>
    public float mSlideFrames = 12f, mSlideHeight = 140f;
    private int mItemCheckNum = -1;
    private StateType mState = StateType.Init;
    private float mTime;
    private bool mIsAnimetion;
    private float mSlide = -1f;
    private Vector3 mHome;

    /// <summary>The banner text; it loads the ended item's page.</summary>
    public AutoTextSetter? m_ItemDescription;
    /// <summary>What the banner shows (plate and text): seen only while an ending is announced.</summary>
    public GameObject? m_Visual;
    /// <summary>The item manager; found when the banner starts.</summary>
    public ItemManager? Items;

    public StateType State => mState;
    public int ItemCheckNum => mItemCheckNum;

    protected override void Start()
    {
        Items ??= Managers.Get<ItemManager>();
        mHome = Transform.LocalPosition;
    }

    protected override void Update()
    {
        if (Items == null) return;
        Step();
        bool shown = mState is not (StateType.Init or StateType.ReturnWait);
        if (m_Visual != null && m_Visual.ActiveSelf != shown) m_Visual.SetActive(shown);
        for (int i = 0; i < ItemNum - 1; i++)
            if (Items.FlagCheck(1 << i)) mItemFlagCheckOn[i] = true;
    }

    private void Step()
    {
        switch (mState)
        {
            case StateType.Init: TryStart(); break;
            case StateType.InitStart: Slide(true); break;
            case StateType.InitStartWait: StartMoveEnd(); break;
            case StateType.Wait:
                if (++mTime > mInScreenWaitTime) { mState = StateType.Return; mTime = 0; }
                break;
            case StateType.Return: Slide(false); break;
            case StateType.ReturnEnd: ReturnEnd(); break;
            case StateType.ReturnWait:
                if (++mTime > mOutScreenWaitTime && mItemCheckNum >= 0)
                {
                    mItemFlagCheckOn[mItemCheckNum] = mItemFlagCheckOff[mItemCheckNum] = false;
                    mState = StateType.Init;
                    mTime = 0;
                    mIsAnimetion = false;
                    mItemCheckNum = -1;
                }
                break;
        }
    }

    private void TryStart()
    {
        if (mIsAnimetion) return;
        var states = Items!.ItemState;
        for (int i = 0; i < ItemNum && i < states.Length; i++)
        {
            if (Items.FlagCheck(1 << i) || !mItemFlagCheckOn[i] || states[i] != TimeStatus.TimeLimit) continue;
            mItemFlagCheckOn[i] = false;
            mItemFlagCheckOff[i] = true;
            m_ItemDescription?.LoadText(0, TextPrefix + i.ToString("D2"));
            mIsAnimetion = true;
            mItemCheckNum = i;
            mState = StateType.InitStart;
            return;
        }
    }

    // the fall-in drops from above onto the banner's place; the move-out lifts it back off the screen
    private void Slide(bool fallIn)
    {
        if (mSlide < 0f) mSlide = 0f;
        mSlide = MathF.Min(1f, mSlide + 1f / MathF.Max(1f, mSlideFrames));
        float t = fallIn ? 1f - mSlide : mSlide;
        t = t * t;
        Transform.LocalPosition = mHome + new Vector3(0, mSlideHeight * t, 0);
        if (mSlide < 1f) return;
        mSlide = -1f;
        if (fallIn) StartMoveEnd(); else ReturnEnd();
    }

    public void StartMoveEnd()
    {
        mState = StateType.Wait;
        mTime = 0;
    }

    public void ReturnEnd()
    {
        if (mState != StateType.Return) return;
        mState = StateType.ReturnWait;
        mTime = 0;
    }
}
