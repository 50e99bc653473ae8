/*
 * Simulates rigid bodies against colliders and answers ray and overlap queries from the same data.
 * Sync reads transforms into collider shapes and files them in the grid or in _large. FixedStep
 * then runs in a fixed order: Integrate moves bodies, Sync re-reads placement, Solve and
 * FindTriggerPairs record touching pairs through NotePair, and Dispatch compares each pair's step
 * number with the current one to raise enter, stay or exit. Queries call EnsureSynced first, then
 * narrow their work through the grid. Several scratch lists and probe fields are shared between
 * passes, so the passes must not be nested or run on several threads.
 */
using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Platform.Physics;

/// <summary>
/// The physics step: integrates awake dynamic bodies, pushes them out of solid colliders, finds trigger and collision
/// pairs and raises their enter, stay and exit hooks. Collider placement is read from the transforms at the start of
/// each frame and after each fixed step's FixedUpdate (and when colliders are added or switched), so objects moved by
/// setting their position take part like bodies do. A uniform grid over x/z keeps queries local.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    // the engine keeps its systems across resets, so the world is made once per engine
    private static readonly EngineLocal<PhysicsWorld?> Own = new(keptAcrossReset: true);

    /// <summary>The world, registered with the engine on first use.</summary>
    public static PhysicsWorld Instance
    {
        get
        {
            // The second branch covers an engine that no longer lists the world: the existing one
            // is added again, so its registered colliders and bodies are kept.
            if (Own.Value == null) { Own.Value = new PhysicsWorld(); Engine.AddSystem(Own.Value); }
            else if (Engine.GetSystem<PhysicsWorld>() == null) Engine.AddSystem(Own.Value);
            return Own.Value;
        }
    }

    private const float CellSize = 8f;
    /// <summary>
    /// A box covering more cells than this goes to _large instead of the grid. 8 by 8 cells make 64
    /// and stay in the grid; 9 by 8 make 72 and do not.
    /// </summary>
    private const int LargeCellLimit = 64;
    private const int SolverIterations = 3;
    /// <summary>
    /// Counts consecutive low-energy steps; a single step at or above the threshold starts the
    /// count again.
    /// </summary>
    private const int StepsToSleep = 10;

    /// <summary>
    /// A collider's WorldIndex is its slot here, and the grid, the stamps and the pair keys store
    /// that number. Slots are therefore set to null rather than removed, and the list shrinks only
    /// in Reset.
    /// </summary>
    private readonly List<Collider?> _colliders = new();
    private readonly List<Rigidbody?> _bodies = new();
    private readonly Dictionary<long, List<int>> _cells = new();
    private readonly Stack<List<int>> _listPool = new();
    /// <summary>
    /// Indexes that skip the grid: mesh colliders, and shapes whose bounds cover too many cells.
    /// Each box or ray query looks at all of them.
    /// </summary>
    private readonly List<int> _large = new();
    /// <summary>
    /// Holds, per collider index, the number of the last query that visited it, so a collider filed
    /// in several cells is handled once per query without clearing the array.
    /// </summary>
    private int[] _stamp = new int[64];
    private int _stampValue;
    private bool _dirty = true;
    private long _syncedPoseEpoch = -1, _syncedHierarchyEpoch = -1;
    /// <summary>
    /// Bounds of the synced colliders, used to end ray walks. RefreshMoved only widens them, so
    /// they may be loose until the next full Sync, which costs extra cells but loses no hit.
    /// </summary>
    private Vector3 _worldMin, _worldMax;
    /// <summary>
    /// Caches AttachedRigidbody by object identity. It is emptied in Sync, and its readers, Solve
    /// and FindTriggerPairs, run after the Sync of the same step.
    /// </summary>
    private readonly Dictionary<Collider, Rigidbody?> _bodyOf = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// One touching pair, with A the collider of the lower WorldIndex. Normal points towards A and
    /// RelativeVelocity is A's velocity as seen from B; the B side is told both with the sign
    /// turned.
    /// </summary>
    private sealed class Pair
    {
        public Collider A = null!, B = null!;
        public bool IsTrigger;
        /// <summary>
        /// The step that last saw the contact, or that step negated when the pair is merely carried
        /// because a body sleeps. Dispatch tells the cases apart by comparing with _step and
        /// -_step.
        /// </summary>
        public int SeenStep;
        /// <summary>
        /// Set once an enter has been raised, so a pair that never announced itself ends without an
        /// exit.
        /// </summary>
        public bool Entered;
        public Vector3 Point, Normal;
        public float Depth;
        public Vector3 RelativeVelocity;
    }

    private readonly Dictionary<long, Pair> _pairs = new();
    /// <summary>
    /// Keys in order of first contact, which gives hooks a stable order that does not depend on
    /// dictionary enumeration.
    /// </summary>
    private readonly List<long> _pairOrder = new();
    private readonly List<Pair> _exits = new();
    /// <summary>Ended pairs kept for the next contacts, so triggers coming and going allocate nothing.</summary>
    private readonly Stack<Pair> _freePairs = new();
    /// <summary>
    /// Raised before a step does any work, so it is at least 1 there and never equals the 0 of a
    /// fresh pair or its own negative.
    /// </summary>
    private int _step;

    /// <summary>
    /// A pooled pair still carries its former contact, so each field is overwritten here. A new
    /// field in Pair needs its reset added too.
    /// </summary>
    private Pair NewPair(Collider a, Collider b, bool trigger)
    {
        var p = _freePairs.Count > 0 ? _freePairs.Pop() : new Pair();
        p.A = a; p.B = b; p.IsTrigger = trigger;
        p.SeenStep = 0; p.Entered = false;
        p.Point = p.Normal = p.RelativeVelocity = default; p.Depth = 0;
        return p;
    }

    public int ColliderCount { get { int n = 0; foreach (var c in _colliders) if (c is not null) n++; return n; } }

    // ---- registration ----------------------------------------------------------------------

    internal static void Register(Collider c)
    {
        var w = Instance;
        c.WorldIndex = w._colliders.Count;
        w._colliders.Add(c);
        w._dirty = true;
    }

    /// <summary>
    /// Reads Own.Value instead of Instance so that tearing down does not create a world. The range
    /// and identity checks ignore a stale WorldIndex, for example one from before a Reset, which
    /// could otherwise empty another collider's slot.
    /// </summary>
    internal static void Unregister(Collider c)
    {
        var w = Own.Value;
        if (w == null || c.WorldIndex < 0 || c.WorldIndex >= w._colliders.Count) return;
        if (ReferenceEquals(w._colliders[c.WorldIndex], c)) w._colliders[c.WorldIndex] = null;
        w._dirty = true;
    }

    internal static void Register(Rigidbody b) { Instance._bodies.Add(b); Instance._dirty = true; }

    /// <summary>
    /// Leaves a null in the slot; loops over _bodies skip it and Compact drops such slots later.
    /// </summary>
    internal static void Unregister(Rigidbody b)
    {
        var w = Own.Value;
        if (w == null) return;
        int i = w._bodies.IndexOf(b);
        if (i >= 0) w._bodies[i] = null;
        w._dirty = true;
    }

    internal static void MarkDirty() { if (Own.Value != null) Own.Value._dirty = true; }

    /// <summary>
    /// Pairs are dropped without raising exits. The step and stamp counters run on, which is
    /// harmless because they are only compared with values written later.
    /// </summary>
    public override void Reset()
    {
        _colliders.Clear(); _bodies.Clear();
        ClearCells(); _large.Clear();
        _pairs.Clear(); _pairOrder.Clear(); _exits.Clear();
        _bodyOf.Clear();
        _dirty = true;
        Physics.ResetSettings();
    }

    public override void OnComponentRemoved(Component component)
    {
        if (component is Collider or Rigidbody) _dirty = true;
    }

    // ---- the frame -------------------------------------------------------------------------

    public override void BeginFrame() => Sync();

    public override void FixedStep(float dt)
    {
        // The order matters: Solve needs shapes taken after the bodies moved, and Dispatch must
        // come after both pair finders, or a pair not yet noted in this step would be taken for
        // ended.
        _step++;
        Integrate(dt);
        Sync();
        Solve(dt);
        FindTriggerPairs();
        Dispatch();
        Compact();
    }

    /// <summary>Reads every collider's placement from its transform and rebuilds the grid.</summary>
    public void Sync()
    {
        _dirty = false;
        _syncedPoseEpoch = Transform.PoseEpoch;
        _syncedHierarchyEpoch = Transform.HierarchyEpoch;
        ClearCells();
        _large.Clear();
        _bodyOf.Clear();
        // Fresh zeroes count as not visited because stamps start at 1. Doubling the size keeps a
        // growing scene from reallocating at each sync.
        if (_stamp.Length < _colliders.Count) _stamp = new int[_colliders.Count * 2];
        // An inverted box is the neutral start for Min and Max. If no collider is synced it stays
        // inverted, which ClipToWorld recognises as an empty world.
        _worldMin = new Vector3(float.PositiveInfinity); _worldMax = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c is null) continue;
            if (c.Destroyed) { _colliders[i] = null; continue; }
            // Cleared first, so a collider that is disabled, or whose mesh cannot be refreshed,
            // stays invisible to the solver and to queries.
            c.ShapeValid = false;
            if (!c.IsActiveAndEnabled) continue;
            // Remembers the transform state this shape is built from; RefreshMoved re-reads the
            // collider only when the stamp differs.
            c.SyncedStamp = c.Transform.WorldStamp;
            Vector3 min, max;
            if (c is MeshCollider mc)
            {
                if (!mc.RefreshWorld()) continue;
                min = mc.WorldMin; max = mc.WorldMax;
                c.ShapeValid = true;
                _large.Add(i);
            }
            else
            {
                c.Shape = c.ComputeShape();
                c.ShapeValid = true;
                min = c.Shape.Min; max = c.Shape.Max;
                Insert(i, min, max);
            }
            _worldMin = Vector3.Min(_worldMin, min); _worldMax = Vector3.Max(_worldMax, max);
        }
    }

    /// <summary>
    /// Before a query: a full sync after colliders came, went or were re-parented; otherwise, when anything moved
    /// since the last sync, only the colliders whose transform (or a parent) moved are re-read, so a ray cast right
    /// after a script or tween moved an object sees it where it is now. Nothing is done while nothing moved.
    /// </summary>
    private void EnsureSynced()
    {
        if (_dirty || Physics.AutoSyncTransforms || _syncedHierarchyEpoch != Transform.HierarchyEpoch) Sync();
        else if (_syncedPoseEpoch != Transform.PoseEpoch) RefreshMoved();
    }

    /// <summary>
    /// Updates moved colliders in place without rebuilding the grid. Colliders with no valid shape
    /// are passed over, so one that becomes valid again is picked up by the next full Sync.
    /// </summary>
    private void RefreshMoved()
    {
        _syncedPoseEpoch = Transform.PoseEpoch;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c is null || !c.ShapeValid || c.Destroyed) continue;
            long stamp = c.Transform.WorldStamp;
            if (stamp == c.SyncedStamp) continue;
            c.SyncedStamp = stamp;
            if (c is MeshCollider mc)
            {
                if (!mc.RefreshWorld()) { c.ShapeValid = false; continue; }
                _worldMin = Vector3.Min(_worldMin, mc.WorldMin); _worldMax = Vector3.Max(_worldMax, mc.WorldMax);
                // A mesh collider sits in _large wherever it is, so only its world data and the
                // world bounds need updating.
                continue;
            }
            Remove(i, c.Shape.Min, c.Shape.Max);
            c.Shape = c.ComputeShape();
            Insert(i, c.Shape.Min, c.Shape.Max);
            _worldMin = Vector3.Min(_worldMin, c.Shape.Min); _worldMax = Vector3.Max(_worldMax, c.Shape.Max);
        }
    }

    /// <summary>
    /// Works out the cell range and the large test exactly as Insert does, so the bounds that filed
    /// an index also lead back to it. The two methods must change together.
    /// </summary>
    private void Remove(int index, Vector3 min, Vector3 max)
    {
        int x0 = Cell(min.X), x1 = Cell(max.X), z0 = Cell(min.Z), z1 = Cell(max.Z);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > LargeCellLimit) { _large.Remove(index); return; }
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                long k = Key(x, z);
                if (!_cells.TryGetValue(k, out var list)) continue;
                list.Remove(index);
                // a cell a moving collider has left goes back to the pool, so a wanderer does not leave lists behind it
                if (list.Count == 0) { _cells.Remove(k); _listPool.Push(list); }
            }
    }

    private void ClearCells()
    {
        foreach (var list in _cells.Values) { list.Clear(); _listPool.Push(list); }
        _cells.Clear();
    }

    /// <summary>
    /// Packs both cell numbers into one key. The uint cast stops a negative z from spreading its
    /// sign bits over x: Key(1, -1) is 0x00000001FFFFFFFF.
    /// </summary>
    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
    /// <summary>
    /// Floor, not truncation, keeps cells equally wide around zero: 7.9 gives 0, 8 gives 1 and -0.5
    /// gives -1, where a plain cast would merge -0.5 with 0.5.
    /// </summary>
    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    private void Insert(int index, Vector3 min, Vector3 max)
    {
        int x0 = Cell(min.X), x1 = Cell(max.X), z0 = Cell(min.Z), z1 = Cell(max.Z);
        // The count is multiplied as long because wide bounds can exceed int: 70000 by 70000 cells
        // is 4.9 billion.
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > LargeCellLimit) { _large.Add(index); return; }
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                long k = Key(x, z);
                if (!_cells.TryGetValue(k, out var list))
                {
                    list = _listPool.Count > 0 ? _listPool.Pop() : new List<int>(8);
                    _cells[k] = list;
                }
                list.Add(index);
            }
    }

    private int NextStamp()
    {
        // Before the counter could overflow, old stamps are wiped and counting restarts at 1, so
        // no leftover stamp can match a new query.
        if (++_stampValue == int.MaxValue) { Array.Clear(_stamp); _stampValue = 1; }
        return _stampValue;
    }

    /// <summary>Live colliders whose bounds meet the box, in registration order.</summary>
    private void Candidates(Vector3 min, Vector3 max, List<int> result)
    {
        result.Clear();
        int stamp = NextStamp();
        // Entries of _large are added without a bounds test, so callers must still run an exact
        // contact test on each result.
        foreach (int i in _large)
        {
            var c = _colliders[i];
            if (c is null || !c.ShapeValid) continue;
            _stamp[i] = stamp;
            result.Add(i);
        }
        int x0 = Cell(min.X), x1 = Cell(max.X), z0 = Cell(min.Z), z1 = Cell(max.Z);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var list)) continue;
                foreach (int i in list)
                {
                    if (_stamp[i] == stamp) continue;
                    _stamp[i] = stamp;
                    var c = _colliders[i];
                    if (c is null || !c.ShapeValid) continue;
                    var s = c.Shape;
                    if (s.Max.X < min.X || s.Min.X > max.X || s.Max.Y < min.Y || s.Min.Y > max.Y || s.Max.Z < min.Z || s.Min.Z > max.Z) continue;
                    result.Add(i);
                }
            }
        // Cells are visited by position, so sorting the indexes restores registration order and
        // keeps the order in which contacts are resolved independent of where things stand.
        result.Sort();
    }

    private Rigidbody? BodyOf(Collider c)
    {
        if (_bodyOf.TryGetValue(c, out var b)) return b;
        b = c.AttachedRigidbody;
        _bodyOf[c] = b;
        return b;
    }

    // ---- integration and contacts ----------------------------------------------------------

    private static bool IsDynamic(Rigidbody? b) => b is not null && !b.Destroyed && !b.IsKinematic && b.GameObject.ActiveInHierarchy;

    /// <summary>
    /// Updates velocity first and moves by the new velocity, which is steadier than moving by the
    /// old one. Sleeping and kinematic bodies are left alone.
    /// </summary>
    private void Integrate(float dt)
    {
        var g = Physics.Gravity;
        foreach (var b in _bodies)
        {
            if (!IsDynamic(b) || b!.IsSleeping()) continue;
            var v = b.Velocity;
            if (b.UseGravity) v += g * dt;
            v += b.PendingForce * dt;
            // Dividing by 1 + drag * dt only shrinks the speed for drag of zero or more, and
            // cannot reverse it however large the drag. Drag 1 at dt 0.02 keeps 1 / 1.02, about 98
            // percent.
            v *= 1f / (1f + b.Drag * dt);
            var w = b.AngularVelocity + b.PendingTorque * dt;
            w *= 1f / (1f + b.AngularDrag * dt);
            if (w.Length() > b.MaxAngularVelocity) w = Vector3.Normalize(w) * b.MaxAngularVelocity;
            // Forces and torques act for one step, so they are emptied once used; otherwise they
            // would be applied again in the next step.
            b.PendingForce = b.PendingTorque = Vector3.Zero;
            var f = b.ConstraintFlags;
            // Frozen axes are zeroed after gravity, forces and drag, so none of these can leave
            // motion on them.
            if ((f & Rigidbody.Constraints.FreezePositionX) != 0) v.X = 0;
            if ((f & Rigidbody.Constraints.FreezePositionY) != 0) v.Y = 0;
            if ((f & Rigidbody.Constraints.FreezePositionZ) != 0) v.Z = 0;
            if ((f & Rigidbody.Constraints.FreezeRotationX) != 0) w.X = 0;
            if ((f & Rigidbody.Constraints.FreezeRotationY) != 0) w.Y = 0;
            if ((f & Rigidbody.Constraints.FreezeRotationZ) != 0) w.Z = 0;
            b.SetVelocityRaw(v);
            b.SetAngularVelocityRaw(w);
            var t = b.Transform;
            if (v != Vector3.Zero) t.Position += v * dt;
            if (w != Vector3.Zero)
            {
                float angle = w.Length() * dt;
                // The turn is multiplied from the left, so it acts about world axes. Normalizing
                // removes the rounding error that repeated products build up.
                t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle) * t.Rotation);
            }
        }
    }

    private readonly List<int> _cand = new();
    private readonly List<Collider> _own = new();
    private readonly List<Collider> _children = new();

    /// <summary>
    /// Pushes each awake dynamic body out of solid colliders, one contact at a time, and notes the
    /// pairs for Dispatch. Up to SolverIterations passes are made because leaving one collider can
    /// push the body into another; a pass without contact ends the loop early.
    /// </summary>
    private void Solve(float dt)
    {
        foreach (var b in _bodies)
        {
            if (!IsDynamic(b) || b!.IsSleeping()) continue;
            _own.Clear();
            _children.Clear();
            b.GameObject.CollectInChildren(_children, false);
            // Children may belong to a nested rigidbody, so only solid colliders whose attached
            // body is this one are taken.
            foreach (var c in _children)
                if (c.ShapeValid && !c.IsTrigger && ReferenceEquals(BodyOf(c), b)) _own.Add(c);
            for (int iter = 0; iter < SolverIterations; iter++)
            {
                bool any = false;
                foreach (var mine in _own)
                {
                    // The shape is taken anew because an earlier contact, or another body's turn,
                    // may have moved this body since Sync.
                    mine.Shape = mine.ComputeShape();
                    var s = mine.Shape;
                    Candidates(s.Min, s.Max, _cand);
                    foreach (int j in _cand)
                    {
                        var other = _colliders[j]!;
                        if (other.IsTrigger || ReferenceEquals(other, mine)) continue;
                        var ob = BodyOf(other);
                        if (ReferenceEquals(ob, b)) continue;
                        if (!DeepestContact(mine, s, other, out var n, out float depth, out var point)) continue;
                        any = true;
                        Resolve(b, ob, n, depth, other);
                        NotePair(mine, other, false, point, n, depth, b.Velocity - (ob is not null ? ob.Velocity : Vector3.Zero));
                        // Resolve has just moved the body, so the remaining candidates must be
                        // tested from the new place or the same overlap would be corrected twice.
                        mine.Shape = mine.ComputeShape();
                        s = mine.Shape;
                    }
                }
                if (!any) break;
            }
            // Mass is left out, so heavy and light bodies fall asleep at the same speeds. A speed
            // of 0.1 without spin gives 0.005.
            float energy = 0.5f * (b.Velocity.LengthSquared() + b.AngularVelocity.LengthSquared());
            if (energy < b.SleepThreshold) { if (++b.LowEnergySteps >= StepsToSleep) b.FallAsleep(); }
            else b.LowEnergySteps = 0;
        }
        // keep the pairs of sleeping bodies as they were
        foreach (var key in _pairOrder)
        {
            var p = _pairs[key];
            if (p.IsTrigger || p.SeenStep == _step) continue;
            var ba = BodyOf(p.A); var bb = BodyOf(p.B);
            bool asleep = (ba is not null && ba.IsSleeping()) || (bb is not null && bb.IsSleeping());
            if (asleep && p.A.IsActiveAndEnabled && p.B.IsActiveAndEnabled) p.SeenStep = -_step; // carried, no stay
        }
    }

    // the deepest triangle contact, kept in fields so the visitor is made once and a step allocates nothing
    private WorldShape _probe;
    private Vector3 _bestNormal, _bestPoint;
    private float _bestDepth;
    private bool _bestFound;
    private Func<int, Vector3, Vector3, Vector3, bool>? _triangleVisitor;

    private bool VisitTriangle(int _, Vector3 a, Vector3 b, Vector3 c)
    {
        // The depth to beat starts at zero, so a triangle that is merely touched does not count,
        // and of equally deep ones the first is kept.
        if (Geometry.ContactTriangle(_probe, a, b, c, out var n, out var d, out var p) && d > _bestDepth)
        {
            _bestDepth = d; _bestNormal = n; _bestPoint = p; _bestFound = true;
        }
        return true;
    }

    private Func<int, Vector3, Vector3, Vector3, bool>? _overlapVisitor;

    private bool VisitOverlap(int triangle, Vector3 a, Vector3 b, Vector3 c)
    {
        // The result is overwritten for each triangle, so returning false on a hit matters: it
        // asks the walk to stop while _bestFound is still true.
        _bestFound = Geometry.ContactTriangle(_probe, a, b, c, out _, out _, out _);
        return !_bestFound;
    }

    /// <summary>
    /// The normal points from the other collider towards mine, the direction in which Resolve
    /// pushes. For a mesh the visitor leaves the deepest triangle in the shared fields, which are
    /// reset before each walk.
    /// </summary>
    private bool DeepestContact(Collider mine, in WorldShape s, Collider other, out Vector3 normal, out float depth, out Vector3 point)
    {
        if (other is MeshCollider mc)
        {
            _probe = s;
            _bestNormal = _bestPoint = default; _bestDepth = 0; _bestFound = false;
            mc.ForTrianglesNear(s.Min, s.Max, _triangleVisitor ??= VisitTriangle);
            normal = _bestNormal; depth = _bestDepth; point = _bestPoint;
            return _bestFound;
        }
        return Geometry.Contact(s, other.Shape, out normal, out depth, out point);
    }

    /// <summary>
    /// Splits the push and the impulse by inverse mass; an other side that is not dynamic gets
    /// inverse mass 0 and does not move. With masses 1 and 3 and depth 0.4, share is 0.75, so a
    /// moves 0.3 and the other 0.1. Only linear velocity changes, not spin.
    /// </summary>
    private static void Resolve(Rigidbody a, Rigidbody? other, Vector3 n, float depth, Collider otherCollider)
    {
        bool otherDynamic = IsDynamic(other);
        if (otherDynamic && other!.IsSleeping()) other.WakeUp();
        float ia = 1f / MathF.Max(a.Mass, 1e-6f), ib = otherDynamic ? 1f / MathF.Max(other!.Mass, 1e-6f) : 0f;
        float share = ia / (ia + ib);
        a.Transform.Position += n * (depth * share);
        if (otherDynamic) other!.Transform.Position -= n * (depth * (1 - share));
        // A kinematic body's velocity counts here although the body is not pushed, so a moving
        // platform can strike or drag what touches it.
        var vb = other is not null && !other.Destroyed ? other.Velocity : Vector3.Zero;
        var rel = a.Velocity - vb;
        float vn = Vector3.Dot(rel, n);
        // The sides are already separating, so only the overlap is corrected; an impulse now would
        // pull them together.
        if (vn >= 0) return;
        float bounce = otherCollider.Bounciness;
        // Turns the closing speed into a separating speed scaled by bounce. With masses 1 and 3,
        // vn -4 and bounce 0.5 the impulse is 6 / (4/3) = 4.5: a gains 4.5, the other loses 1.5,
        // and they part at 2.
        var impulse = n * (-(1 + bounce) * vn / (ia + ib));
        var tangent = rel - n * vn;
        float tl = tangent.Length();
        var friction = Vector3.Zero;
        if (tl > 1e-6f)
        {
            float maxF = otherCollider.Friction * impulse.Length();
            float stop = tl / (ia + ib);
            // Friction is capped by the normal impulse and by what stops the sliding, so it never
            // reverses it. With friction 0.5, impulse 4.5 and sliding speed 1 at those masses, the
            // cap is 2.25 but 0.75 is enough.
            friction = -tangent / tl * MathF.Min(maxF, stop);
        }
        a.SetVelocityRaw(a.Velocity + (impulse + friction) * ia);
        if (otherDynamic) other!.SetVelocityRaw(other.Velocity - (impulse + friction) * ib);
    }

    private readonly List<int> _tcand = new();

    /// <summary>
    /// Starts from bodies, so two trigger colliders without a body never form a pair. Sleeping and
    /// kinematic bodies take part, which keeps their trigger contacts refreshed. A mesh collider is
    /// not used as the probing side but can be found as the other one.
    /// </summary>
    private void FindTriggerPairs()
    {
        foreach (var b in _bodies)
        {
            if (b is null || b.Destroyed || !b.GameObject.ActiveInHierarchy) continue;
            _children.Clear();
            b.GameObject.CollectInChildren(_children, false);
            foreach (var mine in _children)
            {
                if (!mine.ShapeValid || !ReferenceEquals(BodyOf(mine), b) || mine is MeshCollider) continue;
                mine.Shape = mine.ComputeShape();
                var s = mine.Shape;
                Candidates(s.Min, s.Max, _tcand);
                foreach (int j in _tcand)
                {
                    var other = _colliders[j]!;
                    if (ReferenceEquals(other, mine) || !(mine.IsTrigger || other.IsTrigger)) continue;
                    var ob = BodyOf(other);
                    if (ReferenceEquals(ob, b)) continue;
                    if (!DeepestContact(mine, s, other, out _, out _, out _)) continue;
                    NotePair(mine, other, true, default, default, 0, default);
                }
            }
        }
    }

    /// <summary>
    /// Records a contact under a key that is the same from either side. For a with index 7 and b
    /// with index 3 the sides are swapped, the key is built from 3 and 7, and normal and velocity
    /// are negated to fit the new order.
    /// </summary>
    private void NotePair(Collider a, Collider b, bool trigger, Vector3 point, Vector3 normal, float depth, Vector3 relVel)
    {
        // ordered by registration so both discoveries of a pair meet in one entry
        bool swap = a.WorldIndex > b.WorldIndex;
        var first = swap ? b : a; var second = swap ? a : b;
        long key = ((long)first.WorldIndex << 32) | (uint)second.WorldIndex;
        if (!_pairs.TryGetValue(key, out var p) || !ReferenceEquals(p.A, first) || !ReferenceEquals(p.B, second))
        {
            if (p != null) _exits.Add(p); // indexes were reused: the old pair ended
            p = NewPair(first, second, trigger);
            _pairs[key] = p;
            _pairOrder.Add(key);
        }
        // A solid pair can be noted several times in one step, by several passes or from both
        // bodies; the deepest contact is the one reported.
        if (p.SeenStep == _step && !trigger && depth <= p.Depth) return;
        p.SeenStep = _step;
        p.IsTrigger = trigger;
        p.Point = point;
        p.Normal = swap ? -normal : normal;
        p.Depth = depth;
        p.RelativeVelocity = swap ? -relVel : relVel;
    }

    // ---- events ----------------------------------------------------------------------------

    private readonly List<Pair> _current = new();

    /// <summary>
    /// Sorts pairs into current, carried and ended, then raises exits before enters and stays.
    /// Hooks run only after the sorting, so they do not disturb the walk over _pairOrder.
    /// </summary>
    private void Dispatch()
    {
        _current.Clear();
        for (int i = 0; i < _pairOrder.Count; i++)
        {
            long key = _pairOrder[i];
            var p = _pairs[key];
            if (p.SeenStep == _step) _current.Add(p);
            else if (p.SeenStep == -_step) continue;
            else
            {
                _pairs.Remove(key);
                // The decrement cancels the loop's increment, so the key that slides into this
                // slot is not skipped.
                _pairOrder.RemoveAt(i--);
                if (p.Entered) _exits.Add(p);
                else _freePairs.Push(p);
            }
        }
        foreach (var p in _exits) Raise(p, Phase.Exit);
        // Pairs go back to the pool only after all exits are raised, since the hooks' data is
        // still read from them.
        foreach (var p in _exits) _freePairs.Push(p);
        _exits.Clear();
        foreach (var p in _current)
        {
            // Checked for each pair just before raising, because a hook called earlier in this
            // loop may have disabled or destroyed a side.
            if (!p.A.IsActiveAndEnabled || !p.B.IsActiveAndEnabled) continue;
            bool enter = !p.Entered;
            p.Entered = true;
            Raise(p, enter ? Phase.Enter : Phase.Stay);
        }
    }

    private enum Phase { Enter, Stay, Exit }

    private void Raise(Pair p, Phase phase)
    {
        Deliver(p.A, phase, p.B, p, forFirst: true);
        Deliver(p.B, phase, p.A, p, forFirst: false);
    }

    /// <summary>What one side of a touching pair is told: the other side, seen from it.</summary>
    private static Collision CollisionFor(Pair p, bool forFirst) => forFirst
        ? new Collision(p.B, p.RelativeVelocity, new[] { new ContactPoint(p.Point, p.Normal, -p.Depth, p.A, p.B) })
        : new Collision(p.A, -p.RelativeVelocity, new[] { new ContactPoint(p.Point, -p.Normal, -p.Depth, p.B, p.A) });

    private readonly List<Behaviour> _receivers = new();
    private readonly List<Behaviour> _delivering = new();

    /// <summary>
    /// Tells the behaviours on the collider's own object and, when the body sits on a different
    /// object, those on the body's object. If both are the same object it is collected once, so no
    /// hook is called twice.
    /// </summary>
    private void Deliver(Collider self, Phase phase, Collider other, Pair pair, bool forFirst)
    {
        if (self.Destroyed) return;
        var go = self.GameObject;
        var body = self.AttachedRigidbody;
        var bodyGo = body is not null && !ReferenceEquals(body.GameObject, go) ? body.GameObject : null;
        Collect(go);
        if (bodyGo != null) CollectMore(bodyGo);
        // a hook may add or remove components: walk a copy
        _delivering.Clear();
        _delivering.AddRange(_receivers);
        if (_delivering.Count == 0) return;
        // made only for someone who listens, so resting bodies cost nothing per step
        Collision? collision = null;
        if (!pair.IsTrigger)
            foreach (var b in _delivering)
                if (b.Info.HasCollisionHooks) { collision = CollisionFor(pair, forFirst); break; }
        // From here on a null collision means a trigger pair, and the switch below relies on that
        // to choose between the two families of hooks.
        if (!pair.IsTrigger && collision == null) return;
        foreach (var b in _delivering)
        {
            // Tested for each receiver because the hook before it may have switched this one off.
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                switch (phase, collision)
                {
                    case (Phase.Enter, null): b.OnTriggerEnter(other); break;
                    case (Phase.Stay, null): b.OnTriggerStay(other); break;
                    case (Phase.Exit, null): b.OnTriggerExit(other); break;
                    case (Phase.Enter, _): b.OnCollisionEnter(collision!); break;
                    case (Phase.Stay, _): b.OnCollisionStay(collision!); break;
                    default: b.OnCollisionExit(collision!); break;
                }
            }
            catch (Exception ex) { Engine.ReportHookError(b, (collision == null ? "OnTrigger" : "OnCollision") + phase, ex); }
        }
    }

    private void Collect(GameObject go) { _receivers.Clear(); CollectMore(go); }

    private void CollectMore(GameObject go)
    {
        if (go.Destroyed) return;
        foreach (var c in go.Components)
            if (c is Behaviour b && c is not Collider) _receivers.Add(b);
    }

    /// <summary>
    /// Drops empty slots only when they are more than half, so the list is not rebuilt at each
    /// removal: of 10 slots, 5 empty ones stay and 6 are cleared. Bodies have no stored index, so
    /// unlike colliders they may shift.
    /// </summary>
    private void Compact()
    {
        if (_bodies.Count > 0 && _bodies.Count(b => b is null) > _bodies.Count / 2) _bodies.RemoveAll(b => b is null);
    }

    // ---- queries ---------------------------------------------------------------------------

    /// <summary>One ray query's state, passed by reference so a cast allocates nothing.</summary>
    private struct RayQuery
    {
        public Vector3 Origin, Dir;
        public float MaxDistance, Best;
        public int Mask, BestTri;
        public bool HitTriggers;
        /// <summary>
        /// When set, each hit is added and the search covers the full distance; when null, only the
        /// nearest hit is sought and Best shortens the search.
        /// </summary>
        public List<RaycastHit>? All;
        public Collider? BestCollider;
        public Vector3 BestNormal;
    }

    /// <summary>
    /// Returns the nearest hit and, when a list is given, appends all hits to it in the order
    /// tested, not by distance. The list is not cleared here. A direction shorter than about 1e-6
    /// or a negative or NaN distance gives false.
    /// </summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool hitTriggers, out RaycastHit hit, List<RaycastHit>? all)
    {
        hit = default;
        EnsureSynced();
        if (direction.LengthSquared() < 1e-12f || maxDistance < 0 || float.IsNaN(maxDistance)) return false;
        // With a unit direction, each t along the ray is a distance in world units and can be
        // compared with maxDistance.
        var dir = Vector3.Normalize(direction);
        var q = new RayQuery
        {
            Origin = origin, Dir = dir, MaxDistance = maxDistance, Best = maxDistance, Mask = mask, BestTri = -1,
            HitTriggers = hitTriggers, All = all,
        };
        int stamp = NextStamp();

        foreach (int i in _large) { _stamp[i] = stamp; TestRay(i, ref q); }

        // walk the grid cells the ray crosses, nearest first, within the world's bounds
        float tEnd = MathF.Min(maxDistance, ClipToWorld(origin, dir));
        if (tEnd >= 0)
        {
            int cx = Cell(origin.X), cz = Cell(origin.Z);
            int stepX = dir.X > 0 ? 1 : -1, stepZ = dir.Z > 0 ? 1 : -1;
            bool flatX = MathF.Abs(dir.X) < 1e-9f, flatZ = MathF.Abs(dir.Z) < 1e-9f;
            // Distance along the ray to the first cell border on x. From x 3 with dir.X 0.6 it is
            // (8 - 3) / 0.6, about 8.33, and further borders follow every 8 / 0.6, about 13.33. A
            // ray flat on an axis never crosses its borders, hence infinity.
            float nextX = flatX ? float.PositiveInfinity : ((cx + (stepX > 0 ? 1 : 0)) * CellSize - origin.X) / dir.X;
            float nextZ = flatZ ? float.PositiveInfinity : ((cz + (stepZ > 0 ? 1 : 0)) * CellSize - origin.Z) / dir.Z;
            float dtX = flatX ? float.PositiveInfinity : CellSize / MathF.Abs(dir.X);
            float dtZ = flatZ ? float.PositiveInfinity : CellSize / MathF.Abs(dir.Z);
            int guard = 0;
            while (guard++ < 100000)
            {
                if (_cells.TryGetValue(Key(cx, cz), out var list))
                    foreach (int i in list)
                    {
                        if (_stamp[i] == stamp) continue;
                        _stamp[i] = stamp;
                        TestRay(i, ref q);
                    }
                float exit = MathF.Min(nextX, nextZ);
                // Cells ahead begin at exit, so a nearest hit at or before it cannot be beaten.
                // The hit may lie in a later cell than the one being read, which is why Best is
                // compared instead of stopping at the first hit.
                if (exit > tEnd || (all == null && q.Best <= exit)) break;
                if (nextX < nextZ) { cx += stepX; nextX += dtX; }
                else { cz += stepZ; nextZ += dtZ; }
            }
        }
        if (q.BestCollider is null) return false;
        hit = new RaycastHit(origin + dir * q.Best, q.BestNormal, q.Best, q.BestCollider, q.BestTri);
        return true;
    }

    private void TestRay(int i, ref RayQuery q)
    {
        var c = _colliders[i];
        if (c is null || !c.ShapeValid) return;
        // The layer is a bit number in the mask: layer 3 passes when the mask contains 8.
        if (((q.Mask >> c.GameObject.Layer) & 1) == 0 || (!q.HitTriggers && c.IsTrigger)) return;
        float t; Vector3 n; int tri = -1; bool ok;
        float limit = q.All != null ? q.MaxDistance : q.Best;
        if (c is MeshCollider mc) ok = mc.RaycastPrepared(q.Origin, q.Dir, limit, out t, out n, out tri);
        else ok = Geometry.Ray(c.Shape, q.Origin, q.Dir, limit, out t, out n);
        if (!ok) return;
        q.All?.Add(new RaycastHit(q.Origin + q.Dir * t, n, t, c, tri));
        // Best starts at the maximum distance, so a hit exactly there still counts; of two equal
        // hits the later one tested wins.
        if (t <= q.Best) { q.Best = t; q.BestCollider = c; q.BestNormal = n; q.BestTri = tri; }
    }

    /// <summary>How far along the ray the world's bounds end (negative when the ray misses them).</summary>
    private float ClipToWorld(Vector3 o, Vector3 d)
    {
        if (_worldMin.X > _worldMax.X) return -1;
        float t0 = 0, t1 = float.PositiveInfinity;
        for (int a = 0; a < 3; a++)
        {
            float oo = a == 0 ? o.X : a == 1 ? o.Y : o.Z, dd = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            float mn = a == 0 ? _worldMin.X : a == 1 ? _worldMin.Y : _worldMin.Z, mx = a == 0 ? _worldMax.X : a == 1 ? _worldMax.Y : _worldMax.Z;
            if (MathF.Abs(dd) < 1e-12f) { if (oo < mn || oo > mx) return -1; continue; }
            // Distances to the two planes of this axis, swapped if the ray runs backwards. The ray
            // is inside the box between the latest entry and the earliest exit: from 0 along +x,
            // bounds 10 to 20 give 10 and 20, and 20 is returned if no other axis ends sooner.
            float ta = (mn - oo) / dd, tb = (mx - oo) / dd;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta); t1 = MathF.Min(t1, tb);
            if (t0 > t1) return -1;
        }
        return t1;
    }

    /// <summary>
    /// Replaces the contents of result with the colliders touching the shape, in registration
    /// order. It borrows _cand, _probe and _bestFound from the solver, which hooks may do because
    /// they run after Solve has finished with them.
    /// </summary>
    internal void Overlap(WorldShape shape, int mask, bool hitTriggers, List<Collider> result)
    {
        EnsureSynced();
        result.Clear();
        Candidates(shape.Min, shape.Max, _cand);
        foreach (int i in _cand)
        {
            var c = _colliders[i]!;
            if (((mask >> c.GameObject.Layer) & 1) == 0 || (!hitTriggers && c.IsTrigger)) continue;
            bool hit;
            if (c is MeshCollider mc)
            {
                _probe = shape; _bestFound = false;
                mc.ForTrianglesNear(shape.Min, shape.Max, _overlapVisitor ??= VisitOverlap);
                hit = _bestFound;
            }
            else hit = Geometry.Contact(shape, c.Shape, out _, out _, out _);
            if (hit) result.Add(c);
        }
    }
}
