/*
 * Checks SceneEvent, which calls two kinds of listeners: delegates added at run time, and
 * persistent calls made of a target component and a method name. Copying tells them apart, since
 * persistent calls come along and point at the copied component while runtime listeners stay
 * behind. The other tests cover removal during Invoke, destroyed targets, method names that do not
 * fit, and allocation on repeated calls. Counter is the target that records what reached it, and
 * Raiser is the component that owns the events.
 */
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Tests.Scene;

public class SceneEventTests
{
    public sealed class Counter : Component
    {
        public int Presses;
        public float Last;

        public void Press() => Presses++;

        public void Set(float value) => Last = value;

        /// <summary>
        /// Returns a value, which makes it a method an event cannot call; a test uses its name to
        /// provoke the refusal.
        /// </summary>
        public int NotAnAction() => 0;
    }

    public sealed class Raiser : Component
    {
        public readonly SceneEvent Pressed = new();
        public readonly SceneEvent<float> Moved = new();
    }

    private static App NewApp() => new(new HeadlessPlatform());

    [Fact]
    public void Runtime_listeners_run_in_order_and_may_remove_themselves_during_invoke()
    {
        var e = new SceneEvent();
        var calls = new List<string>();
        Action? self = null;
        // The variable is declared first because the lambda has to name itself: RemoveListener
        // needs the same delegate that was added.
        self = () => { calls.Add("self"); e.RemoveListener(self!); };
        e.AddListener(() => calls.Add("a"));
        e.AddListener(self);
        e.AddListener(() => calls.Add("b"));

        e.Invoke();
        e.Invoke();

        // The first pass still reaches b although the listener before it was removed meanwhile.
        // The second pass has only a and b, which makes five entries.
        Assert.Equal(["a", "self", "b", "a", "b"], calls);
        Assert.Equal(2, e.ListenerCount);
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(0, e.ListenerCount);
        Assert.Equal(5, calls.Count);
    }

    [Fact]
    public void Instantiation_remaps_persistent_listeners_and_drops_runtime_ones()
    {
        var app = NewApp();
        var template = new SceneObject("Button");
        var raiser = template.AddComponent<Raiser>();
        var counter = template.AddComponent<Counter>();
        raiser.Pressed.AddPersistentListener(counter, nameof(Counter.Press));
        raiser.Moved.AddPersistentListener(counter, nameof(Counter.Set));
        // Adds 100 so that this listener, if it ran from the copy, would show at once in the
        // template's counter.
        raiser.Pressed.AddListener(() => counter.Presses += 100);

        var copy = app.Instantiate(raiser);
        var copiedCounter = copy.GetComponent<Counter>()!;
        copy.Pressed.Invoke();
        copy.Moved.Invoke(0.5f);

        // ListenerCount covers runtime listeners only: it is 0 here although the copy still has
        // its persistent call.
        Assert.Equal(0, copy.Pressed.ListenerCount);
        Assert.Equal(1, raiser.Pressed.ListenerCount);
        Assert.Same(copiedCounter, copy.Pressed.PersistentCalls[0].Target);
        Assert.Equal((1, 0.5f), (copiedCounter.Presses, copiedCounter.Last));
        Assert.Equal(0, counter.Presses);
    }

    [Fact]
    public void Persistent_listener_of_a_destroyed_component_is_skipped()
    {
        var app = NewApp();
        var obj = app.CreateObject("O");
        var raiser = obj.AddComponent<Raiser>();
        var counter = obj.AddComponent<Counter>();
        raiser.Pressed.AddPersistentListener(counter, nameof(Counter.Press));
        var ran = 0;
        raiser.Pressed.AddListener(() => ran++);

        app.DestroyImmediate(counter);
        raiser.Pressed.Invoke();

        // The dead target is passed over without ending the Invoke, so the runtime listener still
        // runs.
        Assert.Equal((0, 1), (counter.Presses, ran));
    }

    /// <summary>
    /// Three names that do not fit an event without arguments: no such method, one that needs a
    /// float, and one that returns a value. Each is refused when the call is added, before any
    /// Invoke.
    /// </summary>
    [Theory]
    [InlineData("Missing")]
    [InlineData(nameof(Counter.Set))]
    [InlineData(nameof(Counter.NotAnAction))]
    public void AuthoringACallToAMethodTheEventCannotCallFails(string method)
    {
        var counter = new SceneObject().AddComponent<Counter>();
        Assert.Throws<ArgumentException>(() => new SceneEvent().AddPersistentListener(counter, method));
    }

    [Fact]
    public void Persistent_call_renamed_to_a_missing_method_is_logged_once_and_skipped()
    {
        var app = NewApp();
        var log = new CaptureLogSink();
        app.Log.AddSink(log);
        var counter = app.CreateObject("O").AddComponent<Counter>();
        var e = new SceneEvent();
        e.AddPersistentListener(counter, nameof(Counter.Press));
        // The name fitted when the call was added and is changed afterwards, so the missing method
        // only comes to light in Invoke.
        e.PersistentCalls[0].MethodName = "Gone";

        e.Invoke();
        e.Invoke();

        Assert.Equal(0, counter.Presses);
        // Two invokes give a single warning, so the event has to remember that it has already
        // reported this call.
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Warm_invoke_allocates_nothing()
    {
        var counter = new SceneObject().AddComponent<Counter>();
        var e = new SceneEvent<float>();
        e.AddPersistentListener(counter, nameof(Counter.Set));
        e.AddListener(counter.Set);
        // The first call may allocate while the event gets ready to call the method, so it stays
        // outside the measurement.
        e.Invoke(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            e.Invoke(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The loop ends at 99, so this shows that the measured calls really reached the counter.
        Assert.Equal(99, counter.Last);
    }
}
