using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Level;

namespace Mossbell.Game.Play;

/// <summary>
/// The game scene's UI: the objective strip (complete kinds gather at its end), the find counter,
/// the level name's opening flight, the locator arrow kept on a safe area and the hint hand.
/// </summary>
public sealed class GameSceneUi : SceneUiController
{
    public FindableObjectCounterUi FindableObjectCounterUiTemplate = null!;
    public SceneObject FindableObjectCounterUiParent = null!;
    public List<FindableObjectCounterUi> FindableObjects = [];
    public UiRect? LocatorArrow;
    public float LocatorHoverHeight = 100;
    public float LocatorRotationSpeed = 10;
    public float LocatorMoveSpeed = 10;
    public TextLabel TxtFindCounter = null!;
    public TextLabel TxtLevelName = null!;
    public UiRect CenterLocator = null!;
    public ScrollView? ItemsScrollRect;
    public HintHandUi? HintHand;

    /// <summary>The soft ring left on a hinted item until it is found or the view moves away.</summary>
    public HintRingUi? HintRing;

    private readonly Vector3[] corners = new Vector3[4];

    public override void OnSceneEnter(object? data) { }

    public void AddFindableDisplay(FindableItem item)
    {
        if (GetFindableDisplay(item.Name) is not null)
        {
            return;
        }
        var entry = App.Instantiate(FindableObjectCounterUiTemplate, FindableObjectCounterUiParent);
        entry.Owner.SetAsLastSibling();
        entry.Init(item);
        FindableObjects.Add(entry);
    }

    public void UpdateFindableDisplay(string item, int maxCount, int currentCount)
    {
        if (GetFindableDisplay(item) is not { } entry)
        {
            return;
        }
        entry.SetAmount(currentCount, maxCount, animate: false);
        if (entry.IsComplete)
        {
            ReorderCompletedItem(entry);
        }
    }

    public FindableObjectCounterUi? GetFindableDisplay(string itemID)
    {
        foreach (var entry in FindableObjects)
        {
            if (entry.CurrentItem?.Name == itemID)
            {
                return entry;
            }
        }
        return null;
    }

    public void UpdateFindCounter(int current, int max) => TxtFindCounter.Text = CountText.Of(current, max);

    /// <summary>Flies the level name from the screen's middle to its place, or puts it there at once.</summary>
    public void AnimateLevelName(string levelName, bool animate)
    {
        TxtLevelName.Text = levelName;
        var label = TxtLevelName.Rect;
        label.Transform.Position = CenterLocator.Transform.Position;
        // The name rises straight up to its place: its bar may shrink to fit a narrow screen after
        // this, and a sideways offset taken now would leave the name off its centre.
        label.AnchoredPosition = label.AnchoredPosition with { X = 0 };
        label.Transform.LocalScale = new Vector3(2f);
        var flight = App.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(label.AnchorMoveY(0, 1f).SetEase(Ease.InOutQuart))
            .Join(label.Transform.Scale(1f, 1f).SetEase(Ease.InSine));
        if (!animate)
        {
            flight.Kill(complete: true);
        }
    }

    /// <summary>Scrolls the strip so that the kind's entry comes into view; an entry in view stays put.</summary>
    public void ScrollToItem(string itemId)
    {
        if (ItemsScrollRect is not { Viewport: { } viewport, Content: { } content } || GetFindableDisplay(itemId) is not { } entry)
        {
            return;
        }
        App.Ui.ForceUpdateCanvases();
        var x = viewport.Transform.InverseTransformPoint(entry.Transform.Position).X;
        var viewWidth = viewport.Size.X;
        if (MathF.Abs(x) < viewWidth / 2)
        {
            return;
        }
        var target = content.AnchoredPosition.X - x;
        var contentWidth = content.Size.X;
        if (contentWidth > viewWidth)
        {
            target = Math.Clamp(target, viewWidth - contentWidth, 0);
        }
        content.AnchorMoveX(target, 0.5f).SetEase(Ease.OutCubic);
    }

    public void SetLocatorActive(bool isActive) => LocatorArrow?.Owner.SetActive(isActive);

    public void ShowHintHand(Vector3 worldPos) => HintHand?.Show(worldPos, UiCamera);

    public void HideHintHand() => HintHand?.Hide();

    public void ShowHintRing(FindableContainer container) => HintRing?.Show(container, UiCamera);

    /// <summary>Puts a completed entry directly before the first other complete one, or last.</summary>
    public void ReorderCompletedItem(FindableObjectCounterUi target)
    {
        var children = FindableObjectCounterUiParent.Children;
        for (var c = 0; c < children.Count; c++)
        {
            var child = children[c];
            if (child != target.Owner && child.GetComponent<FindableObjectCounterUi>() is { IsComplete: true })
            {
                target.Owner.SiblingIndex = target.Owner.SiblingIndex < c ? c - 1 : c;
                return;
            }
        }
        target.Owner.SetAsLastSibling();
    }

    /// <summary>
    /// Points the locator arrow at a world position: hovering above it when it is on screen inside
    /// the safe area, otherwise on the safe area's border toward it; rotation and position ease in.
    /// </summary>
    public void UpdateLocator(Vector3 targetWorldPos, Camera gameCamera)
    {
        if (LocatorArrow is null)
        {
            return;
        }
        if (LocatorArrow.Owner.Parent?.GetComponent<UiRect>() is not { } safeArea)
        {
            App.Log.Error("LocatorArrow must have a RectTransform parent to define the Safe Area!");
            return;
        }
        safeArea.GetWorldCorners(corners);
        var min = UiCamera.WorldToScreenPoint(corners[0]);
        var max = UiCamera.WorldToScreenPoint(corners[2]);
        var p = gameCamera.WorldToScreenPoint(targetWorldPos);
        var (point, angle) = LocatorPlacement(
            new Vector2(min.X, min.Y), new Vector2(max.X, max.Y), p, App.Screen.Size, LocatorHoverHeight);

        var dt = App.Time.DeltaTime;
        var arrow = LocatorArrow.Transform;
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f));
        arrow.Rotation = Quaternion.Slerp(arrow.Rotation, facing, Math.Clamp(dt * LocatorRotationSpeed, 0, 1));
        var w = UiCamera.ScreenToWorldPoint(new Vector3(point, 10));
        var here = arrow.Position;
        arrow.Position = Vector3.Lerp(here, new Vector3(w.X, w.Y, here.Z), Math.Clamp(dt * LocatorMoveSpeed, 0, 1));
    }

    /// <summary>
    /// Where the arrow goes, in screen pixels, and the angle it points at, in degrees: above the
    /// target when it is strictly inside the safe area and in front of the camera, else where the
    /// line from the screen's middle toward it leaves the safe area.
    /// </summary>
    internal static (Vector2 Point, float Angle) LocatorPlacement(Vector2 min, Vector2 max, Vector3 p, Vector2 screen, float hoverHeight)
    {
        if (p.Z > 0 && min.X < p.X && p.X < max.X && min.Y < p.Y && p.Y < max.Y)
        {
            return (new Vector2(p.X, p.Y + hoverHeight), -90f);
        }
        if (p.Z < 0)
        {
            p = -p;
        }
        var half = screen / 2;
        var d = new Vector3(p.X - half.X, p.Y - half.Y, p.Z);
        d = d.Length() > 0.00001f ? Vector3.Normalize(d) : Vector3.Zero;
        var angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        if (d.X == 0)
        {
            // Straight up or down: the slope is infinite, so the border crossing is on the top or bottom edge.
            return (new Vector2(half.X, d.Y > 0 ? max.Y : min.Y), angle);
        }
        var edgeX = d.X > 0 ? max.X : min.X;
        var slope = d.Y / d.X;
        var y = half.Y + slope * (edgeX - half.X);
        if (y > max.Y)
        {
            return (new Vector2(half.X + (max.Y - half.Y) / slope, max.Y), angle);
        }
        if (y < min.Y)
        {
            return (new Vector2(half.X + (min.Y - half.Y) / slope, min.Y), angle);
        }
        return (new Vector2(edgeX, y), angle);
    }
}
