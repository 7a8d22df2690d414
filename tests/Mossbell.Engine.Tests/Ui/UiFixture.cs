/*
 * Sets up an engine instance without a real window and gives the UI tests short ways to build
 * widgets, play input and read results. Input queued on Script reaches the app through the
 * platform, and nothing of it is played until Frames runs the app. Hits and Drawn then report what
 * lies under a point and what was drawn.
 */
using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Engine.Tests.Ui;

/// <summary>
/// A 1000 × 500 headless screen with a main camera and a canvas without a camera of its own, so
/// canvas units, world units and screen pixels coincide and the canvas centre is (500, 250).
/// </summary>
public sealed class UiFixture
{
    public UiFixture(int width = 1000, int height = 500)
    {
        // Script is created by its property initializer, which runs before this body, so the
        // platform receives the same object that tests add to later.
        Platform = new HeadlessPlatform(width, height) { Script = Script };
        App = new App(Platform);
        var cameraObject = App.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        Canvas = App.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessPlatform Platform { get; }

    public ScriptedInput Script { get; } = new();

    public App App { get; }

    public Canvas Canvas { get; }

    /// <summary>
    /// Creates a new object on each call, under the fixture's canvas unless a parent is given. Size
    /// and position left out mean 100 × 100 at the parent's centre.
    /// </summary>
    public UiRect Rect(string name, SceneObject? parent = null, Vector2? size = null, Vector2? position = null)
    {
        var rect = App.CreateObject(name, parent ?? Canvas.Owner).AddComponent<UiRect>();
        rect.SizeDelta = size ?? new Vector2(100, 100);
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// Puts the component on an object that already has a UiRect, so callers reach the rectangle
    /// through the component's Owner.
    /// </summary>
    public T Add<T>(string name, SceneObject? parent = null, Vector2? size = null, Vector2? position = null)
        where T : Component, new() => Rect(name, parent, size, position).Owner.AddComponent<T>();

    public SceneObject Owner(Component c) => c.Owner;

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            App.RunFrame();
        }
    }

    /// <summary>
    /// Asks the UI directly, without scripted input or a frame; the front object comes first.
    /// </summary>
    public List<RaycastResult> Hits(Vector2 screen)
    {
        var results = new List<RaycastResult>();
        App.Ui.RaycastAll(screen, results);
        return results;
    }

    /// <summary>
    /// Picks the commands of one kind in drawing order into a new list, as the app's draw list
    /// stood after the last frame.
    /// </summary>
    public List<DrawCommand> Drawn(DrawCommandKind kind)
    {
        var list = new List<DrawCommand>();
        foreach (var c in App.DrawList.Commands)
        {
            if (c.Kind == kind)
            {
                list.Add(c);
            }
        }
        return list;
    }

    /// <summary>
    /// Corner 0 is the bottom left; its depth is dropped.
    /// </summary>
    public static Vector2 BottomLeft(UiRect rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2(corners[0].X, corners[0].Y);
    }
}
