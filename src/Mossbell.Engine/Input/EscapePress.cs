namespace Mossbell.Engine.Input;

/// <summary>One press of Escape as the app hands it round; whoever claims it keeps the key from the game.</summary>
public sealed class EscapePress
{
    public bool IsClaimed { get; private set; }

    public void Claim() => IsClaimed = true;

    internal void Reset() => IsClaimed = false;
}
