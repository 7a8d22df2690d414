using Mossbell.Engine;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Progress;

/// <summary>
/// One level of a progression catalogue. Its template is made when it is first asked for, so a
/// start-up reads no level map the player does not open, and kept until <see cref="Release"/>.
/// A level that cannot be made answers null; whoever made it has already said why.
/// </summary>
public sealed class CatalogueLevel : Asset
{
    private readonly Func<SceneObject?> make;
    private SceneObject? template;
    private bool made;

    public CatalogueLevel(string name, Func<SceneObject?> make)
    {
        Name = name;
        this.make = make;
    }

    public SceneObject? Template
    {
        get
        {
            if (!made)
            {
                made = true;
                template = make();
            }
            return template;
        }
    }

    /// <summary>Lets the template go; the next ask makes it again.</summary>
    public void Release()
    {
        template = null;
        made = false;
    }
}
