using Mossbell.Engine;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Progress;

/// <summary>
/// One level of a progression catalogue. Its template is made the first time it is asked for, so
/// a start-up reads no level map the player does not open. A level that cannot be made answers
/// null from then on; whoever made it has already said why.
/// </summary>
public sealed class CatalogueLevel : Asset
{
    private Func<SceneObject?>? make;
    private SceneObject? template;

    public CatalogueLevel(string name, Func<SceneObject?> make)
    {
        Name = name;
        this.make = make;
    }

    public SceneObject? Template
    {
        get
        {
            if (make is { } pending)
            {
                make = null;
                template = pending();
            }
            return template;
        }
    }
}
