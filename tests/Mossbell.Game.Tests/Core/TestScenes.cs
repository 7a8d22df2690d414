using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Game.Core;

namespace Mossbell.Game.Tests.Core;

/// <summary>A scene controller that records what it was told.</summary>
internal sealed class TestScene : SceneController
{
    public List<string> Calls = [];

    public override void OnSceneEnter(object? data)
    {
        base.OnSceneEnter(data);
        Calls.Add("enter " + data);
    }
}

/// <summary>A scene UI whose exit completes at once unless <see cref="AnimatesExit"/> holds the completion.</summary>
internal sealed class TestUi : SceneUiController
{
    public bool AnimatesExit;

    public Action? PendingExit;

    public override void OnSceneEnter(object? data) { }

    public override void OnSceneExit(Action onTransitionDone)
    {
        if (AnimatesExit)
        {
            PendingExit = onTransitionDone;
        }
        else
        {
            onTransitionDone();
        }
    }

    public void FinishExit()
    {
        var done = PendingExit!;
        PendingExit = null;
        done();
    }
}

internal static class TestSceneTemplates
{
    /// <summary>A detached scene template: controller and UI on the root, a main and a UI camera as children.</summary>
    public static TestScene Make(string name, bool overlay = false, bool animatesExit = false)
    {
        var root = new SceneObject(name);
        var scene = root.AddComponent<TestScene>();
        var ui = root.AddComponent<TestUi>();
        ui.AnimatesExit = animatesExit;
        scene.UiController = ui;
        scene.MainCamera = Camera(root, name + " main", overlay ? CameraRenderType.Overlay : CameraRenderType.Base);
        ui.UiCamera = Camera(root, name + " ui", CameraRenderType.Overlay);
        return scene;
    }

    private static Camera Camera(SceneObject parent, string name, CameraRenderType type)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent);
        var camera = obj.AddComponent<Camera>();
        camera.RenderType = type;
        return camera;
    }
}
