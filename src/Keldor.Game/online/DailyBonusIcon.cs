using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Online;

/// <summary>The parts of a day of the bonus calendar (or of the day's gift), handed over by the builder that makes it.</summary>
public sealed class DailyBonusIcon : Behaviour
{
    public Sprite? IconFrame, ItemFrame, ItemIcon, CoinIcon, GetFrame;
    public TextMesh? ItemNum;
}
