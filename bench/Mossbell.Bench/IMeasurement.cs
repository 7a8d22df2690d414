namespace Mossbell.Bench;

/// <summary>A figure that is not a time per call, such as bytes allocated per frame.</summary>
public readonly record struct Figure(string Name, double Value, string Unit, double Goal);

/// <summary>
/// A measurement run outside the timing harness: it drives frames itself and reports figures
/// (allocations, counts, medians of whole-frame costs) with their goals.
/// </summary>
public interface IMeasurement
{
    IEnumerable<Figure> Measure();
}
