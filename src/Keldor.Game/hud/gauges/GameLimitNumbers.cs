using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>A time readout as minutes and seconds on one digit counter, and a count on another.</summary>
public partial class GameLimitNumbers : Behaviour
{
    public Sprite? titleSprite;
    public string timeTitleSpriteName = "", strokeTitleSpriteName = "";
    public GameObject? timeComma;
    public NumberCounter? timeNumbers, strokeNumbers;

    public static int MinutesSeconds(float seconds) => (int)(seconds / 60f) * 100 + (int)seconds % 60;

    public void SetTime(float time) => timeNumbers?.SetNum(MinutesSeconds(time));

    public void SetClearTime(float time, float timeLimit) => timeNumbers?.SetNum(MinutesSeconds(timeLimit - time) + 1);

    public void SetStroke(int num) => strokeNumbers?.SetNum(num);
}
