using System.Numerics;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Shop;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>
/// One fish on the sonar: placed around the boat icon by the fish's distance and bearing from the boat, the boat's
/// heading along the display's vertical axis (a fish ahead is drawn below the boat icon).
/// </summary>
public partial class SonarIcon : Behaviour
{
    private IHudFish FishLink => field ??= HudNeighbours.Resolve<IHudFish>();
    private IHudStage StageLink => field ??= HudNeighbours.Resolve<IHudStage>();

    public const float NormalRect = 24f;
    public const float WideRect = 32f;
    public const float RangeRate = 3.95f;

    private int mTargetFishIndex = -1;
    private SchoolChild.SizeType mSizeType;
    public Transform? m_BoatIcon;
    /// <summary>The dial's radius in the display's units; a blip that would cross the rim is not drawn (0: no dial).</summary>
    public float m_DialRadius;
    public Transform? mBoat;
    public Sprite? mIconImage;

    public void setTargetFishIndex(int index, SchoolChild.SizeType sizeType)
    {
        mTargetFishIndex = index;
        mSizeType = sizeType;
    }

    public int getTargetFishIndex() => mTargetFishIndex;

    protected override void Start()
    {
        mIconImage ??= GetComponent<Sprite>();
        mBoat ??= StageLink.BoatTransform();
    }

    /// <summary>The icon's offset from the boat icon, in display units before the GUI scale.</summary>
    public static Vector2 Offset(Vector3 boat, Vector3 boatForward, Vector3 fish)
    {
        var b = new Vector2(boat.X, boat.Z);
        var f = new Vector2(fish.X, fish.Z);
        var h = new Vector2(boatForward.X, boatForward.Z);
        var bf = b - f;
        float a = 0f;
        if (bf.LengthSquared() > 1e-12f && h.LengthSquared() > 1e-12f)
            a = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(bf), Vector2.Normalize(h)), -1f, 1f)) * 180f / MathF.PI;
        float s = Vector3.Cross(boatForward, fish - boat).Y;
        float signed = s > 0 ? a : -a;
        float theta = (signed - 180f) * MathF.PI / 180f;
        float r = Vector2.Distance(f, b);
        return new Vector2(r * MathF.Sin(theta) * RangeRate, r * MathF.Cos(theta) * -RangeRate);
    }

    /// <summary>Whether a blip of that half size at that place lies wholly inside a dial of that radius (centred at 0).</summary>
    public static bool InsideDial(Vector2 at, float radius, float half) => at.Length() + half <= radius;

    protected override void LateUpdate()
    {
        if (mTargetFishIndex == -1 || mBoat == null || m_BoatIcon == null) return;
        var fish = FishLink.FishPosition(mTargetFishIndex);
        if (fish == null) return;
        var k = Utility.GetResolutionScale();
        var o = Offset(mBoat.Position, mBoat.Forward, fish.Value);
        var bi = m_BoatIcon.LocalPosition;
        var at = new Vector2(bi.X + o.X * k.X, bi.Y + o.Y * k.Y);
        Transform.LocalPosition = new Vector3(at.X, at.Y, Transform.LocalPosition.Z);
        bool large = (Managers.Get<ItemManager>()?.FlagCheck(16) ?? false) && mSizeType is SchoolChild.SizeType.Monster or SchoolChild.SizeType.Big;
        if (mIconImage != null)
        {
            mIconImage.Enabled = m_DialRadius <= 0f || InsideDial(at, m_DialRadius, (large ? WideRect : NormalRect) * 0.5f);
            mIconImage.SetSprite(Managers.Get<SonarManager>()?.getSonarIconSprite(large ? SonarManager.SonarIconType.Wide : SonarManager.SonarIconType.Normal) ?? "sonar_fish_00");
            float edge = large ? WideRect : NormalRect;
            var size = mIconImage.BaseSize;
            if (size.X > 0 && size.Y > 0) mIconImage.Scale = new Vector3(edge / size.X, edge / size.Y, 1f);
        }
        if (large) Transform.SetAsLastSibling();
    }
}
