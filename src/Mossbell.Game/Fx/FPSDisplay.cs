using System.Globalization;
using Mossbell.Engine;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.Fx;

/// <summary>
/// A diagnostic strip across the top of the screen: the smoothed frame rate and frame time, the
/// time since the component started and a timer that pressing the strip resets. Drawn through
/// the immediate-mode GUI; the caption text is only rebuilt when what it shows changes.
/// </summary>
public sealed class FPSDisplay : Component
{
    private static readonly Color TextColor = new(0f, 0f, 0.5f, 1f);

    // A light strip, so the dark blue text reads over any scene.
    private static readonly Color StripColor = new(1f, 1f, 1f, 0.65f);

    private readonly char[] buffer = new char[96];
    private float deltaTime;
    private float startTimer;
    private float customTimer;
    private string caption = "";

    /// <summary>The text shown in the last frame.</summary>
    internal string Caption => caption;

    protected override void OnUpdate()
    {
        var time = App.Time;
        deltaTime += (time.UnscaledDeltaTime - deltaTime) * 0.1f;
        startTimer += time.DeltaTime;
        customTimer += time.DeltaTime;

        var screen = App.Screen.Size;
        var height = 0.06f * screen.Y;
        var style = new ImmediateStyle(Alignment.UpperLeft, (int)screen.Y / 50, TextColor, StripColor);
        if (App.Ui.Immediate.Button(new Rect(0, screen.Y - height, screen.X, height), style, BuildCaption()))
        {
            customTimer = 0;
        }
    }

    /// <summary>Writes t as minutes and seconds, "{0:00}:{1:00}"; the minutes may pass two digits.</summary>
    internal static int WriteTime(Span<char> destination, float seconds)
    {
        var t = (int)seconds;
        var culture = CultureInfo.InvariantCulture;
        (t / 60).TryFormat(destination, out var written, "00", culture);
        destination[written++] = ':';
        (t % 60).TryFormat(destination[written..], out var more, "00", culture);
        return written + more;
    }

    private string BuildCaption()
    {
        Span<char> text = buffer;
        var culture = CultureInfo.InvariantCulture;
        var n = 0;
        (1f / deltaTime).TryFormat(text, out var w, "0.", culture);
        n += w;
        n += Write(text[n..], " fps (");
        (deltaTime * 1000f).TryFormat(text[n..], out w, "0.0", culture);
        n += w;
        n += Write(text[n..], " ms)\n");
        n += WriteTime(text[n..], startTimer);
        n += Write(text[n..], " | ");
        n += WriteTime(text[n..], customTimer);
        if (!text[..n].SequenceEqual(caption))
        {
            caption = new string(text[..n]);
        }
        return caption;
    }

    private static int Write(Span<char> destination, string text)
    {
        text.CopyTo(destination);
        return text.Length;
    }
}
