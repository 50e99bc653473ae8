/*
 * Fills its icon and name slots each time it is enabled. A window with exactly one icon shows
 * m_FishType; any other takes the tournament's or the mission's target list from Targets and
 * spreads it over the slots in FillMulti. Show and Hide switch a slot's icon and text together.
 */
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>One target-fish panel: icons and names of the target species, filled when it becomes active.</summary>
public partial class TargetInfoWindow : Behaviour
{
    public Sprite?[] m_FishIcon = Array.Empty<Sprite?>();
    public AutoTextSetter?[] m_Fishtext = Array.Empty<AutoTextSetter?>();
    public FishManager.FishType m_FishType;

    public FishManager.FishType FishType { get => m_FishType; set => m_FishType = value; }

    public void SetActive(bool active) => GameObject.SetActive(active);

    private static string IconPrefix => DefineTable.Instance?.FishParame?.FishIconName ?? "fish_icon_l_";

    protected override void OnEnable()
    {
        // m_FishType must be set before the window is activated, since a later change redraws
        // nothing until the next enable.
        if (m_FishIcon.Length == 1) Show(0, m_FishType);
        else FillMulti(Targets());
    }

    private static FishManager.FishType[] Targets()
    {
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        // No game, like a null target list below, ends as an empty array, for which FillMulti
        // hides every slot.
        if (game == null) return Array.Empty<FishManager.FishType>();
        return game.GameStatus == GameManager.GameStatusNum.Tournament
            ? game.GetTournamentData().target ?? Array.Empty<FishManager.FishType>()
            : game.GetMissionInformation().targetFishName ?? Array.Empty<FishManager.FishType>();
    }

    /// <summary>Three targets sit in the right-hand three slots; four fill the first four; otherwise slot k shows target k.</summary>
    public void FillMulti(IReadOnlyList<FishManager.FishType> targets)
    {
        for (int k = 0; k < m_FishIcon.Length; k++)
        {
            // With three targets, k = 0 and 1 give -2 and -1 and are hidden, while k = 2, 3 and 4
            // show targets 0, 1 and 2; showing all three therefore takes five slots.
            int t = targets.Count == 3 ? k - 2 : k;
            bool shown = t >= 0 && t < targets.Count && (targets.Count != 4 || k < 4);
            if (shown) Show(k, targets[t]);
            else Hide(k);
        }
    }

    private void Show(int slot, FishManager.FishType species)
    {
        var icon = m_FishIcon[slot];
        if (icon != null)
        {
            icon.GameObject.SetActive(true);
            // The number is padded to two digits: species 7 with the fallback prefix gives
            // "fish_icon_l_07".
            icon.SetSprite(IconPrefix + ((int)species).ToString("D2"));
        }
        // m_Fishtext may be shorter than m_FishIcon; slots past its end show an icon only.
        var name = slot < m_Fishtext.Length ? m_Fishtext[slot] : null;
        if (name != null)
        {
            name.GameObject.SetActive(true);
            name.LoadText((int)species);
        }
    }

    private void Hide(int slot)
    {
        InGameGUIManager.SetActive(m_FishIcon[slot]?.GameObject, false);
        InGameGUIManager.SetActive(slot < m_Fishtext.Length ? m_Fishtext[slot]?.GameObject : null, false);
    }
}
