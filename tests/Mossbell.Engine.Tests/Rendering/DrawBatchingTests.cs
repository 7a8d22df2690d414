using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;

namespace Mossbell.Engine.Tests.Rendering;

/// <summary>Commands are numbered through their tint's red channel; the painted order is read back as those numbers.</summary>
public class DrawBatchingTests
{
    private readonly HeadlessPlatform platform = new(400, 200);
    private readonly DrawList list = new();
    private readonly Texture map = new("map.png", 64, 64);
    private readonly Texture ui = new("ui.png", 64, 64);
    private readonly Font font = new("font.ttf", 32);

    private static Color Tag(int n) => new(n / 100f, 0, 0);

    private void Quad(int n, Texture? texture, float x0, float y0, float x1, float y1) =>
        list.AddQuad(texture, default, Rect.FromMinMax(new Vector2(x0, y0), new Vector2(x1, y1)), Tag(n));

    /// <summary>Batches the list and says what it paints: numbers, "cam", "clip" and "unclip".</summary>
    private string Painted()
    {
        list.Batch(platform);
        var words = new List<string>();
        foreach (ref readonly var c in list.Commands)
        {
            words.Add(c.Kind switch
            {
                DrawCommandKind.Camera => "cam",
                DrawCommandKind.Clip => c.Clear ? "clip" : "unclip",
                DrawCommandKind.Triangles => Number(list.Vertices[c.Start].Color),
                _ => Number(c.Color),
            });
        }
        return string.Join(' ', words);
    }

    [Theory]
    [InlineData(30, "1 3 2 4")] // apart
    [InlineData(40, "1 3 2 4")] // touching edges share no pixel
    [InlineData(50, "1 2 3 4")] // each overlaps the next
    public void Pictures_of_one_texture_run_together_unless_one_would_pass_over_another(float width, string painted)
    {
        Quad(1, map, 0, 0, width, 10);
        Quad(2, ui, 40, 0, 40 + width, 10);
        Quad(3, map, 80, 0, 80 + width, 10);
        Quad(4, ui, 120, 0, 120 + width, 10);

        Assert.Equal(painted, Painted());
    }

    [Fact]
    public void A_picture_stopped_by_an_overlap_stays_behind_while_later_ones_still_join_their_run()
    {
        Quad(1, map, 0, 0, 10, 10);
        Quad(2, ui, 100, 0, 110, 10);
        Quad(3, map, 105, 0, 115, 10);
        Quad(4, ui, 200, 0, 210, 10);
        Quad(5, map, 300, 0, 310, 10);

        // 3 overlaps 2 and stays after it; 5 overlaps nothing and joins the first run, past 3.
        Assert.Equal("1 5 2 4 3", Painted());
        Assert.Equal(3, TextureSwitches());
    }

    private static string Number(Color tag) => ((int)MathF.Round(tag.R * 100)).ToString();

    private int TextureSwitches()
    {
        platform.Present(list);
        return platform.TextureBinds;
    }

    [Fact]
    public void Nothing_crosses_a_camera_but_its_first_commands_carry_on_with_the_texture_still_bound()
    {
        var camera = new Camera();
        list.BeginCamera(camera, new Rect(0, 0, 400, 200), clear: true, Color.White);
        Quad(1, map, 0, 0, 10, 10);
        list.BeginCamera(camera, new Rect(0, 0, 400, 200), clear: false, default);
        Quad(2, ui, 100, 0, 110, 10);
        Quad(3, map, 200, 0, 210, 10);

        Assert.Equal("cam 1 cam 3 2", Painted());
    }

    [Fact]
    public void Clipped_commands_stay_inside_their_clip_and_a_clip_that_no_longer_cuts_anything_goes()
    {
        // The clip cuts both 2 and 3.
        Quad(1, map, 0, 0, 10, 10);
        list.PushClip(new Rect(50, 0, 100, 100));
        Quad(2, ui, 40, 0, 70, 10);
        Quad(3, map, 80, 0, 160, 10);
        list.PopClip();
        Quad(4, ui, 200, 0, 210, 10);
        Quad(5, map, 300, 0, 310, 10);

        // 3 carries on with the map texture inside the clip; 5 goes back past the whole clip to 1.
        Assert.Equal("1 5 clip 3 2 unclip 4", Painted());

        list.Clear();
        Quad(1, map, 0, 0, 10, 10);
        list.PushClip(new Rect(50, 0, 100, 100));
        Quad(2, ui, 40, 0, 70, 10);
        list.PopClip();
        Quad(3, map, 300, 0, 310, 10);

        Assert.Equal("1 3 clip 2", Painted());
    }

    [Fact]
    public void What_its_clip_cuts_nothing_of_draws_unclipped_and_joins_the_runs_around_the_clip()
    {
        list.PushClip(new Rect(0, 0, 200, 100));
        Quad(1, ui, 10, 10, 100, 50);
        Quad(2, map, 20, 20, 40, 30);
        Quad(3, map, 190, 10, 210, 20);
        list.PopClip();
        Quad(4, ui, 300, 0, 310, 10);
        Quad(5, map, 400, 0, 410, 10);

        // 1 and 2 lie inside the clip: 4 and 5 join them; only 3, over the clip's edge, stays clipped.
        Assert.Equal("1 4 2 5 clip 3", Painted());
        Assert.Equal(2, TextureSwitches());
    }

    [Fact]
    public void A_clip_is_written_again_wherever_cut_and_uncut_commands_that_keep_their_order_alternate()
    {
        // Each command overlaps the one before; the odd ones lie inside the clip, the even ones cross its edge.
        const int count = 200;
        var expected = new List<string>();
        list.PushClip(new Rect(50, 0, 100, 100));
        for (var n = 1; n <= count; n++)
        {
            if (n % 2 == 1)
            {
                Quad(n, ui, 60, 10, 70, 20);
                expected.Add(n == 1 ? "1" : $"unclip {n}");
            }
            else
            {
                Quad(n, map, 40, 10, 70, 20);
                expected.Add($"clip {n}");
            }
        }
        list.PopClip();

        // Longer than the list as built, which holds one clip command each way.
        Assert.Equal(string.Join(' ', expected), Painted());
    }

    [Theory]
    // "Hello" at size 20 measures 55 pixels on the headless platform; the anchor is at x 100.
    [InlineData(TextAlign.Left, 0, 150, 50, "1 2 3")]
    [InlineData(TextAlign.Left, 0, 161, 50, "1 3 2")]
    [InlineData(TextAlign.Center, 0, 70, 50, "1 2 3")]
    [InlineData(TextAlign.Center, 0, 135, 50, "1 3 2")]
    [InlineData(TextAlign.Right, 0, 45, 50, "1 2 3")]
    [InlineData(TextAlign.Right, 0, 110, 50, "1 3 2")]
    [InlineData(TextAlign.Left, 0, 120, 30, "1 3 2")]
    [InlineData(TextAlign.Left, -20, 120, 30, "1 2 3")] // only the shadow reaches down there
    public void A_text_run_covers_its_measured_width_on_the_side_its_alignment_says_and_its_shadow(TextAlign align, float shadowDown, float quadX, float quadY, string painted)
    {
        Quad(1, map, 0, 0, 10, 10);
        list.AddText(font, "Hello", 0, 5, new Vector2(100, 50), 20, Tag(2),
            new TextStyle(align, ShadowColor: Color.Black, ShadowOffset: new Vector2(0, shadowDown)));
        Quad(3, map, quadX, quadY, quadX + 5, quadY + 5);

        Assert.Equal(painted, Painted());
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void Text_of_a_font_baked_on_a_page_binds_that_page(bool baked, int switches)
    {
        var textFont = baked ? new Font("baked", 32, map, [], 4) : font;
        // Each overlaps the one before, so nothing can move.
        Quad(1, map, 90, 40, 130, 80);
        list.AddText(textFont, "Hello", 0, 5, new Vector2(100, 50), 20, Tag(2));
        Quad(3, map, 110, 45, 120, 75);

        Assert.Equal("1 2 3", Painted());
        Assert.Equal(switches, TextureSwitches());
    }

    [Theory]
    [InlineData("circle", 108, 100, "1 2 3")]
    [InlineData("circle", 112, 100, "1 3 2")]
    [InlineData("line", 100, 104, "1 2 3")] // within half the thickness of the line at y 100
    [InlineData("line", 100, 107, "1 3 2")]
    [InlineData("triangles", 140, 140, "1 2 3")] // outside the triangle but inside its box: kept back, to be safe
    [InlineData("triangles", 151, 100, "1 3 2")]
    public void Shapes_cover_their_extent(string shape, float quadX, float quadY, string painted)
    {
        Quad(1, map, 0, 0, 10, 10);
        switch (shape)
        {
            case "circle":
                list.AddCircle(new Vector2(100, 100), 10, Tag(2));
                break;
            case "line":
                list.AddLine(new Vector2(50, 100), new Vector2(150, 100), 10, Tag(2));
                break;
            default:
                var v = list.AddTriangles(null, 3);
                v[0] = new DrawVertex(new Vector2(100, 100), default, Tag(2));
                v[1] = new DrawVertex(new Vector2(150, 100), default, Tag(2));
                v[2] = new DrawVertex(new Vector2(100, 150), default, Tag(2));
                break;
        }
        Quad(3, map, quadX, quadY, quadX + 2, quadY + 2);

        Assert.Equal(painted, Painted());
    }

    [Fact]
    public void What_lies_wholly_off_the_screen_or_outside_its_clip_is_left_out()
    {
        Quad(1, map, -20, 0, -10, 10);
        Quad(2, map, -5, 0, 5, 10);
        Quad(3, map, 395, 0, 410, 10);
        Quad(4, map, 100, 202, 110, 212);
        list.PushClip(new Rect(0, 0, 100, 100));
        Quad(5, ui, 150, 0, 160, 10);
        Quad(6, ui, 90, 0, 110, 10);
        list.AddText(font, "", 0, 0, new Vector2(10, 10), 20, Tag(7));

        Assert.Equal("2 3 clip 6", Painted());
    }
}
