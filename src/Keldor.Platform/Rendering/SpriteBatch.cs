using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Platform.Rendering;

/// <summary>
/// Many small pictures in the world drawn in one go. The batch makes its <see cref="WorldSprite"/>s as children and, at
/// each <see cref="Apply"/>, writes the shown ones into one mesh per texture (one draw each), far to near from the eye
/// so their soft edges blend over one another. The meshes are see-through, unlit and two-sided, on the batch object's
/// layer, and drawn after the see-through surfaces of lower <see cref="SortingOrder"/>; what stands in front of a
/// sprite hides it. Nothing is allocated frame after frame: the buffers grow only when more sprites show than before.
/// </summary>
public sealed partial class SpriteBatch : Behaviour
{
    private readonly List<WorldSprite> _sprites = new();
    private readonly List<Group> _groups = new();
    private int[] _order = Array.Empty<int>();
    private float[] _distance = Array.Empty<float>();

    /// <summary>Order among see-through drawings; the texture met first draws first, the next one above it.</summary>
    public int SortingOrder;

    public IReadOnlyList<WorldSprite> Sprites => _sprites;
    /// <summary>How many sprites the last <see cref="Apply"/> drew.</summary>
    public int ShownCount { get; private set; }

    /// <summary>A new sprite under the batch, on its layer, showing <paramref name="texture"/>.</summary>
    public WorldSprite CreateSprite(string name, string? texture = null)
    {
        var go = new GameObject(name, Transform) { Layer = GameObject.Layer };
        var sprite = go.AddComponent<WorldSprite>();
        sprite.Texture = texture;
        _sprites.Add(sprite);
        return sprite;
    }

    /// <summary>The mesh the sprites of <paramref name="texture"/> are drawn with, or null before one of them showed.</summary>
    public Mesh? MeshOf(string? texture)
    {
        foreach (var g in _groups) if (g.Shows(texture)) return g.Mesh;
        return null;
    }

    /// <summary>Writes the sprites shown now into the meshes, ordered far to near from <paramref name="eye"/>.</summary>
    public void Apply(Vector3 eye)
    {
        for (int i = _sprites.Count - 1; i >= 0; i--)
            if (!_sprites[i]) _sprites.RemoveAt(i);
        if (_order.Length < _sprites.Count)
        {
            int size = System.Math.Max(8, _sprites.Count * 2);
            _order = new int[size];
            _distance = new float[size];
        }
        int n = 0;
        for (int i = 0; i < _sprites.Count; i++)
        {
            var s = _sprites[i];
            if (!s.IsShown) continue;
            float d = Vector3.DistanceSquared(s.Transform.Position, eye);
            int at = n++;
            for (; at > 0 && _distance[at - 1] < d; at--)
            {
                _order[at] = _order[at - 1];
                _distance[at] = _distance[at - 1];
            }
            _order[at] = i;
            _distance[at] = d;
        }
        Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var toBatch);
        foreach (var g in _groups) g.Begin();
        for (int k = 0; k < n; k++)
        {
            var s = _sprites[_order[k]];
            GroupOf(s.Texture).Add(s, s.Transform.LocalToWorldMatrix * toBatch);
        }
        for (int i = 0; i < _groups.Count; i++) _groups[i].End(SortingOrder + i, GameObject.Layer);
        ShownCount = n;
    }

    private Group GroupOf(string? texture)
    {
        foreach (var g in _groups) if (g.Shows(texture)) return g;
        var made = new Group(this, texture);
        _groups.Add(made);
        return made;
    }
}
