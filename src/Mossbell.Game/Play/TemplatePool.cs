using Mossbell.Engine;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Play;

/// <summary>
/// Copies of one template kept under one parent for reuse: a taken copy is active and the last
/// child of the parent, as a fresh copy would be; a returned one is hidden until taken again.
/// Copies are made on demand when none is free.
/// </summary>
public sealed class TemplatePool<T> where T : Component
{
    private readonly App app;
    private readonly T template;
    private readonly SceneObject parent;
    private readonly Stack<T> free = new();

    public TemplatePool(App app, T template, SceneObject parent, int prewarm)
    {
        this.app = app;
        this.template = template;
        this.parent = parent;
        Return = Give;
        for (var i = 0; i < prewarm; i++)
        {
            Give(app.Instantiate(template, parent));
        }
    }

    /// <summary>Gives a copy back; cached so that callbacks can hold it without allocating.</summary>
    public Action<T> Return { get; }

    public int FreeCount => free.Count;

    public T Take()
    {
        while (free.TryPop(out var copy))
        {
            if (EngineObject.Exists(copy))
            {
                copy.Owner.SetAsLastSibling();
                copy.Owner.SetActive(true);
                return copy;
            }
        }
        return app.Instantiate(template, parent);
    }

    private void Give(T copy)
    {
        if (!EngineObject.Exists(copy) || free.Contains(copy))
        {
            return;
        }
        copy.Owner.SetActive(false);
        free.Push(copy);
    }
}
