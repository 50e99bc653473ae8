/*
 * Keeps the list of loaded scenes and changes it at a fixed point of the frame. LoadScene,
 * LoadSceneAsync and UnloadSceneAsync only queue an AsyncOperation; ProcessEndOfFrame advances the
 * queue and passes ready loads to Activate and unloads to UnloadNow, while LoadSceneNow calls
 * Activate directly. Activate runs the registered builder with _building set, which AddRoot reads
 * to choose the scene a new root joins. The find methods walk the same root lists, the persistent
 * scene last. The state sits in one State object held by an EngineLocal.
 */
using Keldor.Platform.Diagnostics;

namespace Keldor.Platform.Core;

/// <summary>
/// Scenes are builders registered by name (their build index is their registration order). Loads requested during a
/// frame happen at its end: a single load destroys every loaded scene except the persistent one, then builds the new
/// scene; an additive load builds it beside the others. Asynchronous loads advance a step per frame, hold at 0.9 until
/// activation is allowed, and activate at the end of a frame.
/// </summary>
public static class SceneManager
{
    /// <summary>Progress a background load makes per frame before it reaches 0.9.</summary>
    public const float LoadStepPerFrame = 0.3f;
    public const string PersistentSceneName = "DontDestroyOnLoad";

    // the engine's scenes and registrations; a reset unloads the scenes (ResetAll) and keeps the registrations
    private sealed class State
    {
        /// <summary>
        /// The position in this list is the build index, and Register keeps names unique in it.
        /// </summary>
        public readonly List<(string name, Action<Scene> build)> Builders = new();
        public readonly List<Scene> Loaded = new();
        public readonly List<AsyncOperation> Operations = new();
        /// <summary>
        /// Kept out of Loaded, so single loads, SceneCount and GetSceneByName pass it by. It counts
        /// as not loaded until MoveToPersistent first puts an object in it.
        /// </summary>
        public Scene _persistent = new(PersistentSceneName, -1, true);
        public Scene? _active;
        /// <summary>
        /// The scene whose builder is running, or null; new roots join it ahead of the active
        /// scene.
        /// </summary>
        public Scene? _building;
        public Action<Scene, LoadSceneMode>? SceneLoaded;
        public Action<Scene>? SceneUnloaded;
    }

    private static readonly EngineLocal<State> Local = new(static () => new State(), keptAcrossReset: true);
    private static State S => Local.Value;

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded { add => S.SceneLoaded += value; remove => S.SceneLoaded -= value; }
    /// <summary>
    /// Raised last in UnloadNow, when the scene has left LoadedScenes and its roots are destroyed.
    /// ResetAll does not raise it.
    /// </summary>
    public static event Action<Scene>? SceneUnloaded { add => S.SceneUnloaded += value; remove => S.SceneUnloaded -= value; }

    /// <summary>
    /// Reading this can change state: with no active scene it creates and loads an empty "Untitled"
    /// one with build index -1.
    /// </summary>
    public static Scene ActiveScene => S._active ??= CreateScene("Untitled", -1);
    public static int SceneCount => S.Loaded.Count;
    public static Scene GetSceneAt(int index) => S.Loaded[index];
    public static Scene PersistentScene => S._persistent;
    /// <summary>
    /// The live list, not a copy; it changes under the caller as scenes load and unload.
    /// </summary>
    public static IReadOnlyList<Scene> LoadedScenes => S.Loaded;

    public static void Register(string name, Action<Scene> build)
    {
        int i = S.Builders.FindIndex(b => b.name == name);
        // Replacing in place keeps the build index: registering A, B, then A again leaves A at 0
        // and B at 1.
        if (i >= 0) S.Builders[i] = (name, build);
        else S.Builders.Add((name, build));
    }

    public static bool IsRegistered(string name) => S.Builders.Exists(b => b.name == name);
    public static int BuildIndexOf(string name) => S.Builders.FindIndex(b => b.name == name);
    public static string? NameOfIndex(int index) => index >= 0 && index < S.Builders.Count ? S.Builders[index].name : null;
    public static int RegisteredCount => S.Builders.Count;

    /// <summary>
    /// An additive load can put the same name in the list twice; the one loaded first is returned.
    /// </summary>
    public static Scene? GetSceneByName(string name)
    {
        foreach (var s in S.Loaded) if (s.Name == name) return s;
        return null;
    }

    /// <summary>
    /// Refuses an unloaded scene, since AddRoot falls back on the active scene for new roots.
    /// </summary>
    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) return false;
        S._active = scene;
        return true;
    }

    /// <summary>Requests a load at the end of this frame.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        // Starting at 0.9 skips the stepping, so the load activates the next time
        // ProcessEndOfFrame runs.
        var op = new AsyncOperation(name, mode, false) { Progress = 0.9f };
        S.Operations.Add(op);
    }

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var name = NameOfIndex(buildIndex);
        // An unknown index is reported at once, whereas an unknown name is found out only when
        // Activate runs.
        if (name == null) { EngineLog.Error($"Scene index {buildIndex} is not registered"); return; }
        LoadScene(name, mode);
    }

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new AsyncOperation(name, mode, false);
        S.Operations.Add(op);
        return op;
    }

    /// <summary>
    /// Takes no progress steps: the first loaded scene of that name goes at the next
    /// ProcessEndOfFrame.
    /// </summary>
    public static AsyncOperation UnloadSceneAsync(string name)
    {
        var op = new AsyncOperation(name, LoadSceneMode.Additive, true);
        S.Operations.Add(op);
        return op;
    }

    /// <summary>Builds and loads a scene at once (tests and the first scene).</summary>
    public static Scene LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var scene = Activate(name, mode);
        return scene ?? throw new InvalidOperationException($"Scene \"{name}\" is not registered");
    }

    internal static void ProcessEndOfFrame()
    {
        if (S.Operations.Count == 0) return;
        // The copy lets operations be removed in the loop, and leaves requests made by builders or
        // callbacks for the next frame's end.
        var ops = S.Operations.ToArray();
        foreach (var op in ops)
        {
            if (op.IsUnload)
            {
                S.Operations.Remove(op);
                var scene = GetSceneByName(op.SceneName);
                if (scene != null) UnloadNow(scene);
                // Finishes even when no such scene was loaded, so a coroutine waiting on the
                // operation goes on.
                op.Finish();
                continue;
            }
            if (op.Progress < 0.9f)
            {
                // From 0 this gives 0.3, 0.6, 0.9 over three frames, and activation comes on the
                // fourth. Min keeps the held value at exactly 0.9.
                op.Progress = MathF.Min(0.9f, op.Progress + LoadStepPerFrame);
                continue;
            }
            if (!op.AllowSceneActivation) continue;
            // Taken off the queue before activation, so an exception from a SceneLoaded handler
            // cannot make the same load run again next frame.
            S.Operations.Remove(op);
            Activate(op.SceneName, op.Mode);
            op.Finish();
        }
    }

    private static Scene? Activate(string name, LoadSceneMode mode)
    {
        // Looked up before anything is unloaded, so an unknown name leaves the current scenes as
        // they were.
        int index = BuildIndexOf(name);
        if (index < 0)
        {
            EngineLog.Error($"Scene \"{name}\" is not registered");
            return null;
        }
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in S.Loaded.ToArray()) UnloadNow(s);
            Input.MultiTouchEnabled = true;
        }
        var scene = CreateScene(name, index);
        // Set before the builder runs, so the builder already sees the new scene as active. An
        // additive load takes over only when no loaded scene is active.
        if (mode == LoadSceneMode.Single || S._active == null || !S._active.IsLoaded) S._active = scene;
        // A builder may itself call LoadSceneNow; the outer scene is put back once the inner build
        // ends.
        var previous = S._building;
        S._building = scene;
        try
        {
            using (Engine.Build())
            {
                // A failing builder is only logged: the scene stays loaded with the roots made so
                // far, and SceneLoaded is still raised.
                try { S.Builders[index].build(scene); }
                catch (Exception ex) { EngineLog.Error($"Building scene \"{name}\" failed: {ex}"); }
                // Restored before the build scope closes, so roots created while it closes no
                // longer default to this scene.
                S._building = previous;
            }
        }
        finally { S._building = previous; }
        if (mode == LoadSceneMode.Single) Time.MarkLevelLoaded();
        S.SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private static Scene CreateScene(string name, int index)
    {
        var s = new Scene(name, index) { IsLoaded = true };
        S.Loaded.Add(s);
        return s;
    }

    private static void UnloadNow(Scene scene)
    {
        // Iterates over a copy because destroying a root may take it out of Roots.
        foreach (var root in scene.Roots.ToArray()) Engine.DestroyNow(root);
        scene.Roots.Clear();
        scene.IsLoaded = false;
        S.Loaded.Remove(scene);
        // The scene has already left Loaded, so the fallback is the oldest remaining scene, or
        // null when none is left.
        if (S._active == scene) S._active = S.Loaded.Count > 0 ? S.Loaded[0] : null;
        S.SceneUnloaded?.Invoke(scene);
    }

    /// <summary>
    /// Ends every scene without running object callbacks. Objects are marked dead first, because
    /// WithoutEnded tells stale handlers by their Destroyed flag.
    /// </summary>
    internal static void ResetAll()
    {
        foreach (var s in S.Loaded)
        {
            foreach (var root in s.Roots) MarkDead(root);
            s.IsLoaded = false;
        }
        foreach (var root in S._persistent.Roots) MarkDead(root);
        S.Loaded.Clear();
        // Pending operations are dropped without Finish, so their Completed event is not raised
        // here.
        S.Operations.Clear();
        S._persistent = new Scene(PersistentSceneName, -1, true) { IsLoaded = true };
        S._active = null;
        S._building = null;
        // the ended objects ran no OnDisable or OnDestroy to take their hooks off, and the hooks would hold them
        S.SceneLoaded = WithoutEnded(S.SceneLoaded);
        S.SceneUnloaded = WithoutEnded(S.SceneUnloaded);
    }

    /// <summary>
    /// Rebuilds the delegate without handlers whose target is a destroyed engine object, keeping
    /// the order of the rest. Static handlers have a null target and stay; if none remain the
    /// result is null.
    /// </summary>
    private static T? WithoutEnded<T>(T? hooks) where T : Delegate
    {
        if (hooks == null) return null;
        Delegate? kept = null;
        foreach (var hook in hooks.GetInvocationList())
            if (hook.Target is not EngineObject { Destroyed: true }) kept = Delegate.Combine(kept, hook);
        return (T?)kept;
    }

    /// <summary>
    /// Numbering starts again at 0, while scenes already loaded keep their old BuildIndex.
    /// </summary>
    public static void ClearRegistrations() => S.Builders.Clear();

    private static void MarkDead(GameObject go)
    {
        foreach (var child in go.Transform.ChildList) MarkDead(child.GameObject);
        foreach (var c in go.Components) c.Destroyed = true;
        go.Destroyed = true;
    }

    // ---- membership ----------------------------------------------------------------------------

    internal static void AddRoot(GameObject go, Scene? scene)
    {
        // An explicit scene wins, then the object's own scene if still loaded, then the scene
        // being built, then the active one, which may be created here.
        scene ??= go.OwnerScene is { IsLoaded: true } own ? own : S._building ?? ActiveScene;
        go.OwnerScene = scene;
        scene.Roots.Add(go);
    }

    /// <summary>
    /// Leaves OwnerScene set, so a later AddRoot without a scene returns the object to the same
    /// one.
    /// </summary>
    internal static void RemoveRoot(GameObject go) => go.OwnerScene?.Roots.Remove(go);

    /// <summary>
    /// Moves a root object (with its subtree) into another loaded scene, so it lives and is unloaded with that
    /// scene. A child object, a destroyed object or a scene not loaded logs an error and moves nothing.
    /// </summary>
    public static void MoveGameObjectToScene(GameObject go, Scene scene)
    {
        if (!go) { EngineLog.Error("MoveGameObjectToScene: the object is destroyed"); return; }
        if (!scene.IsLoaded) { EngineLog.Error($"MoveGameObjectToScene: scene \"{scene.Name}\" is not loaded"); return; }
        if (go.Transform.Parent != null) { EngineLog.Error($"MoveGameObjectToScene: \"{go.Name}\" is not a root object"); return; }
        if (go.OwnerScene == scene) return;
        RemoveRoot(go);
        go.OwnerScene = scene;
        scene.Roots.Add(go);
    }

    internal static void MoveToPersistent(GameObject root)
    {
        if (root.OwnerScene == S._persistent) return;
        RemoveRoot(root);
        root.OwnerScene = S._persistent;
        // The first persistent scene is created unloaded; without this, AddRoot would not accept
        // it as an object's own scene.
        S._persistent.IsLoaded = true;
        S._persistent.Roots.Add(root);
    }

    /// <summary>Every loaded scene, persistent one last.</summary>
    private static IEnumerable<Scene> AllScenes()
    {
        foreach (var s in S.Loaded) yield return s;
        yield return S._persistent;
    }

    // ---- finding -------------------------------------------------------------------------------

    internal static T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var s in AllScenes())
            foreach (var root in s.Roots)
            {
                var found = FindIn<T>(root, includeInactive);
                if (found != null) return found;
            }
        return null;
    }

    /// <summary>
    /// Searches depth first, an object's own components before its children. An inactive object
    /// rules out its whole subtree unless includeInactive is set.
    /// </summary>
    private static T? FindIn<T>(GameObject go, bool includeInactive) where T : class
    {
        if (go.Destroyed || go.PendingDestroy) return null;
        if (!includeInactive && !go.ActiveInHierarchy) return null;
        // Components that are not Behaviours have no Enabled switch and count as enabled.
        foreach (var c in go.Components)
            if (c is T t && !c.Destroyed && !c.PendingDestroy && (includeInactive || c is not Behaviour b || b.Enabled)) return t;
        foreach (var child in go.Transform.ChildList)
        {
            var found = FindIn<T>(child.GameObject, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    internal static void FindAll<T>(List<T> list, bool includeInactive) where T : class
    {
        foreach (var s in AllScenes())
            foreach (var root in s.Roots) root.CollectInChildren(list, includeInactive);
    }

    /// <summary>The root objects of every loaded scene, the persistent one last.</summary>
    public static IEnumerable<GameObject> AllRoots()
    {
        // Roots are copied per scene, so a caller may add or destroy roots while enumerating;
        // loading or unloading a scene meanwhile makes the enumeration throw.
        foreach (var s in AllScenes())
            foreach (var root in s.Roots.ToArray())
                if (!root.PendingDestroy) yield return root;
    }

    public static IEnumerable<GameObject> AllObjects(bool includeInactive = false)
    {
        // Collected in full when enumeration starts, so the caller may change the hierarchy while
        // looping.
        var list = new List<Transform>();
        FindAll(list, includeInactive);
        foreach (var t in list) yield return t.GameObject;
    }

    internal static GameObject? FindByNameOrPath(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // "/Hud/Panel/Ok" becomes root name "Hud" and the path "Panel/Ok" below it.
            var path = nameOrPath.TrimStart('/');
            int slash = path.IndexOf('/');
            string rootName = path[..slash];
            foreach (var s in AllScenes())
                foreach (var root in s.Roots)
                {
                    // Several roots can share a name, so a root without a match does not end the
                    // search.
                    if (root.Name != rootName || root.PendingDestroy) continue;
                    var t = root.Transform.Find(path[(slash + 1)..]);
                    if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                }
            return null;
        }
        // A plain name matches at any depth, not just among roots.
        foreach (var t in AllTransforms())
            if (t.GameObject.Name == nameOrPath) return t.GameObject;
        return null;
    }

    private static List<Transform> AllTransforms()
    {
        var list = new List<Transform>();
        FindAll(list, false);
        return list;
    }

    internal static GameObject? FindWithTag(string tag)
    {
        foreach (var t in AllTransforms())
            if (t.GameObject.CompareTag(tag)) return t.GameObject;
        return null;
    }

    /// <summary>
    /// Returns an empty array when nothing active carries the tag.
    /// </summary>
    internal static GameObject[] FindAllWithTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var t in AllTransforms())
            if (t.GameObject.CompareTag(tag)) result.Add(t.GameObject);
        return result.ToArray();
    }
}
