namespace Keldor.Platform.Core;

/// <summary>Something attached to a <see cref="GameObject"/>. Lives as long as its object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>Creation order across the run; update phases run in this order.</summary>
    internal long CreationOrder;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached");
    /// <summary>True once the component sits on an object; one made on its own (a holder outside any scene) is not.</summary>
    public bool IsAttached => _gameObject != null;
    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => _gameObject?.Name ?? GetType().Name;
        set { if (_gameObject != null) _gameObject.Name = value; }
    }

    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    /// <summary>The component's class name, as diagnostics print it.</summary>
    public string ClassName => GetType().Name;

    internal void Attach(GameObject go) => _gameObject = go;

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.RenewInstanceId();
        return copy;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => GameObject.GetComponent(type);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public void SendMessage(string operation, object? argument = null) => GameObject.SendMessage(operation, argument);
    public void SendMessageUpwards(string operation, object? argument = null) => GameObject.SendMessageUpwards(operation, argument);
    public void BroadcastMessage(string operation, object? argument = null) => GameObject.BroadcastMessage(operation, argument);

    /// <summary>Called by the engine when the component is created, before any hook.</summary>
    internal virtual void OnAttached() { }
    /// <summary>Called by the engine when the component is removed from the tree for good.</summary>
    internal virtual void OnDetached() { }
}
