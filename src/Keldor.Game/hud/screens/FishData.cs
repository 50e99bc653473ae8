using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>One catch-log row of number counters: time, weight, length and the fish name sprite.</summary>
public partial class FishData : Behaviour
{
    public NumberCounter? minutes, seconds;
    public Sprite? targetName;
    public NumberCounter? weight, length;

    public void SetFishData(int minutes_data, int seconds_data, float weight_data, float length_data, string fish_name_data)
    {
        minutes?.SetNum(minutes_data);
        seconds?.SetNum(seconds_data);
        weight?.SetNum(weight_data);
        length?.SetNum(length_data);
        targetName?.SetSprite(fish_name_data);
    }
}
