using System.Numerics;
using Mossbell.Content.Ui;
using Mossbell.Engine;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;

namespace Mossbell.Content.Core;

/// <summary>What every scene template starts from: its root with controller and UI, its two cameras and its canvas.</summary>
public readonly record struct SceneTemplateParts<TController, TUi>(SceneObject Root, TController Controller, TUi Ui, Canvas Canvas)
    where TController : SceneController
    where TUi : SceneUiController;

/// <summary>Builds the common frame of a scene template, detached, ready for its own widgets.</summary>
public static class SceneTemplateKit
{
    private static readonly Vector3 UiCameraPosition = new(0, 10000, -10);

    /// <summary>
    /// A template named <paramref name="name"/> (the name the scene manager opens it by) with the
    /// controller and UI components on its root, a main camera (a base camera cleared to
    /// <paramref name="background"/>, or an overlay camera for overlay scenes), an overlay UI camera
    /// and a scaled canvas drawn by it.
    /// </summary>
    public static SceneTemplateParts<TController, TUi> Create<TController, TUi>(UiBuilder ui, string name, Color background, bool overlay = false)
        where TController : SceneController, new()
        where TUi : SceneUiController, new()
    {
        var root = new SceneObject(name);
        var controller = root.AddComponent<TController>();
        var sceneUi = root.AddComponent<TUi>();
        controller.UiController = sceneUi;
        controller.MainCamera = NewCamera(root, "Main Camera", overlay ? CameraRenderType.Overlay : CameraRenderType.Base, background);
        if (overlay)
        {
            // An overlay shows only its canvas; drawing the world again would put the level's map over its panel.
            controller.MainCamera.CullingMask = 0;
        }
        else
        {
            controller.MainCamera.CullingMask = DrawLayers.WorldOnly;
        }
        sceneUi.UiCamera = NewCamera(root, "UI Camera", CameraRenderType.Overlay, background);
        sceneUi.UiCamera.CullingMask = DrawLayers.UiOnly;
        // Its canvas is laid out in front of it, in a stretch of the world well away from any map.
        sceneUi.UiCamera.Transform.LocalPosition = UiCameraPosition;
        sceneUi.MainCanvas = ui.Canvas(sceneUi.UiCamera.Owner, "Canvas", sceneUi.UiCamera);
        return new(root, controller, sceneUi, sceneUi.MainCanvas);
    }

    private static Camera NewCamera(SceneObject parent, string name, CameraRenderType type, Color background)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent, false);
        obj.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = obj.AddComponent<Camera>();
        camera.RenderType = type;
        camera.Background = background;
        camera.ClearFlags = type == CameraRenderType.Base ? CameraClearFlags.SolidColor : CameraClearFlags.Nothing;
        return camera;
    }
}
