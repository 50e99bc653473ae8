/*
 * Holds the rod button GUI and reel rotation passed to the register calls; each getter returns
 * null until then, and a later registration replaces the earlier one.
 */
namespace Keldor.Game.Fishes;

/// <summary>The fight controls that register themselves with the fish manager.</summary>
public partial class FishManager
{
    private Hud.RodButtonGUI? mRodButtonGUI;
    private Angler.ReelRotation? mReelRotation;

    public void setRegisterRodButtonGUI(Hud.RodButtonGUI rod) => mRodButtonGUI = rod;
    public Hud.RodButtonGUI? getRodButtonGUI() => mRodButtonGUI;
    public void setRegisterReelRotation(Angler.ReelRotation reel) => mReelRotation = reel;
    public Angler.ReelRotation? getReelRotation() => mReelRotation;
}
