using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>The angler's stamina: a coloured bar with "now/max"; the frame pulses while the bar is red.</summary>
public partial class StaminaGauge : Behaviour
{
    private IHudAngler AnglerLink => field ??= HudNeighbours.Resolve<IHudAngler>();

    public const string Slash = "/";

    public Sprite? m_FishLifeGaugeBar;
    public Sprite? m_FishLifeGaugeFrame;
    public float mColorChange = 0.2f;
    public TextMesh? m_StaminaNumText;
    private readonly LifeBarColour mBar = new();
    private readonly CachedReadout mText = new();

    public LifeBarColour.ColorBarState State => mBar.mColorBarState;

    /// <summary>"now/max": a stamina above 0 and up to 1 shows as 1, above 1 it is rounded down.</summary>
    public static string StaminaText(float now, float max) => Text(Shown(now), max);

    private static int Shown(float now) => now <= 1f ? (int)MathF.Ceiling(now) : (int)MathF.Floor(now);
    private static string Text(int shown, float max) => shown + Slash + max;

    protected override void OnEnable() => mBar.Reset(m_FishLifeGaugeBar);

    protected override void Update()
    {
        float now = AnglerLink.NowStamina(), max = AnglerLink.MaxStamina();
        float v = max > 0 ? now / max : 0f;
        mBar.Step(m_FishLifeGaugeBar, m_FishLifeGaugeFrame, v, mBar.mColorBarState == LifeBarColour.ColorBarState.Red, mColorChange, Time.DeltaTime);
        if (m_StaminaNumText != null) m_StaminaNumText.Text = mText.Of(Shown(now), BitConverter.SingleToInt32Bits(max), static (shown, bits) => Text(shown, BitConverter.Int32BitsToSingle(bits)));
    }
}
