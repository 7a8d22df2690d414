namespace Mossbell.Bench;

/// <summary>
/// The limit a benchmark must stay under, in nanoseconds per operation. A benchmark with
/// parameters may carry one goal per case, each naming a parameter's value in <see cref="When"/>
/// ("Colliders=2000"). <see cref="RatioGoal"/> is the limit of its time over its
/// class's baseline in the same case; without one the ratio is only reported.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class GoalAttribute(double nanoseconds) : Attribute
{
    public double Nanoseconds { get; } = nanoseconds;

    public string When { get; init; } = "";

    public double RatioGoal { get; init; } = double.PositiveInfinity;

    /// <summary>The goal of a case, from its parameters as "Name=Value"; null when none names it.</summary>
    public static GoalAttribute? For(System.Reflection.MethodInfo method, IReadOnlyCollection<string> parameters)
    {
        GoalAttribute? general = null;
        foreach (var goal in method.GetCustomAttributes(typeof(GoalAttribute), inherit: false).Cast<GoalAttribute>())
        {
            if (goal.When.Length == 0)
            {
                general = goal;
            }
            else if (parameters.Contains(goal.When))
            {
                return goal;
            }
        }
        return general;
    }
}
