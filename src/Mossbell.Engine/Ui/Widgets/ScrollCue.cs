using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// Shows that a vertical scroll view holds more than it shows: <see cref="Above"/> while content
/// lies above the view, <see cref="Below"/> while it lies below, neither once everything is in view
/// or the scroll has reached that end.
/// </summary>
public sealed class ScrollCue : Component
{
    /// <summary>How far past the view, in canvas units, content must lie before the cue shows; a rounding's worth is none.</summary>
    private const float Slack = 1;

    public ScrollView View = null!;
    public SceneObject Above = null!;
    public SceneObject Below = null!;

    public bool MoreAbove => Above.ActiveSelf;

    public bool MoreBelow => Below.ActiveSelf;

    protected internal override void OnLateUpdate()
    {
        var (low, high) = View.Beyond(1);
        Show(Above, high > Slack);
        Show(Below, low > Slack);
    }

    private static void Show(SceneObject cue, bool show)
    {
        if (cue.ActiveSelf != show)
        {
            cue.SetActive(show);
        }
    }
}
