/*
 * Fills the species picker each time its window is enabled and turns a tap on a slot into an
 * active target item. OnEnable and SelectAppealBoosterFish both read PointSpecies, so a slot's
 * index means the same species when drawn and when tapped. A choice spends one item, raises the
 * target flag and stores the species number in the item manager. Closing the window instead spends
 * nothing, and both ways out call StageClock(true) and hide the window.
 */
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>The target item's species picker: the point's species, those with a fish in the stage to be chosen.</summary>
public class AppealBoosterGUI : ItemWindowBase
{
    public ItemManager.ItemName m_ItemID = ItemManager.ItemName.Item01;
    public Sprite? m_Icon;
    public AutoTextSetter?[] m_FishNameText = Array.Empty<AutoTextSetter?>();
    public Sprite?[] m_FishIcon = Array.Empty<Sprite?>();
    /// <summary>The species slots' buttons, one per slot.</summary>
    public GameObject?[] m_FishButton = Array.Empty<GameObject?>();
    public AutoTextSetter? m_ItemNameText, m_ItemDescriptionText;
    public TextMesh? m_ItemPossessionNumText;
    /// <summary>The species of the point; the game record's point when the scene does not set them.</summary>
    public FishManager.FishType[]? Species;
    private FishManager? mFish;

    public int ItemID { get => (int)m_ItemID; set => m_ItemID = (ItemManager.ItemName)value; }

    public void OpneAppealBoosterGUI() => GameObject.SetActive(true);

    private FishManager.FishType[] PointSpecies()
    {
        if (Species != null) return Species;
        // With no game record, or a point lookup that runs out of range, the list is empty and the
        // slots are blanked instead of the window failing to open.
        try { return Game?.GetFreeMapInfoPoint().FishType ?? Array.Empty<FishManager.FishType>(); }
        catch (IndexOutOfRangeException) { return Array.Empty<FishManager.FishType>(); }
    }

    protected override void OnEnable()
    {
        int id = ItemID;
        m_Icon?.SetSprite("item_icon" + D2(id));
        m_ItemNameText?.LoadText(0, UseItemWindowGUI.NameKey + D2(id));
        m_ItemDescriptionText?.LoadText(0, UseItemWindowGUI.DescriptionKey + D2(id));
        if (m_ItemPossessionNumText != null) m_ItemPossessionNumText.Text = "×" + Stock(1);
        mFish ??= Managers.Get<FishManager>();
        var species = PointSpecies();
        for (int k = 0; k < m_FishNameText.Length; k++)
        {
            bool has = k < species.Length;
            int s = has ? (int)species[k] : 0;
            m_FishNameText[k]?.LoadText(0, "common/fish_abbreviated_name_" + D2(s));
            // A slot past the list has just loaded the name of species 0, so it is blanked
            // afterwards: with three species, slot 3 has s = 0 and ends up empty.
            if (!has) m_FishNameText[k]?.SetText("");
            if (has && k < m_FishIcon.Length) m_FishIcon[k]?.SetSprite("fish_icon_l_" + D2(s));
            var button = k < m_FishButton.Length ? m_FishButton[k] : null;
            if (button == null) continue;
            // a point lists fewer species than there are slots: the rest stay empty
            button.SetActive(has);
            // Without a fish manager no species counts as found, so the buttons stay disabled.
            bool found = has && (mFish?.checkFindFish(species[k]) ?? false);
            button.GetComponent<Sprite>()?.SetSprite(found ? "button_fish_a" : "button_fish_c");
            if (button.GetComponent<TouchBox>() is { } box) box.Enabled = found;
            if (button.GetComponent<SpriteButton>() is { } b) b.Enabled = found;
        }
    }

    public void SelectAppealBoosterFish(int index)
    {
        var species = PointSpecies();
        // Checked before the stock is touched, so a tap on an empty slot costs no item and leaves
        // the window open.
        if (index < 0 || index >= species.Length) return;
        Game?.PlayerData.addItemPossessionNum(ItemID, -1);
        Items?.FlagOn(ItemManager.TargetFlag);
        // The target is the species' enum number, not the slot tapped.
        if (Items != null) Items.TargetIndex = (int)species[index];
        GameObject.SetActive(false);
        StageClock(true);
    }

    public void CloseAppealBoosterWindow()
    {
        StageClock(true);
        GameObject.SetActive(false);
    }
}
