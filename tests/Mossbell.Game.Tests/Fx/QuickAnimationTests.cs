/*
 * Checks small scene effects: looping animations, a drag hint, timed particle removal, and
 * components that follow, lock, spin, aim or scroll. Each test sets up objects in a stepped app,
 * runs a known number of frames and compares transforms or other values with worked-out results. A
 * frame of the shared fixture lasts a quarter of a second, so Run(4) is one second; the drag hint
 * test makes its own fixture with shorter frames. Components that read their settings on enabling
 * are built on an inactive object, mostly through Configure.
 */
using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.Fx;
using Mossbell.Game.Tests.Map;

namespace Mossbell.Game.Tests.Fx;

public class QuickAnimationTests
{
    private readonly SteppedAppFixture game = new();

    /// <summary>Adds a component to an inactive object so it can be set up before it first enables.</summary>
    private T Configure<T>(Action<T> setUp, SceneObject? parent = null) where T : Component, new()
    {
        var obj = game.App.CreateObject(typeof(T).Name, parent);
        // Must come before AddComponent, or the component would enable with default settings and
        // setUp would be too late to affect its start.
        obj.SetActive(false);
        var component = obj.AddComponent<T>();
        setUp(component);
        obj.SetActive(true);
        return component;
    }

    public static TheoryData<string> Restartable => ["blink", "breathe", "pulse", "yoyo"];

    /// <summary>
    /// Each case supplies a component, a way to read the value it animates and the expected start.
    /// With intensity 0.2 the scale loops start at 1 - 0.2 = 0.8, blinking starts at opacity 1 and
    /// the yoyo at its own place.
    /// </summary>
    [Theory]
    [MemberData(nameof(Restartable))]
    public void Re_enabling_restarts_from_the_start_value_with_one_animation(string kind)
    {
        Component component;
        Func<float> read;
        float start;
        switch (kind)
        {
            case "blink":
                var canvas = game.App.CreateObject("Canvas").AddComponent<Canvas>();
                var image = game.App.CreateObject("Image", canvas.Owner).AddComponent<Image>();
                component = Configure<QuickBlinking>(c => (c.Speed, c.ImgSource) = (1f, image));
                (read, start) = (() => image.Opacity, 1f);
                break;
            case "breathe":
                component = Configure<QuickBreathing>(c => (c.Speed, c.Intensity) = (1f, 0.2f));
                (read, start) = (() => component.Transform.LocalScale.X, 0.8f);
                break;
            case "pulse":
                component = Configure<QuickPulsing>(c => (c.Speed, c.Intensity) = (1f, 0.2f));
                (read, start) = (() => component.Transform.LocalScale.Y, 0.8f);
                break;
            default:
                component = Configure<QuickYoyoMovement>(c => (c.Speed, c.MoveBy) = (1f, new Vector3(0, 3, 0)));
                (read, start) = (() => component.Transform.LocalPosition.Y, 0f);
                break;
        }
        Assert.Equal(start, read(), 4);
        // Taken while the loop runs, as the base for the counts after disabling and enabling.
        var running = game.App.Tweens.RunningCount;
        game.Run(2);
        var moved = read();
        Assert.NotEqual(start, moved, 3);

        component.Enabled = false;
        game.Run(2);
        // Disabling freezes the value where it is; the jump back to the start comes on enabling.
        Assert.Equal(moved, read());
        // Breathing runs two tweens and the other kinds one. A tween left behind here would double
        // up on the next enable.
        Assert.Equal(running - (kind == "breathe" ? 2 : 1), game.App.Tweens.RunningCount);

        component.Enabled = true;
        Assert.Equal(start, read(), 4);
        Assert.Equal(running, game.App.Tweens.RunningCount);
        game.Run(2);
        // Two frames after the restart the value equals the one from the first run, so the timing
        // has started afresh too.
        Assert.Equal(moved, read(), 4);
    }

    [Theory]
    [MemberData(nameof(Restartable))]
    public void With_reduced_motion_an_idle_loop_stands_still_at_its_start(string kind)
    {
        // Set before the effects are created, so that they already find it when they enable.
        game.App.Tweens.CalmMotion = true;
        var canvas = game.App.CreateObject("Canvas").AddComponent<Canvas>();
        var image = game.App.CreateObject("Image", canvas.Owner).AddComponent<Image>();
        Func<Vector4> read = kind switch
        {
            "blink" => () => new Vector4(Configure<QuickBlinking>(c => (c.Speed, c.ImgSource) = (1f, image)).ImgSource!.Opacity),
            "breathe" => Pose(Configure<QuickBreathing>(c => (c.Speed, c.Intensity) = (1f, 0.2f))),
            "pulse" => Pose(Configure<QuickPulsing>(c => (c.Speed, c.Intensity) = (1f, 0.2f))),
            _ => Pose(Configure<QuickYoyoMovement>(c => (c.Speed, c.MoveBy) = (1f, new Vector3(0, 3, 0)))),
        };
        var start = read();

        game.Run(3);

        Assert.Equal(start, read());
        Assert.Equal(0, game.App.Tweens.RunningCount);
    }

    /// <summary>
    /// Packs the values these loops move: scale X and Y for breathing and pulsing, position Y for
    /// the yoyo. It returns a function so that each call reads the current pose; the zero just
    /// fills the vector.
    /// </summary>
    private static Func<Vector4> Pose(Component c) =>
        () => new Vector4(c.Transform.LocalScale.X, c.Transform.LocalScale.Y, c.Transform.LocalPosition.Y, 0);

    [Fact]
    public void Breathing_swings_width_and_height_opposite_ways()
    {
        var breathing = Configure<QuickBreathing>(c => (c.Speed, c.Intensity) = (1f, 0.1f));
        var scale = () => breathing.Transform.LocalScale;
        Assert.Equal(new Vector3(0.9f, 1.1f, 1f), scale());

        // One second takes the scale to the opposite extreme, the next half second to the middle
        // and another half back to the start, so a full cycle is two seconds at speed 1. Width and
        // height mirror each other around 1 throughout.
        game.Run(4);
        AssertNear(new Vector3(1.1f, 0.9f, 1f), scale());
        game.Run(2);
        AssertNear(new Vector3(1f, 1f, 1f), scale());
        game.Run(2);
        AssertNear(new Vector3(0.9f, 1.1f, 1f), scale());
    }

    /// <summary>
    /// With speed 0.7 the phases end at 0.3 (popped in), 1.0 (moved), 1.2 (shrunk) and 1.5
    /// (hidden). The position is back at its start when the next cycle begins.
    /// </summary>
    [Fact]
    public void Drag_hint_cycles_in_speed_plus_eight_tenths_and_is_hidden_for_its_last_three_tenths()
    {
        var fine = new SteppedAppFixture(step: 0.125f);
        var obj = fine.App.CreateObject("Hint");
        obj.SetActive(false);
        // Set while inactive, so the movement starts from here and ends at x = 1 + 2 = 3.
        obj.Transform.LocalPosition = new Vector3(1, 1, 0);
        var drag = obj.AddComponent<QuickDragMovement>();
        (drag.Speed, drag.MoveBy) = (0.7f, new Vector3(2, 0, 0)); // one cycle: 0.3 + 0.7 + 0.2 + 0.3 = 1.5 s
        obj.SetActive(true);

        // Frames every 1/8 s: seen at 1.125 (shrinking at the end), 1.25 and 1.375 (hidden), 1.625 (popping in again).
        fine.Run(9);
        Assert.Equal(new Vector3(3, 1, 0), obj.Transform.LocalPosition);
        // A linear shrink would be at 1 - 0.125 / 0.2 = 0.375 by now, so the lower bound also asks
        // for an eased curve.
        Assert.InRange(obj.Transform.LocalScale.X, 0.5f, 1f);
        fine.Run(1);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
        fine.Run(1);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
        fine.Run(2);
        Assert.Equal(new Vector3(1, 1, 0), obj.Transform.LocalPosition);
        Assert.InRange(obj.Transform.LocalScale.X, 0.5f, 1f);

        // The same moments one cycle later.
        fine.Run(9);
        // 22 frames make 2.75 s, which is 1.25 s into the second cycle. Three more make 3.125 s,
        // 0.125 s into the third.
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
        fine.Run(3);
        Assert.InRange(obj.Transform.LocalScale.X, 0.5f, 1f);
    }

    /// <summary>
    /// With a removal time of 0 the lifetime decides: 0.5 s is two frames, so frame 1 is the last
    /// alive. With 2 s set, removal comes at frame 8 although the effect would play for 10 s.
    /// </summary>
    [Theory]
    // Seconds until removal, particle lifetime, last frame alive (quarter seconds), still playing then?,
    // handed back to a pool (and shown again) instead of destroyed?
    [InlineData(0f, 0.5f, 1, true, false)]
    [InlineData(2f, 10f, 7, true, false)]
    [InlineData(0f, 0.5f, 1, true, true)]
    [InlineData(2f, 10f, 7, true, true)]
    public void TemporaryParticleRemovesItsObjectWhenDone(float destroyAfter, float lifetime, int lastAliveFrame, bool playingThen, bool handedBack)
    {
        var obj = game.App.CreateObject("Burst");
        obj.SetActive(false);
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Lifetime = lifetime;
        var controller = obj.AddComponent<TemporaryParticleController>();
        controller.Particles = effect;
        controller.DestroyAfterTime = destroyAfter;
        var handedBackCount = 0;
        if (handedBack)
        {
            // When Release is set the controller calls it in place of destroying the object, so
            // the handler must take the object out of use itself.
            controller.Release = c =>
            {
                handedBackCount++;
                c.Owner.SetActive(false);
            };
        }
        obj.SetActive(true);

        // A reused object must keep the timing of a new one, use after use.
        for (var use = 1; use <= (handedBack ? 3 : 1); use++)
        {
            // Stops one frame short of removal; the single frame after it must remove the object.
            // Together they pin the exact frame.
            game.Run(lastAliveFrame);
            Assert.True(obj.ActiveSelf);
            Assert.Equal(playingThen, effect.IsPlaying);

            game.Run();
            Assert.Equal(!handedBack, obj.IsDestroyed);
            // Equal to the use number, so each use hands the object back exactly once.
            Assert.Equal(handedBack ? use : 0, handedBackCount);
            if (handedBack)
            {
                Assert.False(obj.ActiveSelf);
                // Enabling again has to reset both the timer and the particles, otherwise the next
                // use would end early.
                obj.SetActive(true);
            }
        }
    }

    [Fact]
    public void Follow_and_lock_keep_their_axes()
    {
        var leader = game.App.CreateObject("Leader");
        leader.Transform.Position = new Vector3(1, 1, 0);
        var follower = Configure<QuickFollow>(c =>
        {
            // Placed before enabling, so the offset to the leader is (2, 4) in X and Y.
            c.Transform.Position = new Vector3(3, 5, 7);
            (c.ToFollow, c.UseOffsetFromScene, c.FollowX, c.FollowY) = (leader.Transform, true, true, true);
        });
        var locked = Configure<QuickLockPosition>(c => (c.LockX, c.LockZ) = (true, true));
        // Moved after enabling, yet X = 2 and Z = 4 are what gets locked. The lock takes its
        // values in the first frame, which must therefore run before the next move.
        locked.Transform.Position = new Vector3(2, 0, 4);
        game.Run();

        leader.Transform.Position = new Vector3(10, -1, 9);
        locked.Transform.Position = new Vector3(8, 8, 8);
        game.Run();

        // X = 10 + 2 and Y = -1 + 4. Z keeps its 7 because following is not switched on for it.
        Assert.Equal(new Vector3(12, 3, 7), follower.Transform.Position);
        // X and Z return to the locked 2 and 4, while the free Y keeps the new 8.
        Assert.Equal(new Vector3(2, 8, 4), locked.Transform.Position);
    }

    [Fact]
    public void Locked_rotation_stays_upright_under_a_turning_parent()
    {
        var parent = game.App.CreateObject("Parent");
        var child = Configure<QuickLockRotation>(c => c.LookAtThis = parent.Transform, parent);
        // Turned after the child is set up, so the frame that follows has to undo the parent's
        // turn.
        parent.Transform.Angle = 70;
        game.Run();
        Assert.Equal(0f, child.Transform.Angle, 3);
    }

    [Fact]
    public void Rotatable_spins_about_its_own_axis()
    {
        // The axis length scales the speed: 90 degrees times length 2 times half a second gives
        // 90. With a unit axis it would be 45.
        var spinner = Configure<QuickRotatable>(c => (c.Speed, c.Axis) = (90f, new Vector3(0, 0, 2)));
        game.Run(2);
        Assert.Equal(90f, spinner.Transform.Angle, 3);
    }

    [Fact]
    public void Look_at_main_camera_turns_the_forward_axis_to_the_camera()
    {
        var camera = game.App.CreateObject("Camera").AddComponent<Camera>();
        // Marked as main before the frame runs, since the looker is given no camera of its own.
        camera.IsMain = true;
        camera.Transform.Position = new Vector3(3, 0, -3);
        var looker = Configure<QuickLookAtMainCamera>(_ => { });
        game.Run();
        var forward = Vector3.Transform(Vector3.UnitZ, looker.Transform.Rotation);
        // The looker stands at the origin, so the direction is the camera's position (3, 0, -3)
        // scaled to length 1, as a rotated unit vector keeps that length.
        AssertNear(Vector3.Normalize(new Vector3(1, 0, -1)), forward);
    }

    [Fact]
    public void UVscroll_offsets_the_picture_by_time_without_wrapping()
    {
        var sprite = game.App.CreateObject("Water").AddComponent<SpriteRenderer>();
        var scroll = sprite.Owner.AddComponent<UVscroll>();
        scroll.scrollSpeedY = -1f;
        game.Run(12);
        // Twelve frames are three seconds, so Y is -1 * 3 = -3, not wrapped into 0..1. X is not
        // set here and comes from its default speed: 1.5 / 3 = 0.5 per second.
        Assert.Equal(new System.Numerics.Vector2(1.5f, -3f), sprite.TextureOffset);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The float argument is a tolerance, unlike the whole numbers passed elsewhere in this
        // class, which count decimals. Swinging scales carry rounding errors that an exact
        // comparison would reject.
        Assert.Equal(expected.X, actual.X, 1e-4f);
        Assert.Equal(expected.Y, actual.Y, 1e-4f);
        Assert.Equal(expected.Z, actual.Z, 1e-4f);
    }
}
