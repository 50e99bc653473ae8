using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

/// <summary>The reeling frame of the fight view: whether the hooked fish is inside it and on which side it shows.</summary>
public partial class HitBoxCollision : Behaviour
{
    private IAnglerFish FishLink => field ??= AnglerNeighbours.Resolve<IAnglerFish>();

    public const int WidthMax = 2, HeightMax = 2, MinIndex = 0, MaxIndex = 1;

    private bool mIsCameraHitBox;
    private bool mIsFishRightView;

    public bool isHitBox() => mIsCameraHitBox;
    public bool isFishRightView() => mIsFishRightView;

    protected override void Update()
    {
        var fish = FishLink.FightFishObject;
        if (fish != null)
        {
            var d = fish.Transform.Position - Transform.Position;
            mIsFishRightView = Vector3.Cross(Transform.Forward, d).Y > 0f;
        }
        if (!FishLink.IsFighting) return;
        mIsCameraHitBox = ReelTapRating.InBand(FishLink.FightFishViewPoint, WidthMax);
    }
}
