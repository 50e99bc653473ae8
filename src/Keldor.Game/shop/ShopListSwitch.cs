using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>Two lists sharing one shop tab (the rod sets and the boats): one shown at a time, its tab lit.</summary>
public partial class ShopListSwitch : Behaviour
{
    public GameObject[] m_Lists = System.Array.Empty<GameObject>();
    public Sprite[] m_Tabs = System.Array.Empty<Sprite>();
    public int mCurrent;

    protected override void OnEnable() => Show(mCurrent);

    public void ShowList0() { Show(0); SoundManager.Instance?.PlaySE("seButton"); }
    public void ShowList1() { Show(1); SoundManager.Instance?.PlaySE("seButton"); }

    public void Show(int index)
    {
        mCurrent = index;
        for (int i = 0; i < m_Lists.Length; i++) if (m_Lists[i]) m_Lists[i].SetActive(i == index);
        for (int i = 0; i < m_Tabs.Length; i++) if (m_Tabs[i]) m_Tabs[i].SetSprite(i == index ? "m_subtab_on" : "m_subtab_off");
    }
}
