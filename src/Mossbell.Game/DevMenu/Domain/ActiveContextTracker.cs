using System.Diagnostics.CodeAnalysis;

namespace Mossbell.Game.DevMenu.Domain;

/// <summary>
/// Objects that pages show, kept by id. The references are weak so that the menu never keeps a
/// level or a scene alive after the game has let it go.
/// </summary>
public sealed class ActiveContextTracker
{
    private readonly Dictionary<string, WeakReference<object>> contextDatabase = new();

    public static ActiveContextTracker Instance { get; set; } = new();

    public void Register(string id, object context) => contextDatabase[id] = new WeakReference<object>(context);

    public void Unregister(string id) => contextDatabase.Remove(id);

    public void RemoveAllContexts() => contextDatabase.Clear();

    /// <summary>
    /// Finds the context under id. An entry whose object is gone, or whose object is not a T, finds nothing.
    /// </summary>
    public bool TryGetContext<T>(string id, [NotNullWhen(true)] out T? context)
        where T : class
    {
        context = null;
        if (!contextDatabase.TryGetValue(id, out var reference) || !reference.TryGetTarget(out var target))
        {
            return false;
        }

        context = target as T;
        return context is not null;
    }
}
