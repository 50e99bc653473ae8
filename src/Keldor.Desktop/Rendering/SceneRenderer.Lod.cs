using System.Numerics;
using Keldor.Platform.Rendering;
using EngineCamera = Keldor.Platform.Rendering.Camera;
using EngineMesh = Keldor.Platform.Rendering.Mesh;

namespace Keldor.Desktop.Rendering;

/// <summary>Level of detail by size on screen, and the per-camera lists kept from frame to frame.</summary>
public sealed partial class SceneRenderer
{
    /// <summary>Largest on-screen size of a level's grid cell: within it, a coarser level shows the same picture.</summary>
    public const float LodCellPixels = 1f;

    /// <summary>A mesh whose box spans less than this many pixels is not drawn at all.</summary>
    public const float CullPixels = 1f;

    /// <summary>What one camera needs to tell how large a box shows on screen.</summary>
    private readonly struct LodView
    {
        private readonly Vector3 _eye;
        private readonly float _pixelsPerUnit; // at distance 1 for perspective, anywhere for orthographic
        private readonly bool _orthographic;

        public LodView(EngineCamera cam, int viewportPixelsHigh, Vector3 eye)
        {
            _eye = eye;
            _orthographic = cam.Orthographic;
            // the projection's vertical scale, also right for oblique pass projections
            _pixelsPerUnit = MathF.Abs(cam.ProjectionMatrix.M22) * viewportPixelsHigh * 0.5f;
        }

        /// <summary>
        /// The level of <paramref name="mesh"/> to draw for its world box, or false when it is too small to show;
        /// <paramref name="nearSq"/> is the squared distance from the eye to the box (0 inside it).
        /// </summary>
        public bool Choose(EngineMesh mesh, Vector3 min, Vector3 max, out EngineMesh chosen, out float nearSq)
        {
            nearSq = Vector3.DistanceSquared(_eye, Vector3.Clamp(_eye, min, max));
            chosen = mesh;
            var size = max - min;
            float extent = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
            // the box's nearest point sets the scale: no part of the mesh shows larger than that
            float pixels = _orthographic ? extent * _pixelsPerUnit : extent * _pixelsPerUnit / MathF.Max(MathF.Sqrt(nearSq), 1e-3f);
            if (pixels < CullPixels && nearSq > 0) return false;
            chosen = mesh.Lod(EngineMesh.LodLevelFor(pixels, LodCellPixels));
            return true;
        }
    }

    private readonly Stack<List<(Renderer r, EngineMesh? lod, float near)>> _visiblePool = new();
    private readonly Stack<List<(float near, int order, MeshRenderer r, EngineMesh lod)>> _opaquePool = new();

    private List<(Renderer r, EngineMesh? lod, float near)> RentVisible() => _visiblePool.TryPop(out var list) ? list : new();

    private void ReturnVisible(List<(Renderer r, EngineMesh? lod, float near)> list)
    {
        list.Clear();
        _visiblePool.Push(list);
    }

    private List<(float near, int order, MeshRenderer r, EngineMesh lod)> RentOpaque() => _opaquePool.TryPop(out var list) ? list : new();

    private void ReturnOpaque(List<(float near, int order, MeshRenderer r, EngineMesh lod)> list)
    {
        list.Clear();
        _opaquePool.Push(list);
    }
}
