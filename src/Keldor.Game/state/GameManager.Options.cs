namespace Keldor.Game.State;

public partial class GameManager
{
    /// <summary>The music volume as the options show it, a whole percent 0..100 (no truncation through a float).</summary>
    public int BGMVolumePercent
    {
        get => System.BGMVolume;
        set => System.BGMVolume = Math.Clamp(value, 0, 100);
    }

    /// <summary>The sound-effect volume as a whole percent 0..100.</summary>
    public int SEVolumePercent
    {
        get => System.SEVolume;
        set => System.SEVolume = Math.Clamp(value, 0, 100);
    }
}
