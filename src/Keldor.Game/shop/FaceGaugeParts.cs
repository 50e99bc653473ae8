using Keldor.Game.Ui;
using Keldor.Platform.Core;

namespace Keldor.Game.Shop;

/// <summary>The parts of one face gauge, mind or luck, and the marker of its full extent, filled by its builder.</summary>
public sealed class FaceGaugeParts : Behaviour
{
    public BaseGUI.GageCollect Gauge;
    public Transform? EndLimit;
}
