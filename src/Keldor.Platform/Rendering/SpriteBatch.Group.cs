/*
 * Gathers the sprites of one texture into a single mesh. In each SpriteBatch.Apply, Begin resets
 * the count, Add writes four corners per sprite in the far-to-near order it is called in, and End
 * hands the arrays to the mesh and sets draw order and layer. The arrays keep their largest size
 * between passes, and the triangles span that whole capacity.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Platform.Rendering;

public sealed partial class SpriteBatch
{
    /// <summary>The sprites of one texture: a child object whose mesh holds a quad per shown sprite, in the batch's space.</summary>
    private sealed class Group
    {
        private readonly string? _texture;
        private readonly MeshRenderer _renderer;
        private Vector3[] _vertices = Array.Empty<Vector3>(), _normals = Array.Empty<Vector3>();
        private Vector2[] _uvs = Array.Empty<Vector2>();
        private Color[] _colors = Array.Empty<Color>();
        private int[] _triangles = Array.Empty<int>();
        private int _count;

        public Mesh Mesh { get; }

        public Group(SpriteBatch owner, string? texture)
        {
            _texture = texture;
            var go = new GameObject(texture == null ? "Quads" : "Quads " + texture, owner.Transform) { Layer = owner.GameObject.Layer };
            Mesh = new Mesh { Name = go.Name };
            _renderer = go.AddComponent<MeshRenderer>();
            _renderer.Mesh = Mesh;
            _renderer.CastShadows = false;
            _renderer.AdoptMaterial(new Material(go.Name) { Texture = texture, Unlit = true, TwoSided = true, Blended = true });
            // Stays off until End has at least one quad to show.
            _renderer.Enabled = false;
        }

        public bool Shows(string? texture) => string.Equals(_texture, texture, StringComparison.Ordinal);

        public void Begin() => _count = 0;

        public void Add(WorldSprite s, Matrix4x4 toBatch)
        {
            // The first sprite makes room for 4 quads (16 vertices); the fifth finds 4 * 4 >= 16
            // and doubles that to 8.
            if (_count * 4 >= _vertices.Length) Grow(System.Math.Max(4, _count * 2));
            float hx = s.Size.X * 0.5f, hy = s.Size.Y * 0.5f;
            var uv = s.UvRect;
            int b = _count++ * 4;
            // Corners run bottom left, top left, top right, bottom right; the UVs below and the
            // indices in Grow rely on this order.
            _vertices[b] = Vector3.Transform(new Vector3(-hx, -hy, 0f), toBatch);
            _vertices[b + 1] = Vector3.Transform(new Vector3(-hx, hy, 0f), toBatch);
            _vertices[b + 2] = Vector3.Transform(new Vector3(hx, hy, 0f), toBatch);
            _vertices[b + 3] = Vector3.Transform(new Vector3(hx, -hy, 0f), toBatch);
            _uvs[b] = new Vector2(uv.X, uv.Y);
            _uvs[b + 1] = new Vector2(uv.X, uv.W);
            _uvs[b + 2] = new Vector2(uv.Z, uv.W);
            _uvs[b + 3] = new Vector2(uv.Z, uv.Y);
            _colors[b] = _colors[b + 1] = _colors[b + 2] = _colors[b + 3] = s.Color;
        }

        public void End(int sortingOrder, int layer)
        {
            // With no sprites the mesh keeps its old contents, so switching the renderer off is
            // what hides them.
            if (_count == 0)
            {
                if (_renderer.Enabled) _renderer.Enabled = false;
                return;
            }
            // spare quads fold onto the first corner, unseen, so the bounds stay round the shown ones
            var rest = _vertices[0];
            for (int i = _count * 4; i < _vertices.Length; i++)
            {
                _vertices[i] = rest;
                _colors[i] = Color.Clear;
            }
            Mesh.Set(_vertices, _triangles, _normals, _uvs, _colors);
            _renderer.SortingOrder = sortingOrder;
            _renderer.GameObject.Layer = layer;
            if (!_renderer.Enabled) _renderer.Enabled = true;
        }

        private void Grow(int quads)
        {
            // Growth can happen midway through a pass, so resizing must keep the quads already
            // written; normals and indices follow a fixed pattern and are rebuilt whole.
            Array.Resize(ref _vertices, quads * 4);
            Array.Resize(ref _uvs, quads * 4);
            Array.Resize(ref _colors, quads * 4);
            _normals = new Vector3[quads * 4];
            Array.Fill(_normals, -Vector3.UnitZ);
            _triangles = new int[quads * 6];
            for (int q = 0; q < quads; q++)
            {
                int b = q * 4, t = q * 6;
                // Two triangles share the diagonal from corner 0 to corner 2: quad 1 has b = 4 and
                // gets 4, 5, 6 and 4, 6, 7.
                _triangles[t] = b; _triangles[t + 1] = b + 1; _triangles[t + 2] = b + 2;
                _triangles[t + 3] = b; _triangles[t + 4] = b + 2; _triangles[t + 5] = b + 3;
            }
        }
    }
}
