using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Game.Core;
using Mossbell.Game.Level;
using Mossbell.Game.Map;
using Mossbell.Game.Play;

namespace Mossbell.Autoplay;

/// <summary>
/// A level: find the unfound objective nearest the middle of the view, drag the map until it
/// shows clear of the UI (zooming out with the wheel when dragging gets no closer), tap it, and
/// once per level, after a couple of finds, use a booster while its balance lasts.
/// </summary>
public sealed partial class Autoplayer
{
    /// <summary>Finds in a level before its booster is used.</summary>
    private const int FindsBeforeBooster = 2;

    /// <summary>Pixels between the places tried when looking for open map to bring an item to.</summary>
    private const float SpotGrid = 40;

    private readonly List<FindableContainer> containers = [];
    private GameSceneState? currentGame;
    private bool boosterUsedInLevel;
    private int boosterTurn;
    private (Vector3 Position, float Size) lastView;
    private FindableContainer? dragTarget;
    private Vector2 dragTargetWas;
    private readonly List<Vector2> blockedWays = [];
    private Vector2? lastDrag;
    private bool zoomOutBlocked;
    private float zoomedOutAt;

    /// <summary>Objectives found in the level being played.</summary>
    private int FoundInLevel { get; set; }

    private void PlayLevel(GameSceneState game)
    {
        if (game != currentGame)
        {
            finds += FoundInLevel;
            FoundInLevel = 0;
            currentGame = game;
            boosterUsedInLevel = false;
            dragTarget = null;
        }
        var (found, total) = ScreenLook.Objectives(game);
        FoundInLevel = found;
        if (total == 0 || found >= total)
        {
            // Not generated yet, or won: the reward is on its way.
            WaitSeconds(0.2);
            return;
        }
        if (BoosterRunning(game) || !ViewSteady(game.MainCamera))
        {
            WaitFrames(2);
            return;
        }
        if (!boosterUsedInLevel && found >= FindsBeforeBooster && TryBooster(game))
        {
            return;
        }
        if (NearestObjective(game, tappable: true) is { Point: { } point })
        {
            dragTarget = null;
            Tap(point);
            return;
        }
        if (NearestObjective(game, tappable: false) is { Container: { } target })
        {
            BringIntoView(game, target);
            return;
        }
        WaitSeconds(0.2);
    }

    /// <summary>A hint or a magnet is flying: the booster buttons are locked without the locator running.</summary>
    private static bool BoosterRunning(GameSceneState game) => !game.BtnHint.Interactable && game.LocatorDuration <= 0;

    /// <summary>True when the camera is where it was at the last look: no glide, zoom or hint flight is moving the map.</summary>
    private bool ViewSteady(Camera camera)
    {
        var view = (camera.Transform.Position, camera.OrthographicSize);
        var steady = view == lastView;
        lastView = view;
        return steady;
    }

    /// <summary>Presses the booster whose turn it is, or the next one with a balance; true when one was pressed.</summary>
    private bool TryBooster(GameSceneState game)
    {
        boosterUsedInLevel = true;
        for (var i = 0; i < 3; i++)
        {
            var (button, currency) = ((boosterTurn + i) % 3) switch
            {
                0 => (game.BtnHint, GameSceneState.HintCurrency),
                1 => (game.BtnMagnet, GameSceneState.MagnetCurrency),
                _ => (game.BtnLocator, GameSceneState.LocatorCurrency),
            };
            if (ManagerSystem.CurrencyManager.GetBalance(currency) > 0 && look.PressPoint(button) is { } point)
            {
                boosterTurn = (boosterTurn + i + 1) % 3;
                boostersUsed++;
                Tap(point);
                WaitSeconds(0.2);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The unfound objective nearest the middle of the view, with a point where a tap reaches it;
    /// only those that show clear of the UI when <paramref name="tappable"/>.
    /// </summary>
    private (FindableContainer? Container, Vector2? Point) NearestObjective(GameSceneState game, bool tappable)
    {
        game.MapParent.GetComponentsInChildren(containers);
        (FindableContainer?, Vector2?) nearest = default;
        var best = float.MaxValue;
        foreach (var container in containers)
        {
            if (!container.CanBeFound())
            {
                continue;
            }
            var distance = Vector2.DistanceSquared(ScreenLook.WorldToScreen(game.MainCamera, container.Transform.Position), look.Center);
            if (distance >= best)
            {
                continue;
            }
            var point = look.TapPoint(container, game.MainCamera);
            if (point is not null || !tappable)
            {
                best = distance;
                nearest = (container, point);
            }
        }
        containers.Clear();
        return nearest;
    }

    /// <summary>
    /// Drags the map so the target comes to the nearest place on the screen where no UI covers it,
    /// as a player nudges an item out from under a button. A drag that barely moves the target (the
    /// map is at its edge that way) rules that way out for the target. With every way ruled out,
    /// the wheel zooms out; when zooming out gets no further, it zooms in, which lets the view go
    /// closer to the map's edge.
    /// </summary>
    private void BringIntoView(GameSceneState game, FindableContainer target)
    {
        var camera = game.MainCamera;
        var now = ScreenLook.WorldToScreen(camera, target.Transform.Position);
        if (dragTarget != target)
        {
            dragTarget = target;
            blockedWays.Clear();
            zoomOutBlocked = false;
        }
        else if (lastDrag is { } last && Vector2.Dot(now - dragTargetWas, Vector2.Normalize(last)) < last.Length() * 0.25f)
        {
            blockedWays.Add(Vector2.Normalize(last));
        }
        zoomOutBlocked |= zoomedOutAt == camera.OrthographicSize;
        dragTargetWas = now;
        lastDrag = null;
        zoomedOutAt = -1;

        if (OpenSpotNear(now) is { } spot)
        {
            var way = spot - now;
            for (var shrink = 0; shrink < 4; shrink++, way *= 0.5f)
            {
                if (OpenMapPoint(way) is { } from)
                {
                    Drag(from, from + way);
                    lastDrag = way;
                    return;
                }
            }
        }
        blockedWays.Clear();
        if (OpenMapPoint(Vector2.Zero) is not { } wheelAt)
        {
            WaitSeconds(0.2);
            return;
        }
        var outward = !zoomOutBlocked && CanZoomOut(game);
        if (outward)
        {
            zoomedOutAt = camera.OrthographicSize;
        }
        if (OnPad)
        {
            PadZoom(wheelAt, outward);
            return;
        }
        hands.FromNow().MoveTo(wheelAt).Wheel(0, outward ? -1 : 1);
        nextLookFrame = hands.Cursor + 2;
    }

    /// <summary>The nearest point of the open map, on a coarse grid, that lies in no ruled-out way from the point.</summary>
    private Vector2? OpenSpotNear(Vector2 point)
    {
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        var size = look.ScreenSize;
        for (var y = 2 * ScreenLook.EdgeMargin; y <= size.Y - 2 * ScreenLook.EdgeMargin; y += SpotGrid)
        {
            for (var x = 2 * ScreenLook.EdgeMargin; x <= size.X - 2 * ScreenLook.EdgeMargin; x += SpotGrid)
            {
                var spot = new Vector2(x, y);
                var way = spot - point;
                var distance = way.Length();
                if (distance >= bestDistance || distance < 1 || RuledOut(way / distance) || !look.IsOpenMap(spot))
                {
                    continue;
                }
                best = spot;
                bestDistance = distance;
            }
        }
        return best;
    }

    private bool RuledOut(Vector2 direction)
    {
        foreach (var blocked in blockedWays)
        {
            if (Vector2.Dot(direction, blocked) > 0.7f)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>What the level looks like when the run gets stuck in it: the count and where the objective aimed at is.</summary>
    private string LevelState()
    {
        if (currentGame is not { IsDestroyed: false } game)
        {
            return "";
        }
        var (found, total) = ScreenLook.Objectives(game);
        var text = $" ({found} of {total} found";
        if (NearestObjective(game, tappable: false) is { Container: { } target })
        {
            var at = ScreenLook.WorldToScreen(game.MainCamera, target.Transform.Position);
            text += $"; {target.CurrentItem?.Name} shows at {at} (world {target.Transform.Position}), "
                + (look.IsOverUi(at) ? "under the UI" : look.OnScreen(at) ? "on the open map" : "off the screen")
                + $", camera at {game.MainCamera.Transform.Position} size {game.MainCamera.OrthographicSize}";
        }
        return text + ")";
    }

    private static bool CanZoomOut(GameSceneState game) =>
        game.MainCamera.GetComponent<MapController>() is not { } map || game.MainCamera.OrthographicSize < map.maxOrthographicSize;

    /// <summary>A point of the open map from which a drag by the way ends on the screen, tried from the middle outwards.</summary>
    private Vector2? OpenMapPoint(Vector2 way)
    {
        var size = look.ScreenSize;
        for (var ring = 0; ring <= 4; ring++)
        {
            for (var step = 0; step < Math.Max(1, ring * 8); step++)
            {
                var angle = step * MathF.Tau / Math.Max(1, ring * 8);
                var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (ring * 0.1f) * size;
                var from = look.Center - way * 0.5f + offset;
                if (look.IsOpenMap(from) && look.OnScreen(from + way))
                {
                    return from;
                }
            }
        }
        return null;
    }
}
