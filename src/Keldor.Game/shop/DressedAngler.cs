using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>
/// The angler's portrait on the menus: face and clothes pictures dressed in the saved equipment, or in what is being
/// tried on in the shop.
/// </summary>
public class DressedAngler : Behaviour
{
    private static readonly List<DressedAngler> Shown = new();

    public Sprite? m_Face;
    public Sprite? m_Body;

    protected override void OnEnable()
    {
        Shown.Add(this);
        Dress(false);
    }

    protected override void OnDisable() => Shown.Remove(this);

    /// <summary>Dresses every portrait in the saved equipment, or in the shop's try-on.</summary>
    public static void Redress(bool tryOn = false)
    {
        foreach (var a in Shown.ToArray()) a.Dress(tryOn);
    }

    public void Dress(bool tryOn)
    {
        if (!GameManager.IsAlive) return;
        var player = GameManager.Instance!.PlayerData;
        var shop = ShopGUIManager.Instance;
        int face = tryOn && shop != null ? shop.TryonFace : player.getEquipFace();
        int clothes = tryOn && shop != null ? shop.TryonClothes : player.getEquipClothes();
        m_Face?.SetSprite("icon_l_character" + face.ToString("D3"));
        m_Body?.SetSprite("icon_l_character_shop_body" + clothes.ToString("D3"));
    }
}
