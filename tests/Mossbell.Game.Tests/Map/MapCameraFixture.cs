/*
 * Sets up a camera with a map controller and turns one call into one frame of mouse or touch
 * input. The controller's events are written down as text in the order they are raised, so a test
 * can compare whole sequences, and the camera shows the resulting movement. Tests first add any UI
 * or settings, then feed input frame by frame.
 */
using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Input;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Ui;
using Mossbell.Game.Map;

namespace Mossbell.Game.Tests.Map;

/// <summary>
/// A main camera of orthographic size 10 at the origin over a 1000 × 800 screen (0.025 world
/// units per pixel) with a map controller, and a recorder of the controller's events.
/// </summary>
public sealed class MapCameraFixture
{
    /// <summary>
    /// The view is 2 × 10 units high over 800 pixels, which gives 20 / 800. It holds only while the
    /// orthographic size is 10.
    /// </summary>
    public const float UnitsPerPixel = 0.025f;

    public MapCameraFixture()
    {
        var obj = Game.App.CreateObject("MainCamera");
        obj.Transform.Position = new Vector3(0, 0, -10);
        Camera = obj.AddComponent<Camera>();
        Camera.IsMain = true;
        Camera.OrthographicSize = 10;
        Controller = obj.AddComponent<MapController>();
        Controller.onStartTouch += p => Events.Add($"start {p.X},{p.Y}");
        Controller.onEndTouch += p => Events.Add($"end {p.X},{p.Y}");
        Controller.onTap += p => Events.Add($"tap {p.X},{p.Y}");
        Controller.onSwipe += d => Events.Add($"swipe {d.X},{d.Y}");
        Controller.onPinch += (a, b) => Events.Add($"pinch {a}>{b}");
        // One frame without input lets the camera and controller start before a test sends its
        // first press.
        Game.Run();
    }

    public SteppedAppFixture Game { get; } = new();

    public Camera Camera { get; }

    public MapController Controller { get; }

    public List<string> Events { get; } = [];

    public Vector3 Position => Camera.Transform.Position;

    /// <summary>A screen-space canvas with an element that catches the pointer over the given pixels.</summary>
    public UiRect AddUi(Rect pixels)
    {
        var canvas = Game.App.CreateObject("Canvas").AddComponent<Canvas>();
        var element = Game.App.CreateObject("Element", canvas.Owner).AddComponent<RaycastTarget>();
        var rect = element.Rect;
        // With anchors and pivot at the lower left corner, position and size are the pixel
        // rectangle itself.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = pixels.Size;
        rect.AnchoredPosition = pixels.Min;
        return rect;
    }

    /// <summary>
    /// The button keeps its state through the held argument of each call, so a release is a call
    /// with held set to false. The wheel amount counts for this frame only.
    /// </summary>
    public void Mouse(Vector2 position, bool held, float wheel = 0) => Game.Frame(input =>
    {
        input.SetMousePosition(position);
        input.SetMouseButton(0, held);
        input.AddMouseWheel(new Vector2(0, wheel));
    });

    /// <summary>
    /// The arguments are the full set of fingers on the screen. One left out of the next call has
    /// been lifted, and a call with none lifts them all.
    /// </summary>
    public void Touches(params (int Finger, float X, float Y)[] fingers) => Game.Frame(input =>
    {
        var contacts = new TouchContact[fingers.Length];
        for (var i = 0; i < fingers.Length; i++)
        {
            contacts[i] = new TouchContact(fingers[i].Finger, new Vector2(fingers[i].X, fingers[i].Y));
        }
        input.SetContacts(contacts);
    });
}
