using Mossbell.Engine.Input;

namespace Mossbell.Engine.Runtime;

public sealed partial class App
{
    private readonly EscapePress escapePress = new();

    /// <summary>
    /// Raised by <see cref="ClaimEscape"/> before the game acts on Escape, for a tool drawn over
    /// the game (the developer menu while it is shown) to take the key.
    /// </summary>
    public event Action<EscapePress>? EscapePressed;

    /// <summary>Offers this press of Escape to <see cref="EscapePressed"/>; true when a listener claimed it.</summary>
    public bool ClaimEscape()
    {
        escapePress.Reset();
        EscapePressed?.Invoke(escapePress);
        return escapePress.IsClaimed;
    }
}
