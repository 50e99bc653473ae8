using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Platform.Gui;

/// <summary>
/// The toolkit's frame work: before the game's Update it hands each new finger to the top-most touch box under it and
/// feeds bound fingers to their receivers; the renderer asks it for the frame's draw list (far to near).
/// </summary>
public sealed class GuiSystem : EngineSystem
{
    public const float MaxRayDistance = 100_000_000f;
    /// <summary>A finger that dragged a list this far (pixels) ends as a scroll, not as a tap on what it began on.</summary>
    public const float ScrollCancelDistance = 8f;

    private sealed class Binding
    {
        public ITouchReceiver? Receiver;
        public TouchBox? Box;
        public ScrollView? Scroll;
        public Vector2 LastPosition;
        public float Scrolled;
        public bool Seen;

        public void Clear()
        {
            (Receiver, Box, Scroll) = (null, null, null);
            (LastPosition, Scrolled, Seen) = (Vector2.Zero, 0f, false);
        }
    }

    private readonly List<GuiElement> _elements = new();
    private readonly List<TouchBox> _boxes = new();
    private readonly Dictionary<int, Binding> _fingers = new();
    // a finger's binding is kept for the next one: a player taps all through play
    private readonly Stack<Binding> _spareBindings = new();
    private readonly List<int> _lost = new();
    private readonly HashSet<int> _present = new();
    private readonly List<(GuiDrawItem item, float z, int tree, long order)> _sortBuffer = new();
    private readonly List<Transform> _drawRoots = new();
    private int _drawPass;

    private static readonly EngineLocal<GuiSystem?> Own = new(keptAcrossReset: true);
    public static GuiSystem? Instance { get => Own.Value; private set => Own.Value = value; }

    public static GuiSystem Ensure()
    {
        if (Instance == null || !Engine.Systems.Contains(Instance))
        {
            Instance ??= new GuiSystem();
            Engine.AddSystem(Instance);
        }
        return Instance;
    }

    public IReadOnlyList<GuiElement> Elements => _elements;

    internal void Register(GuiElement e) { if (!_elements.Contains(e)) _elements.Add(e); }
    internal void Unregister(GuiElement e) => _elements.Remove(e);
    internal void Register(TouchBox b) { if (!_boxes.Contains(b)) _boxes.Add(b); }
    internal void Unregister(TouchBox b) => _boxes.Remove(b);

    public override void Reset()
    {
        _elements.Clear();
        _boxes.Clear();
        _fingers.Clear();
        GuiCamera.ResetAll();
        TouchScreenKeyboard.ResetAll();
        EventSystem.ResetAll();
        SpriteCollection.ClearCache();
    }

    public override void BeginFrame()
    {
        TouchScreenKeyboard.Pump();
        RouteTouches();
    }

    // ---- hit-testing -------------------------------------------------------------------------

    /// <summary>The nearest enabled touch box along the ray within <paramref name="maxDistance"/> (clipped parts of scroll views do not count).</summary>
    public bool Raycast(Ray ray, float maxDistance, out TouchBox? box, out float distance)
    {
        box = null;
        distance = maxDistance;
        long bestOrder = long.MinValue;
        for (int i = 0; i < _boxes.Count; i++)
        {
            var b = _boxes[i];
            if (!b.IsActiveAndEnabled || !b.Raycast(ray, maxDistance, out var d)) continue;
            // Equal distance: the later created box lies on top, as it is drawn.
            if (box != null && (d > distance || (d == distance && b.CreationOrder < bestOrder))) continue;
            var clip = ClipOf(b.Transform);
            if (clip is { } c && !c.Contains(new Vector2(ray.Origin.X + ray.Direction.X * d, ray.Origin.Y + ray.Direction.Y * d))) continue;
            box = b;
            distance = d;
            bestOrder = b.CreationOrder;
        }
        return box != null;
    }

    /// <summary>The top-most touch box under a screen point, seen through the main GUI camera.</summary>
    public TouchBox? HitTest(Vector2 screen)
    {
        var cam = GuiCamera.Main;
        if (cam == null) return null;
        return Raycast(cam.ScreenPointToRay(screen), MaxRayDistance, out var box, out _) ? box : null;
    }

    /// <summary>
    /// Where this object's pictures and touches are cut off, in GUI world space: the overlap of the masks above it and
    /// of the viewports of the scroll views whose content holds it; null when nothing clips it.
    /// </summary>
    internal static GuiRect? ClipOf(Transform t)
    {
        GuiRect? clip = null;
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            var go = p.GameObject;
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                GuiRect r;
                if (comps[i] is ScrollView sv && sv.IsActiveAndEnabled && sv.Content != null && t.IsChildOf(sv.Content.Transform)) r = sv.ViewportWorldRect;
                else if (comps[i] is RectMask mask && mask.IsActiveAndEnabled) r = mask.WorldRect;
                else continue;
                clip = clip is { } c ? c.Intersect(r) : r;
            }
        }
        return clip;
    }

    // ---- fingers -----------------------------------------------------------------------------

    private void RouteTouches()
    {
        var cam = GuiCamera.Main;
        _present.Clear();
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            _present.Add(t.FingerId);
            bool ended = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            if (!_fingers.TryGetValue(t.FingerId, out var bind))
            {
                bind = _spareBindings.Count > 0 ? _spareBindings.Pop() : new Binding();
                bind.LastPosition = t.Position;
                _fingers[t.FingerId] = bind;
                if (cam != null && t.Phase != TouchPhase.Canceled) Bind(bind, cam, t.Position);
            }
            if (!bind.Seen) { bind.Seen = true; if (bind.Receiver != null) bind.Receiver.TouchBegan(Make(cam, bind, t.FingerId, t.Position, Vector2.Zero)); }
            else if (bind.Receiver != null && !ended && t.Position != bind.LastPosition)
            {
                var delta = t.Position - bind.LastPosition;
                if (IsAlive(bind.Receiver)) bind.Receiver.TouchMoved(Make(cam, bind, t.FingerId, t.Position, delta));
                if (bind.Scroll != null && bind.Scroll.IsActiveAndEnabled)
                {
                    bind.Scroll.Drag(cam != null ? cam.ScreenToWorldDelta(delta) : delta);
                    bind.Scrolled += delta.Length();
                }
            }
            bind.LastPosition = t.Position;
            if (ended)
            {
                if (bind.Receiver != null && IsAlive(bind.Receiver))
                    bind.Receiver.TouchEnded(Make(cam, bind, t.FingerId, t.Position, Vector2.Zero), t.Phase == TouchPhase.Canceled || bind.Scrolled > ScrollCancelDistance);
                Release(t.FingerId, bind);
            }
        }
        if (_fingers.Count == _present.Count) return;
        _lost.Clear();
        foreach (var id in _fingers.Keys) if (!_present.Contains(id)) _lost.Add(id);
        foreach (var id in _lost)
        {
            var bind = _fingers[id];
            if (bind.Receiver != null && IsAlive(bind.Receiver))
                bind.Receiver.TouchEnded(Make(cam, bind, id, bind.LastPosition, Vector2.Zero), true);
            Release(id, bind);
        }
    }

    private readonly List<Component> _bindComponents = new();

    private void Release(int finger, Binding bind)
    {
        _fingers.Remove(finger);
        bind.Clear();
        _spareBindings.Push(bind);
    }

    private void Bind(Binding bind, GuiCamera cam, Vector2 screen)
    {
        if (!Raycast(cam.ScreenPointToRay(screen), MaxRayDistance, out var box, out _) || box == null) return;
        // The top-most box takes the finger; a box without a receiver just blocks what lies behind it.
        box.GameObject.GetComponents(_bindComponents);
        foreach (var c in _bindComponents)
        {
            if (c is ITouchReceiver r && c is Behaviour b && b.IsActiveAndEnabled && r.AcceptsTouch)
            {
                if (r is Slider or ScrollView or InputField && !EventSystem.WidgetsAccept) return;
                bind.Receiver = r;
                bind.Box = box;
                if (r is not ScrollView) bind.Scroll = FindScroll(box.Transform);
                return;
            }
        }
    }

    private static ScrollView? FindScroll(Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.GetComponent<ScrollView>() is { } sv && sv.Content != null && t.IsChildOf(sv.Content.Transform)) return sv;
        return null;
    }

    private static bool IsAlive(ITouchReceiver r) => r is Behaviour b && b;

    private static GuiTouch Make(GuiCamera? cam, Binding bind, int finger, Vector2 screen, Vector2 delta)
    {
        if (cam == null || !cam) return new GuiTouch(finger, screen, new Vector3(screen, 0), delta, false);
        var ray = cam.ScreenPointToRay(screen);
        bool over = bind.Box != null && bind.Box && bind.Box.IsActiveAndEnabled && bind.Box.Raycast(ray, MaxRayDistance, out _);
        return new GuiTouch(finger, screen, ray.Origin, delta, over);
    }

    // ---- drawing -----------------------------------------------------------------------------

    /// <summary>
    /// Fills <paramref name="into"/> with the visible elements, far to near: larger z first; at equal z in tree order
    /// (a later sibling on top, so <see cref="Transform.SetAsLastSibling"/> brings a picture to the front; trees by
    /// creation of their root), then by creation among elements of one object.
    /// </summary>
    public void BuildDrawList(List<GuiDrawItem> into) => BuildDrawList(into, overScreenOverlays: false);

    /// <summary>The draw list of the elements drawn under the screen overlays, or of those drawn over them.</summary>
    public void BuildDrawList(List<GuiDrawItem> into, bool overScreenOverlays)
    {
        into.Clear();
        _sortBuffer.Clear();
        NumberTrees();
        for (int i = 0; i < _elements.Count; i++)
        {
            var e = _elements[i];
            if (!e.RendererEnabled || !e.IsActiveAndEnabled || e.Color.A <= 0f || e.OverScreenOverlays != overScreenOverlays) continue;
            var placement = e.ComputePlacement();
            _sortBuffer.Add((new GuiDrawItem(e, placement, ClipOf(e.Transform)), placement.Center.Z, e.Transform.DrawOrder, e.CreationOrder));
        }
        _sortBuffer.Sort(static (a, b) => a.z != b.z ? b.z.CompareTo(a.z) : a.tree != b.tree ? a.tree.CompareTo(b.tree) : a.order.CompareTo(b.order));
        foreach (var s in _sortBuffer) into.Add(s.item);
    }

    /// <summary>Numbers every object of the trees holding GUI elements depth-first.</summary>
    private void NumberTrees()
    {
        _drawPass++;
        _drawRoots.Clear();
        for (int i = 0; i < _elements.Count; i++)
        {
            var root = _elements[i].Transform.Root;
            if (root.DrawOrderPass == _drawPass) continue;
            root.DrawOrderPass = _drawPass;
            _drawRoots.Add(root);
        }
        _drawRoots.Sort(static (a, b) => a.CreationOrder.CompareTo(b.CreationOrder));
        int next = 0;
        foreach (var root in _drawRoots) Number(root, ref next);
    }

    private static void Number(Transform t, ref int next)
    {
        t.DrawOrder = next++;
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) Number(children[i], ref next);
    }
}
