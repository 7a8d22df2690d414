using System.Numerics;
using Mossbell.Engine.Runtime;

namespace Mossbell.Engine.Rendering;

/// <summary>
/// Everything one frame draws, in painting order, built by the app after the frame's updates and
/// handed to the platform. The arrays grow to the largest frame seen and are reused, so a warm
/// frame builds its list without allocating. The text anchor (P0) of a run is the left, centre
/// or right end of its baseline box bottom, as its alignment says.
/// </summary>
/// <remarks>
/// Once built, <see cref="Batch"/> lets commands of the same texture run together wherever no
/// overlap can tell and leaves out what falls off the screen, so the platform switches textures,
/// and starts GPU draw calls, as seldom as it can; the platform draws the list in that order.
/// </remarks>
public sealed class DrawList
{
    private readonly DrawBatcher batcher = new();
    private DrawCommand[] commands = new DrawCommand[256];
    private DrawCommand[] reordered = new DrawCommand[256];
    private DrawVertex[] vertices = new DrawVertex[1024];
    private Rect[] clipStack = new Rect[8];
    private int commandCount;
    private int vertexCount;
    private int clipDepth;

    public int Count => commandCount;

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, commandCount);

    public ReadOnlySpan<DrawVertex> Vertices => vertices.AsSpan(0, vertexCount);

    public ref readonly DrawCommand this[int index] => ref commands[index];

    public void Clear()
    {
        Array.Clear(commands, 0, commandCount);
        commandCount = 0;
        vertexCount = 0;
        clipDepth = 0;
    }

    /// <summary>Makes room for a frame of this many commands, so that building one allocates nothing.</summary>
    internal void Reserve(int count)
    {
        if (count <= commands.Length)
        {
            return;
        }
        var size = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)count);
        Array.Resize(ref commands, size);
        reordered = new DrawCommand[size];
        batcher.Reserve(size);
    }

    public void BeginCamera(Camera camera, Rect pixelViewport, bool clear, Color clearColor)
    {
        // A clip never reaches past the camera that opened it.
        clipDepth = 0;
        ref var c = ref Next(DrawCommandKind.Camera);
        c.Camera = camera;
        c.Rect = pixelViewport;
        c.Clear = clear;
        c.Color = clearColor;
    }

    /// <summary>A quad with its corners given in the order of the source's bottom-left, bottom-right, top-right, top-left.</summary>
    public void AddQuad(Texture? texture, Rect source, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color tint)
    {
        ref var c = ref Next(DrawCommandKind.Quad);
        c.Texture = texture;
        c.Rect = source;
        c.P0 = p0;
        c.P1 = p1;
        c.P2 = p2;
        c.P3 = p3;
        c.Color = tint;
    }

    /// <summary>An axis-aligned quad onto a screen rectangle.</summary>
    public void AddQuad(Texture? texture, Rect source, Rect screen, Color tint) =>
        AddQuad(texture, source, screen.Min, new Vector2(screen.XMax, screen.YMin), screen.Max,
            new Vector2(screen.XMin, screen.YMax), tint);

    public void AddRect(Rect screen, Color color) => AddQuad(null, default, screen, color);

    /// <summary>
    /// Reserves a triangle list of <paramref name="vertexCount"/> vertices (a multiple of 3) and
    /// returns them to fill in; radial fills and meshes use it.
    /// </summary>
    public Span<DrawVertex> AddTriangles(Texture? texture, int vertexCount)
    {
        if (this.vertexCount + vertexCount > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, this.vertexCount + vertexCount));
        }
        ref var c = ref Next(DrawCommandKind.Triangles);
        c.Texture = texture;
        c.Start = this.vertexCount;
        c.Length = vertexCount;
        this.vertexCount += vertexCount;
        return vertices.AsSpan(c.Start, vertexCount);
    }

    /// <summary>One line of text: the characters start..start+length of the label's own string.</summary>
    public void AddText(Font? font, string text, int start, int length, Vector2 anchor, float size, Color color, TextStyle style = default)
    {
        ref var c = ref Next(DrawCommandKind.Text);
        c.Font = font;
        c.Text = text;
        c.Start = start;
        c.Length = length;
        c.P0 = anchor;
        c.Size = size;
        c.Color = color;
        c.TextStyle = style;
    }

    public void AddCircle(Vector2 center, float radius, Color color)
    {
        ref var c = ref Next(DrawCommandKind.Circle);
        c.P0 = center;
        c.Size = radius;
        c.Color = color;
    }

    public void AddLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        ref var c = ref Next(DrawCommandKind.Line);
        c.P0 = from;
        c.P1 = to;
        c.Size = thickness;
        c.Color = color;
    }

    /// <summary>Clips what follows to the rectangle, within any clip already open; pair with <see cref="PopClip"/>.</summary>
    public void PushClip(Rect screen)
    {
        if (clipDepth > 0)
        {
            var outer = clipStack[clipDepth - 1];
            var min = Vector2.Max(outer.Min, screen.Min);
            var max = Vector2.Max(min, Vector2.Min(outer.Max, screen.Max));
            screen = Rect.FromMinMax(min, max);
        }
        if (clipDepth == clipStack.Length)
        {
            Array.Resize(ref clipStack, clipDepth * 2);
        }
        clipStack[clipDepth++] = screen;
        EmitClip(screen, true);
    }

    public void PopClip()
    {
        if (clipDepth == 0)
        {
            return;
        }
        clipDepth--;
        EmitClip(clipDepth > 0 ? clipStack[clipDepth - 1] : default, clipDepth > 0);
    }

    /// <summary>
    /// A 9-slice picture stretched over a screen rectangle: the corners keep their pixel size
    /// (times <paramref name="borderScale"/>), the edges stretch one way and the centre both.
    /// Slices of zero size are left out, so it makes between 1 and 9 quads.
    /// </summary>
    public void AddSliced(Texture texture, Rect source, SpriteBorder border, Rect screen, Color tint, float borderScale = 1f)
    {
        // Corners shrink together when the rectangle is smaller than the two borders.
        var fitX = FitScale(border.Left + border.Right, borderScale, screen.Width);
        var fitY = FitScale(border.Bottom + border.Top, borderScale, screen.Height);
        Span<float> sx = [source.XMin, source.XMin + border.Left, source.XMax - border.Right, source.XMax];
        Span<float> sy = [source.YMin, source.YMin + border.Bottom, source.YMax - border.Top, source.YMax];
        Span<float> dx = [screen.XMin, screen.XMin + border.Left * fitX, screen.XMax - border.Right * fitX, screen.XMax];
        Span<float> dy = [screen.YMin, screen.YMin + border.Bottom * fitY, screen.YMax - border.Top * fitY, screen.YMax];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (dx[col + 1] - dx[col] <= 0 || dy[row + 1] - dy[row] <= 0)
                {
                    continue;
                }
                AddQuad(texture,
                    new Rect(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]),
                    new Rect(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]),
                    tint);
            }
        }
    }

    /// <summary>
    /// Readies the built list for drawing without changing the picture: leaves out what cannot
    /// show and lets commands of one texture run together (see <see cref="DrawBatcher"/>).
    /// </summary>
    public void Batch(IPlatform platform)
    {
        if (!batcher.Order(Commands, Vertices, platform, out var order))
        {
            return;
        }
        // The order can be longer than the list: a clip command is written again wherever the clip changes.
        if (reordered.Length < Math.Max(order.Length, commands.Length))
        {
            reordered = new DrawCommand[Math.Max(order.Length, commands.Length)];
        }
        for (var i = 0; i < order.Length; i++)
        {
            reordered[i] = commands[order[i]];
        }
        Array.Clear(commands, 0, commandCount);
        (commands, reordered) = (reordered, commands);
        commandCount = order.Length;
    }

    private static float FitScale(float borders, float scale, float available) =>
        borders * scale > available && borders > 0 ? available / borders : scale;

    private void EmitClip(Rect rect, bool on)
    {
        ref var c = ref Next(DrawCommandKind.Clip);
        c.Rect = rect;
        c.Clear = on;
    }

    private ref DrawCommand Next(DrawCommandKind kind)
    {
        if (commandCount == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }
        ref var c = ref commands[commandCount++];
        c.Kind = kind;
        return ref c;
    }
}
