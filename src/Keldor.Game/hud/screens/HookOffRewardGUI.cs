/*
 * Fills the retry offer each time the panel is enabled, from the lost fish that the fish link
 * reports. OnEnable takes species, size and length from it, then uses SizeBadge for the badge and
 * LengthText for the number, and words the offer by whether stamina ended the fight.
 */
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>The fight-retry offer panel, filled from the lost fish when it opens.</summary>
public partial class HookOffRewardGUI : Behaviour
{
    private IHudFish FishLink => field ??= HudNeighbours.Resolve<IHudFish>();

    public Sprite? m_SizeSprite;
    public TextMesh? m_SizeText;
    public AutoTextSetter? m_FishNameText;
    public AutoTextSetter? m_RetryText;
    public Sprite? m_RetryButton;
    /// <summary>
    /// Indexed by the integer value of SizeType, so the order must match that enum.
    /// </summary>
    public readonly string[] sizeType = { "monster", "big", "middle", "small" };

    /// <summary>The badge of a lost fish: the boss of a boss mission has its own.</summary>
    public string SizeBadge(FishManager.FishType species, SchoolChild.SizeType size)
    {
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        if (game != null && game.GameStatus == GameManager.GameStatusNum.Mission)
        {
            var m = game.GetMissionInformation();
            // Only the first target is the boss, and only at monster size; other catches of a boss
            // mission get the ordinary badge.
            if (m.conditionType == GameManager.ConditionType.BossMission && m.targetFishName is { Length: > 0 } t && t[0] == species && size == SchoolChild.SizeType.Monster)
                return "g_fishsize_boss";
        }
        // Clamped to the four names: a value of 5 still gives "g_fishsize_small".
        return "g_fishsize_" + sizeType[Math.Clamp((int)size, 0, 3)];
    }

    /// <summary>Inches in US units, centimetres otherwise (as the landing screen and the catch log); two decimals.</summary>
    public static string LengthText(float centimetres) =>
        (LanguageManager.Instance.CheckUSAEnglish ? centimetres / KeldorDefine.OneInch : centimetres).ToString("F2");

    protected override void OnEnable()
    {
        // With no lost fish the panel keeps whatever it showed before.
        if (!FishLink.LostFish(out var species, out var size, out float length)) return;
        m_SizeSprite?.SetSprite(SizeBadge(species, size));
        bool us = LanguageManager.Instance.CheckUSAEnglish;
        if (m_SizeText != null) m_SizeText.Text = LengthText(length) + (us ? " in" : " cm");
        m_FishNameText?.setTextFileName("common/fish_name_" + ((int)species).ToString("D2"), 0);
        // Without a HUD instance this is false, which selects the ordinary offer.
        bool stamina = InGameGUIManager.Instance?.IsStaminaHookOff == true;
        m_RetryText?.LoadText(0, stamina ? "common/hook_off_reward_stamina" : "common/hook_off_reward");
        m_RetryButton?.SetSprite(stamina ? "button_reward_01_jp" : "button_reward_00_jp");
    }
}
