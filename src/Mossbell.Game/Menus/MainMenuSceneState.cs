using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Play;

namespace Mossbell.Game.Menus;

/// <summary>
/// The screen between levels: one button per world and the settings button. It opens at the world
/// last played, with that world's play button holding the keyboard focus.
/// </summary>
public sealed class MainMenuSceneState : SceneController, IEscapeAction
{
    public const string QuitQuestion = "Quit Mossbell?";
    public const string QuitYes = "Quit";
    public const string QuitNo = "Stay";

    public static MainMenuSceneState? Instance { get; private set; }

    /// <summary>Authored in world order: the button at position i shows world index i.</summary>
    public List<BtnWorldUi> BtnWorldUis = [];

    public Button BtnSettings = null!;

    /// <summary>The coin counter, which opens the shop.</summary>
    public Button BtnShop = null!;

    /// <summary>Ends the game, once the player confirms.</summary>
    public Button BtnQuit = null!;

    /// <summary>The scroll view holding the world buttons in a column; entering scrolls to the world last played.</summary>
    public ScrollView? WorldsScroll;

    private readonly System.Numerics.Vector3[] corners = new System.Numerics.Vector3[4];

    private Action? openSettings;
    private Action? openShop;
    private Action? askToQuit;

    public MainMenuSceneUi? GetUi() => UiController as MainMenuSceneUi;

    public override void OnSceneEnter(object? data)
    {
        base.OnSceneEnter(data);
        for (var i = 0; i < BtnWorldUis.Count; i++)
        {
            BtnWorldUis[i].InitWorld(i);
        }
        BtnSettings.SetOnlyListener(openSettings ??= OpenSettings);
        BtnShop.SetOnlyListener(openShop ??= OpenShop);
        BtnQuit.SetOnlyListener(askToQuit ??= AskToQuit);
        var world = WorldToOpenAt();
        ScrollToWorld(world);
        if (world >= 0)
        {
            App.Ui.Focus(BtnWorldUis[world].BtnPlay);
            GameSceneState.PrepareToOpen(world);
        }
    }

    /// <summary>
    /// The world last played while it is open, or else the world being worked through (the tall
    /// button); -1 when no button is open.
    /// </summary>
    public int WorldToOpenAt()
    {
        var last = ManagerSystem.SaveManager.GetLastPlayedWorld();
        if (last >= 0 && last < BtnWorldUis.Count && BtnWorldUis[last].ObjBtn.ActiveSelf)
        {
            return last;
        }
        for (var i = 0; i < BtnWorldUis.Count; i++)
        {
            if (BtnWorldUis[i].IsTall)
            {
                return i;
            }
        }
        return -1;
    }

    protected override void OnCreate() => Instance = this;

    /// <summary>Room kept free under the tall card, clear of the Quit button in the bottom corner.</summary>
    private const float RoomUnderCard = 24;

    /// <summary>The tall card stays whole under the top bar, whatever the window and the UI scale.</summary>
    protected override void OnLateUpdate()
    {
        if (WorldsScroll is not { Content: { } content, Viewport: { } viewport }
            || content.GetComponent<VerticalLayoutGroup>() is not { } column)
        {
            return;
        }
        var under = RoomUnderCard;
        var quit = BtnQuit.Owner.GetComponent<UiRect>();
        var card = BtnWorldUis.Count > 0 ? BtnWorldUis[0].ThisRect : null;
        if (quit is not null && card is not null && QuitReachesUnderCards(quit, card))
        {
            under += quit.Rect.Height + RoomUnderCard;
        }
        var most = viewport.Size.Y - column.Padding.Top - under;
        for (var i = 0; i < BtnWorldUis.Count; i++)
        {
            BtnWorldUis[i].FitHeight(most);
        }
    }

    // In a narrow window the cards run over the bottom corner where Quit is.
    private bool QuitReachesUnderCards(UiRect quit, UiRect card)
    {
        quit.GetWorldCorners(corners);
        var quitRight = corners[2].X;
        card.GetWorldCorners(corners);
        return quitRight > corners[0].X;
    }

    /// <summary>
    /// Brings a world's button to the top of the view (as far as the column lets it), so its play
    /// button shows without scrolling. The column is laid out later in the frame, so its place is
    /// worked out from the button heights, the spacing and the padding.
    /// </summary>
    private void ScrollToWorld(int world)
    {
        if (world < 0 || WorldsScroll is not { Content: { } content, Viewport: { } viewport }
            || content.GetComponent<VerticalLayoutGroup>() is not { } column)
        {
            return;
        }
        var above = 0f;
        var total = column.Padding.Top + column.Padding.Bottom;
        var target = 0f;
        for (var i = 0; i < BtnWorldUis.Count; i++)
        {
            var height = BtnWorldUis[i].ThisRect.Size.Y;
            if (i == world)
            {
                target = above;
            }
            above += height + column.Spacing;
            total += height + (i > 0 ? column.Spacing : 0);
        }
        var furthest = MathF.Max(0, total - viewport.Size.Y);
        content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Clamp(target, 0, furthest) };
    }

    /// <summary>Escape asks whether to quit, as the Quit button does.</summary>
    public void OnEscape() => AskToQuit();

    private void AskToQuit()
    {
        ManagerSystem.SfxButtonClick.Play();
        var app = App;
        ManagerSystem.SceneManager.OpenOverlayScene(SceneNames.Confirm,
            new ConfirmRequest(QuitQuestion, QuitYes, QuitNo, OnYes: app.RequestQuit));
    }

    private static void OpenShop()
    {
        ManagerSystem.SfxButtonClick.Play();
        ManagerSystem.SceneManager.OpenOverlayScene(SceneNames.Shop, null);
    }

    private static void OpenSettings()
    {
        ManagerSystem.SfxButtonClick.Play();
        ManagerSystem.SceneManager.OpenOverlayScene(SceneNames.Settings, null);
    }
}
