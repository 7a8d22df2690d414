using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>
/// Remembers how far each page was scrolled. The position is restored in the first frame after a
/// page opens, once its new content has been laid out; a page never seen before starts at the top.
/// </summary>
public sealed class DeveloperMenuScrollPositionAdjusterComponent : Component
{
    public ScrollView scrollView = null!;

    private Dictionary<string, float>? scrollPositionMap;
    private string currentPageId = "";
    private int frameIdOnPageOpen = -1;

    public void OnPageOpen(DeveloperMenuPage page)
    {
        scrollPositionMap ??= [];
        if (currentPageId.Length > 0)
        {
            scrollPositionMap[currentPageId] = scrollView.VerticalNormalizedPosition;
        }
        currentPageId = page.Id;
        frameIdOnPageOpen = App.Time.FrameCount;
    }

    protected override void OnUpdate()
    {
        if (frameIdOnPageOpen == -1 || App.Time.FrameCount <= frameIdOnPageOpen)
        {
            return;
        }
        frameIdOnPageOpen = -1;
        scrollView.StopMovement();
        scrollView.VerticalNormalizedPosition = scrollPositionMap!.TryGetValue(currentPageId, out var stored) ? stored : 1;
    }
}
