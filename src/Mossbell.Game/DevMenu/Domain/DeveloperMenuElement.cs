namespace Mossbell.Game.DevMenu.Domain;

/// <summary>
/// Base of every element record. A dirty element asks its view to bind it again on the next frame;
/// the view clears the flag when it does.
/// </summary>
public abstract class DeveloperMenuElement
{
    public bool IsDirty { get; private set; }

    public void SetDirty(bool dirty) => IsDirty = dirty;
}
