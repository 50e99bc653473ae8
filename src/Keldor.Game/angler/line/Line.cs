using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Angler;

/// <summary>
/// The fishing line: 180 points from the rod tip to the lure, rebuilt every frame after everything has moved from
/// the straight chord plus a sag curve and, while a fly is steered, a sideways bulge near the lure.
/// </summary>
public partial class Line : Behaviour
{
    private IAnglerFish FishLink => field ??= AnglerNeighbours.Resolve<IAnglerFish>();
    private IAnglerScreens ScreensLink => field ??= AnglerNeighbours.Resolve<IAnglerScreens>();
    private IAnglerStage StageLink => field ??= AnglerNeighbours.Resolve<IAnglerStage>();

    public enum Mode { Wait = 0, Casting = 1, Ritriave = 2, LandingDemo = 3, Fishing = 4, Wall = 5 }

    public const int LinePoints = 180;
    public const float RitriaveMinStretch = -1f, RitriaveMaxStretch = 0f, FightMinStretch = -1f, FightMaxStretch = 0f;

    public Material? _Material;
    public GameObject? _RodTip;
    public GameObject? mLure;
    public GameObject? mCastingGUI;
    /// <summary>Where the line hangs deepest, as a fraction of its length: wet flies, nymphs, streamers, lures.</summary>
    public float m_Depth = 0.6f;
    /// <summary>The same for dry flies.</summary>
    public float m_DryDepth = 0.75f;
    public LineRenderer? mUnderwaterLineRenderer;

    private LineRenderer? mLineRenderer;
    private readonly Vector3[] mLinePos = new Vector3[LinePoints];
    private Vector3 mSideSlack;
    private LureAction? mLureAction;
    private BassLure? mBassLure;

    public Vector3[] LinePositions => mLinePos;
    public Vector3 SideSlack => mSideSlack;

    private LineInfo? Info => Managers.Get<PlayerManager>()?.LineInfo;

    protected override void Start()
    {
        if (_Material == null) EngineLog.Error(GameObject.Name + ": _Material is not found");
        if (_RodTip == null) EngineLog.Error(GameObject.Name + ": _RodTip is not found");
        mLineRenderer = GameObject.GetComponent<LineRenderer>();
        if (mLineRenderer != null) mLineRenderer.PositionCount = LinePoints;
        if (mUnderwaterLineRenderer != null) mUnderwaterLineRenderer.PositionCount = LinePoints;
        if (_RodTip != null) setLineObj(0, _RodTip, _RodTip.Transform.Position);
        setLineObj(1, GameObject, Transform.Position);
        mLureAction = mLure?.GetComponent<LureAction>();
        mBassLure = mLure?.GetComponent<BassLure>();
    }

    public void setLineObj(int no, GameObject obj, Vector3 pos)
    {
        var info = Info;
        if (info == null) return;
        info.line[no].obj = obj;
        info.line[no].pos = obj.Transform.Position;
    }

    protected override void LateUpdate()
    {
        var info = Info;
        if (info == null) return;
        if (!LineMain(info)) return;
        LineDraw(info);
        bool casting = mCastingGUI != null && mCastingGUI.ActiveInHierarchy;
        bool under = StageLink.IsUnderwaterFightCamera;
        if (mLineRenderer != null) mLineRenderer.Enabled = !casting && !under;
        if (mUnderwaterLineRenderer != null) mUnderwaterLineRenderer.Enabled = !casting && under;
    }

    private bool LineMain(LineInfo info)
    {
        var player = PlayerManager.Instance!.Player;
        if (player == null || player.CurrentPhase == Player.Phase.Init)
        {
            info.isVisible = false;
            return false;
        }
        var l0 = info.line[0];
        var l1 = info.line[1];
        if (l0.obj == null || l1.obj == null) return false;
        info.isVisible = true;
        l0.pos = l0.obj.Transform.Position;
        l1.pos = LineEnd(l1.obj.Transform.Position);
        var tuning = PlayerManager.Instance!.PlayerSettingParameter;
        bool underView = info.mode == Mode.Ritriave && StageLink.IsUnderwaterFightCamera;
        float surface = mBassLure?.WaterPosition.Y ?? 0f;
        if (underView) l0.pos.Y = surface + (tuning?.DownWaterLineHeight ?? 0f);
        Colour(tuning);

        float dt = Time.DeltaTime;
        float s = info.hari.Y;
        var lureState = PlayerManager.Instance!.getLureStateInfo;
        switch (info.mode)
        {
            case Mode.Wait:
            case Mode.Wall:
                s = 0.2f;
                break;
            case Mode.Ritriave:
            {
                var c = PlayerManager.Instance!.CastingInfo;
                s = RitriaveSag(s, player.ReelIn, lureState.IsAction, player.ReelOut, info.len, c.lureDistanceXZ, dt);
                mSideSlack = SideSlackStep(mSideSlack, LureBack(), mLureAction != null && mLureAction.dualActionName != LureAction.DualActionName.Default,
                    -(tuning?.LineSideCorrection ?? -0.5f), dt);
                float deep = mLureAction?.GetFryToLineDeep() ?? -1f;
                float floor = underView ? deep : MathF.Min(surface + (tuning?.Dry_LineHeightCorrection ?? 0f), deep);
                if (s <= floor) s = floor;
                // Taut or not, the sag never bows above the chord while retrieving.
                if (s >= 0f) s = 0f;
                break;
            }
            case Mode.LandingDemo:
                s = MathF.Max(PlayerManager.Instance!.CastingInfo.tension, 0f);
                break;
            case Mode.Fishing:
                s = FightSag(s, player.ReelIn, ScreensLink.RodLeftPressedEvent || ScreensLink.RodRightPressedEvent, ScreensLink.RodPenalty, FishLink.IsFishJump, dt);
                mSideSlack = Vector3.Zero;
                break;
        }
        info.hari = new Vector3(0f, s, 0f);

        var d = l1.pos - l0.pos;
        if (underView) UnderwaterShape(l0.pos, l1.pos, s, tuning);
        else
        {
            float f = player.CurrentPhase == Player.Phase.Wait ? 0.7f : mLureAction != null && mLureAction.GetIsDry() ? m_DryDepth : m_Depth;
            Shape(mLinePos, d, s, f);
            if (info.mode == Mode.Casting) CastLoop(mLinePos, d, Flat(player.Transform.Forward));
        }
        Bulge(mLinePos, mSideSlack);
        info.trans = l0.pos;
        Transform.LocalPosition = Vector3.Zero;
        return true;
    }

    private void Colour(PlayerSettingParameter? tuning)
    {
        if (mLineRenderer == null || tuning == null) return;
        bool under = StageLink.IsUnderCamera;
        bool fight = FishLink.IsFighting;
        mLineRenderer.WidthMultiplier = under ? (fight ? tuning.FightInLine : tuning.WaterInLine) : tuning.WaterOnLine;
        if (mUnderwaterLineRenderer == null) return;
        mUnderwaterLineRenderer.WidthMultiplier = mLineRenderer.WidthMultiplier;
        if (under) SetColours(mUnderwaterLineRenderer, fight ? tuning.FightInLineColor : tuning.WaterInLineColor);
    }

    private static void SetColours(LineRenderer renderer, ColorGradient gradient)
    {
        var keys = gradient.colorKeys;
        if (keys.Length == 0) return;
        static Color Of(ColorRGBA c) => new(c.R, c.G, c.B, c.A);
        renderer.StartColor = Of(keys[0].color);
        renderer.EndColor = Of(keys[^1].color);
    }

    private Vector3 LureBack()
    {
        var f = mLure != null ? -mLure.Transform.Forward : Vector3.UnitZ;
        f.Y = 0f;
        return f.LengthSquared() > 1e-8f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }

    /// <summary>The sag while retrieving: reeling or working the lure lifts it, resting lets it fall, paying out keeps it.</summary>
    public static float RitriaveSag(float s, bool reelIn, bool isAction, bool reelOut, float lineLength, float lureDistance, float dt)
    {
        if (reelIn || isAction) return s + 2f * dt;
        if (!reelOut) return s - dt;
        return lineLength < lureDistance + 1f ? s + 2f * dt : 0f;
    }

    /// <summary>The sag in a fight, within -1..0: reeling and rod pulls lift it unless penalised, a jump or slack lets it fall.</summary>
    public static float FightSag(float s, bool reelIn, bool rodPressed, bool penalty, bool fishJump, float dt)
    {
        if ((reelIn || rodPressed) && !penalty) s += 2f * dt;
        else if (fishJump || !reelIn) s -= dt;
        return Math.Clamp(s, FightMinStretch, FightMaxStretch);
    }

    /// <summary>The bulge grows while a fly is steered and shrinks otherwise, never beyond its limit.</summary>
    public static Vector3 SideSlackStep(Vector3 slack, Vector3 back, bool steering, float limit, float dt)
    {
        float length = steering ? slack.Length() + dt : Math.Clamp(slack.Length() - 2f * dt, 0f, limit);
        if (length >= limit) length = limit;
        return back * length;
    }

    /// <summary>
    /// The line points as offsets from the rod tip: the chord plus a sag that rises as a quarter sine to its deepest
    /// point at <paramref name="deepest"/> of the length and falls as a quarter sine to the lure.
    /// </summary>
    public static void Shape(Vector3[] points, Vector3 chord, float sag, float deepest)
    {
        int last = points.Length - 1;
        points[last] = chord;
        points[0] = Vector3.Zero;
        int c = (int)(deepest * LinePoints);
        if (c >= 2)
            for (int i = 1; i <= Math.Min(c - 1, last - 1); i++)
                points[i] = chord * i / LinePoints + new Vector3(0f, sag * MathF.Sin(i * (MathF.PI / 2f) / c), 0f);
        for (int i = Math.Max(c, 1); i <= last - 1; i++)
            points[i] = chord * i / LinePoints + new Vector3(0f, sag * MathF.Sin((LinePoints - i) * (MathF.PI / 2f) / (LinePoints - c)), 0f);
    }

    private Transform? mMouthOf, mMouth;

    /// <summary>
    /// Where the drawn line ends: at the lure, or at the corner of the mouth of the fish whose head holds it (looked up
    /// only when the lure changes holder).
    /// </summary>
    private Vector3 LineEnd(Vector3 lure)
    {
        var holder = mLure?.Transform.Parent;
        if (holder != mMouthOf)
        {
            mMouthOf = holder;
            mMouth = holder?.Find(Fishes.Model.FishModelBuilder.MouthNode);
        }
        return mMouth != null ? mMouth.Position : lure;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }

    /// <summary>
    /// While the fly is still behind the rod tip in a cast, the line runs forward from the tip, turns over in a loop
    /// and comes back along the top to the fly; the loop unrolls as the fly comes forward past the tip.
    /// </summary>
    public static void CastLoop(Vector3[] points, Vector3 chord, Vector3 forward)
    {
        float behind = -Vector3.Dot(chord, forward);
        if (behind <= 0f) return;
        float reach = MathF.Min(behind, 2.5f) * 0.7f;
        var p1 = forward * reach + new Vector3(0f, 0.1f, 0f);
        var p2 = chord + forward * (reach + behind) + new Vector3(0f, 0.5f + 0.1f * reach, 0f);
        int last = points.Length - 1;
        for (int i = 0; i <= last; i++)
        {
            float t = (float)i / last, u = 1f - t;
            points[i] = 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * chord;
        }
    }

    private void UnderwaterShape(Vector3 l0, Vector3 l1, float sag, PlayerSettingParameter? tuning) =>
        UnderwaterShape(mLinePos, l0, l1, sag, tuning?.LerpDownWaterLineLength(-sag) ?? 1f, tuning?.SinkLineSlackCorrection ?? 1f);

    /// <summary>
    /// The line seen under water, as offsets from <paramref name="l0"/>: it leaves the surface <paramref name="len"/>
    /// short of the lure, sags and comes up to the lure. Over its last 54 points the slack eases from the full sag to
    /// <paramref name="sink"/> of it, so the stretch by the lure hangs less without the line stepping where it starts.
    /// </summary>
    public static void UnderwaterShape(Vector3[] points, Vector3 l0, Vector3 l1, float sag, float len, float sink)
    {
        var chord = l1 - l0;
        var n = chord.LengthSquared() > 0f ? Vector3.Normalize(chord) : Vector3.UnitZ;
        var p = l1 - new Vector3(n.X, 0f, n.Z) * len;
        var k = new Vector3(p.X, l0.Y, p.Z);
        var dk = l1 - k;
        var o = k - l0;
        points[0] = o;
        for (int i = 1; i <= 125; i++) points[i] = o + dk * i / LinePoints + new Vector3(0f, sag * MathF.Sin(i * (MathF.PI / 2f) / 126f), 0f);
        for (int j = 0; j <= 52; j++)
        {
            int i = 126 + j;
            float slack = Mathx.Lerp(1f, sink, j / 52f);
            points[i] = o + dk * i / LinePoints + new Vector3(0f, slack * sag * MathF.Sin((54 - j) * (MathF.PI / 2f) / 54f), 0f);
        }
        points[LinePoints - 1] = chord;
    }

    /// <summary>Swings the last points sideways toward a curve through the bulge, fully at the lure.</summary>
    public static void Bulge(Vector3[] points, Vector3 slack)
    {
        if (slack == Vector3.Zero) return;
        var b0 = points[179] with { Y = 0f };
        var b1 = (points[178] + slack) with { Y = 0f };
        var b2 = points[177] with { Y = 0f };
        var b3 = points[150];
        var curve = Utility.calcBezierCurvePoints(b0, new[] { b0, b1, b2, b3 }, b3, 30);
        float endY = points[179].Y, startY = points[147].Y;
        for (int k = 0; k < 30 && k < curve.Count; k++)
        {
            int i = 178 - k;
            float w = i == 178 ? 1f : Mathx.Clamp01((i - 163) / 15f);
            points[i] = new Vector3(Mathx.Lerp(points[i].X, curve[k].X, w), Mathx.Lerp(endY, startY, k / 30f), Mathx.Lerp(points[i].Z, curve[k].Z, w));
        }
    }

    public void LineDraw(LineInfo info)
    {
        var origin = info.line[0].pos;
        for (int i = 0; i < LinePoints; i++)
        {
            var p = origin + mLinePos[i];
            mLineRenderer?.SetPosition(i, p);
            mUnderwaterLineRenderer?.SetPosition(i, p);
        }
        info.underLine[0].pos = origin + mLinePos[0];
        info.underLine[1].pos = origin + mLinePos[LinePoints - 1];
    }

    public Vector3 SideSlackMove(int lineindex, float percentage) =>
        mSideSlack * Mathx.Clamp01((lineindex - percentage * 179f) / ((1f - percentage) * 179f));
}
