using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Framework;

/// <summary>
/// Base of the single-instance components. Each one enters the engine's <see cref="Managers"/> when it is made, and
/// <see cref="Instance"/> reads it there: no read searches the scene. Default rule: <see cref="Awake"/> runs
/// <see cref="CheckInstance"/> (the first registers, a later duplicate removes only its own component). Classes with
/// their own creation step override <see cref="Awake"/>; the persistent ones call <see cref="ApplyPersistentRule"/> there.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    protected Singleton() => Managers.Add((T)this);

    /// <summary>The one that answers in this engine, or none, which a development build reports at each read.</summary>
    public static T? Instance
    {
        get
        {
            var found = Managers.Get<T>();
            if (found == null && Application.IsDevelopmentBuild) ReportMissing();
            return found;
        }
    }

    private static void ReportMissing()
    {
        string name = typeof(T).Name;
        EngineLog.Error(name + "のインスタンスがシーン内に存在しません。:An instance of " + name + " is needed in the scene, but there is none.");
    }

    public static void SetInstance(T? instance)
    {
        if (instance == null && Managers.Get<T>() is { } kept) Managers.Remove(kept);
        else Managers.Set(instance);
    }

    /// <summary>True when one answers in this engine.</summary>
    public static bool IsAlive => Managers.Get<T>() != null;

    /// <summary>The same as <see cref="IsAlive"/>: every manager is known from the moment it is made.</summary>
    public static bool IsCreateAlive => IsAlive;

    /// <summary>The default creation hook: the first registers, a later duplicate destroys its own component.</summary>
    protected bool CheckInstance()
    {
        Managers.Add((T)this);
        if (Managers.Get<T>() != this)
        {
            Destroy(this);
            return false;
        }
        return true;
    }

    /// <summary>
    /// The persistent rule: the first copy survives scene loads and answers true; a later copy destroys its whole object
    /// (at the end of the frame, or at once when <paramref name="destroyAtOnce"/>) and answers false.
    /// </summary>
    protected bool ApplyPersistentRule(bool destroyAtOnce = false)
    {
        Managers.Add((T)this);
        if (Managers.Get<T>() == this)
        {
            DontDestroyOnLoad(GameObject);
            return true;
        }
        if (destroyAtOnce) DestroyImmediate(GameObject);
        else Destroy(GameObject);
        return false;
    }

    protected override void Awake() => CheckInstance();

    protected override void OnDestroy() => Managers.Remove((T)this);
}

/// <summary>An empty base of plain single-instance data objects.</summary>
public class SingletonBase
{
}

/// <summary>A plain data object shared for the whole run, created on first use.</summary>
public class Singleton_Data<T> : SingletonBase where T : new()
{
    private static T? mInstance;
    static Singleton_Data() => Engine.RegisterReset(static () => mInstance = default);

    public static T Instance => mInstance ??= new T();
}
