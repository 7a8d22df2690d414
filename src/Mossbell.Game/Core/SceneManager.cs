using Mossbell.Engine.Scene;

namespace Mossbell.Game.Core;

/// <summary>
/// Exchanges the screens: one main scene and at most one overlay on top, each made from its template
/// when opened and destroyed once its exit transition reports completion.
/// </summary>
/// <remarks>
/// A request that reaches a slot while that slot's exit transition is still running waits and is
/// carried out, in arrival order, as soon as the exit completes; so a slot never holds more than
/// one live instance and no instance is left behind.
/// </remarks>
public class SceneManager : Component
{
    public int TargetFrameRate = 120;
    public SceneObject SceneParent = null!;
    public string FirstOpenScene = "";

    /// <summary>Authored: the main scene templates; a scene's name is its template object's name.</summary>
    public List<SceneController> Scenes = [];

    /// <summary>Authored: the overlay scene templates.</summary>
    public List<SceneController> OverlayScenes = [];

    /// <summary>Open requests deferred to a later frame's update, one per frame.</summary>
    public List<(string Name, object? Data)> QueuedTransitions = [];

    /// <summary>Overlay open requests deferred to a later frame's update, one per frame.</summary>
    public List<(string Name, object? Data)> QueuedOverlayTransitions = [];

    private readonly HashSet<string> preparedScenes = [];
    private SceneSlot? main;
    private SceneSlot? overlay;

    private SceneSlot Main => main ??= new SceneSlot(this, isOverlay: false);

    private SceneSlot Overlay => overlay ??= new SceneSlot(this, isOverlay: true);

    public SceneController? OldSceneController => Main.Old;

    public SceneController? CurrentSceneController => Main.Current;

    public SceneController? OldOverlaySceneController => Overlay.Old;

    public SceneController? CurrentOverlaySceneController => Overlay.Current;

    public string? CurrentSceneName => Main.Name;

    public string? CurrentOverlaySceneName => Overlay.Name;

    /// <summary>The names of the main scenes, in the order of <see cref="Scenes"/>.</summary>
    public List<string> GetAllSceneNames
    {
        get
        {
            var names = new List<string>(Scenes.Count);
            foreach (var scene in Scenes)
            {
                names.Add(scene.Name);
            }
            return names;
        }
    }

    protected override void OnFirstFrame()
    {
        App.Time.VSyncCount = 0;
        App.Time.TargetFrameRate = TargetFrameRate;
    }

    protected override void OnUpdate()
    {
        if (QueuedTransitions.Count > 0)
        {
            var (name, data) = QueuedTransitions[0];
            QueuedTransitions.RemoveAt(0);
            OpenScene(name, data);
        }
        if (QueuedOverlayTransitions.Count > 0)
        {
            var (name, data) = QueuedOverlayTransitions[0];
            QueuedOverlayTransitions.RemoveAt(0);
            OpenOverlayScene(name, data);
        }
    }

    /// <summary>Opens the start-up scene; called once the age gate is passed.</summary>
    public void Init() => OpenScene(GetStartupScene(), null);

    public virtual string GetStartupScene() => FirstOpenScene;

    public void OpenScene(string name, object? data)
    {
        App.Log.Info("OpenScene: " + name);
        Main.Open(name, data);
    }

    public void OpenOverlayScene(string name, object? data)
    {
        App.Log.Info("OpenOverlayScene: " + name);
        Overlay.Open(name, data);
    }

    /// <summary>Lets the overlay exit and destroys it; the data reaches no scene.</summary>
    public void CloseOverlayScene(object? data) => Overlay.Close(data);

    public void QueueOpenSceneOnMainThread(string name, object? data) => QueuedTransitions.Add((name, data));

    public void QueueOpenOverlaySceneOnMainThread(string name, object? data) => QueuedOverlayTransitions.Add((name, data));

    public SceneController? GetCurrentSceneController() => CurrentSceneController;

    public string? GetCurrentSceneName() => CurrentSceneName;

    /// <summary>The template of a scene by name; the last one listed when several carry it.</summary>
    public SceneController? GetTemplate(string name, bool isOverlay)
    {
        SceneController? template = null;
        foreach (var candidate in isOverlay ? OverlayScenes : Scenes)
        {
            if (candidate.Name == name)
            {
                template = candidate;
            }
        }
        return template;
    }

    /// <summary>
    /// Compiles on a worker thread, once a session, the copy plans of a main scene's template and of
    /// the templates it refers to, and readies their components' code, so that the first opening
    /// of the scene does neither.
    /// </summary>
    public void PrepareScene(string name)
    {
        if (preparedScenes.Add(name) && GetTemplate(name, isOverlay: false) is { } template)
        {
            Task.Run(() =>
            {
                CopyPreparation.Prepare(template.Owner);
                CopyPreparation.PrepareCode(template.Owner);
            });
        }
    }

    private SceneController? CreateScene(string name, bool isOverlay)
    {
        if (GetTemplate(name, isOverlay) is not { } template)
        {
            App.Log.Error("SceneManager: No " + (isOverlay ? "overlay " : "") + "scene template is named '" + name + "'.");
            return null;
        }
        var instance = App.Instantiate(template, SceneParent);
        instance.Owner.SetAsLastSibling();
        return instance;
    }

    /// <summary>One slot (main or overlay): its live scene, the one leaving, and requests waiting for an exit.</summary>
    private sealed class SceneSlot(SceneManager manager, bool isOverlay)
    {
        private readonly List<(bool IsClose, string Name, object? Data)> waiting = [];
        private bool exiting;

        public SceneController? Old { get; private set; }

        public SceneController? Current { get; private set; }

        public string? Name { get; private set; }

        public void Open(string name, object? data)
        {
            if (exiting)
            {
                waiting.Add((false, name, data));
                return;
            }
            Old = Current;
            Name = name;
            if (Current is null)
            {
                Done(data);
                return;
            }
            exiting = true;
            Current.OnSceneExit(() => Done(data));
        }

        public void Close(object? data)
        {
            if (exiting)
            {
                waiting.Add((true, "", data));
                return;
            }
            if (Current is null)
            {
                return;
            }
            Old = Current;
            Current = null;
            Name = "";
            exiting = true;
            Old.OnSceneExit(() => Done(data));
        }

        private void Done(object? data)
        {
            exiting = false;
            if (Old is not null)
            {
                manager.App.Destroy(Old.Owner);
                Old = null;
            }
            // A closed overlay has no name and opens nothing.
            var scene = string.IsNullOrEmpty(Name) ? null : manager.CreateScene(Name, isOverlay);
            // Set only after the enter: while entering, a scene still finds the previous one current.
            scene?.OnSceneEnter(data);
            Current = scene;
            RunWaiting();
        }

        private void RunWaiting()
        {
            if (exiting || waiting.Count == 0)
            {
                return;
            }
            var (isClose, name, data) = waiting[0];
            waiting.RemoveAt(0);
            if (isClose)
            {
                Close(data);
            }
            else
            {
                Open(name, data);
            }
        }
    }
}
