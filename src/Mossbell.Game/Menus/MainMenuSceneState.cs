using Mossbell.Engine.Ui;
using Mossbell.Game.Core;

namespace Mossbell.Game.Menus;

/// <summary>The screen between levels: one button per world and the settings button.</summary>
public sealed class MainMenuSceneState : SceneController
{
    public static MainMenuSceneState? Instance { get; private set; }

    /// <summary>Authored in world order: the button at position i shows world index i.</summary>
    public List<BtnWorldUi> BtnWorldUis = [];

    public Button BtnSettings = null!;

    /// <summary>The scroll view holding the world buttons in a column; entering scrolls to the world being played.</summary>
    public ScrollView? WorldsScroll;

    private Action? openSettings;

    public MainMenuSceneUi? GetUi() => UiController as MainMenuSceneUi;

    public override void OnSceneEnter(object? data)
    {
        base.OnSceneEnter(data);
        for (var i = 0; i < BtnWorldUis.Count; i++)
        {
            BtnWorldUis[i].InitWorld(i);
        }
        BtnSettings.SetOnlyListener(openSettings ??= OpenSettings);
        ScrollToWorldInPlay();
    }

    protected override void OnCreate() => Instance = this;

    /// <summary>
    /// Brings the tall button (the world being played) to the top of the view, so its play button
    /// shows without scrolling. The column is laid out later in the frame, so its place is worked
    /// out from the button heights, the spacing and the padding.
    /// </summary>
    private void ScrollToWorldInPlay()
    {
        if (WorldsScroll is not { Content: { } content, Viewport: { } viewport }
            || content.GetComponent<VerticalLayoutGroup>() is not { } column)
        {
            return;
        }
        var above = 0f;
        var total = column.Padding.Top + column.Padding.Bottom;
        var target = -1f;
        for (var i = 0; i < BtnWorldUis.Count; i++)
        {
            var height = BtnWorldUis[i].ThisRect.Size.Y;
            if (target < 0 && height == BtnWorldUi.TallHeight)
            {
                target = above;
            }
            above += height + column.Spacing;
            total += height + (i > 0 ? column.Spacing : 0);
        }
        var furthest = MathF.Max(0, total - viewport.Size.Y);
        content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Clamp(target, 0, furthest) };
    }

    private static void OpenSettings()
    {
        ManagerSystem.SfxButtonClick.Play();
        ManagerSystem.SceneManager.OpenOverlayScene(SceneNames.Settings, null);
    }
}
