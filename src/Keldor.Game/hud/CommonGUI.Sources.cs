/*
 * Hands the readouts their inputs by forwarding to the angler, fish and stage links, so the
 * drawing code depends on these private methods alone.
 */
using Keldor.Game.Data;

namespace Keldor.Game.Hud;

/// <summary>What the readouts read of the angler, the fish and the stage clock.</summary>
public partial class CommonGUI
{
    /// <summary>
    /// Falls back to 1 when the define table or its lure parameters are absent, which leaves
    /// lengths in metres instead of zeroing them.
    /// </summary>
    private static float FeetFactor() => DefineTable.IsCreateAlive ? DefineTable.Instance!.LureParame?.Other_FtMagnification ?? 1f : 1f;

    private bool IsFighting() => FishLink.IsFighting();
    private bool IsLineDistDrawDelay() => AnglerLink.IsLineDistDrawDelay();
    private float RetrieveSpeed() => AnglerLink.RetrieveSpeed();
    private float LureDistance() => AnglerLink.LureDistance();
    private float MaxLineLength() => AnglerLink.MaxLineLength();
    private float CastPointDistance() => AnglerLink.CastPointDistance();
    private float CastLimitDistance() => AnglerLink.CastLimitDistance();
    private void StopClock() => StageLink.SetStageTimer(false);
    private void StopClockForUntimedMission() => StageLink.SetStageTimer(false);
}
