using System.Numerics;
using Keldor.Game.Angler;

namespace Keldor.Game.Hud;

/// <summary>
/// What the HUD reads of the angler and the lure, and what its buttons make them do. A screen or widget keeps one
/// from <see cref="HudNeighbours.Resolve{T}"/>, asked once; a test places its own.
/// </summary>
public interface IHudAngler
{
    bool IsLineDistDrawDelay();
    float RetrieveSpeed();
    float LureDistance();
    float MaxLineLength();
    float CastPointDistance();
    float CastLimitDistance();
    void WalkLeft();
    void WalkRight();
    void WalkOff();
    void StartCastLoop();
    void SetReelIn(bool on);
    void SetPlayerFade(float alpha);
    void AddCastingNum();
    void SetRetrieve(bool on);
    bool IsRetrieve();
    /// <summary>Poses the angler for casting or for sitting in the boat; false when there is no angler.</summary>
    bool PoseAngler(string motion, bool rod);
    void StartCastPoint();
    void CastPointSetUp();
    void CancelCast();
    void StopLureAnimation();
    void InitStamina();
    void StaminaRefresh();
    void FlyLureInitScale();
    void ShowCastPoint();
    /// <summary>The cast-target marker on the water, or null without an angler.</summary>
    Keldor.Platform.Core.GameObject? CastPointMarker();
    int CurrentLureLevel();
    /// <summary>The cancel of a cast: lure back, angler back to aiming. False when there is no stage hub.</summary>
    bool RetrieveCancelAngler();
    bool IsAnglerWaiting();
    /// <summary>The cast fly has hit the water.</summary>
    bool IsSplashdown();
    /// <summary>The fish-finder's candidate: a fish picked, and its place on the GUI as the cast-point camera sees it.</summary>
    bool TargetCandidate(out Vector2 guiPosition);
    int TargetFishIndex();
    IReadOnlyList<PlayerManager.PlayerGetFishList> CatchLog();
    int ComboNum { get; set; }
    Vector3 RodOffset { get; set; }
    float NowStamina();
    float MaxStamina();
    float AppealPoint { get; set; }
    void SetPadControll(bool on);
    /// <summary>The target entry the catch matched (-1 none); every entry before it reads 0.</summary>
    void MarkFishGetNum(int index);
    bool LureReelingIn();
    void EquipLure(int lure);
}
