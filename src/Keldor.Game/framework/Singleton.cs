using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Framework;

/// <summary>
/// Base of the single-instance components. The cache holds a reference that counts as empty once its object is
/// destroyed. Default rule: <see cref="Awake"/> runs <see cref="CheckInstance"/> (the first registers, a later duplicate
/// removes only its own component). Classes with their own creation step override <see cref="Awake"/>; the persistent
/// ones call <see cref="ApplyPersistentRule"/> there.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static T? mInstance;

    // a fresh engine starts with no instance registered, not one destroyed with the last run's scenes
    static Singleton() => Engine.RegisterReset(static () => mInstance = null);

    public static T? Instance
    {
        get
        {
            if (mInstance == null)
            {
                mInstance = EngineObject.FindObjectOfType<T>();
                if (mInstance == null && Application.IsDevelopmentBuild)
                {
                    string name = typeof(T).Name;
                    EngineLog.Error(name + "のインスタンスがシーン内に存在しません。:An instance of " + name + " is needed in the scene, but there is none.");
                }
            }
            return mInstance;
        }
    }

    public static void SetInstance(T? instance) => mInstance = instance;

    /// <summary>True when the cache holds a live instance; never searches.</summary>
    public static bool IsAlive => mInstance != null;

    /// <summary>True when an instance is cached, or one is found (and cached) in the loaded scenes.</summary>
    public static bool IsCreateAlive
    {
        get
        {
            if (mInstance != null) return true;
            mInstance = EngineObject.FindObjectOfType<T>();
            return mInstance != null;
        }
    }

    /// <summary>The default creation hook: the first registers, a later duplicate destroys its own component.</summary>
    protected bool CheckInstance()
    {
        if (mInstance == null)
        {
            mInstance = (T)this;
            return true;
        }
        if (Instance != this)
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
        if (Instance == this)
        {
            DontDestroyOnLoad(GameObject);
            return true;
        }
        if (destroyAtOnce) DestroyImmediate(GameObject);
        else Destroy(GameObject);
        return false;
    }

    protected override void Awake() => CheckInstance();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(mInstance, this)) mInstance = null;
    }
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
