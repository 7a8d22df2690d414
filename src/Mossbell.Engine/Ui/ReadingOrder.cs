namespace Mossbell.Engine.Ui;

/// <summary>
/// Puts controls in the order a player reads the screen: canvas by canvas from the topmost,
/// then row by row from the top, left to right within a row. A control whose middle lies within
/// the height of a row's highest control belongs to that row, so a row of buttons of slightly
/// different heights or offsets still reads left to right.
/// </summary>
internal static class ReadingOrder
{
    private static readonly Comparison<UiTarget> ByCanvasThenTop = static (a, b) =>
        a.CanvasRank != b.CanvasRank ? a.CanvasRank.CompareTo(b.CanvasRank) : b.ScreenRect.YMax.CompareTo(a.ScreenRect.YMax);

    private static readonly IComparer<UiTarget> ByLeft = Comparer<UiTarget>.Create(static (a, b) => a.ScreenRect.X.CompareTo(b.ScreenRect.X));

    public static void Sort(List<UiTarget> targets)
    {
        targets.Sort(ByCanvasThenTop);
        var start = 0;
        while (start < targets.Count)
        {
            var first = targets[start];
            var end = start + 1;
            while (end < targets.Count && targets[end].CanvasRank == first.CanvasRank && targets[end].Center.Y >= first.ScreenRect.Y)
            {
                end++;
            }
            targets.Sort(start, end - start, ByLeft);
            start = end;
        }
    }
}
