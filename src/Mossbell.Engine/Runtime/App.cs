/*
 * Keeps track of which components are live and calls them back in a fixed order. Spawning, adding,
 * enabling and activating all lead to Wake, and their opposites to Sleep; the flags IsCreated,
 * IsStarted, IsLiveEnabled and IsDestroyed on each component decide which callbacks it still gets.
 * A woken component waits in pendingFirstFrame until RunFirstFrameCalls moves it to the per-frame
 * lists that RunPass walks. Destroy only queues, and RunDeferredDestroys empties the queue after
 * the late pass. Callbacks may re-enter nearly all of this, so flags are set before callbacks run
 * and loops allow for lists that change under them.
 */
using Mossbell.Engine.Input;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Runtime;

/// <summary>
/// The running game: the live scene objects, their component callbacks, the frame loop
/// (<see cref="RunFrame"/>, in App.FrameLoop.cs) and the engine services every component reaches
/// through its <see cref="Component.App"/>.
/// </summary>
public sealed partial class App
{
    private readonly List<SceneObject> roots = [];
    private readonly List<Component> pendingFirstFrame = [];
    private readonly List<EngineObject> pendingDestroy = [];
    /// <summary>
    /// Each list keeps a member's index in its own slot on the component, so leaving needs no
    /// search; a negative slot means the component is not in that list.
    /// </summary>
    private readonly CallbackList updates = new(c => c.UpdateSlot, (c, i) => c.UpdateSlot = i);
    private readonly CallbackList lateUpdates = new(c => c.LateUpdateSlot, (c, i) => c.LateUpdateSlot = i);
    private readonly CallbackList pauseListeners = new(c => c.PauseSlot, (c, i) => c.PauseSlot = i);

    public App(IPlatform platform, int? seed = null)
    {
        Platform = platform;
        Random = new GameRandom(seed);
        platform.ApplicationPauseChanged += RaiseApplicationPause;
    }

    public IPlatform Platform { get; }

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public GameRandom Random { get; }

    public Log Log { get; } = new();

    /// <summary>Scene objects alive in this app, templates excluded.</summary>
    public int LiveObjectCount { get; private set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    internal List<SceneObject> RootList => roots;

    /// <summary>Creates a live, empty object at the top level or under a parent (keeping local placement).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        obj.SetApp(this);
        LiveObjectCount++;
        if (parent is null)
        {
            roots.Add(obj);
        }
        else
        {
            obj.SetParent(parent, keepWorldPlacement: false);
        }
        return obj;
    }

    /// <summary>
    /// Makes a detached tree live at the top level; used for the start-up scene and by instantiation.
    /// Every object of the tree is live before any component's OnCreate runs.
    /// </summary>
    public SceneObject Spawn(SceneObject detachedRoot, SceneObject? parent = null, bool keepWorldPlacement = false)
    {
        if (detachedRoot.App is not null)
        {
            throw new InvalidOperationException($"'{detachedRoot.Name}' is already live.");
        }
        if (parent is null)
        {
            // Must come before Adopt, whose WakeTree skips any object that is not active in the
            // hierarchy.
            detachedRoot.RefreshActiveInHierarchy();
            roots.Add(detachedRoot);
            Adopt(detachedRoot);
        }
        else
        {
            detachedRoot.SetParent(parent, keepWorldPlacement);
        }
        return detachedRoot;
    }

    /// <summary>Destroys an object (with its children) or a component at the end of this frame.</summary>
    public void Destroy(EngineObject target)
    {
        // Entries stay queued until RunDeferredDestroys has finished, so asking twice in one
        // frame, even from a callback during the destroys, queues the target once.
        if (target.IsDestroyed || pendingDestroy.Contains(target))
        {
            return;
        }
        pendingDestroy.Add(target);
    }

    /// <summary>Destroys at once. Prefer <see cref="Destroy"/> inside callbacks.</summary>
    public void DestroyImmediate(EngineObject target)
    {
        switch (target)
        {
            case SceneObject obj:
                DestroyObject(obj);
                break;
            case Component component:
                DestroyComponent(component);
                break;
        }
    }

    /// <summary>Tells every listening component that the app went to the background or came back.</summary>
    public void RaiseApplicationPause(bool paused)
    {
        // The count is fixed here, so listeners that join during the pass are not told; one that
        // leaves turns into a null entry, hence the null check. Unlike in RunPass, an exception
        // reaches the caller and ends the pass, but EndPass must still run or the list would stay
        // in pass mode and never close its holes.
        var count = pauseListeners.BeginPass();
        try
        {
            for (var i = 0; i < count; i++)
            {
                pauseListeners[i]?.OnApplicationPause(paused);
            }
        }
        finally
        {
            pauseListeners.EndPass();
        }
    }

    internal void Adopt(SceneObject root)
    {
        root.SetApp(this);
        CountLive(root, +1);
        WakeTree(root);
    }

    /// <summary>
    /// On an inactive object nothing runs yet, not even OnCreate; that waits until
    /// OnObjectActivated wakes the component.
    /// </summary>
    internal void OnComponentAdded(Component component)
    {
        if (component.Owner.ActiveInHierarchy)
        {
            Wake(component);
        }
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        if (!component.Owner.ActiveInHierarchy)
        {
            return;
        }
        if (component.Enabled)
        {
            Wake(component);
        }
        else
        {
            Sleep(component);
        }
    }

    internal void OnObjectActivated(SceneObject obj)
    {
        // Copy: a callback may add components to its own object.
        var count = obj.ComponentList.Count;
        // With 3 components, one added by the second's callback is left out, as OnComponentAdded
        // already woke it; the second bound keeps the index valid if a callback removes some.
        for (var i = 0; i < count && i < obj.ComponentList.Count; i++)
        {
            Wake(obj.ComponentList[i]);
        }
    }

    internal void OnObjectDeactivated(SceneObject obj)
    {
        var count = obj.ComponentList.Count;
        for (var i = 0; i < count && i < obj.ComponentList.Count; i++)
        {
            Sleep(obj.ComponentList[i]);
        }
    }

    private void WakeTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }
        OnObjectActivated(obj);
        // The child count is read again each turn, so children added by callbacks are visited too;
        // waking one twice does no harm, because Wake checks its flags.
        for (var i = 0; i < obj.ChildList.Count; i++)
        {
            WakeTree(obj.ChildList[i]);
        }
    }

    private void Wake(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        // OnCreate runs once, even for a disabled component. The flag is set first so that a
        // nested Wake from inside OnCreate does not run it again.
        if (!c.IsCreated)
        {
            c.IsCreated = true;
            c.OnCreate();
        }
        // Checked after OnCreate, which may itself have disabled, destroyed, deactivated or
        // already woken the component.
        if (!c.Enabled || c.IsLiveEnabled || !c.Owner.ActiveInHierarchy || c.IsDestroyed)
        {
            return;
        }
        c.IsLiveEnabled = true;
        var callbacks = ComponentCallbackTable.For(c.GetType());
        if ((callbacks & ComponentCallbacks.ApplicationPause) != 0)
        {
            pauseListeners.Add(c);
        }
        if (c.IsStarted)
        {
            JoinFrameLists(c, callbacks);
        }
        else
        {
            // A component woken, put to sleep and woken again before its first frame is listed
            // twice; RunFirstFrameCalls skips the second entry because IsStarted is set by then.
            pendingFirstFrame.Add(c);
        }
        c.OnEnable();
    }

    /// <summary>
    /// Does nothing unless the component is live, so OnDisable pairs with an earlier wake. An entry
    /// in pendingFirstFrame is left there and skipped later.
    /// </summary>
    private void Sleep(Component c)
    {
        if (!c.IsLiveEnabled)
        {
            return;
        }
        c.IsLiveEnabled = false;
        updates.Remove(c);
        lateUpdates.Remove(c);
        pauseListeners.Remove(c);
        c.OnDisable();
    }

    private void JoinFrameLists(Component c, ComponentCallbacks callbacks)
    {
        if ((callbacks & ComponentCallbacks.Update) != 0)
        {
            updates.Add(c);
        }
        if ((callbacks & ComponentCallbacks.LateUpdate) != 0)
        {
            lateUpdates.Add(c);
        }
    }

    /// <summary>
    /// The order matters: the whole tree gets OnDisable, then the whole tree gets OnDestroyed, and
    /// only then is it detached, counted out and marked. Callbacks therefore still find the tree in
    /// place and not yet marked destroyed. A tree that never went live in this app leaves
    /// LiveObjectCount alone.
    /// </summary>
    private void DestroyObject(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        SleepTree(obj);
        DestroyTree(obj);
        obj.DetachForDestroy();
        if (obj.App == this)
        {
            CountLive(obj, -1);
        }
        MarkDestroyed(obj);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        Sleep(c);
        // A component whose object was never active had no OnCreate, so it gets no OnDestroyed
        // either.
        if (c.IsCreated)
        {
            c.OnDestroyed();
        }
        c.IsDestroyed = true;
        c.Owner.RemoveComponent(c);
    }

    private void SleepTree(SceneObject obj)
    {
        OnObjectDeactivated(obj);
        foreach (var child in obj.ChildList)
        {
            SleepTree(child);
        }
    }

    private static void DestroyTree(SceneObject obj)
    {
        foreach (var c in obj.ComponentList)
        {
            if (c.IsCreated && !c.IsDestroyed)
            {
                c.OnDestroyed();
            }
        }
        for (var i = 0; i < obj.ChildList.Count; i++)
        {
            DestroyTree(obj.ChildList[i]);
        }
    }

    /// <summary>
    /// Marking the components as well makes Wake refuse them and turns destroys still queued for
    /// them into no-ops.
    /// </summary>
    private static void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        obj.Transform.OwnerDestroyed = true;
        foreach (var c in obj.ComponentList)
        {
            c.IsDestroyed = true;
        }
        foreach (var child in obj.ChildList)
        {
            MarkDestroyed(child);
        }
    }

    /// <summary>
    /// Inactive objects count too: a root with two childless children changes the total by 3.
    /// </summary>
    private void CountLive(SceneObject obj, int sign)
    {
        LiveObjectCount += sign;
        foreach (var child in obj.ChildList)
        {
            CountLive(child, sign);
        }
    }

    private void RunFirstFrameCalls()
    {
        // Components woken by a first-frame call run theirs in the same pass, before any update.
        for (var i = 0; i < pendingFirstFrame.Count; i++)
        {
            var c = pendingFirstFrame[i];
            if (c.IsStarted || !c.IsLiveEnabled || c.IsDestroyed)
            {
                continue;
            }
            // Set before the call, so a first-frame call that throws is logged and not repeated,
            // and the component still gets its updates. Joining the lists first means OnUpdate
            // follows in this same frame, and lets a Sleep from inside OnFirstFrame take it out
            // again.
            c.IsStarted = true;
            JoinFrameLists(c, ComponentCallbackTable.For(c.GetType()));
            try
            {
                c.OnFirstFrame();
            }
            catch (Exception e)
            {
                ReportCallbackFailure(c, e);
            }
        }
        pendingFirstFrame.Clear();
    }

    private void RunPass(CallbackList list, bool late)
    {
        // Members that join during the pass sit at or beyond this count and wait for the next
        // pass; those that leave become null and are skipped.
        var count = list.BeginPass();
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null)
            {
                continue;
            }
            // One failing component must not stop the others or the frame.
            try
            {
                if (late)
                {
                    c.OnLateUpdate();
                }
                else
                {
                    c.OnUpdate();
                }
            }
            catch (Exception e)
            {
                ReportCallbackFailure(c, e);
            }
        }
        list.EndPass();
    }

    private void ReportCallbackFailure(Component c, Exception e) =>
        Log.Error($"{c.GetType().Name} on '{c.Owner.Name}' failed: {e}");

    private void RunDeferredDestroys()
    {
        // Destroying may queue more (OnDestroyed of one object destroying another); run until calm.
        for (var i = 0; i < pendingDestroy.Count; i++)
        {
            DestroyImmediate(pendingDestroy[i]);
        }
        // Cleared only once the loop has caught up with everything added meanwhile.
        pendingDestroy.Clear();
    }

}
