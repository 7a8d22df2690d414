namespace Mossbell.Engine;

/// <summary>
/// Base of every object the engine owns: scene objects and components. Each has a process-wide
/// instance id, and a destroyed one says so instead of pretending to be null.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextInstanceId);
    }

    public int InstanceId { get; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the object is set and not destroyed.</summary>
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] EngineObject? obj) =>
        obj is not null && !obj.IsDestroyed;
}
