using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Mossbell.Engine.Color;
using RaylibColor = Raylib_cs.Color;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Draws the engine's draw list with raylib, command by command in the list's order. Every
/// position is flipped from the engine's bottom-left screen to the window's top-left here.
/// </summary>
internal sealed class DrawListRenderer(TextureCache textures, FontCache fonts) : IDisposable
{
    // Quads handed to rlgl between two checks of its buffer's room: well under the 8,192 it holds.
    private const int QuadsPerCheck = 1024;

    private readonly Utf8TextCache text = new();
    private readonly GlyphRun glyphs = new();
    private uint boundTexture;
    private int textureChanges;
    private bool clipping;
    private float screenHeight;

    public RenderStats LastFrame { get; private set; }

    public FontCache Fonts => fonts;

    public void Execute(DrawList list, float screenHeight)
    {
        this.screenHeight = screenHeight;
        boundTexture = uint.MaxValue;
        textureChanges = 0;
        // Mirrored sprites arrive with their corners swapped, so both windings must show.
        Rlgl.DisableBackfaceCulling();
        var vertices = list.Vertices;
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawCommandKind.Camera:
                    BeginCamera(in c);
                    break;
                case DrawCommandKind.Quad:
                    i = DrawQuads(commands, i) - 1;
                    break;
                case DrawCommandKind.Triangles:
                    DrawTriangles(in c, vertices.Slice(c.Start, c.Length));
                    break;
                case DrawCommandKind.Text:
                    DrawText(in c);
                    break;
                case DrawCommandKind.Circle:
                    Bind(Rlgl.GetTextureIdDefault());
                    DrawCircleV(Window(c.P0), c.Size, ToRaylib(c.Color));
                    break;
                case DrawCommandKind.Line:
                    Bind(Rlgl.GetTextureIdDefault());
                    DrawLineEx(Window(c.P0), Window(c.P1), c.Size, ToRaylib(c.Color));
                    break;
                case DrawCommandKind.Clip:
                    SetClip(c.Clear, c.Rect);
                    break;
            }
        }
        SetClip(false, default);
        text.EndFrame();
        LastFrame = new RenderStats(list.Count, textureChanges);
    }

    public void Dispose()
    {
        textures.Dispose();
        fonts.Dispose();
    }

    private void BeginCamera(in DrawCommand c)
    {
        SetClip(false, default);
        if (!c.Clear)
        {
            return;
        }
        // glClear honours the scissor box, so this clears only the camera's viewport.
        SetClip(true, c.Rect);
        ClearBackground(ToRaylib(c.Color));
        SetClip(false, default);
    }

    /// <summary>
    /// Draws the run of quads of one texture that starts at <paramref name="start"/> and returns
    /// where the run ends. The run is handed to rlgl between one begin and end, so a quad costs
    /// its colour and vertices and nothing else; rlgl batches it exactly as it would one at a time.
    /// </summary>
    private int DrawQuads(ReadOnlySpan<DrawCommand> commands, int start)
    {
        var texture = commands[start].Texture;
        var end = start + 1;
        while (end < commands.Length && commands[end].Kind == DrawCommandKind.Quad && commands[end].Texture == texture)
        {
            end++;
        }
        Bind(texture is null ? Rlgl.GetTextureIdDefault() : textures.IdOf(texture));
        float width = texture?.Width ?? 1, height = texture?.Height ?? 1;
        for (var chunk = start; chunk < end; chunk += QuadsPerCheck)
        {
            var last = Math.Min(end, chunk + QuadsPerCheck);
            // Flushes first when the chunk would not fit in rlgl's buffer, as a quad at a time would.
            Rlgl.CheckRenderBatchLimit(4 * (last - chunk));
            Rlgl.SetTexture(boundTexture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Normal3f(0, 0, 1);
            for (var i = chunk; i < last; i++)
            {
                ref readonly var c = ref commands[i];
                float u0 = 0, u1 = 1, vBottom = 1, vTop = 0;
                if (texture is not null)
                {
                    // Engine source rectangles start at the picture's bottom; GPU rows start at its top.
                    u0 = c.Rect.XMin / width;
                    u1 = c.Rect.XMax / width;
                    vBottom = 1f - c.Rect.YMin / height;
                    vTop = 1f - c.Rect.YMax / height;
                }
                SetColor(c.Color);
                Vertex(c.P3, u0, vTop);
                Vertex(c.P0, u0, vBottom);
                Vertex(c.P1, u1, vBottom);
                Vertex(c.P2, u1, vTop);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        return end;
    }

    private void DrawTriangles(in DrawCommand c, ReadOnlySpan<DrawVertex> vertices)
    {
        float width = 1, height = 1;
        if (c.Texture is { } texture)
        {
            Bind(textures.IdOf(texture));
            width = texture.Width;
            height = texture.Height;
        }
        else
        {
            Bind(Rlgl.GetTextureIdDefault());
        }
        Rlgl.SetTexture(boundTexture);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            Rlgl.CheckRenderBatchLimit(3);
            for (var k = 0; k < 3; k++)
            {
                ref readonly var v = ref vertices[i + k];
                SetColor(v.Color);
                Vertex(v.Position, v.TexturePixel.X / width, 1f - v.TexturePixel.Y / height);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(in DrawCommand c)
    {
        if (c.Text is null || c.Length <= 0)
        {
            return;
        }
        var font = fonts.Get(c.Font);
        Bind(font.Texture.Id);
        var width = c.TextStyle.Align == TextAlign.Left ? 0f : Measure(font, c.Text, c.Start, c.Length, c.Size);
        var left = c.TextStyle.Align switch
        {
            TextAlign.Center => c.P0.X - width / 2,
            TextAlign.Right => c.P0.X - width,
            _ => c.P0.X,
        };
        // The anchor is the bottom of the text box; raylib places a run by its top-left.
        var topLeft = new Vector2(left, screenHeight - c.P0.Y - c.Size);
        var style = c.TextStyle;
        glyphs.Set(font, c.Text.AsSpan(c.Start, c.Length), c.Size);
        if (style.ShadowColor.A > 0 && style.ShadowOffset != Vector2.Zero)
        {
            var offset = new Vector2(style.ShadowOffset.X, -style.ShadowOffset.Y);
            glyphs.Draw(topLeft + offset, ToRaylib(style.ShadowColor));
        }
        if (style.OutlineColor.A > 0 && style.OutlineWidth > 0)
        {
            DrawOutline(topLeft, style.OutlineWidth, ToRaylib(style.OutlineColor));
        }
        glyphs.Draw(topLeft, ToRaylib(c.Color));
    }

    private unsafe float Measure(Raylib_cs.Font font, string value, int start, int length, float size)
    {
        fixed (byte* p = text.Get(value, start, length))
        {
            return MeasureTextEx(font, (sbyte*)p, size, 0).X;
        }
    }

    /// <summary>An outline from eight copies around the run; at game sizes it reads as a solid rim.</summary>
    private void DrawOutline(Vector2 topLeft, float width, RaylibColor color)
    {
        const float diagonal = 0.7071f;
        ReadOnlySpan<float> dx = [1, diagonal, 0, -diagonal, -1, -diagonal, 0, diagonal];
        ReadOnlySpan<float> dy = [0, diagonal, 1, diagonal, 0, -diagonal, -1, -diagonal];
        for (var i = 0; i < dx.Length; i++)
        {
            glyphs.Draw(topLeft + new Vector2(dx[i] * width, dy[i] * width), color);
        }
    }

    private void SetClip(bool on, Rect rect)
    {
        if (clipping)
        {
            EndScissorMode();
            clipping = false;
        }
        if (!on)
        {
            return;
        }
        var (x, y) = ScreenSpace.TopLeftInWindow(rect.X, rect.Y, rect.Height, screenHeight);
        BeginScissorMode((int)MathF.Round(x), (int)MathF.Round(y), (int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height));
        clipping = true;
    }

    private void Bind(uint textureId)
    {
        if (textureId != boundTexture)
        {
            boundTexture = textureId;
            textureChanges++;
        }
    }

    private void Vertex(Vector2 screen, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(screen.X, screenHeight - screen.Y);
    }

    private Vector2 Window(Vector2 screen) => ScreenSpace.ToWindow(screen, screenHeight);

    private static void SetColor(EngineColor color)
    {
        var c = ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    private static RaylibColor ToRaylib(EngineColor color) => new(
        (byte)Math.Clamp(color.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(color.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(color.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(color.A * 255f + 0.5f, 0f, 255f));
}
