using Mossbell.Engine.Runtime;

namespace Mossbell.Engine.Scene;

/// <summary>
/// A named object in a tree of objects, with a transform and components. An object created with
/// <c>new</c> belongs to no app: it is a template (or part of one) and receives no callbacks. Objects
/// made live through <see cref="App.CreateObject"/> or instantiation belong to an app and run.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    /// <summary>Where this object last stood among its siblings; checked before it is trusted (see <see cref="IndexIn"/>).</summary>
    private int siblingSlot;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The app this object lives in, or null for a template.</summary>
    public App? App { get; private set; }

    public SceneObject? Parent { get; private set; }

    /// <summary>A layer number cameras may filter on.</summary>
    public int Layer { get; set; }

    /// <summary>Its first sorting group while that one is active and enabled, so that sorting finds it without a search.</summary>
    internal Rendering.SortingGroup? LiveSortingGroup { get; set; }

    public IReadOnlyList<SceneObject> Children => children;

    public int ChildCount => children.Count;

    public IReadOnlyList<Component> Components => components;

    internal List<SceneObject> ChildList => children;

    internal List<Component> ComponentList => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public SceneObject GetChild(int index) => children[index];

    public int SiblingIndex
    {
        get => Parent is { } parent ? IndexIn(parent.children, this) : App is { } app ? IndexIn(app.RootList, this) : 0;
        set
        {
            var list = Parent?.children ?? App?.RootList;
            if (list is null)
            {
                return;
            }
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            OnSiblingOrderChanged();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Raised when this object's order among its siblings or its parent changes (layouts listen).</summary>
    public event Action<SceneObject>? HierarchyChanged;

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }
        activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Moves this object under a new parent (null: to the top level). With keepWorldPlacement the
    /// world position, rotation and scale stay as they are; otherwise the local values are kept.
    /// A template moved under a live object becomes live.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent && (parent is not null || App is null || App.RootList.Contains(this)))
        {
            return;
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent!.Name}'.");
            }
        }

        var worldPosition = Transform.Position;
        var worldRotation = Transform.Rotation;
        var worldScale = Transform.LossyScale;

        if (parent is not null && parent.App is null && App is not null)
        {
            throw new InvalidOperationException($"Cannot move live object '{Name}' into the template '{parent.Name}'.");
        }

        var oldParent = Parent;
        if (oldParent is not null)
        {
            oldParent.children.Remove(this);
            oldParent.OnChildrenChanged();
        }
        else
        {
            App?.RootList.Remove(this);
        }

        SetParentField(parent);
        var newApp = parent is null ? App : parent.App;
        if (parent is not null)
        {
            parent.children.Add(this);
        }
        else
        {
            newApp?.RootList.Add(this);
        }

        if (keepWorldPlacement)
        {
            var parentScale = parent?.Transform.LossyScale ?? System.Numerics.Vector3.One;
            Transform.LocalScale = new System.Numerics.Vector3(
                Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
            Transform.Rotation = worldRotation;
            Transform.Position = worldPosition;
        }
        // The parent changed even where the local values did not.
        Transform.MarkChanged();

        // Work out activity first: a template becoming live wakes only what is active under its new parent.
        RefreshActiveInHierarchy();
        if (newApp != App && newApp is not null)
        {
            newApp.Adopt(this);
        }
        parent?.OnChildrenChanged();
        HierarchyChanged?.Invoke(this);
    }

    /// <summary>
    /// A detached copy of this object and its children, for deriving a template from another;
    /// it follows the same copy rules as <see cref="App.Instantiate"/>.
    /// </summary>
    public SceneObject CloneTemplate() => TreeCopy.Copy(this);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    internal Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        App?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>Depth first, this object included; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        if (GetComponent<T>() is { } own)
        {
            return own;
        }
        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Depth first, this object included; inactive objects only when asked.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        foreach (var child in children)
        {
            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>This object first, then each parent in turn.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names, such as "Panel/Title".</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current.children)
            {
                if (child.Name == name)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    public bool IsChildOf(SceneObject ancestor)
    {
        for (var p = Parent; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    public override string ToString() => Name;

    internal void SetApp(App? app)
    {
        App = app;
        foreach (var child in children)
        {
            child.SetApp(app);
        }
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Places a freshly copied object under its copied parent, without any of SetParent's work.</summary>
    internal void AttachCopy(SceneObject? parent, bool active)
    {
        activeSelf = active;
        SetParentField(parent);
        ActiveInHierarchy = active && (parent?.ActiveInHierarchy ?? true);
        parent?.children.Add(this);
    }

    internal void DetachForDestroy()
    {
        if (Parent is { } parent)
        {
            parent.children.Remove(this);
            parent.OnChildrenChanged();
            SetParentField(null);
        }
        else
        {
            App?.RootList.Remove(this);
        }
    }

    internal void RefreshActiveInHierarchy()
    {
        var active = activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = active;
        if (App is { } app)
        {
            if (active)
            {
                app.OnObjectActivated(this);
            }
            else
            {
                app.OnObjectDeactivated(this);
            }
        }
        foreach (var child in children)
        {
            child.RefreshActiveInHierarchy();
        }
    }

    private void SetParentField(SceneObject? parent)
    {
        Parent = parent;
        Transform.SetParentLink(parent?.Transform);
    }

    private void OnChildrenChanged()
    {
        foreach (var c in components)
        {
            c.ChildrenChanged();
        }
    }

    private void OnSiblingOrderChanged()
    {
        Parent?.OnChildrenChanged();
        HierarchyChanged?.Invoke(this);
    }

    /// <summary>
    /// The index of an object in its list of siblings, or -1. The index it was last found at is
    /// tried first; when the list changed under it, the whole list is numbered again once, so
    /// that sorting by scene order costs no walk over the siblings at every comparison.
    /// </summary>
    internal static int IndexIn(List<SceneObject> siblings, SceneObject obj)
    {
        var slot = obj.siblingSlot;
        if ((uint)slot < (uint)siblings.Count && siblings[slot] == obj)
        {
            return slot;
        }
        var found = -1;
        for (var i = 0; i < siblings.Count; i++)
        {
            siblings[i].siblingSlot = i;
            if (siblings[i] == obj)
            {
                found = i;
            }
        }
        return found;
    }

    private static float Divide(float a, float b) => b == 0 ? a : a / b;
}
