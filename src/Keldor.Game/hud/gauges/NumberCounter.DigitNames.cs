namespace Keldor.Game.Hud;

public partial class NumberCounter
{
    /// <summary>
    /// Names the ten digits of the font the counter shows now, so a counter whose font stays (a clock) builds no
    /// name the first time each digit comes up in play.
    /// </summary>
    public void PrepareDigitNames()
    {
        string font = FontFor(nowNum);
        for (int digit = 0; digit < 10; digit++) DigitName(font, digit);
    }
}
