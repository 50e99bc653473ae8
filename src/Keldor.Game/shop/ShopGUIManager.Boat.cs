using Keldor.Game.Angler.Model;
using Keldor.Platform.Core;

namespace Keldor.Game.Shop;

public partial class ShopGUIManager
{
    private int mShownBoat = -1;

    /// <summary>Puts boat <paramref name="index"/> on the water beside the angler, in place of the one shown.</summary>
    public void ShowBoat(int index)
    {
        if (!m_Boat || index == mShownBoat) return;
        mShownBoat = index;
        foreach (var child in m_Boat!.Transform.Children.ToArray()) EngineObject.Destroy(child.GameObject);
        BoatModelBuilder.Build(index, m_Boat.Transform);
    }
}
