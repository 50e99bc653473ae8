namespace Keldor.Platform.Core;

/// <summary>A loaded scene: a name, its build index and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }
    /// <summary>The scene of objects kept across single loads.</summary>
    public bool IsPersistent { get; }

    internal Scene(string name, int buildIndex, bool persistent = false)
    {
        Name = name;
        BuildIndex = buildIndex;
        IsPersistent = persistent;
    }

    public IReadOnlyList<GameObject> RootObjects => Roots;

    public override string ToString() => Name;
}

public enum LoadSceneMode { Single, Additive }

/// <summary>
/// A background scene load. Progress climbs to 0.9 and holds there while <see cref="AllowSceneActivation"/> is false;
/// once allowed, the scene is built at the end of a frame, then progress is 1 and <see cref="IsDone"/> is true.
/// </summary>
public sealed class AsyncOperation : YieldInstruction
{
    internal readonly string SceneName;
    internal readonly LoadSceneMode Mode;
    internal readonly bool IsUnload;

    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public event Action<AsyncOperation>? Completed;

    internal AsyncOperation(string sceneName, LoadSceneMode mode, bool unload)
    {
        SceneName = sceneName;
        Mode = mode;
        IsUnload = unload;
    }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }

    public override bool KeepWaiting => !IsDone;
}
