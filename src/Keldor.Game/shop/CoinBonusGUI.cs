using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Tween;

namespace Keldor.Game.Shop;

/// <summary>
/// The coin pick game: after a watched video the cards turn face down and change places a number of times, then the
/// player taps one and is paid what that card carries, wherever it ended up.
/// </summary>
public class CoinBonusGUI : Behaviour
{
    /// <summary>One card: its coin face, the fish face that covers it, its tap target and what it pays.</summary>
    public sealed class CoinBonusIcon
    {
        public Sprite? m_CoinIcon;
        public GameObject? m_CoinIconParent, m_FishIconParent;
        public TouchBox? mFishIconCollider;
        public int m_CoinNum;
        public bool isEndFirstShuffle, isSecondShuffle;

        public Vector3 FishIconParentPos { get => m_FishIconParent?.Transform.LocalPosition ?? Vector3.Zero; set { if (m_FishIconParent != null) m_FishIconParent.Transform.LocalPosition = value; } }
        public Vector3 CoinIconParentPos { get => m_CoinIconParent?.Transform.LocalPosition ?? Vector3.Zero; set { if (m_CoinIconParent != null) m_CoinIconParent.Transform.LocalPosition = value; } }
        public void FishIconSetActive(bool on) => m_FishIconParent?.SetActive(on);
        public void CoinIconSetActive(bool on) => m_CoinIconParent?.SetActive(on);
        public bool CoinShown => m_CoinIconParent?.ActiveSelf ?? false;

        /// <summary>The coin face takes the opposite of its visibility, the fish face the coin's former one.</summary>
        public void ChangeIcon()
        {
            bool coin = CoinShown;
            CoinIconSetActive(!coin);
            FishIconSetActive(coin);
        }

        public void SyncFishWithCoinPos() => CoinIconParentPos = FishIconParentPos;
        public int GetCoinNum() => m_CoinNum;

        public void SetTappable(bool on)
        {
            if (mFishIconCollider != null) mFishIconCollider.Enabled = on;
            if (mFishIconCollider?.GameObject.GetComponent<SpriteButton>() is { } b) b.Enabled = on;
        }
    }

    public CoinBonusIcon[] m_CoinBonusIcon = Array.Empty<CoinBonusIcon>();
    public GameObject? m_MoveLookButton, m_CancelButton, m_EndButton, m_StartText, m_EndText;
    public int m_MaxShuffleNum = 3;
    /// <summary>Seconds each slide of the cards takes.</summary>
    public float m_SlideTime = 0.35f;
    private Vector3[]? mOriginPos;
    private bool isShuffleStart, isShuffleEnd;
    private int mShuffleCount, mEndShuffleCount;
    public int ShuffleCount => mShuffleCount;
    public int SlidesDone { get; private set; }
    public bool IsShuffleStart => isShuffleStart;

    private AdRewardManager? Ads => Managers.Get<AdRewardManager>();

    protected override void OnEnable()
    {
        SoundManager.Instance?.PlaySE("seButton");
        m_EndButton?.SetActive(false);
        m_StartText?.SetActive(true);
        m_EndText?.SetActive(false);
        isShuffleStart = isShuffleEnd = false;
        SlidesDone = 0;
        if (mOriginPos == null) return;
        for (int i = 0; i < m_CoinBonusIcon.Length && i < mOriginPos.Length; i++)
        {
            var card = m_CoinBonusIcon[i];
            card.FishIconParentPos = mOriginPos[i];
            card.CoinIconParentPos = mOriginPos[i];
            card.FishIconSetActive(false);
            card.CoinIconSetActive(true);
        }
    }

    protected override void Update()
    {
        if (isShuffleStart)
        {
            m_CancelButton?.SetActive(false);
            m_MoveLookButton?.SetActive(false);
            return;
        }
        m_CancelButton?.SetActive(true);
        bool loaded = Ads?.IsLode ?? false;
        if (m_MoveLookButton != null && m_MoveLookButton.ActiveSelf != loaded) m_MoveLookButton.SetActive(loaded);
    }

    public void StartMove()
    {
        SoundManager.Instance?.PlaySE("seButton");
        if (Ads is { IsLode: true } ads) ads.Show(AdRewardManager.RewardStatus.CoinPresents);
    }

    public void StartShuffle()
    {
        m_StartText?.SetActive(false);
        isShuffleStart = true;
        mOriginPos ??= m_CoinBonusIcon.Select(c => c.CoinIconParentPos).ToArray();
        foreach (var card in m_CoinBonusIcon)
        {
            card.ChangeIcon();
            card.SetTappable(false);
            card.isEndFirstShuffle = false;
        }
        SlideAll();
    }

    /// <summary>Every card slides to a fresh random slot; the pass after the last ends the shuffle.</summary>
    private void SlideAll()
    {
        var p = Permutation();
        Action done = mShuffleCount < m_MaxShuffleNum - 1 ? SecondStartShuffle : EndShuffle;
        // the counts move on before the slides start, so a slide that ends at once is counted in this pass
        mShuffleCount++;
        mEndShuffleCount = 0;
        for (int i = 0; i < m_CoinBonusIcon.Length; i++)
        {
            var card = m_CoinBonusIcon[i];
            if (card.m_FishIconParent == null) { done(); continue; }
            Tweening.MoveTo(card.m_FishIconParent, mOriginPos![p[i]], new TweenArgs { Time = m_SlideTime, IsLocal = true, OnCompleteAction = done });
        }
    }

    private int[] Permutation()
    {
        int n = m_CoinBonusIcon.Length;
        return Utility.MultipleRandom(n, 0, n) ?? Enumerable.Range(0, n).ToArray();
    }

    public void SecondStartShuffle()
    {
        SlidesDone++;
        if (++mEndShuffleCount < m_CoinBonusIcon.Length) return;
        foreach (var card in m_CoinBonusIcon) card.isSecondShuffle = false;
        SlideAll();
    }

    public void EndShuffle()
    {
        SlidesDone++;
        if (++mEndShuffleCount < m_CoinBonusIcon.Length) return;
        foreach (var card in m_CoinBonusIcon) card.SetTappable(true);
        mShuffleCount = 0;
        mEndShuffleCount = 0;
        isShuffleEnd = true;
        m_EndText?.SetActive(true);
    }

    public bool CanPick => isShuffleEnd;

    /// <summary>A card's tap: the game pays exactly that card's coins.</summary>
    public void PressCoinIcon(SpriteButton button)
    {
        foreach (var card in m_CoinBonusIcon) card.SetTappable(false);
        var picked = m_CoinBonusIcon.FirstOrDefault(c => c.mFishIconCollider != null && c.mFishIconCollider.GameObject == button.GameObject);
        m_EndButton?.SetActive(true);
        if (picked == null) return;
        picked.SyncFishWithCoinPos();
        picked.ChangeIcon();
        var game = Managers.Get<GameManager>();
        game?.AddPlayerMoney(picked.m_CoinNum);
    }

    public void Close()
    {
        SoundManager.Instance?.PlaySE("seCancel");
        GameObject.SetActive(false);
    }
}
