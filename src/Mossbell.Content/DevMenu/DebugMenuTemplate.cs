using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.DevMenu.Game;
using static Mossbell.Content.DevMenu.MenuUi;

namespace Mossbell.Content.DevMenu;

/// <summary>
/// The start-up scene's debug menu object: the game's debug menu with its own camera and a
/// small draggable "DEV" button in the bottom-left corner of the safe area. The start-up scene
/// adds it (and hands it to the hub as its debug menu) only when <see cref="DeveloperBuild.Enabled"/>.
/// </summary>
public static class DebugMenuTemplate
{
    public static GameDebugMenu Create(DeveloperMenuArt art)
    {
        var root = new SceneObject("DebugMenu");
        var controller = root.AddComponent<GameDebugMenu>();
        controller.DeveloperMenuTemplate = DeveloperMenuTemplate.Create(art);

        var cameraObject = new SceneObject("DebugButtonCamera");
        cameraObject.SetParent(root, keepWorldPlacement: false);
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.RenderType = CameraRenderType.Overlay;
        camera.ClearFlags = CameraClearFlags.Nothing;
        camera.Depth = 97;
        controller.DebugButtonCamera = camera;

        var canvasObject = new SceneObject("DebugButtonCanvas");
        canvasObject.SetParent(root, keepWorldPlacement: false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.WorldCamera = camera;
        canvas.SortingOrder = 999;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = DeveloperMenuTemplate.LandscapeReference;
        scaler.Match = 0.5f;

        var safeArea = Child(canvasObject, "SafeArea");
        var safeRect = Stretch(safeArea);
        safeArea.AddComponent<Mossbell.Game.Fx.SafeAreaController>();

        var button = Child(safeArea, "DebugButton");
        var buttonRect = Pin(button, Vector2.Zero, new Vector2(104, 64), new Vector2(24, 24));
        Image(button, art.Pill, new Color(0.15f, 0.2f, 0.24f, 0.85f));
        var label = Text(Child(button, "Label"), art.Bold, 28, Alignment.MiddleCenter, "DEV");
        label.Color = new Color(0.62f, 0.9f, 0.72f);
        Stretch(label.Owner);
        var dragger = button.AddComponent<DevMenuButtonDragger>();
        dragger.Author(safeRect, buttonRect, canvas.Root);
        controller.BtnDebugOpen = dragger;
        return controller;
    }
}
