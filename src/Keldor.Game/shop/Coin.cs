/*
 * Starts a tween that turns the coin about its vertical axis on Awake; GetCoin then credits
 * coinNum to the player, plays a sound and destroys the object.
 */
using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Tween;

namespace Keldor.Game.Shop;

/// <summary>A spinning coin that pays once when picked up.</summary>
public class Coin : Behaviour
{
    public int coinNum = 1;
    public float rotateAngle = 360f;
    public float rotateTime = 1.5f;
    public Tweening.LoopType loopType = Tweening.LoopType.Loop;
    public Tweening.EaseType easeType = Tweening.EaseType.Linear;
    private bool mIsGeted;

    public bool IsGeted => mIsGeted;

    protected override void Awake()
    {
        mIsGeted = false;
        Tweening.RotateTo(GameObject, new Vector3(0, rotateAngle, 0), new TweenArgs { Time = rotateTime, LoopType = loopType, EaseType = easeType });
    }

    public void GetCoin()
    {
        if (mIsGeted) return;
        // Set before the payout, so a further GetCoin on this coin returns above without paying
        // again.
        mIsGeted = true;
        // With no live GameManager nothing is credited, yet the coin still disappears.
        if (GameManager.IsCreateAlive) GameManager.Instance!.AddPlayerMoney(coinNum);
        SoundManager.Instance?.PlaySE("Coin");
        Destroy(GameObject);
    }
}
