namespace Keldor.Platform.Core;

/// <summary>A node of the object tree: name, tag, layer, active flag, transform and components.</summary>
public sealed class GameObject : EngineObject
{
    private string _name;
    private bool _activeSelf = true;
    internal bool ActiveInTree;
    internal readonly List<Component> Components = new(4);
    internal Scene? OwnerScene;
    internal bool InBuildList;

    public override string Name { get => _name; set => _name = value ?? ""; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Physics and camera layer index, 0..31.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => ActiveInTree && !Destroyed;
    public Scene? Scene => Transform.Root.GameObject.OwnerScene;

    /// <summary>Creates an active object at the root of the scene being built, or of the active scene.</summary>
    public GameObject(string name = "GameObject")
    {
        _name = name;
        Transform = new Transform();
        Transform.Attach(this);
        Components.Add(Transform);
        Transform.CreationOrder = Engine.NextCreationOrder();
        SceneManager.AddRoot(this, null);
        ActiveInTree = true;
        Engine.NoteBuilt(this);
    }

    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent != null) Transform.SetParent(parent, false);
    }

    /// <summary>Activates or deactivates; hooks of the subtree run inside this call.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || Destroyed) return;
        _activeSelf = value;
        Engine.RefreshActivation(this);
    }

    internal void SetActiveSelfRaw(bool value) => _activeSelf = value;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    // ---- components ----------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Engine.AttachComponent(this, c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException(type.Name));
        Engine.AttachComponent(this, c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].Destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
            if (type.IsInstanceOfType(c) && !c.Destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the live components of type T; allocates nothing once the list has grown.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in Components)
            if (c is T t && !c.Destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (Destroyed || PendingDestroy) return;
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in Components)
            if (c is T t && !c.Destroyed && !c.PendingDestroy) list.Add(t);
        foreach (var child in Transform.ChildList)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal int ComponentIndex(Component c) => Components.IndexOf(c);
    internal Component ComponentAt(int index) => Components[index];

    // ---- messages ------------------------------------------------------------------------------

    /// <summary>Calls the named operation on every component of this object that has it. No receiver: nothing happens.</summary>
    public void SendMessage(string operation, object? argument = null) => Messages.Send(this, operation, argument);

    /// <summary>As <see cref="SendMessage"/>, on this object and then each of its parents.</summary>
    public void SendMessageUpwards(string operation, object? argument = null)
    {
        for (var t = Transform; t != null; t = t.Parent) Messages.Send(t.GameObject, operation, argument);
    }

    /// <summary>As <see cref="SendMessage"/>, on this object and every active descendant.</summary>
    public void BroadcastMessage(string operation, object? argument = null)
    {
        if (!ActiveInHierarchy) return;
        Messages.Send(this, operation, argument);
        var children = Transform.ChildList.ToArray();
        foreach (var child in children) child.GameObject.BroadcastMessage(operation, argument);
    }

    // ---- lookups -------------------------------------------------------------------------------

    /// <summary>Finds an active object by name, or by slash path from a root ("Canvas/Panel/Button").</summary>
    public static GameObject? Find(string nameOrPath) => SceneManager.FindByNameOrPath(nameOrPath);

    public static GameObject? FindWithTag(string tag) => SceneManager.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => SceneManager.FindAllWithTag(tag);
}
