using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>Fish icon slots whose sprites are chosen by species number.</summary>
public partial class FishIcon : Behaviour
{
    public Sprite?[] mFishIcon = Array.Empty<Sprite?>();
    public string baseSpriteName = "";

    public void ChangeFishIcon(int fishIconId, int fishNum)
    {
        if (fishIconId < 0 || fishIconId >= mFishIcon.Length) return;
        mFishIcon[fishIconId]?.SetSprite(baseSpriteName + fishNum.ToString("D2"));
    }
}
