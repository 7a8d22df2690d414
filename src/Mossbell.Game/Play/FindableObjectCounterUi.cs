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
/// only by colour; with icon outlines the pictures get a dark edge. Both follow the settings the
/// moment they are switched.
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

    private readonly Action<string> settingChanged;
    private int shownAmount;
    private int shownTarget;

    public FindableObjectCounterUi() => settingChanged = SettingChanged;

    public void Init(FindableItem findableItem)
    {
        CurrentItem = findableItem;
        ImgObject.Sprite = findableItem.Sprite;
        ImgObject.OutlineWidth = IconOutline(App);
        TxtObjectAmount.Text = "";
        ObjCheckmark.SetActive(false);
        shownAmount = shownTarget = 0;
        ShowFoundMark();
    }

    // For its whole life rather than while enabled: the find card's counter is pooled, and a
    // subscription on every show would allocate.
    protected override void OnCreate() => App.Settings.Changed += settingChanged;

    protected override void OnDestroyed() => App.Settings.Changed -= settingChanged;

    public FindableItem? GetCurrentItem() => CurrentItem;

    public void SetAmount(int currentAmount, int findAmount, bool animate)
    {
        IsComplete = currentAmount >= findAmount;
        var equal = currentAmount == findAmount;
        shownAmount = currentAmount;
        shownTarget = findAmount;
        ObjCheckmark.SetActive(equal);
        ShowFoundMark();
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

    private void SettingChanged(string key)
    {
        if (key == AccessibilitySettings.IconOutlinesKey)
        {
            ImgObject.OutlineWidth = IconOutline(App);
        }
        else if (key == AccessibilitySettings.ShapeMarksKey)
        {
            ShowFoundMark();
        }
    }

    // The star marks a kind begun but not done, and only with shape marks.
    private void ShowFoundMark() =>
        ObjFoundMark.SetActive(shownAmount > 0 && shownAmount != shownTarget && AccessibilitySettings.ShapeMarks(App));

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
