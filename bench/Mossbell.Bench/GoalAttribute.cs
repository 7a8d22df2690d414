namespace Mossbell.Bench;

/// <summary>The limit a benchmark must stay under, in nanoseconds per operation.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GoalAttribute(double nanoseconds) : Attribute
{
    public double Nanoseconds { get; } = nanoseconds;
}
