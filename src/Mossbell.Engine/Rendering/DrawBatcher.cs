using System.Numerics;
using Mossbell.Engine.Runtime;

namespace Mossbell.Engine.Rendering;

/// <summary>
/// Reorders a frame's commands so that commands binding the same texture run together, where the
/// picture cannot tell. A command moves earlier, to the end of a run of its texture drawn under
/// the same clip, only when its screen box overlaps none of the commands it jumps over; so two
/// commands that share a pixel paint in their old order. Cameras stay where they are and nothing
/// crosses them. Clips become a property of each run: the clip commands are written again
/// wherever the clip changes between runs, which also drops the ones that no longer clip anything.
/// A command wholly inside its clip draws the same unclipped, so it joins the unclipped runs (when
/// the camera turns clipping off somewhere, so that there is a command to write before it).
/// Commands that fall wholly outside the screen, or their clip, draw nothing and are left out.
/// </summary>
/// <remarks>
/// The boxes err large (text is measured and padded): a box too large only costs a texture
/// switch, one too small would change the picture. The look back is bounded, in runs and in box
/// tests, so a frame of thousands of commands stays cheap; past the bound a command simply stays
/// where it is. The buffers grow to the largest frame and are reused.
/// </remarks>
internal sealed class DrawBatcher
{
    /// <summary>How many runs a command may look back over for one of its texture.</summary>
    private const int MaxRunsBack = 24;

    /// <summary>How many boxes of jumped-over commands a command may test before it gives up.</summary>
    private const int MaxBoxTests = 96;

    /// <summary>Circles, lines and scissor rectangles are rounded by the platform; a pixel more covers that.</summary>
    private const float RasterMargin = 1f;

    private Box[] boxes = new Box[256];
    private int[] nextInRun = new int[256];
    private int[] order = new int[512];
    private Run[] runs = new Run[257];
    private int runCount;

    /// <summary>
    /// Gives the source index of each command to draw, in painting order, and says whether that
    /// differs from the list as built.
    /// </summary>
    public bool Order(ReadOnlySpan<DrawCommand> commands, ReadOnlySpan<DrawVertex> vertices, IPlatform platform, out ReadOnlySpan<int> newOrder)
    {
        Reserve(commands.Length);
        var screen = new Box(Vector2.Zero, platform.ScreenSize);
        var written = 0;
        object? bound = null;
        var unclip = -1;
        var clip = new Section(ClipState.None, -1, screen, -1);
        StartCamera(clip, bound);
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawCommandKind.Camera:
                    written = Flush(written, ref bound);
                    order[written++] = i;
                    clip = new Section(ClipState.None, i, screen, -1);
                    StartCamera(clip, bound);
                    break;
                case DrawCommandKind.Clip:
                    var state = c.Clear ? new ClipState(true, c.Rect) : ClipState.None;
                    var visible = c.Clear ? screen.Intersect(new Box(c.Rect.Min, c.Rect.Max)) : screen;
                    unclip = c.Clear ? NextUnclip(commands, i, unclip) : i;
                    clip = new Section(state, i, visible.Grow(RasterMargin), unclip);
                    // As at a camera's start: the clip's first commands can carry on with the texture last drawn.
                    AddRun(runs[runCount - 1].Binding, clip);
                    break;
                default:
                    boxes[i] = BoxOf(in c, vertices, platform);
                    // Whatever binds nothing (an empty text) has an empty box, so it is left out here too.
                    if (boxes[i].Overlaps(clip.Visible))
                    {
                        Place(i, c.TextureBinding!, clip, screen);
                    }
                    break;
            }
        }
        written = Flush(written, ref bound);
        newOrder = order.AsSpan(0, written);
        return written != commands.Length || !IsIdentity(newOrder);
    }

    /// <summary>Whether the clip cuts none of the box, and the camera has a command that turns clipping off to draw it unclipped.</summary>
    private static bool IsUncut(Section clip, Box box)
    {
        if (!clip.State.On || clip.Unclip < 0)
        {
            return false;
        }
        var inside = new Box(clip.State.Rect.Min, clip.State.Rect.Max).Grow(-RasterMargin);
        return box.Intersect(inside) == box;
    }

    /// <summary>The first command at or after <paramref name="from"/> that turns clipping off before the camera ends, or -1; <paramref name="known"/> is the last one found.</summary>
    private static int NextUnclip(ReadOnlySpan<DrawCommand> commands, int from, int known)
    {
        if (known > from)
        {
            return known;
        }
        for (var i = from; i < commands.Length && commands[i].Kind != DrawCommandKind.Camera; i++)
        {
            if (commands[i].Kind == DrawCommandKind.Clip && !commands[i].Clear)
            {
                return i;
            }
        }
        return -1;
    }

    private static bool IsIdentity(ReadOnlySpan<int> order)
    {
        for (var i = 0; i < order.Length; i++)
        {
            if (order[i] != i)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A camera starts unclipped with an empty run of the texture still bound, so its first commands can join it.</summary>
    private void StartCamera(Section clip, object? bound) => AddRun(bound, clip);

    private void Place(int command, object binding, Section clip, Box screen)
    {
        var box = boxes[command];
        var target = FindRun(binding, clip.State, box);
        if (IsUncut(clip, box))
        {
            // It draws the same with or without its clip: it joins whichever run comes first, else starts an unclipped one.
            var unclipped = FindRun(binding, ClipState.None, box);
            if (unclipped >= 0 && (target < 0 || unclipped < target))
            {
                target = unclipped;
            }
            if (target < 0)
            {
                target = AddRun(binding, new Section(ClipState.None, clip.Unclip, screen, clip.Unclip));
            }
        }
        if (target < 0)
        {
            target = AddRun(binding, clip);
        }
        ref var run = ref runs[target];
        if (run.Last < 0)
        {
            run.First = command;
        }
        else
        {
            nextInRun[run.Last] = command;
        }
        run.Last = command;
        nextInRun[command] = -1;
        run.Box = run.Box.Union(boxes[command]);
    }

    /// <summary>
    /// The earliest run of the texture and clip that the command can join without passing over
    /// anything it overlaps, or -1. Joining early leaves later runs free for the commands that
    /// must follow this one; a run with no earlier one of its kind ends the search at once.
    /// </summary>
    private int FindRun(object binding, ClipState clip, Box box)
    {
        var found = -1;
        var tests = 0;
        for (var r = runCount - 1; r >= 0 && r >= runCount - MaxRunsBack; r--)
        {
            ref readonly var run = ref runs[r];
            if (run.Binding == binding && run.Clip == clip)
            {
                found = r;
                if (run.Earlier < 0)
                {
                    return r;
                }
            }
            if (!run.Box.Overlaps(box))
            {
                continue;
            }
            for (var m = run.First; m >= 0; m = nextInRun[m])
            {
                if (++tests > MaxBoxTests || boxes[m].Overlaps(box))
                {
                    return found;
                }
            }
        }
        return found;
    }

    private int AddRun(object? binding, Section clip)
    {
        var earlier = runCount - 1;
        while (earlier >= 0 && (runs[earlier].Binding != binding || runs[earlier].Clip != clip.State))
        {
            earlier = earlier > runCount - MaxRunsBack ? earlier - 1 : -1;
        }
        runs[runCount] = new Run(binding, clip.State, clip.Source, earlier, -1, -1, Box.Empty);
        return runCount++;
    }

    /// <summary>
    /// Writes the camera's runs in order, each after the clip command that sets its clip when that
    /// differs from the one before; the texture bound at the end is that of the last command.
    /// </summary>
    private int Flush(int written, ref object? bound)
    {
        var current = ClipState.None;
        for (var r = 0; r < runCount; r++)
        {
            ref readonly var run = ref runs[r];
            if (run.First < 0)
            {
                continue;
            }
            if (run.Clip != current)
            {
                // A clip other than the camera's own unclipped start was set by a clip command.
                order[written++] = run.ClipSource;
                current = run.Clip;
            }
            for (var m = run.First; m >= 0; m = nextInRun[m])
            {
                order[written++] = m;
            }
            bound = run.Binding;
        }
        // Drop the references to textures and fonts, as the list itself does.
        Array.Clear(runs, 0, runCount);
        runCount = 0;
        return written;
    }

    /// <summary>Makes room for a frame of this many commands.</summary>
    public void Reserve(int count)
    {
        if (count <= boxes.Length)
        {
            return;
        }
        // Doubling, as the list's own buffers do, so a frame a little larger than the last does not reallocate.
        var size = (int)BitOperations.RoundUpToPowerOf2((uint)count);
        // A camera has at most one run per command, one per clip and the one it starts with.
        runs = new Run[size + 1];
        boxes = new Box[size];
        nextInRun = new int[size];
        // Each run written is its commands and at most one clip command before them.
        order = new int[2 * size];
    }

    private static Box BoxOf(in DrawCommand c, ReadOnlySpan<DrawVertex> vertices, IPlatform platform)
    {
        switch (c.Kind)
        {
            case DrawCommandKind.Quad:
                return new Box(Vector2.Min(Vector2.Min(c.P0, c.P1), Vector2.Min(c.P2, c.P3)),
                    Vector2.Max(Vector2.Max(c.P0, c.P1), Vector2.Max(c.P2, c.P3)));
            case DrawCommandKind.Triangles:
                var box = Box.Empty;
                foreach (ref readonly var v in vertices.Slice(c.Start, c.Length))
                {
                    box = box.Union(new Box(v.Position, v.Position));
                }
                return box;
            case DrawCommandKind.Circle:
                return new Box(c.P0, c.P0).Grow(c.Size + RasterMargin);
            case DrawCommandKind.Line:
                return new Box(Vector2.Min(c.P0, c.P1), Vector2.Max(c.P0, c.P1)).Grow(c.Size * 0.5f + RasterMargin);
            case DrawCommandKind.Text:
                return TextBox(in c, platform);
            default:
                return Box.Empty;
        }
    }

    /// <summary>
    /// The measured run in its box (anchor at the box bottom), padded for glyphs that reach past
    /// their advance or the box, then by the outline and the shadow.
    /// </summary>
    private static Box TextBox(in DrawCommand c, IPlatform platform)
    {
        if (c.Text is null || c.Length <= 0)
        {
            return Box.Empty;
        }
        var text = c.Text.AsSpan(c.Start, c.Length);
        var width = platform.MeasureText(c.Font, c.Size, text);
        var left = c.TextStyle.Align switch
        {
            TextAlign.Center => c.P0.X - width * 0.5f,
            TextAlign.Right => c.P0.X - width,
            _ => c.P0.X,
        };
        // A line break carries on below, about one and a half sizes per line.
        var below = text.Count('\n') * 1.5f * c.Size;
        var box = new Box(new Vector2(left, c.P0.Y - below), new Vector2(left + width, c.P0.Y + c.Size))
            .Grow(Font.GlyphOverhang * c.Size + new Vector2(RasterMargin + MathF.Max(0, c.TextStyle.OutlineWidth)));
        var shadow = c.TextStyle.ShadowOffset;
        return box.Union(new Box(box.Min + shadow, box.Max + shadow));
    }

    /// <summary>What a clip command sets: clipping off, or on to a rectangle.</summary>
    private readonly record struct ClipState(bool On, Rect Rect)
    {
        public static readonly ClipState None = default;
    }

    /// <summary>
    /// The clip commands are drawn under, the command that set it (or -1 before any), where they
    /// can show at all, and a later command of the camera that turns clipping off (or -1).
    /// </summary>
    private readonly record struct Section(ClipState State, int Source, Box Visible, int Unclip);

    /// <summary>
    /// Commands of one texture and clip in painting order, linked through their indices, with the
    /// clip command that set the clip and the previous run of the same kind (or -1).
    /// </summary>
    private record struct Run(object? Binding, ClipState Clip, int ClipSource, int Earlier, int First, int Last, Box Box);

    /// <summary>A screen box; boxes that only touch share no pixel, so they do not overlap.</summary>
    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public static readonly Box Empty = new(new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));

        public bool Overlaps(Box other) =>
            Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

        public Box Union(Box other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

        public Box Intersect(Box other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

        public Box Grow(float by) => Grow(new Vector2(by));

        public Box Grow(Vector2 by) => new(Min - by, Max + by);
    }
}
