/*
 * Shows short texts on a canvas that this component switches on and off. The DisplayText overloads
 * fill in the template's colour, duration or position and end in the last one, which takes an item
 * from the pool or instantiates the template, places it and starts its timer. UpdateFloatingText
 * then has to be called once per frame: it advances the items and moves the finished ones back to
 * the pool. An item is in the active list or in the pool, never in both.
 */
using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>
/// Short texts on a canvas of their own that rise and fade. Finished items are pooled, and the
/// canvas is active only while a text is shown.
/// </summary>
public sealed class DeveloperMenuFloatingTextComponent : Component
{
    public Canvas floatingTextCanvas = null!;
    public FloatingTextItem floatingTextItemTemplate = null!;

    /// <summary>
    /// Grows to the largest number of texts shown at once; nothing here shrinks it.
    /// </summary>
    private readonly Stack<FloatingTextItem> floatingTextItemPool = new();
    private readonly List<FloatingTextItem> activeFloatingTextItems = [];

    public int PooledCount => floatingTextItemPool.Count;

    public int ActiveCount => activeFloatingTextItems.Count;

    public void DisplayText(string text) => DisplayText(text, floatingTextItemTemplate.Text.Color);

    public void DisplayText(string text, Color color)
    {
        var screen = App.Platform.ScreenSize;
        // The casts come before the division, so the halves are whole numbers: a width of 1125
        // gives 562, not 562.5.
        var centre = new Vector2((int)screen.X / 2, (int)screen.Y / 2);
        DisplayText(text, color, floatingTextItemTemplate.AnimationDuration, centre, isAnimated: true);
    }

    public void DisplayText(string text, Color color, float duration, bool isAnimated) =>
        DisplayText(text, color, duration, floatingTextItemTemplate.UiRect.AnchoredPosition, isAnimated);

    public void DisplayText(string text, Color color, float duration, Vector2 screenSpacePosition, bool isAnimated)
    {
        var item = floatingTextItemPool.Count > 0
            ? floatingTextItemPool.Pop()
            : App.Instantiate(floatingTextItemTemplate, floatingTextCanvas.Owner);
        // An anchored position is relative to the parent, so the screen point is converted into
        // the parent's space, or into the canvas root's when the parent has no UiRect.
        var parent = item.Owner.Parent?.GetComponent<UiRect>() ?? floatingTextCanvas.Root;
        UiConversions.ScreenPointToLocalPointInRectangle(parent, screenSpacePosition, floatingTextCanvas.WorldCamera, out var local);
        item.DisplayText(local, text, color, duration, isAnimated);
        activeFloatingTextItems.Add(item);
        floatingTextCanvas.Owner.SetActive(true);
    }

    /// <summary>Advances every shown text and returns the finished ones to the pool.</summary>
    public void UpdateFloatingText()
    {
        var frameSeconds = App.Time.UnscaledDeltaTime;
        // Runs backwards because RemoveAt(i) only shifts items that were already visited.
        for (var i = activeFloatingTextItems.Count - 1; i >= 0; i--)
        {
            var item = activeFloatingTextItems[i];
            item.UpdateFloatingTextItem(frameSeconds);
            // The update that ends an item also shows its progress of 1, at which the item
            // deactivates its own object, so it enters the pool hidden.
            if (!item.IsPlaying())
            {
                floatingTextItemPool.Push(item);
                activeFloatingTextItems.RemoveAt(i);
            }
        }
        if (activeFloatingTextItems.Count == 0 && floatingTextCanvas.Owner.ActiveSelf)
        {
            floatingTextCanvas.Owner.SetActive(false);
        }
    }

    protected override void OnCreate() => floatingTextCanvas.Owner.SetActive(false);
}
