using System.Globalization;
using Keldor.Platform.Diagnostics;

namespace Keldor.Platform.Core;

/// <summary>
/// The frame loop and the object tree's bookkeeping. One engine per process: <see cref="Reset"/> starts afresh.
/// The order of one <see cref="Step"/> is documented on <see cref="Behaviour"/>.
/// </summary>
public static class Engine
{
    private static long _creationCounter;
    private static readonly BehaviourRegistry Behaviours = new();
    private static readonly List<Behaviour> PendingStart = new();
    private static readonly List<EngineObject> DestroyQueue = new();
    // by due time, so waiting destructions cost nothing per frame; the sequence keeps the order they were asked in
    private static readonly PriorityQueue<(EngineObject obj, long seq), (double at, long seq)> DelayedDestroy = new();
    private static readonly List<(EngineObject obj, long seq)> DueDestroys = new();
    private static long _delayedSeq;
    private static readonly List<EngineSystem> SystemList = new();
    private static bool _listsDirty;
    private static float _fixedAccumulator;
    private static int _buildDepth;
    private static readonly List<GameObject> BuiltObjects = new();

    public static IRenderer? Renderer { get; set; }
    public static IReadOnlyList<EngineSystem> Systems => SystemList;
    public static bool IsStepping { get; private set; }

    static Engine()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    internal static long NextCreationOrder() => ++_creationCounter;

    public static void AddSystem(EngineSystem system)
    {
        if (!SystemList.Contains(system)) SystemList.Add(system);
    }

    public static T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in SystemList) if (s is T t) return t;
        return null;
    }

    public static void RemoveSystem(EngineSystem system) => SystemList.Remove(system);

    private static readonly List<Action> StaticResets = new();

    /// <summary>
    /// Registers how to put one piece of process-wide state back (a hook, a backend, a random source); every
    /// <see cref="Reset"/> runs it, so a fresh host starts clean without resets written into each test.
    /// </summary>
    public static void RegisterReset(Action reset)
    {
        lock (StaticResets) if (!StaticResets.Contains(reset)) StaticResets.Add(reset);
    }

    /// <summary>Destroys everything without hooks and clears time, scenes and queues. For tests and a fresh start.</summary>
    public static void Reset()
    {
        SceneManager.ResetAll();
        Behaviours.Clear();
        PendingStart.Clear();
        DestroyQueue.Clear(); DelayedDestroy.Clear(); DueDestroys.Clear();
        Scheduler.Reset();
        TimedCalls.Reset();
        foreach (var s in SystemList) s.Reset();
        _fixedAccumulator = 0;
        _buildDepth = 0;
        BuiltObjects.Clear();
        Time.Reset();
        Input.Reset();
        Rendering.Camera.ResetAll();
        Rendering.RenderSettings.Reset();
        Audio.AudioClip.ClearCache();
        Application.IsPaused = false;
        Application.ResetQuit();
        Application.ResetFlavour();
        EngineLog.ResetCounters();
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Action[] resets;
        lock (StaticResets) resets = StaticResets.ToArray();
        foreach (var reset in resets)
        {
            try { reset(); }
            catch (Exception ex) { EngineLog.Error($"Engine reset: {ex}"); }
        }
        Transform.PoseEpoch++;
    }

    // ---- the frame -----------------------------------------------------------------------------

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public static void Step(float realDelta) => Step(realDelta, true);

    /// <summary>
    /// Runs one frame; without <paramref name="render"/> the renderer is skipped (a host catching up after a slow
    /// frame steps the game but draws only the last of the frames it owes).
    /// </summary>
    public static void Step(float realDelta, bool render)
    {
        IsStepping = true;
        try
        {
            Time.Advance(realDelta);
            Input.Poll();
            for (int i = 0; i < SystemList.Count; i++)
            {
                try { SystemList[i].BeginFrame(); }
                catch (Exception ex) { EngineLog.Error($"{SystemList[i].GetType().Name}: {ex}"); }
            }
            RunPendingStarts();

            float fixedDt = Time.FixedDeltaTime;
            _fixedAccumulator += Time.DeltaTime;
            int steps = 0;
            while (_fixedAccumulator >= fixedDt && fixedDt > 0f && steps < 10)
            {
                _fixedAccumulator -= fixedDt;
                steps++;
                Time.AdvanceFixed(fixedDt);
                Behaviours.Run(BehaviourRegistry.Phase.Fixed);
                for (int i = 0; i < SystemList.Count; i++)
                {
                    try { SystemList[i].FixedStep(fixedDt); }
                    catch (Exception ex) { EngineLog.Error($"{SystemList[i].GetType().Name}.FixedStep: {ex}"); }
                }
                Scheduler.ResumeAfterFixed();
            }
            if (steps == 10) _fixedAccumulator = 0f;

            Behaviours.Run(BehaviourRegistry.Phase.Update);
            TimedCalls.RunDue();
            Scheduler.ResumeFrame();
            float dt = Time.DeltaTime;
            for (int i = 0; i < SystemList.Count; i++)
            {
                try { SystemList[i].Animate(dt); }
                catch (Exception ex) { EngineLog.Error($"{SystemList[i].GetType().Name}.Animate: {ex}"); }
            }
            Behaviours.Run(BehaviourRegistry.Phase.Late);
            for (int i = 0; i < SystemList.Count; i++)
            {
                try { SystemList[i].EndFrame(); }
                catch (Exception ex) { EngineLog.Error($"{SystemList[i].GetType().Name}: {ex}"); }
            }

            if (render && Renderer != null)
            {
                try { Renderer.Render(); }
                catch (Exception ex) { EngineLog.Error($"Renderer: {ex}"); }
            }

            Scheduler.ResumeEndOfFrame();
            ProcessDelayedDestroy();
            ProcessDestroyQueue();
            SceneManager.ProcessEndOfFrame();
            ProcessDestroyQueue();
            if (_listsDirty) CompactLists();
        }
        finally
        {
            IsStepping = false;
        }
    }

    internal static void ReportHookError(Component c, string hook, Exception ex) =>
        EngineLog.Error($"{c.ClassName}.{hook} on \"{c.Name}\": {ex}");

    private static void RunPendingStarts()
    {
        if (PendingStart.Count == 0) return;
        // Starting one may create others; those start next frame.
        int count = PendingStart.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var b = PendingStart[i];
            if (b.Destroyed || b.Started) continue;
            if (!b.IsActiveAndEnabled) { PendingStart[kept++] = b; continue; }
            b.Started = true;
            Behaviours.Refresh(b);
            try { b.Start(); }
            catch (Exception ex) { ReportHookError(b, "Start", ex); }
        }
        int added = PendingStart.Count - count;
        for (int i = 0; i < added; i++) PendingStart[kept + i] = PendingStart[count + i];
        PendingStart.RemoveRange(kept + added, PendingStart.Count - kept - added);
    }

    // ---- building ------------------------------------------------------------------------------

    /// <summary>
    /// While a build is open, components added to new objects are not woken; closing the outermost build wakes every
    /// object built, in creation order, so that a component's Awake sees its siblings (as an authored scene or template would).
    /// </summary>
    public static IDisposable Build() { _buildDepth++; return new BuildScope(); }

    private sealed class BuildScope : IDisposable
    {
        private bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            if (--_buildDepth > 0) return;
            var built = BuiltObjects.ToArray();
            BuiltObjects.Clear();
            foreach (var go in built)
            {
                go.InBuildList = false;
                // destroyed while the build was open: it goes at the end of the frame without ever waking
                if (!go.Destroyed && !go.PendingDestroy) WakeComponents(go);
            }
        }
    }

    internal static bool IsBuilding => _buildDepth > 0;
    internal static void NoteBuilt(GameObject go)
    {
        if (_buildDepth == 0 || go.InBuildList) return;
        go.InBuildList = true;
        BuiltObjects.Add(go);
    }

    internal static void AttachComponent(GameObject go, Component c)
    {
        if (go.Destroyed) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object \"{go.Name}\"");
        c.Attach(go);
        c.CreationOrder = NextCreationOrder();
        go.Components.Add(c);
        c.OnAttached();
        if (c is Behaviour b) Behaviours.Add(b);
        if (_buildDepth > 0) { NoteBuilt(go); return; }
        if (c is Behaviour bh && go.ActiveInHierarchy) Wake(bh);
    }

    internal static void WakeComponents(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        // a hook may add or remove components: the walk goes over a copy, from a pool since objects wake in play
        int n = go.Components.Count;
        var comps = Rent(go.Components);
        try
        {
            for (int i = 0; i < n; i++)
                if (comps[i] is Behaviour b && !b.Destroyed) Wake(b);
        }
        finally { Return(comps, n); }
    }

    /// <summary>A copy of <paramref name="list"/> in a pooled array at least as long; give it back with <see cref="Return{T}"/>.</summary>
    private static T[] Rent<T>(List<T> list)
    {
        var copy = System.Buffers.ArrayPool<T>.Shared.Rent(System.Math.Max(1, list.Count));
        list.CopyTo(copy);
        return copy;
    }

    private static void Return<T>(T[] copy, int used)
    {
        // the pool must hold no object alive
        Array.Clear(copy, 0, used);
        System.Buffers.ArrayPool<T>.Shared.Return(copy);
    }

    private static void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            PendingStart.Add(b);
            try { b.Awake(); }
            catch (Exception ex) { ReportHookError(b, "Awake", ex); }
            if (b.Destroyed || b.PendingDestroy && !b.GameObject.ActiveInHierarchy) return;
        }
        if (b.Enabled && b.GameObject.ActiveInHierarchy && !b.EnabledCalled && !b.Destroyed)
        {
            b.EnabledCalled = true;
            Behaviours.Refresh(b);
            try { b.OnEnable(); }
            catch (Exception ex) { ReportHookError(b, "OnEnable", ex); }
        }
    }

    private static void Sleep(Behaviour b, bool objectDeactivated)
    {
        if (objectDeactivated) Scheduler.StopAll(b);
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        Behaviours.Refresh(b);
        try { b.OnDisable(); }
        catch (Exception ex) { ReportHookError(b, "OnDisable", ex); }
    }

    internal static void RefreshEnabled(Behaviour b)
    {
        if (b.Destroyed || !b.GameObject.ActiveInHierarchy) return;
        if (b.Enabled) Wake(b);
        else Sleep(b, false);
    }

    /// <summary>Recomputes active-in-hierarchy below an object and runs the hooks of every change, top-down.</summary>
    internal static void RefreshActivation(GameObject go)
    {
        var parent = go.Transform.Parent;
        bool should = go.ActiveSelf && (parent == null || parent.GameObject.ActiveInTree);
        Propagate(go, should);
    }

    private static void Propagate(GameObject go, bool active)
    {
        if (go.Destroyed) return;
        bool was = go.ActiveInTree;
        go.ActiveInTree = active;
        if (active && !was && _buildDepth == 0) WakeComponents(go);
        else if (!active && was)
        {
            int n = go.Components.Count;
            var comps = Rent(go.Components);
            try
            {
                for (int i = 0; i < n; i++)
                    if (comps[i] is Behaviour b && !b.Destroyed) Sleep(b, true);
            }
            finally { Return(comps, n); }
        }
        int count = go.Transform.ChildList.Count;
        if (count == 0) return;
        var children = Rent(go.Transform.ChildList);
        try
        {
            for (int i = 0; i < count; i++)
                Propagate(children[i].GameObject, active && children[i].GameObject.ActiveSelf);
        }
        finally { Return(children, count); }
    }

    // ---- destruction ---------------------------------------------------------------------------

    internal static void MarkForDestroy(EngineObject obj)
    {
        if (obj.PendingDestroy) return;
        obj.PendingDestroy = true;
        if (obj is GameObject go) MarkSubtree(go);
        DestroyQueue.Add(obj);
    }

    private static void MarkSubtree(GameObject go)
    {
        go.PendingDestroy = true;
        foreach (var child in go.Transform.ChildList) MarkSubtree(child.GameObject);
    }

    internal static void ScheduleDestroy(EngineObject obj, float delay)
    {
        long seq = ++_delayedSeq;
        DelayedDestroy.Enqueue((obj, seq), (Time.TimeSinceStartAsDouble + delay, seq));
    }

    private static void ProcessDelayedDestroy()
    {
        double now = Time.TimeSinceStartAsDouble;
        while (DelayedDestroy.TryPeek(out var entry, out var key) && now >= key.at - 1e-5)
        {
            DelayedDestroy.Dequeue();
            if (!entry.obj.Destroyed) DueDestroys.Add(entry);
        }
        if (DueDestroys.Count == 0) return;
        // due in one frame: the latest asked goes first
        DueDestroys.Sort(static (a, b) => b.seq.CompareTo(a.seq));
        foreach (var (obj, _) in DueDestroys) MarkForDestroy(obj);
        DueDestroys.Clear();
    }

    private static void ProcessDestroyQueue()
    {
        while (DestroyQueue.Count > 0)
        {
            var batch = DestroyQueue.ToArray();
            DestroyQueue.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
    }

    internal static void DestroyNow(EngineObject obj)
    {
        if (obj.Destroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyGameObject(go); break;
            case Transform t: DestroyGameObject(t.GameObject); break;
            case Component c: DestroyComponent(c, true); break;
        }
    }

    private static void DestroyGameObject(GameObject go)
    {
        if (go.Destroyed) return;
        go.PendingDestroy = true;
        foreach (var child in go.Transform.ChildList.ToArray()) DestroyGameObject(child.GameObject);
        foreach (var c in go.Components.ToArray())
            if (c is not Transform) DestroyComponent(c, false);
        go.Transform.Destroyed = true;
        if (go.Transform.Parent != null) go.Transform.DetachFromParentRaw();
        else SceneManager.RemoveRoot(go);
        go.Destroyed = true;
        go.ActiveInTree = false;
    }

    private static void DestroyComponent(Component c, bool removeFromObject)
    {
        if (c.Destroyed) return;
        c.PendingDestroy = true;
        if (c is Behaviour b)
        {
            if (b.EnabledCalled) Sleep(b, true);
            else Scheduler.StopAll(b);
            TimedCalls.Cancel(b, null);
            if (b.Awoken)
            {
                try { b.OnDestroy(); }
                catch (Exception ex) { ReportHookError(b, "OnDestroy", ex); }
            }
            _listsDirty = true;
        }
        c.Destroyed = true;
        if (c is Behaviour gone) Behaviours.Remove(gone);
        c.OnDetached();
        for (int i = 0; i < SystemList.Count; i++) SystemList[i].OnComponentRemoved(c);
        if (removeFromObject) c.GameObject.Components.Remove(c);
    }

    private static void CompactLists()
    {
        _listsDirty = false;
        Behaviours.CompactIfSparse();
    }

    // ---- application events --------------------------------------------------------------------

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public static void SetApplicationPaused(bool paused)
    {
        Application.IsPaused = paused;
        foreach (var b in Behaviours.Snapshot())
        {
            if (b.Destroyed || !b.IsActiveAndEnabled) continue;
            try { b.OnApplicationPause(paused); }
            catch (Exception ex) { ReportHookError(b, "OnApplicationPause", ex); }
        }
    }

    /// <summary>The app is quitting: every active behaviour hears it once.</summary>
    public static void NotifyQuitting()
    {
        foreach (var b in Behaviours.Snapshot())
        {
            if (b.Destroyed || !b.IsActiveAndEnabled) continue;
            try { b.OnApplicationQuit(); }
            catch (Exception ex) { ReportHookError(b, "OnApplicationQuit", ex); }
        }
    }

    /// <summary>Count of live behaviours (diagnostics).</summary>
    public static int BehaviourCount => Behaviours.LiveCount;
}
