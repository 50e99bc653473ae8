/*
 * Draws the debug panels in immediate mode: a Button call both draws the button and reports a
 * press, so each row acts on the spot. LateUpdate calls OnGUI, which checks the master switch,
 * runs MainPanel if it is open and then FishingPanel, unless MainPanel returned false. The
 * switches in debugParams decide which optional rows appear, while open flags, cheat flags and
 * captions live in DebugManager's own fields. Rows change GameManager, its player data, the
 * switches or the time scale, and none of them calls Save.
 */
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Platform.Core;
using Keldor.Platform.DebugGui;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Math;
using Dbg = Keldor.Platform.DebugGui.DebugGui;

namespace Keldor.Game.State;

/// <summary>
/// The debug panels, drawn once per frame while debug mode is on: the main panel (progress, releases, items,
/// money, language and fish cheats) and, in "Game", the fishing panel (boat, clock, tension, reel, stamina, speed).
/// Rectangles are authored on a 960 x 640 screen and scaled to the real one.
/// </summary>
public partial class DebugManager
{
    private const float RefWidth = 960f;
    private const float RefHeight = 640f;
    private const float ButtonWidth = 100f;
    private const float ButtonHeight = 30f;

    private static GuiRect Scaled(float x, float y, float w = ButtonWidth, float h = ButtonHeight)
    {
        // Each axis scales on its own, so rectangles stretch when the screen is not 3:2. On a 1920
        // x 1280 screen both factors are 2, and a default button at (0, 100) lands at (0, 200)
        // with size 200 x 60.
        float sx = Input.ScreenWidth / RefWidth, sy = Input.ScreenHeight / RefHeight;
        return new GuiRect(x * sx, y * sy, w * sx, h * sy);
    }

    private static bool Button(float x, float y, string text, float w = ButtonWidth, float h = ButtonHeight) =>
        Dbg.Button(Scaled(x, y, w, h), text);

    private static readonly Color LabelRed = new(1, 0, 0);

    /// <summary>The GUI pass of both panels.</summary>
    public void OnGUI()
    {
        if (!debugParams.IsDebugMode) return;
        // Copied every frame while debug mode is on, so a value set elsewhere lasts only until the
        // next pass. With debug mode off, the return above leaves the last value standing.
        EngineLog.Enabled = debugParams.IsConsoleDebugText;
        if (debugParams.IsDebugFpsDisp)
        {
            // The rate of this one frame, not an average: a DeltaTime of 0.02 shows 50.00. The
            // test keeps a zero delta from dividing to infinity.
            float fps = Time.DeltaTime > 0 ? 1f / Time.DeltaTime : 0f;
            Dbg.Label(Scaled(250, 0, 100, 100), "■FPS" + fps.ToString("f2"), new Color(0, 1, 1));
        }
        if (Button(0, 100, debugButtonFlag ? "DebugCancel" : "Debug")) debugButtonFlag = !debugButtonFlag;
        if (debugButtonFlag && !MainPanel()) return;
        FishingPanel();
    }

    /// <summary>The rows of the open main panel; false when the pass ended early.</summary>
    private bool MainPanel()
    {
        var p = debugParams;
        var gm = Singleton<GameManager>.IsCreateAlive ? Singleton<GameManager>.Instance : null;
        var player = gm?.PlayerData;

        if (p.IsDebugPlayerLvMode && gm != null && player != null)
        {
            // Button comes before the limit test so that it is drawn even at the limit, where a
            // press does nothing. SetLevel checks no range itself, so these tests keep the level
            // within 1 to MaxPlayerLV.
            if (Button(60, 150, "PlLvUp") && gm.PlayerLV != GameManager.MaxPlayerLV) SetLevel(gm, gm.PlayerLV + 1);
            if (Button(60, 180, "PlLvDown") && gm.PlayerLV != 1) SetLevel(gm, gm.PlayerLV - 1);
            Dbg.Label(Scaled(170, 70), "PlayerLV" + gm.PlayerLV, LabelRed, 20);
        }
        if (p.IsDebugLureLvMode && player != null)
        {
            // Each lure stops at its own limit, so gaps between levels can close: lures at 3 and 1
            // become 2 and 1 after one press of the down button. The label shows the first lure's
            // level only.
            if (Button(60, 220, "AllLureLvUp"))
                for (int i = 0; i < 10; i++)
                    if (player.lureLv[i] != KeldorDefine.LureLvMax) player.lureLv[i]++;
            if (Button(60, 250, "AllLureLvDown"))
                for (int i = 0; i < 10; i++)
                    if (player.lureLv[i] != 1) player.lureLv[i]--;
            Dbg.Label(Scaled(170, 100), "ALLLuerLV:" + player.lureLv[0], LabelRed, 20);
        }
        if (p.isDebugAllMissionRelease && gm != null && Button(0, 290, "全てのポイントミッション開放", 200)) ReleaseEverything(gm);
        // The lobby past the online check, which the offline client never passes.
        if (gm != null && SceneManager.ActiveScene.Name == "MainMenu" && Button(200, 440, "TournamentLobby", 140))
            Menus.GameGUIManager.Instance?.m_TournamentGUI?.openTournamentGUI(false);
        if (gm != null && SceneManager.ActiveScene.Name == "MainMenu" && Button(200, 480, "Demo", 140)) gm.LoadDemoScene();
        if (p.isDebugAllAvatar && player != null && Button(60, 330, "AllAvatar"))
        {
            for (int i = 0; i < KeldorDefine.FaceTypeNum; i++) player.setFacePurchased(i);
            for (int i = 0; i < KeldorDefine.ClothesTypeNum; i++) player.setClothesPurchased(i);
            for (int i = 0; i < player.isBoatPurchased.Length; i++) player.setBoatPurchased(i);
        }
        if (p.isDebugAllItemFull && player != null && Button(60, 370, "全てのアイテム取得", 140))
            for (int i = 0; i < KeldorDefine.ItemKindMax; i++) player.addItemPossessionNum(i, 9);
        if (p.isDebugMoner && player != null)
        {
            // The balance is held within 0 to MaxMoney: with 400 left, the down button computes
            // -600 and stores 0.
            if (Button(60, 410, "MonerUp")) player.Money = Math.Min(player.Money + 1000, GameManager.MaxMoney);
            if (Button(60, 440, "MonerDown")) player.Money = Math.Max(player.Money - 1000, 0);
            Dbg.Label(Scaled(170, 130), "Moner:" + player.Money, LabelRed, 20);
        }
        if (p.isDebugFishSize && Button(60, 520, SizeName(debugSizeType))) debugSizeType = NextSize(debugSizeType, withNone: true);

        if (p.isDebugSendTournamentDummyData)
        {
            // OnlineDummyData runs only on a press. When it returns false, the remaining rows and
            // the fishing panel are skipped for this frame, and the next frame draws them again.
            if (Button(200, 160, debugSendTournamentDummyData) && !OnlineDummyData(200, 160)) return false;
            if (Button(200, 200, debugSendTournamentDummyDataNext) && !OnlineDummyData(200, 200)) return false;
        }
        if (p.isDebugSendProfileDummyData && Button(200, 240, debugSendProfileDummyDataNext) && !OnlineDummyData(200, 240)) return false;
        // OnlineBusy is asked after the button, so the button stays visible during a sync and a
        // press is then ignored without ending the pass.
        if (p.IsTournamentNPCRegister && Button(500, 600, debugSendTournamentNpcData, 200)
            && !OnlineBusy() && !OnlineDummyData(500, 600, 200)) return false;

        // Index 1 is taken while the switch is on, so the caption names what a press will do, as
        // the memory button's does. The text and FPS buttons further down show the current state
        // instead.
        if (Button(200, 280, debugFishAppealText + debugDisplayText[p.IslureFishPointDisp ? 1 : 0])) p.IslureFishPointDisp = !p.IslureFishPointDisp;
        if (Button(200, 320, IsRodExtensionDepth + IsRodExtensionDepthText[p.IsRodExtensionDepth ? 1 : 0])) p.IsRodExtensionDepth = !p.IsRodExtensionDepth;
        memoryDisplay = p.IsAllocDisplay ? "非表示" : "表示";
        if (Button(200, 380, "メモリー" + memoryDisplay)) p.IsAllocDisplay = !p.IsAllocDisplay;
        if (gm != null)
        {
            string course = CourseName(gm);
            if (Button(200, 440, MaxFishNum + course + "。ポイント:" + gm.PointNo, 300))
                for (int slot = 0; slot < 6; slot++) gm.setFishFishingFlag((int)gm.getCourseType(), gm.PointNo, slot, true);
        }
        var language = LanguageManager.Instance;
        if (Button(200, 480, LanguageChange + (language.ActiveJapaneseLanguage ? "日本語" : "英語"), 200))
        {
            // The active scene is loaded again after the change so that it starts up under the new
            // language.
            language.ChangeLanguage();
            SceneManager.LoadScene(SceneManager.ActiveScene.Name);
        }
        if (Button(400, 480, language.IsNotUSA ? "その他英語" : "アメリカ英語", 200))
        {
            language.ChangeEnglish();
            SceneManager.LoadScene(SceneManager.ActiveScene.Name);
        }
        // FishEatNum must stay within 0 to 2, because it indexes the three names. The caption is
        // built before the step, so the new name appears a frame later.
        if (Button(200, 520, FishEatName + FishEatNameS[FishEatNum], 200)) StepFishEat();
        if (Button(0, 560, "サイズデバッグ:" + (p.IsFishSizeCreateDebug ? "ON" : "OFF"), 200)) p.IsFishSizeCreateDebug = !p.IsFishSizeCreateDebug;
        if (p.IsFishSizeCreateDebug && Button(200, 560, p.IsDebugFishSizeType.ToString(), 200))
            p.IsDebugFishSizeType = NextSize(p.IsDebugFishSizeType, withNone: false);
        if (Button(320, 320, DebugTextDisplay + (p.IsDebugText ? "表示" : "非表示"), 150)) p.IsDebugText = !p.IsDebugText;
        if (Button(320, 360, FPSDisplay + (p.IsDebugFpsDisp ? "表示" : "非表示"))) p.IsDebugFpsDisp = !p.IsDebugFpsDisp;
        return true;
    }

    private void FishingPanel()
    {
        if (SceneManager.ActiveScene.Name != "Game") return;
        if (Button(630, 30, debugButtonFishingFlag ? "DebugFishingCancel" : "DebugFishing")) debugButtonFishingFlag = !debugButtonFishingFlag;
        if (!debugButtonFishingFlag) return;
        var p = debugParams;
        if (p.isDebugBoatSpd && Button(850, 190, "BoatSpdUp")) debugBoatSpdUp = !debugBoatSpdUp;
        if (p.isDebugFishSize && Button(850, 230, debugMugenTimerString))
        {
            // Flag and caption are separate fields and must change together; code that sets the
            // flag alone leaves the old caption showing. The hook, reel and stamina buttons follow
            // the same pattern.
            debugMugenTimer = !debugMugenTimer;
            debugMugenTimerString = debugMugenTimer ? "TimeStart" : "TimeStop";
        }
        if (p.isDebugHookGaugeStop && Button(850, 270, debugHookGaugeStopString))
        {
            debugHookGaugeStop = !debugHookGaugeStop;
            debugHookGaugeStopString = debugHookGaugeStop ? "HookStart" : "HookStop";
        }
        if (p.isDebugReelParfect)
        {
            if (Button(850, 310, debugReelParfectString))
            {
                debugReelParfect = !debugReelParfect;
                debugReelParfectString = debugReelParfect ? "Normal" : "Parfect";
            }
            if (Button(850, 430, debugStaminaMaxString))
            {
                debugStaminaMax = !debugStaminaMax;
                debugStaminaMaxString = debugStaminaMax ? "MaxStamina;" : "NormalStamina";
            }
        }
        if (Button(660, 350, debugTimeScaleString, 130)) Time.TimeScale += 1;
        // Held at 0 or above: from 1, one press gives 0 and a second stays there. Speeding up has
        // no upper limit.
        if (Button(810, 350, debugTimeScaleMinusString, 130)) Time.TimeScale = Math.Max(Time.TimeScale - 1, 0);
        if (Button(750, 390, debugTimeScaleResetString + ":" + Time.TimeScale, 230)) Time.TimeScale = 1;
    }

    private static void SetLevel(GameManager gm, int level)
    {
        // Experience is set to the table value for the new level so that the two agree, and the
        // rank is updated last, once both are in place.
        gm.PlayerLV = level;
        gm.PlayerEXP = gm.getPlayerExpInfoTbl(level);
        gm.updateRank();
    }

    /// <summary>Releases every point and mission of the three courses (unsaved).</summary>
    internal static void ReleaseEverything(GameManager gm)
    {
        for (int c = 0; c < 3; c++)
            for (int point = 0; point < KeldorDefine.PointMaxNum; point++)
            {
                // The main panel's button leaves the result unsaved, whereas MinDebugAsset calls
                // this method and then saves.
                gm.addCoursePointRelease(c, point);
                for (int m = 0; m < KeldorDefine.MissionMaxNum; m++) gm.setCourseRelease(c, point, m);
            }
    }

    /// <summary>The bite setting steps normal, eat fast, no bites, normal, keeping the two switches exclusive.</summary>
    internal void StepFishEat()
    {
        // Steps 0, 1, 2 and back: from 2, (2 + 1) % 3 is 0 and both switches go off. Writing both
        // from one number means a step can't leave them on together.
        FishEatNum = (FishEatNum + 1) % 3;
        debugParams.fishEatFast = FishEatNum == 1;
        debugParams.fishEatNone = FishEatNum == 2;
    }

    /// <summary>
    /// With None the cycle is Monster, Big, Middle, Small, None, Monster; without it, Small goes
    /// straight to Monster. The last arm takes None and any undefined value back to Monster.
    /// </summary>
    internal static SchoolChild.SizeType NextSize(SchoolChild.SizeType size, bool withNone) => size switch
    {
        SchoolChild.SizeType.Monster => SchoolChild.SizeType.Big,
        SchoolChild.SizeType.Big => SchoolChild.SizeType.Middle,
        SchoolChild.SizeType.Middle => SchoolChild.SizeType.Small,
        SchoolChild.SizeType.Small => withNone ? SchoolChild.SizeType.None : SchoolChild.SizeType.Monster,
        _ => SchoolChild.SizeType.Monster,
    };

    /// <summary>
    /// The range test relies on the enum's order, with Big and Middle valued between Monster and
    /// Small.
    /// </summary>
    private static string SizeName(SchoolChild.SizeType size) => size is >= SchoolChild.SizeType.Monster and <= SchoolChild.SizeType.Small
        ? size.ToString()
        : "None";

    private static string CourseName(GameManager gm)
    {
        var maps = gm.MapExcelData?.MapInfo;
        int c = (int)gm.getCourseType();
        // Falls back to the enum's own name when there is no map table or the course number lies
        // outside it.
        return maps != null && c >= 0 && c < maps.Length ? maps[c].MapName : gm.getCourseType().ToString();
    }

    private static bool OnlineBusy() => Singleton<OnlineEventManager>.IsCreateAlive && OnlineEventManager.Instance!.IsSyncConnecting();

    /// <summary>
    /// The uploads need the online day; without it the button asks for the online time and shows "日付取得" in its
    /// place, ending the pass. False when the pass ended.
    /// </summary>
    private static bool OnlineDummyData(float x, float y, float w = ButtonWidth)
    {
        var online = Singleton<OnlineEventManager>.IsCreateAlive ? OnlineEventManager.Instance : null;
        // A day below 1 counts as not yet known, so the press only requests the time; once the day
        // has arrived, a later press returns true. With no online manager the request is skipped,
        // but the label is still drawn.
        if (online != null && online.EventCourseDay >= 1) return true;
        online?.GetServerTime();
        Dbg.Label(Scaled(x, y, w), "日付取得", new Color(0, 0, 0), 30);
        return false;
    }
}
