using System.Numerics;
using Mossbell.Content.Ui;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.DevMenu.Presentation;

namespace Mossbell.Content.DevMenu;

/// <summary>The camera and canvases the developer tools draw with, over the game.</summary>
internal static class DeveloperOverlay
{
    /// <summary>
    /// An overlay camera under <paramref name="root"/> that draws the UI layer only, set
    /// <paramref name="height"/> up in the world so that its canvases, laid out in front of it,
    /// stay away from maps and other canvases.
    /// </summary>
    public static Camera Camera(SceneObject root, string name, float height, float depth)
    {
        var obj = new SceneObject(name);
        obj.SetParent(root, keepWorldPlacement: false);
        obj.Transform.LocalPosition = new Vector3(0, height, -10);
        var camera = obj.AddComponent<Camera>();
        camera.CullingMask = DrawLayers.UiOnly;
        DeveloperMenuCameras.StackOver(camera, depth);
        return camera;
    }

    /// <summary>A canvas under <paramref name="root"/> drawn by <paramref name="camera"/>, scaled from the landscape reference.</summary>
    public static Canvas Canvas(SceneObject root, string name, Camera camera, int sortingOrder)
    {
        var obj = new SceneObject(name);
        obj.SetParent(root, keepWorldPlacement: false);
        obj.Layer = DrawLayers.Ui;
        var canvas = obj.AddComponent<Canvas>();
        canvas.WorldCamera = camera;
        canvas.SortingOrder = sortingOrder;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = DeveloperMenuTemplate.LandscapeReference;
        scaler.Match = 0.5f;
        return canvas;
    }
}
