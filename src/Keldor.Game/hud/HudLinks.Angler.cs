/*
 * Carries the HUD's reads and commands to the player manager and the angler it holds. Both are
 * looked up again on use and nothing is cached here, so a call made before they exist, or after
 * they are gone, reads a neutral value or does nothing. Methods that return a bool for an action
 * let the caller tell whether it was carried out.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.State;

namespace Keldor.Game.Hud;

internal static partial class HudLinks
{
    /// <summary>
    /// The alive check comes before the instance is touched; callers rely on null here to mean that
    /// there is no hub.
    /// </summary>
    private static PlayerManager? Hub => PlayerManager.IsCreateAlive ? PlayerManager.Instance : null;
    private static Player? Angler => Hub?.Player;

    public static bool IsLineDistDrawDelay() => Angler?.IsLineDistDrawDelay ?? false;
    /// <summary>
    /// Casting figures kept on the hub can be read even when it has no player; the lure distance
    /// and the cast limit need the player itself.
    /// </summary>
    public static float RetrieveSpeed() => Hub?.CastingInfo.retrieveSpeed ?? 0f;
    public static float LureDistance() => Angler?.getBoatToLureDistance ?? 0f;
    public static float MaxLineLength() => Hub?.CastingInfo.maxLineLength ?? 0f;
    public static float CastPointDistance() => Hub?.CastingInfo.castPointDist ?? 0f;
    public static float CastLimitDistance() => Angler?.CastLimitDistance ?? 0f;

    /// <summary>
    /// The move flag is raised before the direction is switched on, and WalkOff lowers it before
    /// switching movement off. Keep the pair together in all three walk methods.
    /// </summary>
    public static void WalkLeft()
    {
        if (Angler is not { } a) return;
        a.moveFlag = true;
        a.LeftMoveOn();
    }

    public static void WalkRight()
    {
        if (Angler is not { } a) return;
        a.moveFlag = true;
        a.RightMoveOn();
    }

    public static void WalkOff()
    {
        if (Angler is not { } a) return;
        a.moveFlag = false;
        a.MoveOff();
    }

    public static void StartCastLoop() => Angler?.StartCastLoop();

    /// <summary>
    /// Sets the angler's own reel-in state; the retrieve flag set by SetRetrieve is a separate one
    /// on the hub.
    /// </summary>
    public static void SetReelIn(bool on)
    {
        if (Angler is { } a) a.ReelIn = on;
    }

    public static void SetPlayerFade(float alpha) => Angler?.SetPlayerFade(alpha);
    public static void AddCastingNum() => Angler?.AddCastingNum();

    public static void SetRetrieve(bool on)
    {
        if (Hub is { } hub) hub.IsRetrieve = on;
    }

    public static bool IsRetrieve() => Hub?.IsRetrieve ?? false;


    /// <summary>Poses the angler for casting or for sitting in the boat; false when there is no angler.</summary>
    public static bool PoseAngler(string motion, bool rod)
    {
        if (Angler is not { } a) return false;
        // The same motion name picks both the animation and the local position, so the two can't
        // disagree.
        a.startAnimation(motion);
        a.setLocalPosition(motion);
        a.setActiveFishingRod(rod);
        return true;
    }

    public static void StartCastPoint() => Angler?.StartCastPoint(true);
    public static void CastPointSetUp() => Angler?.CastPointSetUp();
    public static void CancelCast() => Angler?.CancelCast();
    public static void StopLureAnimation()
    {
        if (Hub?.CurrentEquipLureAnimController is { } anim) anim.AnimatorEnabled(false);
    }

    public static void InitStamina() => Angler?.InitStamina();
    public static void StaminaRefresh() => Angler?.StaminaRefresh();
    public static void FlyLureInitScale() => Angler?.FlyLureInitScale();
    public static void ShowCastPoint() => Angler?.CastPoint_SetActive(true);

    public static int CurrentLureLevel()
    {
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        // The level is looked up in the player data by the equipped lure's number; without a game
        // or an angler it is 1, the only fallback here that isn't zero or empty.
        return game != null && Angler is { } a ? game.PlayerData.getLureLv((int)a.CurrentEquipBassLure) : 1;
    }

    /// <summary>The cancel of a cast: lure back, angler back to aiming. False when there is no stage hub.</summary>
    public static bool RetrieveCancelAngler()
    {
        // Only a missing hub gives false. A hub without a player, lure or animator still returns
        // true, with the steps for the absent parts skipped.
        if (Hub is not { } hub) return false;
        // A zero local position puts the lure back on its parent's origin.
        if (hub.CurrentEquipLureRoot is { } lure) lure.Transform.LocalPosition = Vector3.Zero;
        if (hub.Player is { } a)
        {
            a.ReceiveRetrieveCancel();
            a.startAnimation("Wait");
            a.CheckCastingNum();
            a.AppealPoint = 0f;
        }
        var action = hub.SummaryLure?.GetComponentInChildren<LureAction>(true);
        action?.resetLureAction();
        action?.InitDryAction();
        // Turns back on the animator that StopLureAnimation switches off.
        if (hub.CurrentEquipLureAnimController is { } anim) anim.AnimatorEnabled(true);
        return true;
    }

    public static bool IsAnglerWaiting() => Angler?.CurrentPhase == Player.Phase.Wait;

    public static bool TargetCandidate(out Vector2 guiPosition)
    {
        guiPosition = default;
        return false;
    }

    /// <summary>
    /// With no hub the result is an empty list, not null, so callers can loop over it directly.
    /// </summary>
    public static IReadOnlyList<PlayerManager.PlayerGetFishList> CatchLog() =>
        Hub?.getFishList() ?? (IReadOnlyList<PlayerManager.PlayerGetFishList>)Array.Empty<PlayerManager.PlayerGetFishList>();

    public static int ComboNum
    {
        get => Hub?.ComboNum ?? 0;
        set { if (Hub is { } hub) hub.ComboNum = value; }
    }

    public static Vector3 RodOffset
    {
        get => Angler?.RodOffset ?? Vector3.Zero;
        set { if (Angler is { } a) a.RodOffset = value; }
    }



    public static float NowStamina() => Angler?.NowStamina ?? 0f;
    public static float MaxStamina() => Angler?.MaxStamina ?? 0f;

    public static float AppealPoint
    {
        get => Angler?.AppealPoint ?? 0f;
        set { if (Angler is { } a) a.AppealPoint = value; }
    }

    public static void SetPadControll(bool on)
    {
        if (Hub is { } hub) hub.getLureStateInfo.IsPadControll = on;
    }

    /// <summary>The target entry the catch matched (-1 none); every entry before it reads 0.</summary>
    public static void MarkFishGetNum(int index)
    {
        if (Angler is not { } a) return;
        // Index 2 stores 2 and raises flag 2; index -1 stores 0 and raises no flag. A stored 0
        // therefore means either no match or the first entry, and only the flag tells them apart.
        // An index past the end of the array is stored but flags nothing.
        a.FishGetNum = Math.Max(0, index);
        if (index >= 0 && index < a.GetFishFlag.Length) a.GetFishFlag[index] = true;
    }
    /// <summary>
    /// A missing hub, lure or action compares as null and so reads false.
    /// </summary>
    public static bool LureReelingIn() =>
        Hub?.SummaryLure?.GetComponentInChildren<LureAction>(true)?.getCurrentLureAction() == BassLure.ActionType.LeeRingAndPause;

    public static void EquipLure(int lure)
    {
        // The cast doesn't check the range, so the caller must pass a number that is a defined
        // lure type.
        if (Angler is { } a) a.CurrentEquipBassLure = (BassLure.LureType)lure;
    }
}
