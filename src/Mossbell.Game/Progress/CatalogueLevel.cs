using Mossbell.Engine;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Progress;

/// <summary>
/// One level of a progression catalogue. Its template is made when it is first asked for, so a
/// start-up reads no level map the player does not open, and kept until <see cref="Release"/>.
/// A level that cannot be made answers null; whoever made it has already said why.
/// </summary>
/// <remarks>
/// Making a template has two steps: reading its file, which touches no scene object and may run on
/// a worker thread (<see cref="BeginReading"/>), then building the template from what was read,
/// on the game's thread. Asked for while the read is still running, the template waits for it.
/// </remarks>
public sealed class CatalogueLevel : Asset
{
    private readonly Func<Func<SceneObject?>> read;
    private Task<Func<SceneObject?>>? reading;
    private SceneObject? template;
    private bool made;

    /// <summary>A level made in one step on the game's thread.</summary>
    public CatalogueLevel(string name, Func<SceneObject?> make)
        : this(name, read: () => make)
    {
    }

    private CatalogueLevel(string name, Func<Func<SceneObject?>> read)
    {
        Name = name;
        this.read = read;
    }

    /// <summary>A level whose <paramref name="read"/> step may run on any thread and gives the step that builds the template.</summary>
    public static CatalogueLevel ReadThenBuild(string name, Func<Func<SceneObject?>> read) => new(name, read);

    public SceneObject? Template
    {
        get
        {
            if (!made)
            {
                var build = reading is { } started ? started.GetAwaiter().GetResult() : read();
                reading = null;
                made = true;
                template = build();
            }
            return template;
        }
    }

    /// <summary>True when <see cref="Template"/> answers without reading the file on the game's thread or waiting for it.</summary>
    public bool IsRead => made || reading is { IsCompleted: true };

    /// <summary>Starts reading the level's file on a worker thread, unless it is read or being read.</summary>
    public void BeginReading()
    {
        if (!made && reading is null)
        {
            reading = Task.Run(read);
        }
    }

    /// <summary>Lets the template go; the next ask makes it again.</summary>
    public void Release()
    {
        template = null;
        made = false;
        reading = null;
    }
}
