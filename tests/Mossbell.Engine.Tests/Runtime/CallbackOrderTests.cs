/*
 * Checks the order in which an App calls the lifecycle callbacks of a component. A Recorder adds
 * one word to its Calls list in each callback, and the tests compare that list. The theory picks
 * its steps by scenario name, then runs one last frame that all scenarios share, so the expected
 * lists include that frame. The two facts cover a component added in the middle of an update and
 * an update that throws. Each test case builds its own App on a headless platform.
 */
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Tests.Runtime;

public class CallbackOrderTests
{
    public sealed class Recorder : Component
    {
        public List<string> Calls = [];
        /// <summary>
        /// Called from OnUpdate after "update" has been recorded, so a hook that throws still
        /// leaves its entry in Calls.
        /// </summary>
        public Action<Recorder>? OnUpdateDo;

        protected internal override void OnCreate() => Calls.Add("create");

        protected internal override void OnEnable() => Calls.Add("enable");

        protected internal override void OnFirstFrame() => Calls.Add("first");

        protected internal override void OnUpdate()
        {
            Calls.Add("update");
            OnUpdateDo?.Invoke(this);
        }

        protected internal override void OnLateUpdate() => Calls.Add("late");

        protected internal override void OnDisable() => Calls.Add("disable");

        protected internal override void OnDestroyed() => Calls.Add("destroyed");
    }

    private static App NewApp() => new(new HeadlessPlatform());

    /// <summary>
    /// Each row pairs a scenario name with the complete list of calls. A name that has no case of
    /// its own in the switch runs the default branch, so a new row needs a new case.
    /// </summary>
    public static TheoryData<string, string[]> Scenarios => new()
    {
        // A deferred destroy still lets the frame run to its end.
        { "live, one frame, destroyed", ["create", "enable", "first", "update", "late", "update", "late", "disable", "destroyed"] },
        { "deactivated and reactivated", ["create", "enable", "first", "update", "late", "disable", "enable", "update", "late"] },
        { "disabled before the first frame", ["create", "enable", "disable"] },
        { "inactive template", [] },
        { "spawned inactive, then activated", ["create", "enable", "first", "update", "late"] },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Callbacks_run_in_their_order(string scenario, string[] expected)
    {
        var app = NewApp();
        Recorder r;
        switch (scenario)
        {
            case "live, one frame, destroyed":
                r = app.CreateObject("O").AddComponent<Recorder>();
                app.RunFrame();
                app.Destroy(r.Owner);
                break;
            case "deactivated and reactivated":
                r = app.CreateObject("O").AddComponent<Recorder>();
                app.RunFrame();
                // The frame run while the object is inactive adds no update. Reactivating gives a
                // second enable, but neither create nor first is repeated.
                r.Owner.SetActive(false);
                app.RunFrame();
                r.Owner.SetActive(true);
                break;
            case "disabled before the first frame":
                r = app.CreateObject("O").AddComponent<Recorder>();
                // Create and enable have already been recorded when the component is switched off,
                // and the shared frame then adds no first.
                r.Enabled = false;
                break;
            case "inactive template":
                // Made with new and not through the app, the object belongs to no App, so neither
                // a frame nor switching it off and on reaches its callbacks.
                var template = new SceneObject("T");
                r = template.AddComponent<Recorder>();
                app.RunFrame();
                template.SetActive(false);
                template.SetActive(true);
                break;
            default:
                // The single update expected here comes from the shared frame; the frame run while
                // the object is inactive adds none.
                var inactive = new SceneObject("T");
                inactive.SetActive(false);
                r = inactive.AddComponent<Recorder>();
                app.Spawn(inactive);
                app.RunFrame();
                inactive.SetActive(true);
                break;
        }
        app.RunFrame();

        Assert.Equal(expected, r.Calls);
    }

    [Fact]
    public void Component_added_during_an_update_starts_next_frame()
    {
        var app = NewApp();
        var host = app.CreateObject("O").AddComponent<Recorder>();
        Recorder? added = null;
        host.OnUpdateDo = self =>
        {
            // The new component joins the very object that is being updated. Clearing the hook
            // afterwards limits this to one run.
            added ??= self.Owner.AddComponent<Recorder>();
            self.OnUpdateDo = null;
        };

        app.RunFrame();
        // Create and enable run within the frame that adds the component, but that frame gives it
        // no first, update or late.
        Assert.Equal(["create", "enable"], added!.Calls);

        app.RunFrame();
        Assert.Equal(["create", "enable", "first", "update", "late"], added.Calls);
    }

    [Fact]
    public void Failing_update_is_logged_and_others_still_run()
    {
        var app = NewApp();
        var log = new CaptureLogSink();
        app.Log.AddSink(log);
        var failing = app.CreateObject("Bad").AddComponent<Recorder>();
        failing.OnUpdateDo = _ => throw new InvalidOperationException("boom");
        var other = app.CreateObject("Good").AddComponent<Recorder>();

        app.RunFrame();

        // The exception does not leave RunFrame but becomes one error entry. The failing component
        // still gets its late update in the same frame, as does the one created after it.
        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.Contains("late", other.Calls);
        Assert.Contains("late", failing.Calls);
    }
}
