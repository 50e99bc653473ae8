using Keldor.Game.Fishes;
using Keldor.Game.Scenes;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Hud;

/// <summary>
/// A look at the fishing HUD without a stage: it walks through its screens on a timer (aiming, retrieve, the fight
/// with its gauges and prompts, a landed fish with its level-up and new-field windows, the continue offers, the end of fishing and the catch log), two seconds
/// each, for reviewing the layout.
/// </summary>
public static class HudDemoScene
{
    public const string SceneName = "HudDemo";

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("#3E6E7A");
        camera.CullingMask = ~(1 << ResidentObjects.GuiLayer);
        ResidentObjects.AddSceneObjects();
        // the game's state, so the screens that read the player (the level-up window's level) show what they would
        if (!State.GameManager.IsCreateAlive) ResidentObjects.AddLaunchObjects();
        var hud = Templates.Instantiate(InGameHudTemplate.TemplateName)!;
        hud.AddComponent<Tour>();
    }

    private static LandingGUI Landing(InGameGUIManager hud) => hud.guiArray.OfType<LandingGUI>().First();

    /// <summary>The reeling frame as a rampaging fish shows it: bright corners tinted red, bouncing, with the warning.</summary>
    private static void Rampage(InGameGUIManager hud)
    {
        var fight = hud.guiArray.OfType<FightGUI>().First();
        var frame = new GameObject("ReelingFrame").AddComponent<Angler.HitBoxCollision>();
        // no fish here: the frame is drawn as told, not by its own frame check
        frame.Enabled = false;
        frame.Bind(new Angler.ReelingFrameParts(fight.mFightFrame, fight.m_WarningUI, null, null, null, null));
        frame.DrawFrame(reelPrompt: false, rampage: true);
    }

    private sealed class Tour : Behaviour
    {
        private InGameGUIManager? mHud;
        private float mTime;
        private int mStep = -1;

        protected override void Update()
        {
            // real time: the time-up offer stops the game clock
            mTime += Time.UnscaledDeltaTime;
            int step = (int)(mTime / 2f);
            if (step == mStep) return;
            mStep = step;
            var hud = mHud ??= GetComponent<InGameGUIManager>()!;
            switch (step)
            {
                case 0:
                    hud.ChangeCastingGUI();
                    hud.setActiveCastingLengthGUI(true);
                    hud.mTimeManage?.m_TimeEndManager?.GetComponent<TimeEndManager>()?.endTimeUpdate(18, 30);
                    break;
                case 1: hud.ChangeRetrieveGUI(); hud.changeButton(CommonGUI.ButtonType.CameraController); hud.setActiveCastingLengthGUI(false); hud.setActiveLineLengthGUI(true); break;
                case 2:
                    hud.ChangeFightGUI();
                    hud.hideButton();
                    hud.startFishOnMessage();
                    // a hooked fish takes the small view away, as on the water
                    hud.m_CommonGUI?.m_CameraFrame?.SetActive(false);
                    Rampage(hud);
                    break;
                case 3:
                    hud.CloseGUI();
                    hud.ChangeLandingGUI();
                    hud.guiArray.OfType<LandingGUI>().First().Book(new LandingGUI.LandedCatch
                    {
                        fishType = FishManager.FishType.RainbowTrout, sizeType = SchoolChild.SizeType.Big, weight = 1840.5f, length = 48.25f,
                    });
                    break;
                case 4: Landing(hud).m_LevelUpGUI?.SetActive(true); break;
                case 5:
                {
                    var landing = Landing(hud);
                    landing.m_LevelUpGUI?.SetActive(false);
                    if (landing.mFieldOpenGUI != null) landing.mFieldOpenGUI.Index = 1;
                    landing.m_FieldOpenGUI?.SetActive(true);
                    break;
                }
                case 6: Landing(hud).m_FieldOpenGUI?.SetActive(false); hud.CloseGUI(); hud.ChangeCastingGUI(); hud.DrawHookOffReward(); break;
                case 7: hud.mHookOffReward?.SetActive(false); hud.mFishingEndGUI?.GameObject.SetActive(true); break;
                case 8: hud.DrawTimeUpMovieButton(); break;
                case 9:
                    hud.HideTimeUpMovieButton();
                    Time.TimeScale = 1f;
                    hud.m_CommonGUI?.m_FishiLogGUI?.OpenFishLog(FishLogGUI.OpenType.LandingState);
                    break;
            }
        }
    }
}
