using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Runtime;

public sealed partial class App
{
    /// <summary>
    /// Makes a live copy of a template or a live object, under <paramref name="parent"/> or at the
    /// top level. The copy keeps the original's local placement under its new parent, or with
    /// <paramref name="keepWorldPlacement"/> the original's world placement. The copied tree is
    /// complete, references inside it pointing at the copies, before any OnCreate runs.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, SceneObject? parent = null, bool keepWorldPlacement = false)
    {
        if (original.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot instantiate '{original.Name}': it is destroyed.");
        }
        if (parent is not null && parent.App != this)
        {
            throw new ArgumentException($"'{parent.Name}' is not a live object of this app.", nameof(parent));
        }
        var copy = TreeCopy.Copy(original);
        if (keepWorldPlacement)
        {
            // The copy is a detached root, so its local placement is its world placement.
            copy.Transform.LocalScale = original.Transform.LossyScale;
            copy.Transform.LocalRotation = original.Transform.Rotation;
            copy.Transform.LocalPosition = original.Transform.Position;
        }
        return Spawn(copy, parent, keepWorldPlacement);
    }

    /// <summary>
    /// A copy of a template or object as <see cref="Instantiate"/> makes it, but detached: nothing of
    /// it runs until it is handed to <see cref="Spawn"/>. Copying a large template ahead, in a quiet
    /// frame, leaves only the spawn for the moment it is needed. The original must not change
    /// between the two, or the copy shows it as it was.
    /// </summary>
    public SceneObject CopyDetached(SceneObject original)
    {
        if (original.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot copy '{original.Name}': it is destroyed.");
        }
        return TreeCopy.Copy(original);
    }

    /// <summary>Instantiates the component's object and returns the copy's matching component.</summary>
    public T Instantiate<T>(T component, SceneObject? parent = null, bool keepWorldPlacement = false) where T : Component
    {
        // Destroyed components are not copied, so count only the live ones before this one.
        var index = 0;
        foreach (var c in component.Owner.ComponentList)
        {
            if (c == component)
            {
                break;
            }
            if (!c.IsDestroyed)
            {
                index++;
            }
        }
        var copy = Instantiate(component.Owner, parent, keepWorldPlacement);
        return (T)copy.ComponentList[index];
    }
}
