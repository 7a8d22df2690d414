/*
 * Duplicates an object hierarchy in two passes that share one identity map from originals to
 * copies. Copy takes the thread's idle copier, or a new one, and CopyObject walks the tree depth
 * first, filling the map and two parallel component lists. Copy then runs each component's
 * CopyPlan over its pair, passing the copier so that field values can be resolved through the map.
 * The map also holds records, lists and arrays met on the way, so shared references stay shared
 * among the copies.
 */
namespace Mossbell.Engine.Scene;

/// <summary>
/// Copies a tree of scene objects into a detached tree. The whole tree (objects, transforms,
/// components) is built first, then every component's authored state is copied, so references to
/// anything inside the original tree can be pointed at its copy; references outside stay shared.
/// </summary>
internal sealed class TreeCopy
{
    [ThreadStatic]
    private static TreeCopy? spare;

    /// <summary>
    /// Keyed by reference, so two distinct objects that compare equal still get a copy each.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> sourceComponents = [];
    /// <summary>
    /// Entry i is the copy of sourceComponents[i]; both lists must grow together.
    /// </summary>
    private readonly List<Component> targetComponents = [];

    public static SceneObject Copy(SceneObject original)
    {
        // A component constructor may itself copy a tree; only an idle copier is reused.
        var copier = spare ?? new TreeCopy();
        // Emptying the slot while this copier works makes a nested Copy on the same thread build
        // its own instead of mixing into these lists.
        spare = null;
        try
        {
            var root = copier.CopyObject(original, null);
            for (var i = 0; i < copier.sourceComponents.Count; i++)
            {
                var source = copier.sourceComponents[i];
                CopyPlan.For(source.GetType()).CopyFields(source, copier.targetComponents[i], copier);
            }
            return root;
        }
        finally
        {
            // Runs after an exception too: leftover entries would point the next copy at this
            // tree's objects and keep them in memory.
            copier.copies.Clear();
            copier.sourceComponents.Clear();
            copier.targetComponents.Clear();
            spare = copier;
        }
    }

    /// <summary>The copy of an object inside the copied tree, or the object itself.</summary>
    public object? Remap(object? original) =>
        original is not null && copies.TryGetValue(original, out var copy) ? copy : original;

    /// <summary>A value whose declared type says too little: decided by its own class.</summary>
    public object? CopyValue(object? original)
    {
        if (original is null)
        {
            return null;
        }
        if (copies.TryGetValue(original, out var known))
        {
            return known;
        }
        if (original is Delegate)
        {
            // A delegate is dropped rather than shared, so the copy does not call the original's
            // handlers.
            return null;
        }
        var plan = CopyPlan.For(original.GetType());
        switch (plan.Kind)
        {
            case CopyKind.Collection:
                return plan.CopyCollection(original, this);
            case CopyKind.Record:
                var copy = plan.Create();
                // Recorded before its fields are copied, so a record that leads back to itself
                // finds this copy instead of recursing without end.
                copies.Add(original, copy);
                plan.CopyFields(original, copy, this);
                return copy;
            default:
                return original;
        }
    }

    public List<T>? CopyList<T>(List<T>? original)
    {
        if (original is null)
        {
            return null;
        }
        if (copies.TryGetValue(original, out var known))
        {
            return (List<T>)known;
        }
        List<T> copy;
        if (Elements<T>.AreCopiedAsTheyAre)
        {
            copy = new List<T>(original);
            copies.Add(original, copy);
            return copy;
        }
        copy = new List<T>(original.Count);
        // Recorded while still empty, for the same reason: an element may lead back to this list.
        copies.Add(original, copy);
        foreach (var item in original)
        {
            copy.Add((T)CopyElement(item)!);
        }
        return copy;
    }

    public T[]? CopyArray<T>(T[]? original)
    {
        if (original is null)
        {
            return null;
        }
        if (copies.TryGetValue(original, out var known))
        {
            return (T[])known;
        }
        // Clone keeps the runtime element type, which can be narrower than T; the loop below then
        // replaces the shared elements.
        var copy = (T[])original.Clone();
        copies.Add(original, copy);
        if (!Elements<T>.AreCopiedAsTheyAre)
        {
            for (var i = 0; i < copy.Length; i++)
            {
                copy[i] = (T)CopyElement(original[i])!;
            }
        }
        return copy;
    }

    /// <summary>
    /// Engine objects and transforms are only looked up, never created here; one outside the tree
    /// stays shared.
    /// </summary>
    private object? CopyElement(object? item) => item is EngineObject or Transform ? Remap(item) : CopyValue(item);

    private SceneObject CopyObject(SceneObject original, SceneObject? parent)
    {
        var copy = new SceneObject(original.Name) { Layer = original.Layer };
        copy.Transform.CopyLocalPlacement(original.Transform);
        copies.Add(original, copy);
        copies.Add(original.Transform, copy.Transform);
        copy.AttachCopy(parent, original.ActiveSelf);

        foreach (var component in original.ComponentList)
        {
            // A skipped component gets no map entry, so a reference to it still yields the
            // original.
            if (component.IsDestroyed)
            {
                continue;
            }
            var componentCopy = (Component)CopyPlan.For(component.GetType()).Create();
            copy.AddComponent(componentCopy);
            componentCopy.Enabled = component.Enabled;
            copies.Add(component, componentCopy);
            sourceComponents.Add(component);
            targetComponents.Add(componentCopy);
        }
        foreach (var child in original.ChildList)
        {
            if (!child.IsDestroyed)
            {
                CopyObject(child, copy);
            }
        }
        return copy;
    }

    private static class Elements<T>
    {
        /// <summary>
        /// Worked out once per element type, then reused by each list and array of T.
        /// </summary>
        public static readonly bool AreCopiedAsTheyAre = CopyPlan.FieldKindOf(typeof(T)) == FieldKind.Same;
    }
}
