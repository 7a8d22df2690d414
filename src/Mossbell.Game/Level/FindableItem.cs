using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Level;

/// <summary>
/// An item kind, on the root of the kind's template. Lists of kinds hold the templates' components
/// and compare them by identity; the objective table and the strip compare <see cref="Name"/>.
/// </summary>
public sealed class FindableItem : Component
{
    public ItemSize Size = ItemSize.M;

    /// <summary>The kind's id, shown in the find popup; distinct for every kind of a level.</summary>
    public new string Name = "";

    /// <summary>The kind's picture on its strip counter and on the magnet's flying copy.</summary>
    public Sprite? Sprite;

    /// <summary>What the kind's picture looks like at a glance; decoys that look like the objectives are preferred.</summary>
    public KindLook Look;

    public string GetId() => Name;
}
