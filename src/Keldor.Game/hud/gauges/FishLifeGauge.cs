/*
 * Each frame reads the hooked fish's life and rampage state and passes them to a LifeBarColour,
 * which holds the bar's state and is reset whenever the gauge is enabled.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>The hooked fish's remaining life; the frame pulses while a fish is in its rampage.</summary>
public partial class FishLifeGauge : Behaviour
{
    private IHudFish FishLink => field ??= HudNeighbours.Resolve<IHudFish>();

    public Sprite? m_FishLifeGaugeBar;
    public Sprite? m_FishLifeGaugeFrame;
    public float mColorChange = 0.2f;
    private readonly LifeBarColour mBar = new();

    public LifeBarColour.ColorBarState State => mBar.mColorBarState;

    protected override void OnEnable() => mBar.Reset(m_FishLifeGaugeBar);

    protected override void Update()
    {
        float max = FishLink.FightFishMaxLife();
        // A maximum of zero shows an empty bar instead of dividing by zero; 30 of 120 gives 0.25.
        float v = max > 0 ? FishLink.FightFishLife() / max : 0f;
        mBar.Step(m_FishLifeGaugeBar, m_FishLifeGaugeFrame, v, FishLink.IsRampage(), mColorChange, Time.DeltaTime);
    }
}
