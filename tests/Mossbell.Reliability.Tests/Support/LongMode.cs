namespace Mossbell.Reliability.Tests.Support;

/// <summary>
/// How hard the randomized tests push: MOSSBELL_LONG=1 runs the long form (100,000 mutated files,
/// 200 kills), otherwise the CI form.
/// </summary>
internal static class LongMode
{
    public static bool IsOn => Environment.GetEnvironmentVariable("MOSSBELL_LONG") == "1";

    public static int MutationCases => IsOn ? 100_000 : 5_000;

    /// <summary>Runs killed or signalled at a chosen moment (on the reward screen, at random times).</summary>
    public static int TimedStops => IsOn ? 50 : 4;

    public static int Kills => IsOn ? 200 : 12;

    /// <summary>How long a run meant to win a level lives before its kill: longer in the long mode, for a busy machine.</summary>
    public static (int From, int To) LongRunMilliseconds => IsOn ? (15_000, 20_000) : (6_000, 9_000);

    /// <summary>A run can be repeated with MOSSBELL_SEED=n; the seed is in every failure message.</summary>
    public static int Seed => int.TryParse(Environment.GetEnvironmentVariable("MOSSBELL_SEED"), out var seed) ? seed : 20261229;
}
