using System.Globalization;
using Keldor.Platform.Diagnostics;

namespace Keldor.Platform.Core;

/// <summary>
/// The frame loop and the object tree's bookkeeping, of the calling thread's engine (<see cref="EngineState"/>):
/// <see cref="Reset"/> starts it afresh.
/// The order of one <see cref="Step"/> is documented on <see cref="Behaviour"/>.
/// </summary>
public static class Engine
{
    private static EngineState S => EngineState.Current;

    public static IRenderer? Renderer { get => S.Renderer; set => S.Renderer = value; }
    public static IReadOnlyList<EngineSystem> Systems => S.Systems;
    public static bool IsStepping { get => S.IsStepping; private set => S.IsStepping = value; }

    static Engine()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    internal static long NextCreationOrder() => ++S.CreationCounter;

    public static void AddSystem(EngineSystem system)
    {
        if (!S.Systems.Contains(system)) S.Systems.Add(system);
    }

    public static T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in S.Systems) if (s is T t) return t;
        return null;
    }

    public static void RemoveSystem(EngineSystem system) => S.Systems.Remove(system);

    // Filled once per hook by static constructors, so it is the process's, read under its lock; each hook runs on the
    // resetting thread and so puts back that thread's engine's state.
    private static readonly List<Action> StaticResets = new();

    /// <summary>
    /// Registers how to put one piece of state back that an <see cref="EngineLocal{T}"/> cannot hold by itself;
    /// every <see cref="Reset"/> runs it, so a fresh host starts clean without resets written into each test.
    /// </summary>
    public static void RegisterReset(Action reset)
    {
        lock (StaticResets) if (!StaticResets.Contains(reset)) StaticResets.Add(reset);
    }

    /// <summary>Destroys everything without hooks and clears time, scenes and queues. For tests and a fresh start.</summary>
    public static void Reset()
    {
        SceneManager.ResetAll();
        S.Behaviours.Clear();
        S.PendingStart.Clear();
        S.DestroyQueue.Clear(); S.DelayedDestroy.Clear(); S.DueDestroys.Clear();
        Scheduler.Reset();
        TimedCalls.Reset();
        foreach (var s in S.Systems) s.Reset();
        S.FixedAccumulator = 0;
        S.BuildDepth = 0;
        S.BuiltObjects.Clear();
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
        S.ClearRun();
        Action[] resets;
        lock (StaticResets) resets = StaticResets.ToArray();
        foreach (var reset in resets)
        {
            try { reset(); }
            catch (Exception ex) { EngineLog.Error($"Engine reset: {ex}"); }
        }
        S.PoseEpoch++;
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
            for (int i = 0; i < S.Systems.Count; i++)
            {
                try { S.Systems[i].BeginFrame(); }
                catch (Exception ex) { EngineLog.Error($"{S.Systems[i].GetType().Name}: {ex}"); }
            }
            RunPendingStarts();

            float fixedDt = Time.FixedDeltaTime;
            S.FixedAccumulator += Time.DeltaTime;
            int steps = 0;
            while (S.FixedAccumulator >= fixedDt && fixedDt > 0f && steps < 10)
            {
                S.FixedAccumulator -= fixedDt;
                steps++;
                Time.AdvanceFixed(fixedDt);
                S.Behaviours.Run(BehaviourRegistry.Phase.Fixed);
                for (int i = 0; i < S.Systems.Count; i++)
                {
                    try { S.Systems[i].FixedStep(fixedDt); }
                    catch (Exception ex) { EngineLog.Error($"{S.Systems[i].GetType().Name}.FixedStep: {ex}"); }
                }
                Scheduler.ResumeAfterFixed();
            }
            if (steps == 10) S.FixedAccumulator = 0f;

            S.Behaviours.Run(BehaviourRegistry.Phase.Update);
            TimedCalls.RunDue();
            Scheduler.ResumeFrame();
            float dt = Time.DeltaTime;
            for (int i = 0; i < S.Systems.Count; i++)
            {
                try { S.Systems[i].Animate(dt); }
                catch (Exception ex) { EngineLog.Error($"{S.Systems[i].GetType().Name}.Animate: {ex}"); }
            }
            S.Behaviours.Run(BehaviourRegistry.Phase.Late);
            for (int i = 0; i < S.Systems.Count; i++)
            {
                try { S.Systems[i].EndFrame(); }
                catch (Exception ex) { EngineLog.Error($"{S.Systems[i].GetType().Name}: {ex}"); }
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
            if (S.ListsDirty) CompactLists();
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
        if (S.PendingStart.Count == 0) return;
        // Starting one may create others; those start next frame.
        int count = S.PendingStart.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var b = S.PendingStart[i];
            if (b.Destroyed || b.Started) continue;
            if (!b.IsActiveAndEnabled) { S.PendingStart[kept++] = b; continue; }
            b.Started = true;
            S.Behaviours.Refresh(b);
            try { b.Start(); }
            catch (Exception ex) { ReportHookError(b, "Start", ex); }
        }
        int added = S.PendingStart.Count - count;
        for (int i = 0; i < added; i++) S.PendingStart[kept + i] = S.PendingStart[count + i];
        S.PendingStart.RemoveRange(kept + added, S.PendingStart.Count - kept - added);
    }

    // ---- building ------------------------------------------------------------------------------

    /// <summary>
    /// While a build is open, components added to new objects are not woken; closing the outermost build wakes every
    /// object built, in creation order, so that a component's Awake sees its siblings (as an authored scene or template would).
    /// </summary>
    public static IDisposable Build() { S.BuildDepth++; return new BuildScope(); }

    private sealed class BuildScope : IDisposable
    {
        private bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            if (--S.BuildDepth > 0) return;
            var built = S.BuiltObjects.ToArray();
            S.BuiltObjects.Clear();
            foreach (var go in built)
            {
                go.InBuildList = false;
                // destroyed while the build was open: it goes at the end of the frame without ever waking
                if (!go.Destroyed && !go.PendingDestroy) WakeComponents(go);
            }
        }
    }

    internal static bool IsBuilding => S.BuildDepth > 0;
    internal static void NoteBuilt(GameObject go)
    {
        if (S.BuildDepth == 0 || go.InBuildList) return;
        go.InBuildList = true;
        S.BuiltObjects.Add(go);
    }

    internal static void AttachComponent(GameObject go, Component c)
    {
        if (go.Destroyed) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object \"{go.Name}\"");
        c.Attach(go);
        c.CreationOrder = NextCreationOrder();
        go.Components.Add(c);
        c.OnAttached();
        if (c is Behaviour b) S.Behaviours.Add(b);
        if (S.BuildDepth > 0) { NoteBuilt(go); return; }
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
        var copy = Copies<T>.Pool.Value.Rent(System.Math.Max(1, list.Count));
        list.CopyTo(copy);
        return copy;
    }

    private static void Return<T>(T[] copy, int used)
    {
        // the pool must hold no object alive
        Array.Clear(copy, 0, used);
        Copies<T>.Pool.Value.Return(copy);
    }

    /// <summary>
    /// The engine's own arrays for the walks' copies. The process's shared pool is no good here: the other engines
    /// take from it too and the collector trims it, so now and then a walk in the middle of play paid for a new array.
    /// </summary>
    private static class Copies<T>
    {
        public static readonly EngineLocal<System.Buffers.ArrayPool<T>> Pool = new(static () => System.Buffers.ArrayPool<T>.Create(), keptAcrossReset: true);
    }

    private static void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            S.PendingStart.Add(b);
            try { b.Awake(); }
            catch (Exception ex) { ReportHookError(b, "Awake", ex); }
            if (b.Destroyed || b.PendingDestroy && !b.GameObject.ActiveInHierarchy) return;
        }
        if (b.Enabled && b.GameObject.ActiveInHierarchy && !b.EnabledCalled && !b.Destroyed)
        {
            b.EnabledCalled = true;
            S.Behaviours.Refresh(b);
            try { b.OnEnable(); }
            catch (Exception ex) { ReportHookError(b, "OnEnable", ex); }
        }
    }

    private static void Sleep(Behaviour b, bool objectDeactivated)
    {
        if (objectDeactivated) Scheduler.StopAll(b);
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        S.Behaviours.Refresh(b);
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
        if (active && !was && S.BuildDepth == 0) WakeComponents(go);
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
        S.DestroyQueue.Add(obj);
    }

    private static void MarkSubtree(GameObject go)
    {
        go.PendingDestroy = true;
        foreach (var child in go.Transform.ChildList) MarkSubtree(child.GameObject);
    }

    internal static void ScheduleDestroy(EngineObject obj, float delay)
    {
        long seq = ++S.DelayedSeq;
        S.DelayedDestroy.Enqueue((obj, seq), (Time.TimeSinceStartAsDouble + delay, seq));
    }

    private static void ProcessDelayedDestroy()
    {
        double now = Time.TimeSinceStartAsDouble;
        while (S.DelayedDestroy.TryPeek(out var entry, out var key) && now >= key.at - 1e-5)
        {
            S.DelayedDestroy.Dequeue();
            if (!entry.obj.Destroyed) S.DueDestroys.Add(entry);
        }
        if (S.DueDestroys.Count == 0) return;
        // due in one frame: the latest asked goes first
        S.DueDestroys.Sort(static (a, b) => b.seq.CompareTo(a.seq));
        foreach (var (obj, _) in S.DueDestroys) MarkForDestroy(obj);
        S.DueDestroys.Clear();
    }

    private static void ProcessDestroyQueue()
    {
        while (S.DestroyQueue.Count > 0)
        {
            var batch = S.DestroyQueue.ToArray();
            S.DestroyQueue.Clear();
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
            S.ListsDirty = true;
        }
        c.Destroyed = true;
        if (c is Behaviour gone) S.Behaviours.Remove(gone);
        c.OnDetached();
        for (int i = 0; i < S.Systems.Count; i++) S.Systems[i].OnComponentRemoved(c);
        if (removeFromObject) c.GameObject.Components.Remove(c);
    }

    private static void CompactLists()
    {
        S.ListsDirty = false;
        S.Behaviours.CompactIfSparse();
    }

    // ---- application events --------------------------------------------------------------------

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public static void SetApplicationPaused(bool paused)
    {
        Application.IsPaused = paused;
        foreach (var b in S.Behaviours.Snapshot())
        {
            if (b.Destroyed || !b.IsActiveAndEnabled) continue;
            try { b.OnApplicationPause(paused); }
            catch (Exception ex) { ReportHookError(b, "OnApplicationPause", ex); }
        }
    }

    /// <summary>The app is quitting: every active behaviour hears it once.</summary>
    public static void NotifyQuitting()
    {
        foreach (var b in S.Behaviours.Snapshot())
        {
            if (b.Destroyed || !b.IsActiveAndEnabled) continue;
            try { b.OnApplicationQuit(); }
            catch (Exception ex) { ReportHookError(b, "OnApplicationQuit", ex); }
        }
    }

    /// <summary>Count of live behaviours (diagnostics).</summary>
    public static int BehaviourCount => S.Behaviours.LiveCount;
}
