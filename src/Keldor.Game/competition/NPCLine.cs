using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Competition;

/// <summary>
/// A rival's line: 30 points from the rod tip to the lure, drawn by the same kind of line renderer as the player's,
/// bowed by a sag that peaks at about seven tenths of the span and straightens while the rival reels.
/// </summary>
public class NPCLine : Behaviour
{
    public const int LinePoints = 30;
    public const float RitriaveMinStretch = -2f, RitriaveMaxStretch = 0f, FightMinStretch = -2f, FightMaxStretch = 0f;

    public Material? _Material;
    public GameObject? _RodTip;
    public NPCInformation? m_NPCInformation;
    private readonly Vector3[] mLinePos = new Vector3[LinePoints];
    private LineRenderer? mLineRenderer;
    private bool mReported;

    public Vector3[] LinePositions => mLinePos;

    protected override void Start()
    {
        if (_Material == null) EngineLog.Error(GameObject.Name + ": _Material is not found");
        mLineRenderer = GameObject.GetComponent<LineRenderer>();
        if (mLineRenderer != null) mLineRenderer.PositionCount = LinePoints;
        if (_RodTip != null) setLineObj(0, _RodTip, Vector3.Zero);
        setLineObj(1, GameObject, Vector3.Zero);
    }

    public void setLineObj(int no, GameObject obj, Vector3 pos2)
    {
        if (m_NPCInformation == null) return;
        var p = m_NPCInformation.LineInfo.line[no];
        p.obj = obj;
        p.pos = obj.Transform.Position;
    }

    protected override void LateUpdate()
    {
        if (m_NPCInformation == null)
        {
            if (!mReported) EngineLog.Error(GameObject.Name + ": m_NPCInformation is not found");
            mReported = true;
            return;
        }
        var info = m_NPCInformation.LineInfo;
        // the rod comes with the figure, which is dressed on the rival's first frame
        if (info.line[0].obj == null && _RodTip != null) setLineObj(0, _RodTip, Vector3.Zero);
        if (_RodTip == null && !mReported)
        {
            EngineLog.Error(GameObject.Name + ": _RodTip is not found");
            mReported = true;
        }
        if (!LineMain(info, Time.DeltaTime)) return;
        LineDraw(info);
    }

    private bool LineMain(LineInfo info, float dt)
    {
        var l0 = info.line[0];
        var l1 = info.line[1];
        if (l0.obj == null || l1.obj == null) return false;
        info.isVisible = true;
        l0.pos = l0.obj.Transform.Position;
        l1.pos = l1.obj.Transform.Position;
        info.hari = new Vector3(0f, Sag(info.mode, info.hari.Y, dt), 0f);
        Shape(mLinePos, l1.pos - l0.pos, info.hari);
        info.trans = l0.pos;
        return true;
    }

    /// <summary>The sag for the line's mode: a bow while the lure hangs, straight while retrieving, untouched in the cast.</summary>
    public static float Sag(Line.Mode mode, float sag, float dt)
    {
        switch (mode)
        {
            case Line.Mode.Wait:
            case Line.Mode.Wall:
                return 0.5f;
            case Line.Mode.LandingDemo:
                return 0f;
            case Line.Mode.Fishing:
                sag += 2f * dt;
                goto case Line.Mode.Ritriave;
            case Line.Mode.Ritriave:
                if (sag < RitriaveMinStretch) sag = RitriaveMinStretch;
                return sag >= 0f ? 0f : sag;
            default:
                return sag;
        }
    }

    /// <summary>
    /// The points as offsets from the rod tip: the chord in thirtieths plus the sag rising as a quarter sine to
    /// point 21 and falling back over the eight points before the lure.
    /// </summary>
    public static void Shape(Vector3[] points, Vector3 chord, Vector3 sag)
    {
        points[0] = Vector3.Zero;
        for (int j = 1; j <= 20; j++) points[j] = chord * j / 30f + sag * MathF.Sin(j * (MathF.PI / 2f) / 21f);
        for (int j = 0; j <= 7; j++) points[21 + j] = chord * (21 + j) / 30f + sag * MathF.Sin((9 - j) * (MathF.PI / 2f) / 9f);
        points[29] = chord;
    }

    private void LineDraw(LineInfo info)
    {
        if (mLineRenderer == null) return;
        var origin = info.line[0].pos;
        for (int i = 0; i < LinePoints; i++) mLineRenderer.SetPosition(i, origin + mLinePos[i]);
    }
}
