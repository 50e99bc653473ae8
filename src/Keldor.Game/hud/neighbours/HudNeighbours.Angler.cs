/*
 * Gives the HUD its view of the angler through IHudAngler, so that HUD code need not handle a
 * missing player. Members go through Hub or Angler, which are looked up again on each use rather
 * than stored. When either is absent, reads return a neutral value such as 0, false or -1, and
 * commands do nothing. PoseAngler and RetrieveCancelAngler report that absence by returning false.
 */
using Keldor.Game.State;
using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Game.Angler;

namespace Keldor.Game.Hud;

internal sealed partial class HudNeighbours : IHudAngler
{
    private PlayerManager? Hub => Managers.Get<PlayerManager>();
    /// <summary>
    /// Null both when there is no hub and when the hub has no player yet, so one test covers both.
    /// </summary>
    private Player? Angler => Hub?.Player;

    public bool IsLineDistDrawDelay() => Angler?.IsLineDistDrawDelay ?? false;
    public float RetrieveSpeed() => Hub?.CastingInfo.retrieveSpeed ?? 0f;
    public float LureDistance() => Angler?.getBoatToLureDistance ?? 0f;
    public float MaxLineLength() => Hub?.CastingInfo.maxLineLength ?? 0f;
    public float CastPointDistance() => Hub?.CastingInfo.castPointDist ?? 0f;
    public float CastLimitDistance() => Angler?.CastLimitDistance ?? 0f;

    public void WalkLeft()
    {
        if (Angler is not { } a) return;
        // The flag and the direction call go together; WalkOff clears the flag and then stops the
        // movement.
        a.moveFlag = true;
        a.LeftMoveOn();
    }

    public void WalkRight()
    {
        if (Angler is not { } a) return;
        a.moveFlag = true;
        a.RightMoveOn();
    }

    public void WalkOff()
    {
        if (Angler is not { } a) return;
        a.moveFlag = false;
        a.MoveOff();
    }

    public void StartCastLoop() => Angler?.StartCastLoop();

    public void SetReelIn(bool on)
    {
        if (Angler is { } a) a.ReelIn = on;
    }

    public void SetPlayerFade(float alpha) => Angler?.SetPlayerFade(alpha);
    public void AddCastingNum() => Angler?.AddCastingNum();

    public void SetRetrieve(bool on)
    {
        if (Hub is { } hub) hub.IsRetrieve = on;
    }

    public bool IsRetrieve() => Hub?.IsRetrieve ?? false;


    /// <summary>Poses the angler for casting or for sitting in the boat; false when there is no angler.</summary>
    public bool PoseAngler(string motion, bool rod)
    {
        if (Angler is not { } a) return false;
        a.startAnimation(motion);
        a.setLocalPosition(motion);
        a.setActiveFishingRod(rod);
        return true;
    }

    public void StartCastPoint() => Angler?.StartCastPoint(true);
    public void CastPointSetUp() => Angler?.CastPointSetUp();
    public void CancelCast() => Angler?.CancelCast();
    public void StopLureAnimation()
    {
        // Stays off until something enables it again, as RetrieveCancelAngler does.
        if (Hub?.CurrentEquipLureAnimController is { } anim) anim.AnimatorEnabled(false);
    }

    public void InitStamina() => Angler?.InitStamina();
    public void StaminaRefresh() => Angler?.StaminaRefresh();
    public void FlyLureInitScale() => Angler?.FlyLureInitScale();
    public void ShowCastPoint() => Angler?.CastPoint_SetActive(true);
    public Keldor.Platform.Core.GameObject? CastPointMarker() => Angler?.m_CastPoint?.GameObject;

    public int CurrentLureLevel()
    {
        var game = Managers.Get<GameManager>();
        // Level 1 is the fallback when either the game manager or the angler is missing.
        return game != null && Angler is { } a ? game.PlayerData.getLureLv((int)a.CurrentEquipBassLure) : 1;
    }

    /// <summary>The cancel of a cast: lure back, angler back to aiming. False when there is no stage hub.</summary>
    public bool RetrieveCancelAngler()
    {
        // Just the hub decides the result: with a hub but no player or lure, those steps are
        // skipped and the answer is still true.
        if (Hub is not { } hub) return false;
        if (hub.CurrentEquipLureRoot is { } lure) lure.Transform.LocalPosition = Vector3.Zero;
        if (hub.Player is { } a)
        {
            a.ReceiveRetrieveCancel();
            a.startAnimation("Wait");
            a.CheckCastingNum();
            a.AppealPoint = 0f;
        }
        // The search includes inactive children, so a lure action is reset even while its object
        // is switched off.
        var action = hub.SummaryLure?.GetComponentInChildren<LureAction>(true);
        action?.resetLureAction();
        action?.InitDryAction();
        if (hub.CurrentEquipLureAnimController is { } anim) anim.AnimatorEnabled(true);
        return true;
    }

    public bool IsSplashdown() => Angler?.IsSplashdown == true;

    /// <summary>
    /// Without an angler the phase is null, which does not equal Wait, so the answer is false.
    /// </summary>
    public bool IsAnglerWaiting() => Angler?.CurrentPhase == Player.Phase.Wait;

    public bool TargetCandidate(out Vector2 guiPosition)
    {
        guiPosition = default;
        // A candidate needs both a target object and a fish index; otherwise the position stays at
        // zero and must not be used.
        if (Angler is not { } a || a.Target3D == null || a.TargetFishIndex == -1) return false;
        guiPosition = new Vector2(a.ViewportPosition.X, a.ViewportPosition.Y);
        return true;
    }

    public int TargetFishIndex() => Angler?.TargetFishIndex ?? -1;

    public IReadOnlyList<PlayerManager.PlayerGetFishList> CatchLog() =>
        Hub?.getFishList() ?? (IReadOnlyList<PlayerManager.PlayerGetFishList>)Array.Empty<PlayerManager.PlayerGetFishList>();

    public int ComboNum
    {
        get => Hub?.ComboNum ?? 0;
        // A value written without a hub is lost, and the next read gives 0.
        set { if (Hub is { } hub) hub.ComboNum = value; }
    }

    public Vector3 RodOffset
    {
        get => Angler?.RodOffset ?? Vector3.Zero;
        set { if (Angler is { } a) a.RodOffset = value; }
    }



    public float NowStamina() => Angler?.NowStamina ?? 0f;
    public float MaxStamina() => Angler?.MaxStamina ?? 0f;

    public float AppealPoint
    {
        get => Angler?.AppealPoint ?? 0f;
        set { if (Angler is { } a) a.AppealPoint = value; }
    }

    public void SetPadControll(bool on)
    {
        if (Hub is { } hub) hub.getLureStateInfo.IsPadControll = on;
    }

    /// <summary>The target entry the catch matched (-1 none); every entry before it reads 0.</summary>
    public void MarkFishGetNum(int index)
    {
        if (Angler is not { } a) return;
        // FishGetNum cannot tell a miss from the first target: -1 and 0 both store 0, and just the
        // flag below differs. An index past the end is stored too, but sets no flag.
        a.FishGetNum = Math.Max(0, index);
        if (index >= 0 && index < a.GetFishFlag.Length) a.GetFishFlag[index] = true;
    }
    /// <summary>
    /// True just for the LeeRingAndPause action; a missing hub, lure or action compares as null and
    /// gives false.
    /// </summary>
    public bool LureReelingIn() =>
        Hub?.SummaryLure?.GetComponentInChildren<LureAction>(true)?.getCurrentLureAction() == BassLure.ActionType.LeeRingAndPause;

    public void EquipLure(int lure)
    {
        // The number is cast without a range check, so the caller must pass a valid LureType
        // value.
        if (Angler is { } a) a.CurrentEquipBassLure = (BassLure.LureType)lure;
    }
}
