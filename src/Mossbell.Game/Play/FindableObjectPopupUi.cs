using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;
using Mossbell.Engine.Ui;
using Mossbell.Game.Audio;
using Mossbell.Game.Level;

namespace Mossbell.Game.Play;

/// <summary>
/// The card at a tapped find: the kind's name and its counter, showing the count with this find,
/// which pulses while the card shows. It follows its item while the map camera moves, standing
/// above it (below when there is no room), always wholly inside its parent's rect, which keeps
/// clear of the screen's controls. It removes itself after 1.4 s, going back to its pool when it
/// came from one.
/// </summary>
public sealed class FindableObjectPopupUi : Component
{
    public TextLabel TxtObjectName = null!;
    public FindableObjectCounterUi FindableObjectCounter = null!;
    public Vector3 WorldPositionToTrack;
    public AudioData ItemFindSFX = null!;
    public AudioData ItemCompleteSFX = null!;

    /// <summary>Where the popup goes when it has shown; without one it is destroyed.</summary>
    internal Action<FindableObjectPopupUi>? Release;

    /// <summary>Room between the item's point and the card, so the picture flying from the item starts outside it.</summary>
    private const float ItemClearance = 70;

    private readonly Action showNewCount;
    private readonly Action remove;
    private int shownAmount;
    private int shownMax;
    private UiRect? card;

    public FindableObjectPopupUi()
    {
        showNewCount = ShowNewCount;
        remove = Remove;
    }

    /// <param name="currentAmount">The count including this find.</param>
    public void Init(FindableItem item, int maxAmount, int currentAmount, Vector3 worldPosition)
    {
        shownAmount = currentAmount;
        shownMax = maxAmount;
        FindableObjectCounter.Init(item);
        // The count with this find at once, as the strip shows it; the pulse follows while the card
        // shows, and a completing find's checkmark waits for it to pop in.
        FindableObjectCounter.SetAmount(currentAmount, maxAmount, animate: false);
        FindableObjectCounter.ObjCheckmark.Transform.LocalScale = Vector3.Zero;
        TxtObjectName.Text = item.Name;
        WorldPositionToTrack = worldPosition;
        Place();
        (currentAmount == maxAmount ? ItemCompleteSFX : ItemFindSFX).Play();
        Transform.LocalScale = Vector3.Zero;
        App.Tweens.Sequence()
            .Append(Transform.Scale(1f, 0.25f).SetEase(Ease.OutQuart))
            .AppendInterval(0.2f)
            .AppendCallback(showNewCount)
            .AppendInterval(0.8f)
            .Append(Transform.Scale(0f, 0.15f).SetEase(Ease.InQuart))
            .OnComplete(remove);
    }

    private void ShowNewCount() => FindableObjectCounter.SetAmount(shownAmount, shownMax, animate: true);

    private void Remove()
    {
        if (Release is { } release)
        {
            release(this);
        }
        else
        {
            App.Destroy(Owner);
        }
    }

    protected override void OnUpdate() => Place();

    private void Place()
    {
        var game = GameSceneState.Instance;
        var screen = game.GetMainCamera().WorldToScreenPoint(WorldPositionToTrack);
        if (Owner.Parent?.GetComponent<UiRect>() is not { } area
            || !UiConversions.ScreenPointToLocalPointInRectangle(area, new Vector2(screen.X, screen.Y), game.GetUi()!.GetUiCamera(), out var item))
        {
            return;
        }
        card ??= Owner.GetComponent<UiRect>()!;
        Transform.LocalPosition = new Vector3(CardCentre(item, area.Rect, card.Rect.Size), 0);
    }

    /// <summary>The card's centre: above the item when it fits there, else below it; always inside the area.</summary>
    internal static Vector2 CardCentre(Vector2 item, Rect area, Vector2 cardSize)
    {
        var half = cardSize / 2;
        var y = item.Y + ItemClearance + half.Y;
        if (y + half.Y > area.YMax)
        {
            y = item.Y - ItemClearance - half.Y;
        }
        return new Vector2(Fit(item.X, area.XMin + half.X, area.XMax - half.X), Fit(y, area.Y + half.Y, area.YMax - half.Y));
    }

    // An area smaller than the card centres it.
    private static float Fit(float value, float min, float max) => min > max ? (min + max) / 2 : Math.Clamp(value, min, max);
}
