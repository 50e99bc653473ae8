using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>
/// The main menu's row of picture slots. The slots never show; each visit of the menu page moves the rotation on by
/// the number of slots and keeps where it stands in the system record.
/// </summary>
public class OwnCompanyAdsCirculation : Behaviour
{
    public Sprite?[] ads = Array.Empty<Sprite?>();
    public int totalAdsCount = 16;
    public string[] m_SpriteName_Android = Array.Empty<string>();
    private int nextDisplayAdsIndex;

    public int NextDisplayAdsIndex => nextDisplayAdsIndex;

    public void Change()
    {
        foreach (var slot in ads) slot?.GameObject.SetActive(false);
        if (!GameManager.IsCreateAlive || totalAdsCount <= 0) return;
        var game = GameManager.Instance!;
        nextDisplayAdsIndex = game.NextDisplayOwnCompanyAdIndex;
        string suffix = LanguageManager.Instance.ActiveJapaneseLanguage ? "_jp" : "_en";
        if (m_SpriteName_Android.Length > 0)
            for (int i = 0; i < ads.Length; i++)
                ads[i]?.SetSprite(m_SpriteName_Android[(i + nextDisplayAdsIndex) % totalAdsCount % m_SpriteName_Android.Length] + suffix);
        // a stored index from another build may lie outside the rotation: it is brought back into it
        nextDisplayAdsIndex = ((nextDisplayAdsIndex + ads.Length) % totalAdsCount + totalAdsCount) % totalAdsCount;
        game.NextDisplayOwnCompanyAdIndex = nextDisplayAdsIndex;
        // only the system record changed: only it is written
        game.SaveSystemRecord();
    }
}
