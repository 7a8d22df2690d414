/*
 * Checks when objects and components really go away. Destroy only marks its target, and the end of
 * the frame removes it together with its children, while DestroyImmediate acts during the call.
 * Probe counts its OnDestroyed calls and lets a test run code in an update or a destruction;
 * Destroyer asks for a destroy from inside an update. The tests then look at IsDestroyed, the
 * app's roots and its live object count.
 */
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Tests.Runtime;

public class DestroyTests
{
    public sealed class Probe : Component
    {
        public int Destroyed;
        public Action? OnDestroyedDo;
        public Action? OnUpdateDo;

        protected internal override void OnUpdate() => OnUpdateDo?.Invoke();

        protected internal override void OnDestroyed()
        {
            Destroyed++;
            OnDestroyedDo?.Invoke();
        }
    }

    public sealed class Destroyer : Component
    {
        public EngineObject? Target;

        protected internal override void OnUpdate()
        {
            if (Target is not null)
            {
                Destroy(Target);
                // Forgetting the target keeps later frames from asking for the same destroy again.
                Target = null;
            }
        }
    }

    private static App NewApp() => new(new HeadlessPlatform());

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        var app = NewApp();
        // Taken as a baseline, so the counts below hold whatever number of objects a new App
        // starts with.
        var start = app.LiveObjectCount;
        var root = app.CreateObject("Root");
        var child = app.CreateObject("Child", root);
        var grandChild = app.CreateObject("Grand", child);
        var probe = grandChild.AddComponent<Probe>();
        var destroyer = app.CreateObject("D").AddComponent<Destroyer>();
        destroyer.Target = root;
        // The watcher updates after the destroyer, in the same frame: the root must still be there.
        var watcher = app.CreateObject("W").AddComponent<Probe>();
        var seenInUpdate = false;
        watcher.OnUpdateDo = () => seenInUpdate = !root.IsDestroyed && grandChild.Parent == child;
        app.RunFrame();

        Assert.True(seenInUpdate);
        Assert.True(root.IsDestroyed && child.IsDestroyed && grandChild.IsDestroyed && probe.IsDestroyed);
        Assert.Equal(1, probe.Destroyed);
        Assert.DoesNotContain(root, app.Roots);
        // Five objects were created and three went with the root, which leaves the owners of the
        // destroyer and the watcher.
        Assert.Equal(start + 2, app.LiveObjectCount);

        // No frame runs from here on, so the count can only return to the baseline if these calls
        // remove the objects at once.
        app.DestroyImmediate(destroyer.Owner);
        app.DestroyImmediate(watcher.Owner);
        Assert.Equal(start, app.LiveObjectCount);
    }

    [Fact]
    public void Object_marked_for_destroy_stays_usable_until_the_frame_ends()
    {
        var app = NewApp();
        var obj = app.CreateObject("O");
        app.Destroy(obj);
        // Asking twice must do no harm: neither this call nor the end of the frame may fail over
        // an object already marked.
        app.Destroy(obj);

        Assert.False(obj.IsDestroyed);
        Assert.Contains(obj, app.Roots);
        app.RunFrame();
        Assert.True(obj.IsDestroyed);
        // The variable still holds a reference, so Exists has to go by the destroyed state and not
        // only by null.
        Assert.False(EngineObject.Exists(obj));
    }

    [Fact]
    public void OnDestroyed_runs_only_for_created_components()
    {
        var app = NewApp();
        var inactive = app.CreateObject("Inactive");
        inactive.SetActive(false);
        // Added under an inactive object, this component is never created, so it gets no
        // OnDestroyed to match, yet it is marked as destroyed like the other.
        var neverCreated = inactive.AddComponent<Probe>();
        var created = app.CreateObject("Active").AddComponent<Probe>();

        app.DestroyImmediate(inactive);
        app.DestroyImmediate(created);

        Assert.Equal((0, 1), (neverCreated.Destroyed, created.Destroyed));
        Assert.True(neverCreated.IsDestroyed);
    }

    [Fact]
    public void Destroy_queued_by_OnDestroyed_runs_in_the_same_frame()
    {
        var app = NewApp();
        var first = app.CreateObject("First").AddComponent<Probe>();
        var second = app.CreateObject("Second");
        // This request arrives while the end of the frame is already carrying out destroys. Only
        // one frame is run, so the second object has to go in that same frame.
        first.OnDestroyedDo = () => app.Destroy(second);

        app.Destroy(first.Owner);
        app.RunFrame();

        Assert.True(second.IsDestroyed);
    }
}
