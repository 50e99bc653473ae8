using Keldor.Game.Fishes.Model;
using Keldor.Platform.Math;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// How the above-water views frame a fought fish: the picture's height at the fish is a few fish lengths, within
/// limits, so a bass a few metres off fills a good part of the view instead of a few pixels.
/// </summary>
public sealed class FishFraming
{
    /// <summary>The picture's height at the fish in fish lengths, and its limits in metres.</summary>
    public float Lengths = 3.4f, MinHeight = 1.1f, MaxHeight = 4f;
    public float MinFieldOfView = 10f, MaxFieldOfView = 60f;

    /// <summary>The vertical field of view that frames a fish <paramref name="fishLength"/> long at <paramref name="distance"/>.</summary>
    public float FieldOfView(float fishLength, float distance)
    {
        float frame = Mathx.Clamp(fishLength * Lengths, MinHeight, MaxHeight);
        float fov = 2f * MathF.Atan(frame * 0.5f / MathF.Max(0.1f, distance)) * Mathx.Rad2Deg;
        return Mathx.Clamp(fov, MinFieldOfView, MaxFieldOfView);
    }

    /// <summary>Degrees kept between the horizon and the top of the picture when the view looks down.</summary>
    public float HorizonMargin = 3f;

    /// <summary>
    /// As <see cref="FieldOfView(float, float)"/>, widened when the view looks down by <paramref name="pitchDown"/>
    /// degrees so the horizon stays in the picture: a narrow view from above shows a leaping fish against flat water,
    /// where it reads as skating on the surface.
    /// </summary>
    public float FieldOfView(float fishLength, float distance, float pitchDown)
    {
        float keepHorizon = MathF.Min(MaxFieldOfView, 2f * (pitchDown + HorizonMargin));
        return MathF.Max(FieldOfView(fishLength, distance), keepHorizon);
    }

    /// <summary>The fought fish's length as drawn now (its model's length at its scale); 0.3 m without a model.</summary>
    public static float FishLength(IFightFishView? fish)
    {
        var model = fish?.Root.Parent;
        var parts = model?.GetComponent<FishModelParts>();
        return parts != null ? parts.Length * model!.LossyScale.Z : 0.3f;
    }
}
