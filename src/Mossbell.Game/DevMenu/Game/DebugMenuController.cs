using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.DevMenu.Presentation;
using Mossbell.Game.Fx;

namespace Mossbell.Game.DevMenu.Game;

/// <summary>
/// Sets the developer menu up over the game on its first frame: makes the menu from its template,
/// stacks its camera over the game, fits it into the safe area, picks the reference resolution
/// for the screen's orientation, and makes the debug button open it. Subclasses build the pages.
/// </summary>
public abstract class DebugMenuController : Mossbell.Engine.Scene.Component
{
    public static readonly Vector2 LandscapeReference = new(1706, 960);
    public static readonly Vector2 PortraitReference = new(960, 1706);

    public Camera DebugButtonCamera = null!;
    public DeveloperMenuComponent DeveloperMenuTemplate = null!;
    public DevMenuButtonDragger BtnDebugOpen = null!;
    public DeveloperMenuComponent DeveloperMenu = null!;

    private readonly List<CanvasScaler> scalers = [];

    /// <summary>Makes the root page and calls <see cref="DeveloperMenuComponent.Initialize"/> on <see cref="DeveloperMenu"/>.</summary>
    protected abstract void OnDeveloperMenuInitialize();

    protected override void OnFirstFrame() => Init();

    private void Init()
    {
        ManagerSystem.CameraStackManager.RegisterDbgCamera(DebugButtonCamera);
        // No parent: the menu lives beside the scenes and survives every scene change.
        DeveloperMenu = App.Instantiate(DeveloperMenuTemplate);
        OnDeveloperMenuInitialize();
        var camera = DeveloperMenu.UiCamera;
        DeveloperMenuCameras.StackOver(camera, DeveloperMenuCameras.MenuDepth);
        ManagerSystem.CameraStackManager.RegisterDbgCamera(camera);
        DeveloperMenu.RootObject.AddComponent<SafeAreaController>();
        var screen = App.Platform.ScreenSize;
        var reference = screen.X > screen.Y ? LandscapeReference : PortraitReference;
        DeveloperMenu.Owner.GetComponentsInChildren(scalers, includeInactive: true);
        foreach (var scaler in scalers)
        {
            scaler.ReferenceResolution = reference;
        }
        BtnDebugOpen.ButtonClickEvent.AddListener(static () => DeveloperMenuComponent.Instance.OpenActive());
        App.EscapePressed += ClaimEscapeWhileShown;
    }

    protected override void OnDestroyed() => App.EscapePressed -= ClaimEscapeWhileShown;

    // While the menu is shown, Escape is its own (it closes on the key's release), not the game's.
    private void ClaimEscapeWhileShown(EscapePress press)
    {
        if (DeveloperMenu.Visible)
        {
            press.Claim();
        }
    }
}
