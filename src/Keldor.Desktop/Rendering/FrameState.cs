using System.Numerics;
using Keldor.Platform.Gui;
using Keldor.Platform.Rendering;
using EColor = Keldor.Platform.Math.Color;

namespace Keldor.Desktop.Rendering;

/// <summary>
/// What a frame would show, folded into one 64-bit number, so that a frame that would look exactly like the one on
/// screen need not be drawn (under a software rasteriser an idle menu then costs next to nothing). Whatever changes by
/// itself from frame to frame (a camera drawing the world, particles, a blinking caret) marks the frame as moving,
/// and a moving frame is always drawn.
/// </summary>
public sealed class FrameState
{
    private ulong _hash;

    /// <summary>True when something in the frame changes by itself: the frame is drawn whatever the number says.</summary>
    public bool Moving { get; private set; }

    public ulong Value => Mix(_hash);

    /// <summary>
    /// Parts of the frame held apart from the number, each by its own number and where on screen it draws (pixels,
    /// top-left origin): when only such parts changed, only their places need drawing again.
    /// </summary>
    public List<LiftedParts.Part> Parts { get; } = new();

    public void Begin()
    {
        _hash = 14695981039346656037UL;
        Moving = false;
        Parts.Clear();
    }

    /// <summary>
    /// Adds a part: its place in the order goes into the number, what it shows and where into <see cref="Parts"/>. A
    /// part in place changes only its pixels inside its new place (a picture drawn anew in part), so its old place
    /// needs no drawing again; any other may have moved from its old place. A liftable part's drawer can draw it apart
    /// from the rest (see <see cref="SceneRenderer.Pass"/>).
    /// </summary>
    public void AddPart(ulong value, (int x, int y, int w, int h) rect, bool inPlace = false, bool liftable = false)
    {
        Add(Parts.Count);
        Parts.Add(new LiftedParts.Part(value, rect, inPlace, liftable));
    }

    /// <summary>
    /// Joins the boxes that overlap, when the joined box is no bigger than the two (and the joined box may then join
    /// another), and then the last ones until at most <paramref name="most"/> are left.
    /// </summary>
    public static void Join(List<(int x, int y, int w, int h)> boxes, int most = 4)
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            if (box.w <= 0 || box.h <= 0) { boxes.RemoveAt(i--); continue; }
            for (int j = i - 1; j >= 0; j--)
            {
                if (!PixelBox.Overlap(box, boxes[j])) continue;
                var joined = PixelBox.Union(box, boxes[j]);
                if (Area(joined) > Area(box) + Area(boxes[j])) continue;
                box = joined;
                boxes.RemoveAt(j);
                i--;
                j = i;
            }
            boxes[i] = box;
        }
        while (boxes.Count > most)
        {
            boxes[^2] = PixelBox.Union(boxes[^2], boxes[^1]);
            boxes.RemoveAt(boxes.Count - 1);
        }
    }

    private static long Area((int x, int y, int w, int h) r) => (long)r.w * r.h;

    public void MarkMoving() => Moving = true;

    public void Add(ulong v) => _hash = (_hash ^ v) * 1099511628211UL + 0x9E3779B97F4A7C15UL;
    public void Add(int v) => Add((ulong)(uint)v);
    public void Add(bool v) => Add(v ? 1UL : 2UL);
    public void Add(float v) => Add((ulong)(uint)BitConverter.SingleToInt32Bits(v));
    public void Add(Vector2 v) { Add(v.X); Add(v.Y); }
    public void Add(Vector3 v) { Add(v.X); Add(v.Y); Add(v.Z); }
    public void Add(Vector4 v) { Add(v.X); Add(v.Y); Add(v.Z); Add(v.W); }
    public void Add(EColor c) { Add(c.R); Add(c.G); Add(c.B); Add(c.A); }
    public void Add(GuiRect r) { Add(r.X); Add(r.Y); Add(r.Width); Add(r.Height); }
    public void Add(GuiRect? r) { if (r is { } v) Add(v); else Add(3UL); }

    public void Add(in Matrix4x4 m)
    {
        Add(m.M11); Add(m.M12); Add(m.M13); Add(m.M14);
        Add(m.M21); Add(m.M22); Add(m.M23); Add(m.M24);
        Add(m.M31); Add(m.M32); Add(m.M33); Add(m.M34);
        Add(m.M41); Add(m.M42); Add(m.M43); Add(m.M44);
    }

    /// <summary>A string by its characters (not its hash code alone), with its length so "ab"+"c" differs from "a"+"bc".</summary>
    public void Add(string? s)
    {
        if (s == null) { Add(5UL); return; }
        Add(s.Length);
        foreach (char c in s) Add((ulong)c);
    }

    /// <summary>An object by identity (the same object, not an equal one).</summary>
    public void AddIdentity(object? o) => Add(o == null ? 7 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(o));

    private static ulong Mix(ulong h)
    {
        h ^= h >> 33; h *= 0xFF51AFD7ED558CCDUL;
        h ^= h >> 33; h *= 0xC4CEB9FE1A85EC53UL;
        return h ^ (h >> 33);
    }
}
