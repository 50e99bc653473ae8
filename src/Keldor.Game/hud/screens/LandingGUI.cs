using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>
/// The landing screen: shows the landed fish and books the catch (coins, experience, events, log, records, quests,
/// the mission clear test and the save), then chains the level-up, field-open and mission-clear windows.
/// </summary>
public partial class LandingGUI : GUIBase
{
    private IHudAngler AnglerLink => field ??= HudNeighbours.Resolve<IHudAngler>();
    private IHudFish FishLink => field ??= HudNeighbours.Resolve<IHudFish>();
    private IHudStage StageLink => field ??= HudNeighbours.Resolve<IHudStage>();

    public TextMesh? m_WeightText, m_LengthText, m_CoinText, m_ExpText;
    public Sprite? m_SizeSprite;
    public Ui.AutoTextSetter? m_FishName;
    public GameObject? m_NextButton, m_NewRecord, m_LevelUpGUI, m_MissionClearGUI, m_FieldOpenGUI;
    /// <summary>The new-field notice on <see cref="m_FieldOpenGUI"/>, told which course opened before it shows.</summary>
    public Menus.FieldOpenGUI? mFieldOpenGUI;
    public GameObject? m_ReleaseSmall, m_ReleaseNotTarget;
    /// <summary>The result card beside the angler; it gives way to the mission's clear screen.</summary>
    public GameObject? m_Card;
    public Sprite? m_FishIcon;
    public TextMesh? m_WeightUnit, m_LengthUnit;
    private bool mLevelUpFlag;
    private bool mOpenMissionClear;
    private bool mIsMissionClear;
    private bool mFieldOpenFlag;
    private int mFieldOpenCount;
    private bool mWindowWaitFlag;
    private float mWindowWaitTime;

    public bool IsMissionClear => mIsMissionClear;
    public bool LevelUpFlag => mLevelUpFlag;

    private static readonly string[] SizeNames = { "monster", "big", "middle", "small" };

    public static string SizeSpriteName(SchoolChild.SizeType size) => "g_fishsize_" + SizeNames[Math.Clamp((int)size, 0, 3)];

    /// <summary>Weight and length texts: grams and centimetres, or pounds and inches in US English; two decimals.</summary>
    public static (string weight, string length) SizeTexts(float grams, float centimetres)
    {
        bool us = LanguageManager.Instance.CheckUSAEnglish;
        float w = us ? grams / KeldorDefine.OneLbs : grams;
        float l = us ? centimetres / KeldorDefine.OneInch : centimetres;
        return (w.ToString("f2"), l.ToString("f2"));
    }

    public void CastingReturn() => closeRectangle();

    public void closeRectangle()
    {
        SoundManager.Instance?.PlaySE("seButton");
        var hud = InGameGUIManager.Instance;
        InGameGUIManager.SetActive(hud?.StaminaGUI, true);
        InGameGUIManager.SetActive(hud?.ItemIconGUI, true);
        StageLink.SetStageTimer(true);
        hud?.CloseGUI();
        hud?.ChangeCastingGUI();
        hud?.changeButton(CommonGUI.ButtonType.VirtualPad);
        StageLink.ChangeToCastingCamera();
        FishLink.DestroyLandedFish();
        hud?.setPauseButtonActive(true);
        StageLink.ShowMissionPanels();
        closeLandinglight();
        InGameGUIManager.SetActive(hud?.m_CommonGUI?.CameraFrameObject, true);
        AnglerLink.ShowCastPoint();
        // the landed fish's object goes at the end of this frame; its searcher mark after it
        Invoke(nameof(NoneFishClear), 0.1f);
    }

    public void NoneFishClear() => FishLink.BigBassSearcherHideIcon();

    public Keldor.Platform.Rendering.Light? m_LightUnder, m_LightLanding;

    /// <summary>The landing's light on and the under-water light off while the catch is shown.</summary>
    public void startLandinglight() => SwapLights(landing: true);

    public void closeLandinglight() => SwapLights(landing: false);

    private void SwapLights(bool landing)
    {
        m_LightUnder ??= StageLink.UnderWaterLight;
        m_LightLanding ??= StageLink.LandingLight;
        if (m_LightLanding) m_LightLanding!.Enabled = landing;
        if (m_LightUnder) m_LightUnder!.Enabled = !landing;
    }
}
