using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage;

/// <summary>
/// The cast-target marker on the water: probes for an obstacle ahead, tells whether the point below can be cast
/// to (and enables the cast button accordingly), sizes itself by the rod's steadiness and, on rivers, shows the
/// current at the aim point.
/// </summary>
public partial class CastPoint : Behaviour
{
    public const string CastingSprite = "button_casting";
    public const string NotCastingSprite = "button_casting_n";

    public readonly float[] CastingRange = { 0f, 10f, 20f, 30f, 1000f };
    public readonly float[] RayDist = { 2f, 2.25f, 2.5f, 3f };
    public Renderer? castingArea;
    public float minControlShake = 0.5f;
    private int mLayerMask;
    private int mLayerDiscriminationMask;
    private bool mIsHitRay;
    private readonly Transform?[] arrowObject = new Transform?[2];
    private GuiText? flowLevel;
    /// <summary>The readout's texts by tenths: aiming writes it every frame, and a text is made only for a new value.</summary>
    private readonly CachedReadout mFlowText = new();
    private Color mRedColor = new(1f, 0.34f, 0.407f, 1f);
    private Color mStackColor = Color.White;
    private int mSpriteId = -1;
    // the button's touch area: disabled, a tap on the greyed button does nothing
    private TouchBox? mButtonBoxCollision;
    private Vector3 mDefaultSize = Vector3.One;
    private Vector3 mWaterPos;

    public bool IsHitRay => mIsHitRay;
    public Vector3 WaterPos => mWaterPos;

    /// <summary>The landing area's share of its size while the sure-cast item runs.</summary>
    public const float SureCastSize = 0.2f;

    /// <summary>The stage's item effects, found when the marker starts.</summary>
    public Shop.ItemManager? Items;

    protected override void Start()
    {
        Items ??= Managers.Get<Shop.ItemManager>();
        mLayerMask = LayerMask.GetMask("Ground", "AquaticGround");
        mLayerDiscriminationMask = LayerMask.GetMask("Ground", "AquaticGround", "CastMap");
        var common = InGameGUIManager.IsCreateAlive ? InGameGUIManager.Instance!.m_CommonGUI : null;
        var arrows = common?.ArrowGUIObject;
        if ((Managers.Get<GameManager>()?.IsRake ?? false) || WaterMoveOff) arrows?.SetActive(false);
        else if (arrows?.GetComponent<FlowArrowParts>() is { } parts)
        {
            Array.Copy(parts.Arrows, arrowObject, arrowObject.Length);
            flowLevel = parts.Speed;
        }
        if (castingArea != null) mStackColor = castingArea.Material.Color;
        mDefaultSize = Transform.LocalScale;
    }

    private static bool WaterMoveOff => DebugManager.DebugParams?.WaterMoveOff ?? false;

    /// <summary>Start of an aim: the cast button's sprite and collider, the marker's size and the aim-shake range.</summary>
    public void AfterInit()
    {
        var button = CastButton;
        if (button != null)
        {
            // an aim that starts where the marker cannot land has greyed the button already: keep the pressable look
            if (button.CurrentSprite?.Name != NotCastingSprite) mSpriteId = button.SpriteId;
            mButtonBoxCollision = button.GameObject.GetComponent<TouchBox>();
        }
        Transform.LocalScale *= ShakeFactor();
        if (PlayerManager.IsCreateAlive && castingArea is MeshRenderer { Mesh: { Vertices.Length: > 1 } mesh })
        {
            var s = Transform.LocalScale;
            PlayerManager.Instance!.CastingInfo.shakeRandomPos = new Vector2(mesh.Vertices[0].X * s.X, mesh.Vertices[1].Y * s.Y);
        }
    }

    private static Sprite? CastButton => InGameGUIManager.IsCreateAlive ? InGameGUIManager.Instance!.CastGUI?.CastingButton : null;

    /// <summary>Lerp(minControlShake, 1, 1 − ControlShake) of the equipped rod set.</summary>
    public float ShakeFactor()
    {
        float shake = 0f;
        var game = Managers.Get<GameManager>();
        var rods = PlayerManager.IsCreateAlive ? PlayerManager.Instance!.ItemExcelData?.Rod_LineItemInfo : null;
        if (game?.GetSaveData?.playerData is { } player && rods != null)
        {
            int i = (int)player.getEquipBoat();
            if (i >= 0 && i < rods.Length) shake = rods[i].ControlShake;
        }
        // the sure-cast item draws the landing area small: the lure lands on the mark
        if (Items?.ItemMoving(3) ?? false) return SureCastSize;
        return Mathx.Lerp(minControlShake, 1f, 1f - shake);
    }

    /// <summary>The obstacle probe's length for an aim distance: the first band holding it, a bound belonging to the lower band.</summary>
    public float ProbeLength(float aimDistance)
    {
        for (int i = 0; i < RayDist.Length; i++)
            if (CastingRange[i] <= aimDistance && aimDistance <= CastingRange[i + 1]) return RayDist[i];
        return 0f;
    }

    protected override void Update()
    {
        float aim = (Managers.Get<PlayerManager>()?.CastingInfo.castPointDist ?? 0f);
        var origin = Transform.Position - Transform.Forward * 0.25f - new Vector3(0, 0.15f, 0);
        float length = ProbeLength(aim);
        mIsHitRay = length > 0f && Physics.Raycast(origin, Transform.Forward, length, mLayerMask);
        SetCastable(TestCastable(Transform.Position, out mWaterPos));
        Transform.LocalScale = mDefaultSize * ShakeFactor();
        var game = Managers.Get<GameManager>();
        if ((game != null && game.IsRake && !game.IsBoat) || WaterMoveOff) return;
        if (Managers.Get<FlowPointManager>() == null) return;
        var player = Managers.Get<PlayerManager>()?.Player;
        if (player != null) FlowInfoDisplay(player.Transform, Transform.Position);
    }

    /// <summary>
    /// Whether the point below can be cast to: the first thing straight down must not be aquatic ground, and the
    /// water over the bottom must be at least the minimum casting depth. A point over nothing stays castable.
    /// </summary>
    public bool TestCastable(Vector3 at, out Vector3 waterPos)
    {
        waterPos = Vector3.Zero;
        var origin = new Vector3(at.X, 50f, at.Z);
        if (Physics.Raycast(origin, -Vector3.UnitY, out var a, float.PositiveInfinity, mLayerDiscriminationMask))
        {
            if (a.Collider!.GameObject.Layer == LayerMask.NameToLayer("AquaticGround")) return false;
            waterPos = a.Point;
        }
        if (waterPos != Vector3.Zero && Physics.Raycast(origin, -Vector3.UnitY, out var b, float.PositiveInfinity, mLayerMask))
        {
            float min = DefineTable.IsCreateAlive ? DefineTable.Instance!.PlayerParame?.MinCastingDepth ?? 0f : 0f;
            if (Vector3.Distance(waterPos, b.Point) < min)
            {
                waterPos = Vector3.Zero;
                return false;
            }
            waterPos = b.Point;
        }
        return true;
    }

    private void SetCastable(bool castable)
    {
        if (castingArea != null) castingArea.InstanceMaterial.Color = castable ? mStackColor : mRedColor;
        var button = CastButton;
        if (button != null)
        {
            if (castable) { if (mSpriteId >= 0) button.SetSprite(mSpriteId); else button.SetSprite(CastingSprite); }
            else button.SetSprite(NotCastingSprite);
        }
        if (mButtonBoxCollision != null) mButtonBoxCollision.Enabled = castable;
    }

    /// <summary>Shows the current at a point: half its speed, and the arrows turned relative to where the angler faces.</summary>
    public void FlowInfoDisplay(Transform lookPosition, Vector3 nowPos)
    {
        if (Managers.Get<FlowPointManager>() is not { } flowPointManager) return;
        var dir = flowPointManager.FlowInfo(nowPos, out float speed);
        if (LanguageManager.Instance.CheckUSAEnglish && DefineTable.IsCreateAlive && DefineTable.Instance!.LureParame is { } lure)
            speed *= lure.Other_FtMagnification;
        if (flowLevel != null)
            flowLevel.Text = mFlowText.Of((int)MathF.Round(speed * 5f, MidpointRounding.AwayFromZero), 0, static (tenths, _) => (tenths / 10f).ToString("f1"));
        float angle = FlowAngle(lookPosition.Forward, lookPosition.Right, dir);
        if (float.IsNaN(angle)) return;
        foreach (var arrow in arrowObject)
        {
            if (arrow == null) continue;
            var e = arrow.LocalEulerAngles;
            arrow.LocalEulerAngles = new Vector3(e.X, angle, e.Z);
        }
    }

    /// <summary>The current's heading in degrees clockwise from the look direction, on the horizontal plane; NaN for a zero vector.</summary>
    public static float FlowAngle(Vector3 forward, Vector3 right, Vector3 flow)
    {
        var f = new Vector3(forward.X, 0, forward.Z);
        var d = new Vector3(flow.X, 0, flow.Z);
        if (f.LengthSquared() < 1e-12f || d.LengthSquared() < 1e-12f) return float.NaN;
        float a = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(f), Vector3.Normalize(d)), -1f, 1f)) * Mathx.Rad2Deg;
        return Vector3.Dot(new Vector3(right.X, 0, right.Z), d) < 0f ? 360f - a : a;
    }
}
