/*
 * Fills the target panel once, in Awake, from the current mission or tournament, and switches
 * itself off in other game states. FillTwo lays out several targets and a lone mission target uses
 * the single icon; both go through Wire, which hooks the button and stores its object by slot.
 * PushFishInfoButton relies on those slots matching mFishType to find the species for the target
 * window.
 */
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Competition;

/// <summary>The target panel of a mission (and of a two-species tournament): the target fish, each a button to the target window.</summary>
public class TargetMissionGUI : Behaviour
{
    public Sprite?[] m_FishIcon = Array.Empty<Sprite?>();
    public Sprite? m_FishIconOnes;
    public string m_IconName = "fish_icon_l_";
    /// <summary>
    /// Slot i belongs to mFishType[i]; a press is resolved through this pairing.
    /// </summary>
    public GameObject?[] mFishInfoButton = new GameObject?[2];
    public FishManager.FishType[] mFishType = Array.Empty<FishManager.FishType>();

    private TargetInfo? mTargetInfo;

    protected override void Awake()
    {
        var gm = GameManager.IsAlive ? GameManager.Instance : null;
        if (gm == null || gm.GameStatus is not (GameManager.GameStatusNum.Mission or GameManager.GameStatusNum.Tournament))
        {
            GameObject.SetActive(false);
            return;
        }
        mTargetInfo = TargetInfo.IsCreateAlive ? TargetInfo.Instance : null;
        if (gm.GameStatus == GameManager.GameStatusNum.Tournament)
        {
            var targets = gm.GetTournamentData().target ?? Array.Empty<FishManager.FishType>();
            // Another number of targets leaves the icons untouched, though the list is still
            // stored below.
            if (targets.Length == 2) FillTwo(targets);
            mFishType = targets;
            return;
        }
        if (gm.GameStatus != GameManager.GameStatusNum.Mission)
        {
            GameObject.SetActive(false);
            return;
        }
        var m = gm.GetMissionInformation();
        var list = m.targetFishName ?? Array.Empty<FishManager.FishType>();
        // A joined condition takes the several-target layout even if the list holds a single
        // species.
        if (m.fishConditionType is GameManager.FishConditionType.And or GameManager.FishConditionType.Or || list.Length > 1)
        {
            FillTwo(list);
            m_FishIconOnes?.GameObject.SetActive(false);
        }
        else
        {
            // The single icon replaces the row, so the row's icons are hidden.
            foreach (var icon in m_FishIcon) icon?.GameObject.SetActive(false);
            if (m_FishIconOnes != null && list.Length > 0)
            {
                // a mission open to any species shows the plain fish picture
                m_FishIconOnes.SetSprite("fish_icon_l_" + (list[0] == FishManager.FishType.Any ? "non" : ((int)list[0]).ToString("D2")));
                // any species has no entry of its own in the target window
                if (list[0] != FishManager.FishType.Any) Wire(m_FishIconOnes, 0);
            }
        }
        mFishType = list;
    }

    /// <summary>
    /// Icons beyond the target list are hidden: with two icons and one target, icon 1 goes dark and
    /// is not wired.
    /// </summary>
    private void FillTwo(FishManager.FishType[] targets)
    {
        for (int i = 0; i < m_FishIcon.Length; i++)
        {
            var icon = m_FishIcon[i];
            if (icon == null) continue;
            bool shown = i < targets.Length;
            icon.GameObject.SetActive(shown);
            if (!shown) continue;
            icon.SetSprite(m_IconName + ((int)targets[i]).ToString("D2"));
            Wire(icon, i);
        }
    }

    /// <summary>
    /// The handler is added on each call without removing an earlier one, so a given icon should be
    /// wired once.
    /// </summary>
    private void Wire(Sprite icon, int slot)
    {
        var button = icon.GetComponent<SpriteButton>();
        if (button != null) button.Pressed += PushFishInfoButton;
        if (slot < mFishInfoButton.Length) mFishInfoButton[slot] = icon.GameObject;
    }

    /// <summary>
    /// An object that matches no slot leaves the species open. The species is set before the window
    /// opens.
    /// </summary>
    public void PushFishInfoButton(SpriteButton source)
    {
        var species = FishManager.FishType.Any;
        for (int i = 0; i < mFishType.Length && i < mFishInfoButton.Length; i++)
            if (mFishInfoButton[i] == source.GameObject) { species = mFishType[i]; break; }
        if (mTargetInfo == null) return;
        mTargetInfo.FishType = species;
        mTargetInfo.Open(TargetInfo.TargetInfoType.Solo);
    }
}
