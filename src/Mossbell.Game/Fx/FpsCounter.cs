using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.Fx;

/// <summary>A frame-rate label: counts frames and shows their rate, averaged over each refresh period.</summary>
public sealed class FpsCounter : Component
{
    /// <summary>Seconds between refreshes of the label.</summary>
    [Authored] private float _refreshCooldown = 0.5f;

    [Authored] private TextLabel? _text;

    private float _timer;
    private int _frameCount;
    private int _shownRate = -1;

    public float RefreshCooldown { get => _refreshCooldown; set => _refreshCooldown = value; }

    public TextLabel? Text { get => _text; set => _text = value; }

    protected override void OnUpdate()
    {
        _frameCount++;
        _timer += App.Time.UnscaledDeltaTime;
        if (_timer < _refreshCooldown || _text is null)
        {
            return;
        }
        // A new string only when the number shown changes.
        var rate = (int)MathF.Round(_frameCount / _timer);
        if (rate != _shownRate)
        {
            _shownRate = rate;
            _text.Text = $"{rate} FPS";
        }
        _timer = 0;
        _frameCount = 0;
    }
}
