using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.DevMenu.Game;
using Mossbell.Game.DevMenu.Presentation;
using Mossbell.Game.Fx;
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

        var camera = DeveloperOverlay.Camera(root, "DebugButtonCamera", 20000, DeveloperMenuCameras.DebugButtonDepth);
        controller.DebugButtonCamera = camera;
        var canvas = DeveloperOverlay.Canvas(root, "DebugButtonCanvas", camera, 999);

        var safeArea = Child(canvas.Owner, "SafeArea");
        var safeRect = Stretch(safeArea);
        safeArea.AddComponent<SafeAreaController>();

        // A small dark pill with a gear and a white "DEV", above the game scene's bottom strip.
        var button = Child(safeArea, "DebugButton");
        var buttonRect = Pin(button, Vector2.Zero, new Vector2(118, 54), new Vector2(20, 250));
        Image(button, art.Pill, new Color(0.13f, 0.16f, 0.22f, 0.88f));
        var gear = Image(Child(button, "Icon"), art.Gear, new Color(0.8f, 0.9f, 1f));
        gear.PreserveAspect = true;
        gear.IsRaycastTarget = false;
        Pin(gear.Owner, new Vector2(0, 0.5f), new Vector2(34, 34), new Vector2(12, 0));
        var label = Text(Child(button, "Label"), art.Bold, 28, Alignment.MiddleCenter, "DEV");
        label.Color = Color.White;
        // Right of the gear: the label's box leaves the icon's 42 units at the left.
        var labelRect = Stretch(label.Owner);
        labelRect.SizeDelta = new Vector2(-50, 0);
        labelRect.AnchoredPosition = new Vector2(17, 0);
        // The frame rate under the pill, so testers see a hitch as it happens.
        var fps = Text(Child(button, "Fps"), art.Bold, 20, Alignment.MiddleCenter);
        fps.Color = Color.White;
        fps.OutlineWidth = 2;
        fps.OutlineColor = new Color(0.13f, 0.16f, 0.22f);
        Pin(fps.Owner, new Vector2(0.5f, 0), new Vector2(118, 26), new Vector2(0, -30));
        fps.Owner.AddComponent<FpsCounter>().Text = fps;
        var dragger = button.AddComponent<DevMenuButtonDragger>();
        dragger.Author(safeRect, buttonRect, canvas.Root);
        controller.BtnDebugOpen = dragger;
        return controller;
    }
}
