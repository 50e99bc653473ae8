using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;

namespace Keldor.Game.Hud;

/// <summary>
/// The angler's appeal meter, a row of lit segments from yellow to red. The meter decays here, while the gauge is
/// shown: slowly below half, faster above, always within 0..20.
/// </summary>
public partial class AppealGauge : Behaviour
{
    private IHudAngler AnglerLink => field ??= HudNeighbours.Resolve<IHudAngler>();

    public static readonly Color mDefaultColor = Color.FromBytes(198, 198, 198, 255);
    public static readonly Color[] mColorType =
    {
        Color.FromBytes(253, 255, 0, 255), Color.FromBytes(255, 192, 0, 255), Color.FromBytes(255, 126, 0, 255),
        Color.FromBytes(255, 54, 0, 255), Color.FromBytes(255, 0, 0, 255),
    };
    public const float MaxAppealPoint = 20f;
    public const float MinAppealPoint = 0f;
    public const float SubAppealPoint = 4f;

    public GameObject?[] m_ColorBarSprite = Array.Empty<GameObject?>();

    /// <summary>The segment colours for a meter value: lit segments share colours in groups, unlit ones are grey.</summary>
    public static Color SegmentColour(int i, int segments, float appeal)
    {
        float step = MaxAppealPoint / segments;
        if (!(appeal > step * i)) return mDefaultColor;
        int k = Math.Max(1, (int)step);
        return mColorType[Math.Min(i / k, mColorType.Length - 1)];
    }

    /// <summary>One frame of decay: 4 per second below 10, 0.6 times the value per second from 10 up; clamped to 0..20.</summary>
    public static float Decay(float appeal, float dt)
    {
        float rate = appeal < 10f ? -SubAppealPoint : -0.6f * appeal;
        float p = appeal + dt * rate;
        if (p >= MaxAppealPoint) return MaxAppealPoint;
        if (p <= MinAppealPoint) return MinAppealPoint;
        return p;
    }

    // the bars' sprites, found once per bar object
    private GameObject?[] mBarsOf = Array.Empty<GameObject?>();
    private Sprite?[] mBars = Array.Empty<Sprite?>();

    private Sprite? BarSprite(int i)
    {
        if (mBars.Length != m_ColorBarSprite.Length)
        {
            mBars = new Sprite?[m_ColorBarSprite.Length];
            mBarsOf = new GameObject?[m_ColorBarSprite.Length];
        }
        var bar = m_ColorBarSprite[i];
        if (!bar) return null;
        if (mBarsOf[i] != bar)
        {
            mBarsOf[i] = bar;
            mBars[i] = bar!.GetComponent<Sprite>();
        }
        return mBars[i];
    }

    protected override void Update()
    {
        float p = AnglerLink.AppealPoint;
        for (int i = 0; i < m_ColorBarSprite.Length; i++)
        {
            var sprite = BarSprite(i);
            if (sprite != null) sprite.Color = SegmentColour(i, m_ColorBarSprite.Length, p);
        }
        AnglerLink.AppealPoint = Decay(p, Time.DeltaTime);
    }
}
