/*
 * Moves a character along its waypoints with one tween and derives depth and facing from where
 * that tween puts it. The first frame records the starting X scale and side, then builds the tween
 * from the waypoints' positions, read once, so moving a waypoint later does not change the route.
 * Each update sets the sorting order from the current height and compares the horizontal position
 * with the last frame's; a change of side starts a second tween on the X scale. Destroying the
 * component kills both tweens.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;

namespace Mossbell.Game.Map;

/// <summary>
/// A small character that walks a <see cref="CharacterPath"/> once, or back and forth for ever,
/// turning to face the way it goes and keeping its depth order as its height changes. Its
/// animator's "IsWalking" flag is true while it walks.
/// </summary>
public sealed class CharacterWalker : Component
{
    private const string IsWalking = "IsWalking";

    /// <summary>Horizontal moves per frame up to this size never turn the character.</summary>
    private const float TurnThreshold = 0.002f;

    public CharacterPath? PathToFollow;

    /// <summary>World units per second along the straight segments.</summary>
    public float MoveSpeed = 2f;

    public float StartDelay;
    public bool Loop;
    public int OrderMultiplier = MapSorting.DefaultOrderMultiplier;
    public float SortOffset;

    /// <summary>Seconds of the turn-around.</summary>
    public float FlipDuration = 0.25f;

    private readonly Action onDestinationReached;
    private SortingGroup? _sortingGroup;
    private Animator? _animator;
    private Vector3 _lastPosition;
    private Tween _moveTween;
    private Tween _flipTween;
    private int _facingDirection = 1;
    /// <summary>
    /// Size of the X scale without its sign, read once on the first frame. Turns aim at this times
    /// 1 or -1, so one cut short by another leaves no lasting change of width.
    /// </summary>
    private float _baseScaleX;

    public CharacterWalker() => onDestinationReached = OnDestinationReached;

    protected override void OnCreate()
    {
        _sortingGroup = GetComponent<SortingGroup>();
        _animator = GetComponent<Animator>();
    }

    protected override void OnFirstFrame()
    {
        _lastPosition = Transform.Position;
        var scaleX = Transform.LocalScale.X;
        _baseScaleX = MathF.Abs(scaleX);
        _facingDirection = scaleX >= 0 ? 1 : -1;
        UpdateSorting();
        if (PathToFollow is not null && PathToFollow.Owner.Children.Count > 1)
        {
            StartMovement();
        }
        else
        {
            _animator?.SetBool(IsWalking, false);
        }
    }

    protected override void OnUpdate()
    {
        UpdateSorting();
        var position = Transform.Position;
        var dx = position.X - _lastPosition.X;
        if (MathF.Abs(dx) > TurnThreshold)
        {
            var direction = dx > 0 ? 1 : -1;
            if (direction != _facingDirection)
            {
                _facingDirection = direction;
                Flip(direction);
            }
        }
        // Moves on even when the step was too small to turn, so slow sideways drift does not add
        // up to a turn.
        _lastPosition = position;
    }

    protected override void OnDestroyed()
    {
        _moveTween.Kill();
        _flipTween.Kill();
    }

    private void StartMovement()
    {
        var points = new List<Vector3>();
        foreach (var waypoint in PathToFollow!.Waypoints)
        {
            if (!waypoint.Owner.IsDestroyed)
            {
                points.Add(waypoint.Position);
            }
        }
        // Destroyed waypoints were skipped above, so fewer points can remain than the child count
        // checked on the first frame.
        if (points.Count < 2)
        {
            return;
        }
        // Guards the division that gives the duration: a speed of zero would make it infinite, a
        // negative one negative.
        if (MoveSpeed <= 0)
        {
            App.Log.Warning($"CharacterWalker '{Name}' has a speed of {MoveSpeed} and stays where it is.");
            return;
        }
        Transform.Position = points[0];
        // Points (0, 0), (3, 0) and (3, 4) give 3 + 4 = 7 units, which at speed 2 take 3.5
        // seconds.
        var length = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            length += Vector3.Distance(points[i - 1], points[i]);
        }
        _animator?.SetBool(IsWalking, true);
        // The path runs from where the character stands, which is the first point.
        _moveTween = Transform.MoveAlongPath(CollectionsMarshal.AsSpan(points)[1..], length / MoveSpeed, resolution: 10, closed: false)
            .SetDelay(StartDelay)
            .SetEase(Ease.Linear)
            .OnComplete(onDestinationReached);
        if (Loop)
        {
            _moveTween.SetLoops(-1, LoopType.Yoyo);
        }
    }

    private void OnDestinationReached() => _animator?.SetBool(IsWalking, false);

    private void UpdateSorting()
    {
        if (_sortingGroup is null)
        {
            return;
        }
        var order = MapSorting.OrderFor(Transform.Position.Y, SortOffset, OrderMultiplier);
        if (_sortingGroup.SortingOrder != order)
        {
            _sortingGroup.SortingOrder = order;
        }
    }

    private void Flip(int direction)
    {
        // The direction can change again during a turn; without the kill, two tweens would drive
        // the same X scale.
        _flipTween.Kill();
        _flipTween = Transform.ScaleX(_baseScaleX * direction, FlipDuration).SetEase(Ease.InOutQuart);
    }
}
