/*
 * Draws up to three debug panels from LateUpdate, each behind its own debug switch. The counts and
 * selected-fish panels place their text through Layout, while the appeal labels project each fish
 * through the stage's view camera. The table of counts and the selected index persist between
 * frames, but the counts are rebuilt on each draw.
 */
using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.DebugGui;
using Keldor.Platform.Math;
using Dbg = Keldor.Platform.DebugGui.DebugGui;

namespace Keldor.Game.Fishes;

/// <summary>The fish manager's debug overlay: the placement's counts by species and size, one fish's record, and each
/// fish's appeal over it in the fight views. Debug mode only.</summary>
public partial class FishManager
{
    public sealed class FIshTypeNum
    {
        public FishType fishType;
        public SchoolChild.SizeType size;
        public string name = "";
        public int num;
    }

    private const float RefWidth = 960f, RefHeight = 640f;
    private static readonly Color DebugInk = new(1f, 1f, 0.4f);
    /// <summary>
    /// Rows are the point's species in order, at most six; columns are size classes 0 to 3. Cells
    /// start null and are created on first draw, then reused.
    /// </summary>
    public FIshTypeNum[,] fIshTypeNum = new FIshTypeNum[6, 4];
    public int selectNum;
    protected override void LateUpdate()
    {
        if (!DebugManager.IsDebugMode) return;
        var debug = Managers.Get<DebugManager>();
        if (debug == null) return;
        if (debug.debugParams.IsDebugText && Summary != null) PlacementCounts();
        if (debug.DebugButtonFishingFlag) SelectedFish();
        if (debug.debugParams.IslureFishPointDisp && !mIsFighting) AppealLabels();
    }

    private static GuiRect Layout(float x, float y, float w, float h)
    {
        // Scales from the 960 by 640 reference, each axis on its own: on a 1920 by 1280 screen, x
        // 520 becomes 1040.
        float sx = Input.ScreenWidth / RefWidth, sy = Input.ScreenHeight / RefHeight;
        return new GuiRect(x * sx, y * sy, w * sx, h * sy);
    }

    private void PlacementCounts()
    {
        Dbg.Label(Layout(520, 0, 440, 20), "魚配置総数:" + Summary!.Transform.ChildCount, DebugInk);
        var species = Conditions?.PointSpecies ?? Array.Empty<FishType>();
        for (int k = 0; k < species.Length && k < 6; k++)
        {
            for (int s = 0; s < 4; s++)
            {
                var cell = fIshTypeNum[k, s] ??= new FIshTypeNum();
                cell.fishType = species[k];
                cell.size = (SchoolChild.SizeType)s;
                // Zeroed before the recount below, since the cell survives from the previous
                // frame.
                cell.num = 0;
            }
            foreach (var f in LiveFish())
                if (f.getFishType() == species[k]) fIshTypeNum[k, (int)f.SizeType].num++;
            // Rows step by 20 from y 20, so the sixth ends at 140, above the selected fish's panel
            // at 160.
            Dbg.Label(Layout(520, 20 + 20 * k, 440, 20), "魚種:" + species[k] + "    *Mon:" + fIshTypeNum[k, 0].num + "    *Big:" + fIshTypeNum[k, 1].num
                + "    *Mid:" + fIshTypeNum[k, 2].num + "    *Sma:" + fIshTypeNum[k, 3].num, DebugInk);
        }
    }

    private void SelectedFish()
    {
        // The list may have shrunk since the last frame; an index past its end restarts at 0.
        if (selectNum >= mFishList.Count) selectNum = 0;
        if (selectNum < mFishList.Count && mFishList[selectNum] is { } f && f)
            Dbg.Label(Layout(520, 160, 440, 80), f.getFishType() + "\n    *Size:" + f.SizeType + "\n    *Weight:" + f.Weight + "\n    *Length:" + f.CentimeterSize, DebugInk);
        if (!Dbg.Button(Layout(520, 240, 120, 30), "次の魚")) return;
        // Steps on to the next live fish, wrapping at the end. The try limit ends the search even
        // when the list holds only destroyed fish.
        for (int tries = 0; tries < mFishList.Count; tries++)
        {
            selectNum = (selectNum + 1) % mFishList.Count;
            if (mFishList[selectNum]) break;
        }
    }

    /// <summary>Each waiting fish's appeal over it, while the fight views show it.</summary>
    private void AppealLabels()
    {
        var cameras = Managers.Get<Keldor.Game.Stage.Cameras.StageCameraManager>();
        var type = cameras?.getCameraType_notInt();
        if (type is not (Keldor.Game.Stage.Cameras.StageCameraManager.CameraType.FightCamera or Keldor.Game.Stage.Cameras.StageCameraManager.CameraType.UnderwaterFightCamera)) return;
        var lens = cameras!.ViewCamera;
        if (lens == null) return;
        foreach (var f in LiveFish())
        {
            if (!(f.FishPhase <= Fish.Phase.FightWait || f.FishPhase == Fish.Phase.FishSchool)) continue;
            var v = lens.WorldToViewportPoint(f.Transform.Position);
            // Skips fish outside the view; a negative Z is behind the camera, where X and Y could
            // still fall within 0 to 1.
            if (v.X < 0f || v.X > 1f || v.Y < 0f || v.Y > 1f || v.Z < 0f) continue;
            // Viewport Y runs upward and GUI Y downward, hence the flip: 0.75 on a 640-high screen
            // lands at 160.
            Dbg.Label(new GuiRect(v.X * Input.ScreenWidth, (1f - v.Y) * Input.ScreenHeight, 160, 20), "Appeal:" + f.AppealPoint.ToString("0.0"), DebugInk);
        }
    }
}
