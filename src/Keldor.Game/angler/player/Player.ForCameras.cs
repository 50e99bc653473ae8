using Keldor.Platform.Math;

namespace Keldor.Game.Angler;

public partial class Player
{
    /// <summary>
    /// Fades the angler, the rod and the equipped lure to <paramref name="alpha"/> (white tint), so the aiming camera
    /// can look past the angler's back.
    /// </summary>
    public void SetPlayerFade(float alpha)
    {
        var white = new Color(1f, 1f, 1f, alpha);
        foreach (var m in m_PlayerMaterial) m.Color = white;
        if (mRodMaterial != null) mRodMaterial.Color = white;
        if (!PlayerManager.IsCreateAlive) return;
        foreach (var r in PlayerManager.Instance!.LureRender)
        {
            var m = r.InstanceMaterial;
            m.Color = white;
            m.SetColor("_MainColor", white);
        }
    }
}
