/*
 * Draws a small cheat panel from LateUpdate, on the same 960 x 640 layout as the main panel. OnGUI
 * goes on only while a DebugManager is alive, its minimal switch is on and the main panel is
 * closed. It then draws the toggle and, once opened, the buttons, which also need a live
 * GameManager with player data.
 */
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.DebugGui;
using Dbg = Keldor.Platform.DebugGui.DebugGui;

namespace Keldor.Game.State;

/// <summary>
/// The lightweight panel (coins and releases), usable without debug mode: drawn while its switch is on and the
/// main panel is closed. Its changes are saved at once.
/// </summary>
public sealed class MinDebugAsset : Behaviour
{
    public bool isDebugButtonFlag;

    protected override void LateUpdate() => OnGUI();

    public void OnGUI()
    {
        var debug = Singleton<DebugManager>.IsCreateAlive ? Singleton<DebugManager>.Instance : null;
        if (debug == null || !debug.debugParams.IsMinDebugMode || debug.DebugButtonFlag) return;
        float sx = Input.ScreenWidth / 960f, sy = Input.ScreenHeight / 640f;
        GuiRect At(float x, float y, float w = 100f) => new(x * sx, y * sy, w * sx, 30f * sy);

        if (Dbg.Button(At(0, 150), isDebugButtonFlag ? "軽量デバッグキャンセル" : "軽量デバッグ")) isDebugButtonFlag = !isDebugButtonFlag;
        if (!isDebugButtonFlag) return;
        var gm = Singleton<GameManager>.IsCreateAlive ? Singleton<GameManager>.Instance : null;
        var player = gm?.PlayerData;
        if (gm == null || player == null) return;
        if (Dbg.Button(At(60, 250), "コイン追加"))
        {
            // Capped at MaxMoney, while the removal below stops at 0: 3000 coins less 10000 gives
            // 0.
            player.Money = Math.Min(player.Money + 10000, GameManager.MaxMoney);
            gm.Save();
        }
        if (Dbg.Button(At(60, 290), "コイン削減"))
        {
            player.Money = Math.Max(player.Money - 10000, 0);
            gm.Save();
        }
        if (Dbg.Button(At(0, 330, 200), "全てのポイントミッション開放"))
        {
            // ReleaseEverything does not save, so Save has to follow it here.
            DebugManager.ReleaseEverything(gm);
            gm.Save();
        }
    }
}
