using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;
using Mossbell.Game.Core;
using Mossbell.Game.Level;
using Mossbell.Game.Map;

namespace Mossbell.Game.Play;

/// <summary>
/// The three boosters, each paid with one unit of its own balance: the hint flies the camera to an
/// unfound objective, the magnet pulls up to three to the view's middle and collects them, the
/// locator points an arrow at one for ten seconds. The buttons stay locked while one runs.
/// </summary>
public sealed partial class GameSceneState
{
    public const string HintCurrency = "booster_hint";
    public const string MagnetCurrency = "booster_magnet";
    public const string LocatorCurrency = "booster_location";

    /// <summary>How much of the current view the hint still shows around its item.</summary>
    public const float HintZoom = 0.8f;

    private const float HintGlideSeconds = 1.5f;
    private const float HintZoomBackSeconds = 0.5f;

    private static readonly TweenProperty<float> OrthographicSize = new(
        static o => ((Camera)o).OrthographicSize, static (o, v) => ((Camera)o).OrthographicSize = v);

    private readonly List<FindableContainer> candidates = [];
    private readonly List<(FindableContainer Container, SceneObject Flyer)> magnetFlights = [];

    public void UseHintBooster() => UseHintBooster(null);

    /// <summary>A hint on the given spot (the level's free opening hint, no event nor click) or on a random unfound objective.</summary>
    public void UseHintBooster(FindableContainer? forceContainer)
    {
        if (!ManagerSystem.CurrencyManager.TakeCurrency(HintCurrency, 1))
        {
            return;
        }
        var container = forceContainer;
        if (container is null)
        {
            SpendFromButton(HintCurrency);
            container = RandomCandidate();
            if (container is null)
            {
                return;
            }
        }
        SetBoostersLocked(true);
        var target = container.Transform.Position;
        GetUi()!.ShowHintHand(target);
        if (forceContainer is null)
        {
            GetUi()!.ShowHintRing(container);
        }
        var camera = MainCamera;
        var startSize = camera.OrthographicSize;
        // The view's glides keep their time in calm motion: cut short they would only sweep faster.
        App.Tweens.Sequence()
            .Append(camera.Transform.Move(new Vector3(target.X, target.Y, camera.Transform.Position.Z), HintGlideSeconds).SetDuration(HintGlideSeconds).SetEase(Ease.InOutSine))
            .Join(App.Tweens.To(camera, OrthographicSize, HintViewSize(camera), HintGlideSeconds).SetDuration(HintGlideSeconds).SetEase(Ease.InOutSine))
            .Append(container.Transform.ShakeScale(0.5f, 0.5f, 10, 90f, fadeOut: true, ShakeRandomness.Harmonic))
            .AppendInterval(0.5f)
            .Join(App.Tweens.To(camera, OrthographicSize, startSize, HintZoomBackSeconds).SetDuration(HintZoomBackSeconds).SetEase(Ease.InOutSine))
            .OnComplete(() =>
            {
                GetUi()!.HideHintHand();
                SetBoostersLocked(false);
            });
    }

    /// <summary>Pulls up to three random unfound objectives to the middle of the view and collects them.</summary>
    public void UseMagnetBooster()
    {
        if (!ManagerSystem.CurrencyManager.TakeCurrency(MagnetCurrency, 1))
        {
            return;
        }
        SpendFromButton(MagnetCurrency);
        GatherCandidates();
        var keyed = new List<(float Key, FindableContainer Container)>(candidates.Count);
        foreach (var candidate in candidates)
        {
            keyed.Add((App.Random.Value, candidate));
        }
        keyed.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        if (keyed.Count == 0)
        {
            return;
        }
        SetBoostersLocked(true);
        var camera = MainCamera;
        var middle = camera.Transform.Position;
        magnetFlights.Clear();
        var pull = App.Tweens.Sequence();
        for (var i = 0; i < Math.Min(3, keyed.Count); i++)
        {
            var container = keyed[i].Container;
            container.Collider.Enabled = false;
            var item = container.CurrentItem!;
            var flyer = App.CreateObject("MagnetAnim_" + container.Owner.Name);
            flyer.Transform.Position = container.Transform.Position;
            var picture = flyer.AddComponent<SpriteRenderer>();
            picture.Sprite = item.Sprite;
            picture.SortingOrder = 1000;
            // The copy is the size the item is drawn at, not its sprite's own size.
            if (item.Owner.GetComponentInChildren<SpriteRenderer>() is { } drawn)
            {
                picture.DrawSize = drawn.Size;
                flyer.Transform.LocalScale = drawn.Transform.LossyScale;
            }
            magnetFlights.Add((container, flyer));
            var u = App.Random.InsideUnitCircle;
            pull.Insert(0, flyer.Transform.Move(new Vector3(middle.X + 1.5f * u.X, middle.Y + 1.5f * u.Y, 0), 0.7f).SetEase(Ease.OutBack));
        }
        pull.AppendInterval(0.1f)
            .AppendCallback(() => CollectMagnetFlights(camera))
            .OnComplete(() => SetBoostersLocked(false));
    }

    /// <summary>Shows the locator arrow for ten seconds, pointing at one unfound objective after another.</summary>
    public void UseLocatorBooster()
    {
        if (!ManagerSystem.CurrencyManager.TakeCurrency(LocatorCurrency, 1))
        {
            return;
        }
        SpendFromButton(LocatorCurrency);
        LocatorDuration = 10;
        SetBoostersLocked(true);
        GetUi()!.SetLocatorActive(true);
        PickNewLocatorTarget();
    }

    /// <summary>
    /// The view the hint zooms to: a closer one than the player's, whatever the window's shape
    /// (a fixed size would zoom out of a landscape window's smaller view), within the zoom limits.
    /// </summary>
    private float HintViewSize(Camera camera)
    {
        var current = camera.OrthographicSize;
        var size = current * HintZoom;
        if (camera.GetComponent<MapController>() is { useZoomLimits: true } map)
        {
            size = MathF.Max(size, map.minOrthographicSize);
        }
        return MathF.Min(size, current);
    }

    public void SetBoostersLocked(bool isLocked)
    {
        BtnHint.Interactable = !isLocked;
        BtnMagnet.Interactable = !isLocked;
        BtnLocator.Interactable = !isLocked;
    }

    private void PickNewLocatorTarget() => CurrentLocatorTarget = RandomCandidate();

    private void HandleLocatorUpdate()
    {
        LocatorDuration -= App.Time.DeltaTime;
        if (CurrentLocatorTarget is null || !CurrentLocatorTarget.CanBeFound())
        {
            PickNewLocatorTarget();
        }
        var ui = GetUi()!;
        if (CurrentLocatorTarget is not null)
        {
            ui.UpdateLocator(CurrentLocatorTarget.Transform.Position, MainCamera);
            if (LocatorDuration > 0)
            {
                return;
            }
        }
        ui.SetLocatorActive(false);
        CurrentLocatorTarget = null;
        LocatorDuration = 0;
        SetBoostersLocked(false);
    }

    private void CollectMagnetFlights(Camera camera)
    {
        foreach (var (container, flyer) in magnetFlights)
        {
            var screen = camera.WorldToScreenPoint(flyer.Transform.Position);
            App.Destroy(flyer);
            CollectItemInternal(container, new Vector2(screen.X, screen.Y));
        }
        magnetFlights.Clear();
    }

    private void SpendFromButton(string currency)
    {
        App.Analytics.DesignEvent("Boosters:Used:" + GetLevelIdentifier() + ":" + currency);
        ManagerSystem.SfxButtonClick.Play();
    }

    /// <summary>The unfound objectives below the map parent.</summary>
    private void GatherCandidates()
    {
        candidates.Clear();
        MapParent.GetComponentsInChildren(candidates);
        candidates.RemoveAll(static c => !c.CanBeFound());
    }

    private FindableContainer? RandomCandidate()
    {
        GatherCandidates();
        return candidates.Count == 0 ? null : candidates[App.Random.Range(0, candidates.Count)];
    }
}
