namespace Mossbell.Engine.Scene;

/// <summary>
/// An event a component raises (a button press, a slider move) with two kinds of listeners:
/// persistent ones authored on a template, which instantiation copies and points at the copied
/// components, and runtime ones added in code, which a copy starts without.
/// </summary>
/// <remarks>
/// Invoke calls the persistent listeners first, then the runtime ones in the order they were added.
/// Listeners added or removed during an Invoke take effect from the next one, so a listener may
/// remove itself. Persistent listeners whose component is destroyed are skipped. A listener that
/// throws ends the Invoke and the exception reaches the caller; inside a component callback the
/// frame loop logs it and the frame goes on.
/// </remarks>
public abstract class SceneEventBase<TListener> where TListener : Delegate
{
    public readonly List<PersistentCall> PersistentCalls = [];

    private TListener[] listeners = [];

    /// <summary>Runtime listeners (persistent ones are in <see cref="PersistentCalls"/>).</summary>
    public int ListenerCount => listeners.Length;

    public void AddListener(TListener listener)
    {
        var grown = new TListener[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        listeners = grown;
    }

    /// <summary>Removes the most recently added match of the listener, if any.</summary>
    public void RemoveListener(TListener listener)
    {
        var index = Array.LastIndexOf(listeners, listener);
        if (index < 0)
        {
            return;
        }
        var shrunk = new TListener[listeners.Length - 1];
        Array.Copy(listeners, 0, shrunk, 0, index);
        Array.Copy(listeners, index + 1, shrunk, index, shrunk.Length - index);
        listeners = shrunk;
    }

    /// <summary>Removes every runtime listener; persistent ones stay.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>The runtime listeners as they stand; the array is never changed once handed out.</summary>
    protected TListener[] CurrentListeners => listeners;

    protected void AddPersistent(Component target, string methodName, Type? argument)
    {
        if (PersistentCall.Bind<TListener>(target, methodName, argument) is null)
        {
            throw new ArgumentException($"{target.GetType().Name} has no public method {methodName} this event can call.", nameof(methodName));
        }
        PersistentCalls.Add(new PersistentCall { Target = target, MethodName = methodName });
    }
}

/// <summary>An event without an argument.</summary>
public sealed class SceneEvent : SceneEventBase<Action>
{
    /// <summary>Authors a call to a public method of the target that takes no argument.</summary>
    public void AddPersistentListener(Component target, string methodName) => AddPersistent(target, methodName, null);

    public void Invoke()
    {
        var calls = PersistentCalls;
        for (var i = 0; i < calls.Count; i++)
        {
            calls[i].Resolve<Action>(null)?.Invoke();
        }
        foreach (var listener in CurrentListeners)
        {
            listener();
        }
    }
}

/// <summary>An event with one argument, such as a slider's value or a toggle's state.</summary>
public sealed class SceneEvent<T> : SceneEventBase<Action<T>>
{
    /// <summary>Authors a call to a public method of the target that takes one argument of type T.</summary>
    public void AddPersistentListener(Component target, string methodName) => AddPersistent(target, methodName, typeof(T));

    public void Invoke(T value)
    {
        var calls = PersistentCalls;
        for (var i = 0; i < calls.Count; i++)
        {
            calls[i].Resolve<Action<T>>(typeof(T))?.Invoke(value);
        }
        foreach (var listener in CurrentListeners)
        {
            listener(value);
        }
    }
}
