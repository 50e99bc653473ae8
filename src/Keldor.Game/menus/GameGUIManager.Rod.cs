using Keldor.Game.Angler.Model;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Menus;

/// <summary>The menu angler's rod, in the colours of the equipped rod-and-line set.</summary>
public partial class GameGUIManager
{
    /// <summary>The rod holder in the menu angler's hand and the rod in it; the angler is dressed as the scene starts, so they are found then.</summary>
    public GameObject? m_RodRoot, m_Rod;
    /// <summary>Resource name prefix of the rod textures; the equipped set's index follows in two digits.</summary>
    public string m_RodTextureName = RodModelBuilder.TexturePrefix;

    /// <summary>The equipped set's rod texture on every part of the rod; a set without a texture leaves the rod as it was.</summary>
    private void TextureRod()
    {
        if (string.IsNullOrEmpty(m_RodTextureName)) return;
        if (!m_Rod && MenuAnglerHand() is { } hand)
        {
            m_RodRoot = hand.GameObject;
            m_Rod = hand.Children.FirstOrDefault()?.GameObject;
        }
        if (!m_Rod) return;
        string name = m_RodTextureName + ((int)mGame.PlayerData.getEquipBoat()).ToString("D2");
        if (!TextureRegistry.Exists(name)) return;
        foreach (var part in m_Rod!.GetComponentsInChildren<Renderer>(true)) part.InstanceMaterial.Texture = name;
    }
}
