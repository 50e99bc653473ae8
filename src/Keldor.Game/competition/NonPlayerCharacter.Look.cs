using System.Numerics;
using Keldor.Game.Angler.Model;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;
using Keldor.Platform.Resources;

namespace Keldor.Game.Competition;

/// <summary>
/// How the rival looks and comes on: the player's own angler figure dressed in the rival's face and clothes, with a
/// rod in hand; a name over it while the player looks its way; and the walk along the bank, or the drive over the
/// water, to its place before its first cast.
/// </summary>
public partial class NonPlayerCharacter
{
    /// <summary>How far back along the bank a rival starts its walk, and how fast it walks, m and m/s.</summary>
    public const float WalkInDistance = 9f, WalkSpeed = 1.3f;
    /// <summary>How far behind its place a boat starts, and how fast it drives in.</summary>
    public const float DriveInDistance = 40f, DriveSpeed = 6f;
    /// <summary>Degrees a second the rival turns to face its water once there.</summary>
    public const float TurnSpeed = 180f;
    /// <summary>The label stands this high over the figure's feet.</summary>
    public const float LabelHeight = 2f;

    private Vector3 mArriveTo;
    private Quaternion mArriveRotation = Quaternion.Identity;
    private bool mArriveByBoat;
    private TextMesh? mNameText;
    private GuiCamera? mGuiCamera;

    /// <summary>Builds the figure from the face and clothes numbers, with a rod whose tip carries the line.</summary>
    private void Dress(int face, int clothes)
    {
        var holder = (m_Body ?? GameObject).Transform;
        var figure = AnglerModelBuilder.Build(face, clothes, holder, withRod: true);
        m_Face = figure;
        int cpu = LayerMask.NameToLayer("CPU");
        if (cpu >= 0) SetLayer(figure.Transform, cpu);
        m_BodyAnimator = figure.GetComponent<Animator>();
        m_FaceAnimator = null;
        var rod = figure.GetComponent<AnglerParts>()?.Rod;
        var tip = rod?.Tip?.GameObject;
        m_RodBoneTop = tip;
        m_RodBend = rod?.Bend;
        var line = mNPCBassLure?._Line;
        if (line != null && tip != null)
        {
            line._RodTip = tip;
            line.setLineObj(0, tip, Vector3.Zero);
        }
        mCurrentPlayerModel?.setAnimator(m_FaceAnimator, m_BodyAnimator);
        mCurrentPlayerModel?.startAnimation("Wait");
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }

    /// <summary>The rival's name over its head, drawn in the HUD so it stays crisp at any range.</summary>
    private void MakeNameLabel(string name)
    {
        var hud = Hud.InGameGUIManager.IsCreateAlive ? Hud.InGameGUIManager.Instance : null;
        var canvas = hud?.NpcNameLabelCanvas;
        if (canvas == null) return;
        var label = new GameObject("NameLabel_" + Id, canvas.Transform) { Layer = canvas.Layer };
        var plate = label.AddComponent<Sprite>();
        plate.Collection = SpriteCollection.Load("Hud");
        if (!plate.SetSprite("npc_name_plate")) plate.SpriteId = -1;
        var textGo = new GameObject("Name", label.Transform) { Layer = canvas.Layer };
        textGo.Transform.LocalPosition = new Vector3(0f, 0f, -0.1f);
        mNameText = textGo.AddComponent<TextMesh>();
        mNameText.Text = name;
        mNameText.Size = 15f;
        mNameText.Color = Color.White;
        mNameText.Anchor = TextLayout.Anchor.MiddleCenter;
        FitNamePlate(plate, mNameText);
        label.SetActive(false);
        m_NameLabel = label;
        mGuiCamera = GuiCamera.Main;
    }

    /// <summary>Room either side of a rival's name on its plate, design units.</summary>
    public const float NamePlatePadding = 12f;

    /// <summary>The plate spans the name and a little more: a short name gets no wide empty bar, a long one stays on it.</summary>
    private static void FitNamePlate(Sprite plate, TextMesh name)
    {
        float width = plate.BaseSize.X;
        if (width <= 0f) return;
        float k = Math.Clamp((name.Layout.Width + 2f * NamePlatePadding) / width, 0.5f, 2f);
        plate.Scale = new Vector3(k, 1f, 1f);
    }

    public string NameLabelText => mNameText?.Text ?? "";

    /// <summary>Shows the name while the rival is within 30 m and 70 degrees of the player's view, under the casting or fight views.</summary>
    public void nameBillBoard()
    {
        if (m_NameLabel == null) return;
        bool show = false;
        var model = (mCurrentPlayerModel != null ? mCurrentPlayerModel.Transform : Transform).Position;
        var camera = mCameras?.ViewCamera;
        if (mPlayer != null && mCameras != null && camera != null)
        {
            int type = mCameras.getCameraType();
            var to = model - mPlayer.Position;
            show = (type == BootCameraNum || type == CastCameraNum) && to.Length() <= NameLabelRange && AngleTo(to, mPlayer.Forward) <= ViewAngle;
            if (show)
            {
                var vp = camera.WorldToViewportPoint(model + new Vector3(0f, LabelHeight, 0f));
                show = vp.Z > 0f && vp.X is >= 0f and <= 1f && vp.Y is >= 0f and <= 1f && mGuiCamera != null;
                if (show)
                {
                    var at = mGuiCamera!.ViewportToWorldPoint(new Vector3(vp.X, vp.Y, 0f));
                    var t = m_NameLabel.Transform;
                    t.Position = new Vector3(at.X, at.Y, t.Position.Z);
                }
            }
        }
        if (m_NameLabel.ActiveSelf != show) m_NameLabel.SetActive(show);
    }

    private static float AngleTo(Vector3 a, Vector3 b)
    {
        if (a.LengthSquared() < 1e-8f || b.LengthSquared() < 1e-8f) return 0f;
        float c = Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f);
        return MathF.Acos(c) * Mathx.Rad2Deg;
    }

    /// <summary>Sets the rival back from its place, to walk or drive there before the first cast.</summary>
    private void BeginArrival(bool boat)
    {
        if (Id < 0) return;
        var root = (m_NpcBoat ?? GameObject).Transform;
        mArriveByBoat = boat;
        Vector3 from;
        if (boat) from = mArriveTo - Vector3.Transform(Vector3.UnitZ, mArriveRotation) * DriveInDistance;
        else
        {
            // along the bank, from the side away from the player's stand
            var side = Vector3.Transform(Vector3.UnitX, mArriveRotation);
            float away = mPlayer != null && Vector3.Dot(mArriveTo - mPlayer.Position, side) < 0f ? -1f : 1f;
            from = mArriveTo + side * away * WalkInDistance;
        }
        root.Position = Grounded(from);
        FaceTowards(root, mArriveTo - root.Position, 360f);
        mState = StateType.Arrive;
        if (m_NPCInformation != null) m_NPCInformation.LineInfo.mode = Angler.Line.Mode.Wait;
        CastHold();
        if (boat) startAnimation("boat_sitting");
        else mCurrentPlayerModel?.SetBool("IsWalk", true);
    }

    private void Arrive(float dt)
    {
        // the lure hangs at the rod tip on the way
        CastHold();
        var root = (m_NpcBoat ?? GameObject).Transform;
        var to = mArriveTo - root.Position;
        to.Y = 0f;
        float d = to.Length();
        float step = (mArriveByBoat ? DriveSpeed : WalkSpeed) * dt;
        if (d > 0.05f)
        {
            // a boat slows for the last few metres
            if (mArriveByBoat) step *= Math.Clamp(d / 8f, 0.25f, 1f);
            var p = root.Position + to / d * MathF.Min(step, d);
            root.Position = mArriveByBoat ? new Vector3(p.X, mArriveTo.Y, p.Z) : Grounded(p);
            FaceTowards(root, to, TurnSpeed * dt);
            return;
        }
        // the ground under the place may have come in after the place was taken
        if (!mArriveByBoat) mArriveTo = Grounded(mArriveTo);
        root.Position = mArriveTo;
        mCurrentPlayerModel?.SetBool("IsWalk", false);
        root.Rotation = Quaternion.Slerp(root.Rotation, mArriveRotation, Math.Min(1f, TurnSpeed * dt / MathF.Max(1f, Mathx.Angle(root.Rotation, mArriveRotation))));
        if (Mathx.Angle(root.Rotation, mArriveRotation) > 2f) return;
        root.Rotation = mArriveRotation;
        if (mArriveByBoat) startAnimation("Wait");
        mState = StateType.Init;
    }

    private static void FaceTowards(Transform t, Vector3 way, float maxDegrees)
    {
        way.Y = 0f;
        if (way.LengthSquared() < 1e-6f) return;
        var want = Mathx.LookRotation(Vector3.Normalize(way), Vector3.UnitY);
        float angle = Mathx.Angle(t.Rotation, want);
        t.Rotation = angle <= maxDegrees ? want : Quaternion.Slerp(t.Rotation, want, maxDegrees / angle);
    }

    private Vector3 Grounded(Vector3 p)
    {
        if (Physics.Raycast(new Vector3(p.X, 500f, p.Z), -Vector3.UnitY, out var hit, 1000f, mGroundMask | mLandingMask)) p.Y = hit.Point.Y;
        return p;
    }
}
