using System.Numerics;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;
using Mossbell.Engine.Ui;
using Mossbell.Game.Audio;
using Mossbell.Game.Level;

namespace Mossbell.Game.Play;

/// <summary>
/// The popup at a tapped find: the kind's name and its counter, which steps up while the popup
/// shows; it stays on its item while the map camera moves and removes itself after 1.4 s, going
/// back to its pool when it came from one.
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

    private readonly Action showNewCount;
    private readonly Action remove;
    private int shownAmount;
    private int shownMax;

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
        FindableObjectCounter.SetAmount(currentAmount - 1, maxAmount, animate: false);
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
        var world = game.GetUi()!.GetUiCamera().ScreenToWorldPoint(screen);
        Transform.Position = world with { Z = Owner.Parent?.Transform.Position.Z ?? 0 };
    }
}
