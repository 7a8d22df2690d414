/*
 * Builds small scenes, runs whole frames through App and inspects the draw list the headless
 * platform received. The tests cover camera and sorting order, culling by layer and by screen
 * bounds, the geometry of a quad, and that a warmed-up frame allocates nothing. Most scenes come
 * from MakeCamera and MakeSprite. Where order or presence matters, a sprite's number is stored in
 * its red channel and recovered from the quads afterwards, so scene changes must be made before
 * the frame that is meant to show them.
 */
using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Tests.Rendering;

public class DrawListBuildTests
{
    private readonly HeadlessPlatform platform = new(1280, 720);
    private readonly App app;
    private readonly Texture atlas = new("atlas.png", 256, 256);

    public DrawListBuildTests()
    {
        // Created here because a field initializer cannot read another instance field, and the app
        // must share the platform whose LastDrawList the tests read.
        app = new App(platform);
    }

    private Camera MakeCamera(string name, float depth = 0, CameraRenderType type = CameraRenderType.Base)
    {
        var camera = app.CreateObject(name).AddComponent<Camera>();
        // Standing at z -10 and looking towards larger z, the camera sees a sprite at z 5 as
        // farther away than one at z 0.
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.Depth = depth;
        camera.RenderType = type;
        return camera;
    }

    /// <summary>
    /// The z is local, so a parent's placement is added to it. The default 256-pixel atlas gives a
    /// sprite 2.56 units wide.
    /// </summary>
    private SpriteRenderer MakeSprite(string name, int order, Texture? texture = null, float z = 0, SceneObject? parent = null)
    {
        var obj = app.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(0, 0, z);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Whole(texture ?? atlas);
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>Each quad's tint red channel carries the sprite's number, so the order can be read back.</summary>
    private int[] DrawnNumbers()
    {
        // Runs a new frame on each call, so a test may change the scene and call this again to see
        // the effect.
        app.RunFrame();
        var numbers = new List<int>();
        foreach (var c in platform.LastDrawList!.Commands)
        {
            if (c.Kind == DrawCommandKind.Quad)
            {
                // Rounding undoes the division in Number; a plain cast would cut a value such as
                // 6.9999 down to 6.
                numbers.Add((int)MathF.Round(c.Color.R * 100));
            }
        }
        return numbers.ToArray();
    }

    /// <summary>
    /// Hundredths keep red between 0 and 1 for the small numbers used with DrawnNumbers, which
    /// multiplies by the same 100.
    /// </summary>
    private static void Number(SpriteRenderer r, int n) => r.Color = new Color(n / 100f, 0, 0);

    [Fact]
    public void Base_cameras_draw_by_depth_each_followed_by_its_stack()
    {
        var front = MakeCamera("front", depth: 1);
        var back = MakeCamera("back", depth: 0);
        var ui = MakeCamera("ui", type: CameraRenderType.Overlay);
        var debug = MakeCamera("debug", type: CameraRenderType.Overlay);
        MakeCamera("unstacked", type: CameraRenderType.Overlay);
        back.Stack.Add(ui);
        back.Stack.Add(debug);
        back.Stack.Add(ui);
        front.ClearFlags = CameraClearFlags.Nothing;

        // The stack holds ui, debug, ui at this point. Remove takes the first match, so debug, ui
        // is left and ui now draws last.
        back.Stack.Remove(ui);
        app.RunFrame();

        var sections = platform.LastDrawList!.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Camera).ToArray();
        Assert.Equal(["back", "debug", "ui", "front"], sections.Select(c => c.Camera!.Name));
        // Only back clears the screen: the overlays paint over their base camera, and front has
        // its ClearFlags set to Nothing.
        Assert.Equal([true, false, false, false], sections.Select(c => c.Clear));
        Assert.Equal(new Rect(0, 0, 1280, 720), sections[0].Rect);
    }

    [Fact]
    public void Renderers_paint_by_order_group_depth_and_tree_order()
    {
        MakeCamera("camera");
        Number(MakeSprite("order 3", 3), 5);
        Number(MakeSprite("order 1", 1), 1);
        var group = app.CreateObject("group");
        // The group's order 2 places its members among the other sprites; their own 50 and -50
        // only rank them against each other, so they come out as 3 and 4 between orders 2 and 3.
        group.AddComponent<SortingGroup>().SortingOrder = 2;
        Number(MakeSprite("grouped high", 50, parent: group), 4);
        Number(MakeSprite("grouped low", -50, parent: group), 3);
        Number(MakeSprite("far", 2, z: 5), 2);
        Number(MakeSprite("near", 2, z: 0), 6);
        Number(MakeSprite("top", 9), 7);
        Number(MakeSprite("top later", 9), 8);

        // The group shares order 2 with far and near; its identity keeps its members together after them.
        Assert.Equal([1, 2, 6, 3, 4, 5, 7, 8], DrawnNumbers());
    }

    [Fact]
    public void A_sorting_group_sorts_its_members_only_while_it_is_enabled()
    {
        MakeCamera("camera");
        var group = app.CreateObject("group");
        var sorting = group.AddComponent<SortingGroup>();
        sorting.SortingOrder = 10;
        Number(MakeSprite("member", 0, parent: group), 2);
        Number(MakeSprite("middle", 5), 1);
        // The group lifts the member to order 10, above the middle sprite's 5. Without the group
        // the member's own order 0 puts it underneath, which gives the reversed result.
        Assert.Equal([1, 2], DrawnNumbers());

        sorting.Enabled = false;
        Assert.Equal([2, 1], DrawnNumbers());

        sorting.Enabled = true;
        Assert.Equal([1, 2], DrawnNumbers());

        app.Destroy(sorting);
        // Gives the destruction a frame of its own before the order is read, whereas the changes
        // to Enabled above must show in the very next frame.
        app.RunFrame();
        Assert.Equal([2, 1], DrawnNumbers());
    }

    [Fact]
    public void Equal_orders_are_grouped_by_texture_and_hidden_layers_are_culled()
    {
        var camera = MakeCamera("camera");
        var other = new Texture("other.png", 64, 64);
        for (var i = 0; i < 4; i++)
        {
            Number(MakeSprite($"s{i}", 0, i % 2 == 0 ? atlas : other), i);
        }
        var hidden = MakeSprite("hidden", 0);
        hidden.Owner.Layer = 5;
        Number(hidden, 9);
        // Clears bit 5 only, so layer 5 is hidden and the other layers stay visible.
        camera.CullingMask = ~(1 << 5);

        var drawn = DrawnNumbers();

        Assert.Equal(4, drawn.Length);
        Assert.Equal(2, platform.TextureBinds);
        // Tree order alternates the two textures, so painting in that order would need four binds.
        // The order within a texture's run is left open, hence the sort before comparing.
        Assert.Equal([0, 2], drawn.Take(2).Order());
    }

    /// <summary>
    /// The screen shows 17.8 x 10 units; a 2.56-unit sprite is left out only when none of it
    /// reaches the screen, whichever way the camera is turned or the sprite scaled.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 10.0f, 0f, true)] // pokes 5 pixels in at the right
    [InlineData(0f, 1f, 10.3f, 0f, false)]
    [InlineData(0f, 1f, 0f, -6.2f, true)] // pokes in at the bottom
    [InlineData(0f, 3f, 12f, 0f, true)] // scaled up by its parent, its edge reaches the screen
    [InlineData(90f, 1f, 10.0f, 0f, false)] // turned camera: x runs up the screen, which shows 5 units of it
    [InlineData(90f, 1f, 0f, 10.0f, true)]
    [InlineData(30f, 1f, 9.5f, 5.2f, false)]
    [InlineData(30f, 1f, 6.5f, 6.2f, true)]
    public void Sprites_off_the_screen_are_left_out_and_every_one_reaching_it_is_drawn(
        float cameraAngle, float parentScale, float x, float y, bool drawn)
    {
        var camera = MakeCamera("camera");
        camera.Transform.LocalAngle = cameraAngle;
        var parent = app.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(parentScale, parentScale, 1);
        var sprite = MakeSprite("sprite", 0, parent: parent);
        // Sets the world position after parenting, so the parent's scale changes the sprite's size
        // but not its place. At scale 3 the sprite is 7.68 units wide; centred at x 12 its left
        // edge is at 8.16, inside the screen's half width of 8.89.
        sprite.Transform.Position = new Vector3(x, y, 0);

        Assert.Equal(drawn ? 1 : 0, DrawnNumbers().Length);
    }

    /// <summary>
    /// Each value is one way a sprite's world bounds or visibility can change. A new value needs an
    /// InlineData row and a case in the switch below, or the sprite stays off the screen and the
    /// test fails.
    /// </summary>
    public enum OffScreenChange
    {
        Moves,
        ParentMoves,
        GrowsByDrawSize,
        GetsALargerPicture,
        GetsAPictureAfterNone,
        ReparentedOntoTheScreen,
        DisabledMovedAndEnabled,
    }

    /// <summary>
    /// The screen shows 17.8 x 10 units around the origin; a sprite starts well off it at x = 30
    /// and is drawn once its change brings any of it onto the screen, and not while it is still off.
    /// </summary>
    [Theory]
    [InlineData(OffScreenChange.Moves)]
    [InlineData(OffScreenChange.ParentMoves)]
    [InlineData(OffScreenChange.GrowsByDrawSize)]
    [InlineData(OffScreenChange.GetsALargerPicture)]
    [InlineData(OffScreenChange.GetsAPictureAfterNone)]
    [InlineData(OffScreenChange.ReparentedOntoTheScreen)]
    [InlineData(OffScreenChange.DisabledMovedAndEnabled)]
    public void A_sprite_off_the_screen_is_drawn_as_soon_as_a_change_brings_it_on(OffScreenChange change)
    {
        MakeCamera("camera");
        var parent = app.CreateObject("parent");
        var sprite = MakeSprite("sprite", 0, parent: parent);
        sprite.Transform.Position = new Vector3(30, 0, 0);
        if (change == OffScreenChange.GetsAPictureAfterNone)
        {
            sprite.Sprite = null;
        }
        // Confirms that nothing is drawn yet, and runs a frame so that the change has to update
        // what was already recorded for the sprite.
        Assert.Empty(DrawnNumbers());

        switch (change)
        {
            case OffScreenChange.Moves:
                sprite.Transform.Position = new Vector3(5, 0, 0);
                break;
            case OffScreenChange.ParentMoves:
                // The sprite keeps its local x of 30, so its world x becomes 30 - 25 = 5.
                parent.Transform.Position = new Vector3(-25, 0, 0);
                break;
            case OffScreenChange.GrowsByDrawSize:
                // Centred at x 30, a width of 50 reaches from 5 to 55 and so crosses the screen's
                // right edge at 8.89.
                sprite.DrawSize = new Vector2(50, 1);
                break;
            case OffScreenChange.GetsALargerPicture:
                sprite.Sprite = Sprite.Whole(new Texture("wide.png", 5000, 100));
                break;
            case OffScreenChange.GetsAPictureAfterNone:
                sprite.Transform.Position = new Vector3(2, 0, 0);
                // Lets a frame pass with the sprite moved but still without a picture, so the
                // picture alone has to bring it into view.
                app.RunFrame();
                sprite.Sprite = Sprite.Whole(atlas);
                break;
            case OffScreenChange.ReparentedOntoTheScreen:
                var near = app.CreateObject("near");
                near.Transform.Position = new Vector3(-28, 0, 0);
                // Keeping the local placement rather than the world one puts the sprite at 30 - 28
                // = 2.
                sprite.Owner.SetParent(near, keepWorldPlacement: false);
                break;
            case OffScreenChange.DisabledMovedAndEnabled:
                sprite.Enabled = false;
                // The frame runs while the sprite is disabled, so the move that follows happens
                // when it is out of the drawing.
                app.RunFrame();
                sprite.Transform.Position = new Vector3(1, 1, 0);
                sprite.Enabled = true;
                break;
        }

        Assert.Single(DrawnNumbers());
    }

    [Fact]
    public void Every_sprite_on_the_screen_is_drawn_once_while_many_move_across_cells()
    {
        var camera = MakeCamera("camera");
        // A fixed seed repeats the same positions and moves on each run, so a failure can be
        // reproduced.
        var random = new Random(5);
        var sprites = new List<SpriteRenderer>();
        for (var i = 0; i < 300; i++)
        {
            var s = MakeSprite($"s{i}", i % 4);
            // Number's hundredths would push red past 1 for 300 sprites, so thousandths are used
            // here and the reading below multiplies by 1000.
            s.Color = new Color(i / 1000f, 0, 0);
            s.Transform.Position = new Vector3(random.NextSingle() * 80 - 40, random.NextSingle() * 50 - 25, 0);
            // Some span several cells; one covers the whole field.
            s.DrawSize = i == 0 ? new Vector2(200, 200) : new Vector2(1 + i % 9, 1 + i % 5);
            sprites.Add(s);
        }
        for (var frame = 0; frame < 30; frame++)
        {
            // Moves a different third of the sprites each frame, leaving the rest where they were.
            for (var i = frame % 3; i < sprites.Count; i += 3)
            {
                sprites[i].Transform.Position += new Vector3(random.NextSingle() * 6 - 3, random.NextSingle() * 6 - 3, 0);
            }
            // Alternates between views 10 and 60 units high, so sprites keep entering and leaving.
            camera.OrthographicSize = frame % 2 == 0 ? 5 : 30;
            camera.Transform.Position = new Vector3(frame - 15, 0, -10);
            app.RunFrame();

            var drawn = platform.LastDrawList!.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad)
                .Select(c => (int)MathF.Round(c.Color.R * 1000)).ToList();
            // A sprite spanning several cells must still give a single quad.
            Assert.Equal(drawn.Count, drawn.Distinct().Count());
            // Half a unit either side of the screen's edge is left to the pixel-exact cull after the build.
            var view = camera.ScreenWorldBounds()!.Value;
            var inside = new Rect(view.X + 0.5f, view.Y + 0.5f, view.Width - 1, view.Height - 1);
            var outside = new Rect(view.X - 0.5f, view.Y - 0.5f, view.Width + 1, view.Height + 1);
            for (var i = 0; i < sprites.Count; i++)
            {
                var bounds = WorldRect(sprites[i]);
                if (bounds.Overlaps(inside))
                {
                    Assert.Contains(i, drawn);
                }
                else if (!bounds.Overlaps(outside))
                {
                    Assert.DoesNotContain(i, drawn);
                }
            }
        }
    }

    /// <summary>
    /// Valid only for sprites that are centred on their position and neither turned nor scaled,
    /// since it takes Size as the world size.
    /// </summary>
    private static Rect WorldRect(SpriteRenderer s)
    {
        var p = s.Transform.Position;
        return new Rect(p.X - s.Size.X / 2, p.Y - s.Size.Y / 2, s.Size.X, s.Size.Y);
    }

    [Fact]
    public void A_sprite_quad_covers_its_world_size_mirrors_and_scrolls()
    {
        MakeCamera("camera");
        var texture = new Texture("wide.png", 100, 50);
        var renderer = MakeSprite("wide", 0, texture);
        renderer.Sprite = Sprite.Whole(texture, pixelsPerUnit: 100);
        renderer.FlipX = true;
        renderer.TextureOffset = new Vector2(0.5f, 0);

        app.RunFrame();
        var quad = platform.LastDrawList!.Commands.ToArray().Single(c => c.Kind == DrawCommandKind.Quad);

        // 720 pixels show 10 units: 72 pixels per unit, so 1 x 0.5 units is 72 x 36 pixels.
        Assert.Equal([676, 342, 604, 342, 604, 378], new[] { quad.P0.X, quad.P0.Y, quad.P1.X, quad.P1.Y, quad.P2.X, quad.P2.Y }.Select(v => MathF.Round(v)));
        // The offset shifts the source by 0.5 * 100 = 50 pixels and keeps its width, so it runs
        // past the texture's right edge. FlipX appears in the corners instead: P0 is at x 676, on
        // the right.
        Assert.Equal(new Rect(50, 0, 100, 50), quad.Rect);
        Assert.Same(texture, quad.Texture);
    }

    [Fact]
    public void Building_the_list_allocates_nothing_once_warm()
    {
        var main = MakeCamera("main");
        var ui = MakeCamera("ui", type: CameraRenderType.Overlay);
        main.Stack.Add(ui);
        var group = app.CreateObject("group");
        group.AddComponent<SortingGroup>();
        for (var i = 0; i < 200; i++)
        {
            var r = MakeSprite($"s{i}", i % 7, i % 3 == 0 ? atlas : null, parent: i % 2 == 0 ? group : null);
            // All on screen, so none is left out of the list.
            r.Transform.Position = new Vector3(i % 20 * 0.8f - 8, i / 20 - 4.5f, 0);
        }
        var sparks = app.CreateObject("sparks").AddComponent<ParticleEffect>();
        sparks.Lifetime = 100;
        sparks.Play();
        // Warm-up frames let buffers grow and one-time work finish before the measurement starts.
        for (var i = 0; i < 10; i++)
        {
            app.RunFrame();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            app.RunFrame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two cameras each draw the 200 sprites, which makes 400 quads before camera commands and
        // sparks. Without this check an empty list would also pass as free of allocations.
        Assert.True(platform.CommandCount > 400);
    }

    [Fact]
    public void Zooming_out_onto_sprites_that_were_off_the_screen_allocates_nothing()
    {
        var camera = MakeCamera("camera");
        for (var i = 0; i < 1000; i++)
        {
            // A field of 40 x 25 units, of which the camera first shows a corner.
            MakeSprite($"s{i}", i % 5).Transform.Position = new Vector3(i % 40 - 20, i / 40 - 12.5f, 0);
        }
        camera.Transform.Position = new Vector3(-17, -10, -10);
        // Shows only about 7.1 x 4 units around the corner, so most sprites have not been drawn
        // when warm-up ends.
        camera.OrthographicSize = 2;
        for (var i = 0; i < 10; i++)
        {
            app.RunFrame();
        }
        // Taken before the zoom, so a buffer that grows on the first wide frame is counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.OrthographicSize = 14;
        // The frames after the zoom too: what the last frame drew must not make the next one grow a buffer.
        for (var i = 0; i < 3; i++)
        {
            app.RunFrame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The view is now 28 units high and about 49.8 wide, covering the whole field: 1000 quads
        // and one camera command.
        Assert.Equal(1001, platform.CommandCount);
    }
}
