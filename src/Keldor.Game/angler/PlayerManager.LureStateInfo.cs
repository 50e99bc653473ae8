namespace Keldor.Game.Angler;

public partial class PlayerManager
{
    /// <summary>Lure flags shared by the line, the lure animation, the lure machine and the cameras.</summary>
    public sealed class LureStateInfo
    {
        public bool IsAction { get; set; }
        public bool IsPadControll { get; set; }
        public bool IsDivingMargin { get; set; }
        public bool IsFastRitriave { get; set; }
        public float LureDivingRate { get; set; }
    }
}
