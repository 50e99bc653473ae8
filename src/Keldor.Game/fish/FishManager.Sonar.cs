using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Fishes;

/// <summary>The sonar feed of boat mode and the big-fish searcher's minimap icons.</summary>
public partial class FishManager
{
    private readonly List<SonarFeed.FishDistInfo> mFishDistInfoList = new();
    private readonly List<int> mMoreBigSizeFishIndex = new();
    /// <summary>The searcher's slots on the minimap.</summary>
    public const int BigSearcherIconMax = 10;
    private readonly int[] randomIndex = Enumerable.Repeat(SonarFeed.EmptySlot, BigSearcherIconMax).ToArray();

    public GameObject? m_SonarGUI, m_WideSonarGUI;
    public Transform?[] m_MoreBigSizeIcon = new Transform?[BigSearcherIconMax];
    /// <summary>Minimap size over native resolution times its scale, and the course's map factors, for the icon placement.</summary>
    public Vector2 MiniMapScale = Vector2.One, MapAdjustRate = Vector2.One;

    public IReadOnlyList<int> SearcherSlots => randomIndex;

    /// <summary>The wide sonar item's flag.</summary>
    public const int WideSonarItemFlag = 8;

    /// <summary>Boat mode only: the fish around the boat, nearest first, on the normal or (with its item) the wide sonar.</summary>
    public void SonarIconUpdate()
    {
        bool isBoat = State.GameManager.IsCreateAlive && State.GameManager.Instance!.IsBoat;
        if (!isBoat) return;
        var boat = Managers.Get<Game.Stage.BoatManager>()?.getPosition() ?? Vector3.Zero;
        SonarIconUpdate(boat, true, Stage?.ItemFlag(WideSonarItemFlag) == true);
    }

    /// <summary>Boat mode: the nearest fish around the boat go to the sonar slots.</summary>
    public void SonarIconUpdate(Vector3 boatPosition, bool isBoat, bool wide)
    {
        if (!isBoat) return;
        SonarFeed.Build(mFishList, boatPosition, mFishDistInfoList);
        m_SonarGUI?.SetActive(!wide);
        m_WideSonarGUI?.SetActive(wide);
        var view = (wide ? m_WideSonarGUI : m_SonarGUI)?.GetComponent<ISonarView>();
        int slots = wide ? SonarFeed.WideSlots : SonarFeed.NormalSlots;
        for (int s = 0; s < slots && s < mFishDistInfoList.Count; s++)
            view?.setTargetFishIndex(s, mFishDistInfoList[s].index, mFishDistInfoList[s].sizeType);
        mFishDistInfoList.Clear();
    }

    /// <summary>The searcher's marks for the species the item targets.</summary>
    public void ItemBassSearcher() =>
        ItemBassSearcher((FishType)(Managers.Get<Shop.ItemManager>()?.BigFishSearcherTargetIndex ?? 0));

    /// <summary>Shows up to ten Big or Monster fish of the species on the minimap.</summary>
    public void ItemBassSearcher(FishType target)
    {
        TakeMiniMap();
        BigBassSearcherEffectOut();
        for (int i = 0; i < mFishList.Count; i++)
            if (mFishList[i] is { } f && f && f.getFishType() == target && f.SizeType is SchoolChild.SizeType.Monster or SchoolChild.SizeType.Big)
                mMoreBigSizeFishIndex.Add(i);
        SonarFeed.FillSearcher(mMoreBigSizeFishIndex, randomIndex);
        for (int i = 0; i < randomIndex.Length; i++)
        {
            if (randomIndex[i] == SonarFeed.EmptySlot || m_MoreBigSizeIcon[i] is not { } icon) continue;
            var p = mFishList[randomIndex[i]]!.Transform.Position;
            icon.LocalPosition = new Vector3(-(MiniMapScale.X * p.X * MapAdjustRate.X), -(MiniMapScale.Y * p.Z * MapAdjustRate.Y), icon.LocalPosition.Z);
            icon.GameObject.SetActive(true);
        }
    }

    /// <summary>The boat minimap's searcher icons and its projection, taken when the searcher is first used.</summary>
    private void TakeMiniMap()
    {
        if (m_MoreBigSizeIcon.Any(i => i != null) || Framework.Neighbour.Optional<Game.Stage.MiniMap>() is not { } map) return;
        for (int i = 0; i < m_MoreBigSizeIcon.Length && i < map.m_SearcherIcons.Length; i++) m_MoreBigSizeIcon[i] = map.m_SearcherIcons[i];
        MiniMapScale = map.MiniMapScale;
        MapAdjustRate = map.MapAdjustRate;
    }

    public void BigBassSearcherEffectOut()
    {
        mMoreBigSizeFishIndex.Clear();
        for (int i = 0; i < randomIndex.Length; i++)
        {
            randomIndex[i] = SonarFeed.EmptySlot;
            m_MoreBigSizeIcon[i]?.GameObject.SetActive(false);
        }
        NoneFishClear();
    }

    public void BigBassSearcherHideIcon()
    {
        for (int i = 0; i < randomIndex.Length; i++)
            if (randomIndex[i] != SonarFeed.EmptySlot && !(randomIndex[i] < mFishList.Count && mFishList[randomIndex[i]]))
                m_MoreBigSizeIcon[i]?.GameObject.SetActive(false);
    }
}
