using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>The main menu's random-item offer: a watched video grants one of the ten items.</summary>
public class RewardItemGUI : Behaviour
{
    public SpriteButton? m_RewardButton;
    public GameObject? m_RewardWindow;
    public Sprite? m_ItemIcon;
    public TextMesh? m_ItemName;
    /// <summary>The menu page the offer belongs to: the button shows only while the page does.</summary>
    public GameObject? m_DisplayWindow;

    public const string IconName = "item_icon";
    public static readonly IReadOnlyList<string> LanguageName = new[] { "Text/jp/common/item_name_", "Text/en/common/item_name_" };

    /// <summary>
    /// The item draw's own generator: a draw never touches (or reseeds) the game's shared random source. A test sets
    /// its own to pin the draw.
    /// </summary>
    public Random m_Draw = new();

    public int LastItem { get; private set; } = -1;

    private AdRewardManager? Ads => Managers.Get<AdRewardManager>();

    protected override void Update() => DisplayButton();

    public void DisplayButton()
    {
        if (m_RewardButton == null) return;
        bool shown = (Ads?.IsLode ?? false) && m_DisplayWindow != null && m_DisplayWindow.ActiveInHierarchy;
        if (m_RewardButton.GameObject.ActiveSelf != shown) m_RewardButton.GameObject.SetActive(shown);
    }

    public void OnRewardAdsMove()
    {
        if (Ads is { IsLode: true } ads) ads.Show(AdRewardManager.RewardStatus.ItemPresents);
    }

    public void GetRewardItem()
    {
        int item = m_Draw.Next(0, 10);
        LastItem = item;
        string file = LanguageName[LanguageManager.Instance.ActiveJapaneseLanguage ? 0 : 1] + item.ToString("D2");
        if (m_ItemName != null) m_ItemName.Text = AutoTextSetter.GetText(file) ?? "";
        m_ItemIcon?.SetSprite(IconName + item.ToString("D2"));
        var game = Managers.Get<GameManager>();
        game?.PlayerData.addItemPossessionNum(item, 1);
        game?.Save();
        m_RewardWindow?.SetActive(true);
    }

    public void CloseWindow()
    {
        m_RewardWindow?.SetActive(false);
        DisplayButton();
    }
}
