using Mossbell.Engine.Runtime;

namespace Mossbell.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. Override only the callbacks you need: the app calls a
/// callback only on components whose class overrides it, so an unused callback costs nothing.
/// </summary>
/// <remarks>
/// Order for a live object: <see cref="OnCreate"/> once when the object first becomes active,
/// <see cref="OnEnable"/> whenever it becomes active and enabled, <see cref="OnFirstFrame"/> once
/// before its first <see cref="OnUpdate"/>, then <see cref="OnUpdate"/> and
/// <see cref="OnLateUpdate"/> every frame, <see cref="OnDisable"/> when it stops being active and
/// enabled, and <see cref="OnDestroyed"/> when it is destroyed (only if it was created).
/// </remarks>
public abstract class Component : EngineObject
{
    private bool enabled = true;

    public SceneObject Owner { get; private set; } = null!;

    public Transform Transform => Owner.Transform;

    /// <summary>The app this component runs in; components only run in a live app.</summary>
    public App App => Owner.App ?? throw new InvalidOperationException($"'{Owner.Name}' is a template and has no app.");

    public string Name => Owner.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            Owner.App?.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => IsLiveEnabled;

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    /// <summary>OnEnable ran and OnDisable has not run since.</summary>
    internal bool IsLiveEnabled { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    internal int PauseSlot { get; set; } = -1;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Owner.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();

    /// <summary>Destroys the object or component at the end of this frame.</summary>
    protected void Destroy(EngineObject target) => App.Destroy(target);

    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnDestroyed() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called when the owner's list of children or their order changed.</summary>
    protected internal virtual void OnChildrenChanged() { }

    internal void Attach(SceneObject owner) => Owner = owner;

    internal void ChildrenChanged() => OnChildrenChanged();
}
