using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Points;

/// <summary>The angler's small bass boat: a tapered hull, deck, seats and an outboard motor, bow along local -z.</summary>
public static class BoatModel
{
    public static GameObject Build(Transform parent, PointDescription desc)
    {
        var go = new GameObject("Boat", parent);
        var start = desc.path.Length > 0 ? PointDescription.XZ(desc.path[0]) : Vector2.Zero;
        go.Transform.Position = new Vector3(start.X, 0f, start.Y);
        var batch = new MeshBatch();
        var hull = Color.FromHex("#C8CCD2");
        var stripe = Color.FromHex("#B03A2E");
        var deck = Color.FromHex("#6E5A46");
        var dark = Color.FromHex("#2A2C30");
        // hull sides taper to the bow at -z
        batch.Add(Mesh.CreateBox(), Matrix4x4.CreateScale(1.7f, 0.55f, 3.2f) * Matrix4x4.CreateTranslation(0, 0.1f, 0.4f), _ => hull);
        batch.Add(MeshBatch.Cone, Matrix4x4.CreateScale(1.7f, 1.6f, 1.1f) * Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.12f, -1.2f), _ => hull);
        batch.Add(Mesh.CreateBox(), Matrix4x4.CreateScale(1.74f, 0.12f, 3.22f) * Matrix4x4.CreateTranslation(0, 0.3f, 0.4f), _ => stripe);
        batch.Add(Mesh.CreateBox(), Matrix4x4.CreateScale(1.5f, 0.06f, 3f) * Matrix4x4.CreateTranslation(0, 0.4f, 0.45f), _ => deck);
        // seats, not dark crates: the rear one stands between the driving view and the angler, so it is a low pedestal
        // with a pale cushion the view sees over; the angler's own seat keeps its footprint and height under a cushion
        var steel = Color.FromHex("#8A9096");
        var cushion = Color.FromHex("#E4DCC8");
        batch.Add(Mesh.CreateBox(), Matrix4x4.CreateScale(0.08f, 0.16f, 0.08f) * Matrix4x4.CreateTranslation(0, 0.5f, 0.9f), _ => steel);
        batch.Add(Mesh.CreateBox(), Matrix4x4.CreateScale(0.42f, 0.07f, 0.4f) * Matrix4x4.CreateTranslation(0, 0.6f, 0.9f), _ => cushion);
        batch.Add(Mesh.CreateBox(), Matrix4x4.CreateScale(0.45f, 0.27f, 0.45f) * Matrix4x4.CreateTranslation(0, 0.56f, -0.6f), _ => steel);
        batch.Add(Mesh.CreateBox(), Matrix4x4.CreateScale(0.47f, 0.08f, 0.47f) * Matrix4x4.CreateTranslation(0, 0.735f, -0.6f), _ => cushion);
        batch.Add(Mesh.CreateBox(), Matrix4x4.CreateScale(0.35f, 0.7f, 0.4f) * Matrix4x4.CreateTranslation(0, 0.5f, 2.15f), _ => dark);
        batch.Add(Mesh.CreateBox(), Matrix4x4.CreateScale(0.12f, 0.8f, 0.12f) * Matrix4x4.CreateTranslation(0, -0.1f, 2.25f), _ => dark);
        var model = new GameObject("Model", go.Transform);
        // the hull floats with most of it above the surface
        model.Transform.LocalPosition = new Vector3(0, 0.22f, 0);
        MeshRenderer.Create(model, batch.Build("BoatHull"), Color.White);
        var rain = new GameObject("Rain", go.Transform);
        rain.SetActive(false);
        var boat = go.AddComponent<Boat>();
        boat.mRainObj = rain;
        boat.BoundsHalfSize = desc.size * 0.5f - 6f;
        return go;
    }
}
