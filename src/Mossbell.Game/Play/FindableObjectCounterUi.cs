using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Level;

namespace Mossbell.Game.Play;

/// <summary>
/// One entry of the objective strip: the kind's picture, found/total and a checkmark. Every find
/// flies a copy of the picture from the tap to the entry, which then pulses. With the player's
/// shape marks a kind begun but not done carries a star, so begun and done differ by shape, not
/// only by colour; with icon outlines the pictures get a dark edge.
/// </summary>
public sealed class FindableObjectCounterUi : Component
{
    private static readonly Color DoneTint = new(1, 1, 1, 0.7f);

    /// <summary>Canvas units of the dark edge the pictures get with icon outlines.</summary>
    public const float IconOutlineWidth = 3f;

    public Image ImgObject = null!;
    public SceneObject ObjCheckmark = null!;

    /// <summary>The star of a kind begun but not done, shown with shape marks.</summary>
    public SceneObject ObjFoundMark = null!;
    public TextLabel TxtObjectAmount = null!;
    public bool ChangeSizeOfObject = true;
    public UiRect LocDone = null!;
    public UiRect LocTodo = null!;
    public FindableObjectFoundUi FoundUiTemplate = null!;
    public FindableItem? CurrentItem;

    public bool IsComplete { get; private set; }

    public void Init(FindableItem findableItem)
    {
        CurrentItem = findableItem;
        ImgObject.Sprite = findableItem.Sprite;
        ImgObject.OutlineWidth = IconOutline(App);
        TxtObjectAmount.Text = "";
        ObjCheckmark.SetActive(false);
        ObjFoundMark.SetActive(false);
    }

    public FindableItem? GetCurrentItem() => CurrentItem;

    public void SetAmount(int currentAmount, int findAmount, bool animate)
    {
        IsComplete = currentAmount >= findAmount;
        var equal = currentAmount == findAmount;
        ObjCheckmark.SetActive(equal);
        ObjFoundMark.SetActive(!equal && currentAmount > 0 && AccessibilitySettings.ShapeMarks(App));
        TxtObjectAmount.Owner.SetActive(!equal);
        TxtObjectAmount.Text = CountText.Of(currentAmount, findAmount);
        if (!ChangeSizeOfObject)
        {
            if (animate)
            {
                if (equal)
                {
                    PopCheckmark();
                }
                else
                {
                    PunchAmount();
                }
            }
            return;
        }
        var picture = ImgObject.Rect;
        if (equal && animate)
        {
            ImgObject.TweenColor(DoneTint, 0.3f);
            picture.SizeTo(LocDone.SizeDelta, 0.3f).SetEase(Ease.OutBack);
            picture.AnchorMove(LocDone.AnchoredPosition, 0.3f).SetEase(Ease.OutBack);
            PopCheckmark();
        }
        else if (equal)
        {
            ImgObject.Color = DoneTint;
            picture.SizeDelta = LocDone.SizeDelta;
            picture.AnchoredPosition = LocDone.AnchoredPosition;
        }
        else
        {
            ImgObject.Color = Color.White;
            picture.SizeDelta = LocTodo.SizeDelta;
            picture.AnchoredPosition = LocTodo.AnchoredPosition;
            if (animate)
            {
                PunchAmount();
            }
        }
    }

    /// <summary>Flies a copy of the picture from a screen point to this entry, then pulses the entry.</summary>
    public void AnimateFind(Vector2 screenPosition)
    {
        var ui = GameSceneState.Instance.GetUi()!;
        var canvas = ui.GetMainCanvas();
        var copy = GameSceneState.Instance.TakeFoundItem();
        copy.ImgItem.Sprite = ImgObject.Sprite;
        copy.ImgItem.OutlineWidth = ImgObject.OutlineWidth;
        copy.Owner.SetActive(true);
        UiConversions.ScreenPointToWorldPointInRectangle(canvas.Root, screenPosition, ui.GetUiCamera(), out var start);
        copy.BeginFlight(start, ImgObject);
        var flight = copy.Transform;
        App.Tweens.Sequence()
            .Append(flight.Scale(1.5f, 0.2f).SetEase(Ease.OutBack))
            .Append(flight.Scale(0.5f, 0.3f).SetEase(Ease.InSine))
            .Join(App.Tweens.Value(0, 1, 0.3f, copy.MoveStep).SetEase(Ease.InSine))
            .AppendCallback(copy.Land)
            .Append(Transform.Scale(1.3f, 0.15f).SetEase(Ease.OutSine))
            .Append(Transform.Scale(1f, 0.15f).SetEase(Ease.InSine));
    }

    /// <summary>The outline width the player's icon outlines ask for.</summary>
    public static float IconOutline(Engine.Runtime.App app) => AccessibilitySettings.IconOutlines(app) ? IconOutlineWidth : 0;

    private void PopCheckmark()
    {
        ObjCheckmark.Transform.LocalScale = Vector3.Zero;
        ObjCheckmark.Transform.Scale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    private void PunchAmount() =>
        TxtObjectAmount.Transform.PunchScale(new Vector3(0.25f), 0.3f, vibrato: 1, elasticity: 1).SetEase(Ease.Linear);
}
