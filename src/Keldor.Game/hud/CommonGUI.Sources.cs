using Keldor.Game.Data;

namespace Keldor.Game.Hud;

/// <summary>What the readouts read of the angler, the fish and the stage clock.</summary>
public partial class CommonGUI
{
    private static float FeetFactor() => DefineTable.IsCreateAlive ? DefineTable.Instance!.LureParame?.Other_FtMagnification ?? 1f : 1f;

    private static bool IsFighting() => HudLinks.IsFighting();
    private static bool IsLineDistDrawDelay() => HudLinks.IsLineDistDrawDelay();
    private static float RetrieveSpeed() => HudLinks.RetrieveSpeed();
    private static float LureDistance() => HudLinks.LureDistance();
    private static float MaxLineLength() => HudLinks.MaxLineLength();
    private static float CastPointDistance() => HudLinks.CastPointDistance();
    private static float CastLimitDistance() => HudLinks.CastLimitDistance();
    private static void StopClock() => HudLinks.SetStageTimer(false);
    private static void StopClockForUntimedMission() => HudLinks.SetStageTimer(false);
}
