using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;
using Mossbell.Engine.Ui;
using Mossbell.Game.Level;

namespace Mossbell.Game.Play;

/// <summary>
/// One entry of the objective strip: the kind's picture, found/total and a checkmark. Every find
/// flies a copy of the picture from the tap to the entry, which then pulses.
/// </summary>
public sealed class FindableObjectCounterUi : Component
{
    private static readonly Color DoneTint = new(1, 1, 1, 0.7f);

    public Image ImgObject = null!;
    public SceneObject ObjCheckmark = null!;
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
        TxtObjectAmount.Text = "";
        ObjCheckmark.SetActive(false);
    }

    public FindableItem? GetCurrentItem() => CurrentItem;

    public void SetAmount(int currentAmount, int findAmount, bool animate)
    {
        IsComplete = currentAmount >= findAmount;
        var equal = currentAmount == findAmount;
        ObjCheckmark.SetActive(equal);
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

    private void PopCheckmark()
    {
        ObjCheckmark.Transform.LocalScale = Vector3.Zero;
        ObjCheckmark.Transform.Scale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    private void PunchAmount() =>
        TxtObjectAmount.Transform.PunchScale(new Vector3(0.25f), 0.3f, vibrato: 1, elasticity: 1).SetEase(Ease.Linear);
}
