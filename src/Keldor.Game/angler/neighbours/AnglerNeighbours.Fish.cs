using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.Fishes;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

internal sealed partial class AnglerNeighbours : IAnglerFish
{
    public bool IsFighting => Fish?.IsFighting ?? false;
    public bool IsRampage => Fish?.IsRampageFlag() ?? false;
    public GameObject? FightFishObject => Fish?.FightFish is { } f && f ? f : null;
    private Fishes.Fish? FightFish => Fish?.FightFishComponent;
    public Transform? FightFishHead => FightFish?.m_HeadBone;
    /// <summary>A hooked object that is a fish (only such a hook-up is rated).</summary>
    public bool HasFightFish => FightFish != null;
    public float FightFishLife => Fish?.getFightFishCurrentLife() ?? 0f;
    public bool IsFishJump => Fish?.IsJump ?? false;
    public bool BiteDownWaitFlag => Fish?.BiteDownWaitFlag ?? false;
    public void AddAppealPoint(float point) => Fish?.addAppealPoint(point);

    public void ClearNoticeFlag()
    {
        if (Fish != null) Fish.NoticeProbabilityFlag = false;
    }

    /// <summary>The hooked fish is landed: it stops fighting where it is.</summary>
    public void FishLanded()
    {
        var fish = FightFish;
        if (fish == null) return;
        fish.IsFished = true;
        fish.setMoveSelectEnd();
    }

    public void ResetAppealPoint()
    {
        Fish?.resetAppealPoint();
        Fish?.Summary?.SetActive(true);
    }

    public bool FightFishHookedOff => FightFish?.HookOffFlag ?? false;

    /// <summary>The hooked fish's point in the under-water fight view, (0, 0) without one.</summary>
    public Vector2 FightFishViewPoint
    {
        get
        {
            var fish = FightFishObject;
            var camera = Cameras?.m_UnderwaterFightCamera?.GetComponentInChildren<Platform.Rendering.Camera>();
            if (fish == null || camera == null) return Vector2.Zero;
            var v = camera.WorldToViewportPoint(fish.Transform.Position);
            return new Vector2(v.X, v.Y);
        }
    }

    public int FightFishSizeType => Math.Clamp((int)(FightFish?.SizeType ?? SchoolChild.SizeType.Small), 0, 3);
    public void AddFishTension(float value) => FightFish?.AddTensionGauge(value);
    public void SubFishTension(float value) => FightFish?.SubTensionGauge(value);

    public void DamageFish(float life)
    {
        var fish = FightFish;
        if (fish != null) fish.FishCurrentLife -= life;
    }

    public float BeginnerTensionCorrection =>
        Defines?.FishParame is { } p && Managers.Get<GameManager>() is { } game
            ? p.GetBeginnerTensionCorrection(game.PlayerLV)
            : 100f;

    /// <summary>1 minus the strong-hook item's coefficient while it is active.</summary>
    public float StrongHookCoefficient => Items?.StrongHookCoefficient ?? 1f;
    public float HighPowerReelCoefficient => Items?.HighPowerReelCoefficient ?? 1f;
    public void RegisterReelRotation(ReelRotation reel) => Fish?.setRegisterReelRotation(reel);
    public void FishReelInStay() => FightFish?.setMoveSelectReelInStayPhase();

    public bool ConsumeFightEndTouch()
    {
        var screens = Screens;
        if (screens == null || !screens.FightEndTouchFlag) return false;
        screens.FightEndTouchFlag = false;
        return true;
    }

    /// <summary>The fish raised the flag as it fell back from a jump: the reel's touch starts afresh, once.</summary>
    public bool ConsumeTouchingReelButton()
    {
        var game = Managers.Get<GameManager>();
        if (game == null || !game.TouchingReelButtonFlag) return false;
        game.TouchingReelButtonFlag = false;
        return true;
    }

    public float PullInWaitTime =>
        Defines?.FishParame is { IsPullInEffects: true } p ? p.GetPullInWaitTime(0f) : 0f;

    public void FishLandingMotion(GameObject fish)
    {
        var f = fish.GetComponent<Fishes.Fish>();
        f?.setMoveSelectLastEnd();
        f?.SetPlayLandingMotion();
    }

    /// <summary>The fight is over: the fish side's fight and jump flags off, and it searches again.</summary>
    public void EndFight()
    {
        var fish = Fish;
        if (fish == null) return;
        fish.IsFighting = false;
        fish.IsJump = false;
        fish.IsFishSearch = true;
    }
}
