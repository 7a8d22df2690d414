using Mossbell.Engine.Ui;

namespace Mossbell.Engine.Runtime;

public sealed partial class App
{
    // A frame that arrives after a long stall must not throw the cursor across the screen.
    private const float LongestCursorStep = 0.1f;

    /// <summary>The pointer the pad moves, for play without a mouse.</summary>
    public PadCursor Cursor { get; } = new();

    private void UpdateCursor(float realSeconds) => Cursor.Update(this, MathF.Min(realSeconds, LongestCursorStep));
}
