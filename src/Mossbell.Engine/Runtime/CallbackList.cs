using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Runtime;

/// <summary>
/// The components that receive one per-frame callback, in the order they joined. Leaving during
/// a pass leaves a hole that is closed after the pass, so a pass never skips or repeats anyone;
/// those joining during a pass wait for the next one.
/// </summary>
internal sealed class CallbackList(Func<Component, int> getSlot, Action<Component, int> setSlot)
{
    // Room for a scene's worth of members, so that a pooled object woken during play does not grow the list in a frame.
    private readonly List<Component?> items = new(128);
    private int holes;
    private int passDepth;

    public int Count => items.Count - holes;

    public void Add(Component component)
    {
        if (getSlot(component) >= 0)
        {
            return;
        }
        setSlot(component, items.Count);
        items.Add(component);
    }

    public void Remove(Component component)
    {
        var slot = getSlot(component);
        if (slot < 0)
        {
            return;
        }
        items[slot] = null;
        setSlot(component, -1);
        holes++;
        if (passDepth == 0)
        {
            Compact();
        }
    }

    /// <summary>The members at the start of a pass; call <see cref="EndPass"/> afterwards.</summary>
    public int BeginPass()
    {
        passDepth++;
        return items.Count;
    }

    public Component? this[int index] => items[index];

    public void EndPass()
    {
        passDepth--;
        if (passDepth == 0 && holes > 0)
        {
            Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var c = items[read];
            if (c is null)
            {
                continue;
            }
            items[write] = c;
            setSlot(c, write);
            write++;
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}
