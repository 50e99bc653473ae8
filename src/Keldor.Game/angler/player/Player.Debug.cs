/*
 * Draws the angler's debug overlay from LateUpdate while debug mode is on, reading the live cast,
 * line and phase state. The text rows have their own switch, while the buttons depend on the
 * fight: during one only the fight-end button is drawn, otherwise the mission shortcuts get their
 * turn.
 */
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.DebugGui;
using Keldor.Platform.Math;
using Dbg = Keldor.Platform.DebugGui.DebugGui;

namespace Keldor.Game.Angler;

/// <summary>The angler's debug overlay: its readouts, the fight end and the mission shortcuts, in debug mode only.</summary>
public partial class Player
{
    private const float RefWidth = 960f, RefHeight = 640f;
    private static readonly Color Cyan = new(0f, 1f, 1f);

    protected override void LateUpdate()
    {
        if (DebugManager.IsDebugMode) DebugOverlay();
    }

    /// <summary>
    /// Scales a rectangle from the 960 by 640 reference to the screen, each axis on its own: at
    /// 1920 by 1280, (0, 200, 500, 100) becomes (0, 400, 1000, 200). The buttons bypass this and
    /// use raw coordinates.
    /// </summary>
    private static GuiRect Layout(float x, float y, float w, float h)
    {
        float sx = Input.ScreenWidth / RefWidth, sy = Input.ScreenHeight / RefHeight;
        return new GuiRect(x * sx, y * sy, w * sx, h * sy);
    }

    private void DebugOverlay()
    {
        var c = Casting;
        if (DebugManager.DebugParams!.IsDebugText)
        {
            string[] rows =
            {
                "■PlayerDebugMenu", "ラインの長さ:" + LineData.len, "リトリーブ速度:" + c.retrieveSpeed, "プレイヤーとの距離:" + mLureDist,
                "通常テンション:" + c.tension, "フィッシィング中テンション:" + c.fishingTension, "張り:" + LineData.hari, "状態:" + mPhase,
                "ルアースピード:" + c.flowedSpeed,
            };
            // Nine rows, 20 apart, end at y 160, which leaves y 200 free for the line number.
            for (int i = 0; i < rows.Length; i++) Dbg.Label(Layout(0, 20 * i, 500, 100), rows[i], Cyan);
            Dbg.Label(Layout(0, 200, 500, 100), "ライン番号:" + mWalk.LineNo, Cyan);
        }
        if (FishLink.IsFighting)
        {
            if (Dbg.Button(new GuiRect(295, 120, 100, 40), "FightEnd")) DebugRitriaveEnd();
            return;
        }
        MissionShortcuts();
    }

    /// <summary>Records a mission's stars and leaves; like every other debug switch, only in a development build.</summary>
    private void MissionShortcuts()
    {
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        if (!Platform.Core.Application.IsDevelopmentBuild || game == null || !DebugManager.Instance!.DebugButtonFlag) return;
        if (game.GameStatus != GameManager.GameStatusNum.Mission || SceneManager.ActiveScene.Name != "Game") return;
        // The star buttons sit at y 100, 140 and 180, above the failure button at 220.
        for (int stars = 1; stars <= 3; stars++)
        {
            if (!Dbg.Button(new GuiRect(295, 60 + 40 * stars, 130, 40), "MissionEnd Star" + stars)) continue;
            // The stars are recorded and course release is checked before Save, so both precede
            // the write and the scene change.
            game.setStarNum((int)game.getCourseType(), game.PointNo, game.MissionNum, stars);
            StageLink.IsTimeTimer = false;
            game.NpcPauseFlag = false;
            game.checkReleaseCourse();
            game.Save();
            game.LoadNextScene(GameManager.SceneMode.MainMenu);
            return;
        }
        if (Dbg.Button(new GuiRect(295, 220, 130, 40), "MissionEnd Failed")) DebugManager.Instance!.debugTimeUp = true;
    }
}
