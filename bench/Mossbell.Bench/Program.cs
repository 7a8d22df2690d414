using System.Reflection;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using Mossbell.Bench;

// Timed benchmarks run under BenchmarkDotNet (medians over repeated runs); measurements drive
// frames themselves. Every figure is printed with its goal and its ratio to that goal.
if (args is [PeakMemoryMeasurement.ChildFlag])
{
    return PeakMemoryMeasurement.PlayTenLevels();
}
var filter = args.Length > 0 ? args[0] : "";
var figures = new List<Figure>();

var config = ManualConfig.CreateMinimumViable()
    .AddJob(Job.ShortRun.WithWarmupCount(5).WithIterationCount(15))
    .AddDiagnoser(MemoryDiagnoser.Default)
    .WithOptions(ConfigOptions.DisableOptimizationsValidator);

var assembly = typeof(GoalAttribute).Assembly;
foreach (var type in assembly.GetTypes())
{
    var goals = type.GetMethods()
        .Where(m => m.GetCustomAttributes<GoalAttribute>().Any())
        .ToList();
    if (goals.Count == 0 || !type.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
    {
        continue;
    }
    var summary = BenchmarkRunner.Run(type, config);
    foreach (var report in summary.Reports)
    {
        var method = report.BenchmarkCase.Descriptor.WorkloadMethod;
        var parameters = report.BenchmarkCase.Parameters.DisplayInfo;
        var goal = GoalAttribute.For(method, [.. report.BenchmarkCase.Parameters.Items.Select(p => $"{p.Name}={p.Value}")]);
        if (goal is null || report.ResultStatistics is null)
        {
            continue;
        }
        var name = $"{type.Name}.{method.Name}{parameters}";
        figures.Add(new Figure(name, report.ResultStatistics.Median, "ns", goal.Nanoseconds));
        // A class's baseline (the plain implementation) gives every other figure of the same case a ratio.
        var baseline = summary.Reports.FirstOrDefault(r => r.BenchmarkCase.Descriptor.Baseline
            && r.BenchmarkCase.Parameters.DisplayInfo == parameters && r.ResultStatistics is not null);
        if (baseline is not null && baseline != report)
        {
            var plain = baseline.BenchmarkCase.Descriptor.WorkloadMethod.Name;
            figures.Add(new Figure($"{name} / {plain}", report.ResultStatistics.Median / baseline.ResultStatistics!.Median, "x", goal.RatioGoal));
        }
    }
}

foreach (var type in assembly.GetTypes())
{
    if (type.IsAbstract || !typeof(IMeasurement).IsAssignableFrom(type)
        || !type.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
    {
        continue;
    }
    var measurement = (IMeasurement)Activator.CreateInstance(type)!;
    figures.AddRange(measurement.Measure());
}

Console.WriteLine();
Console.WriteLine($"{"figure",-60} {"value",14} {"goal",14} {"ratio",8}");
foreach (var f in figures)
{
    var ratio = f.Goal == 0 ? (f.Value == 0 ? 0 : double.PositiveInfinity) : f.Value / f.Goal;
    // A goal of infinity marks a figure that is only reported; a value of NaN one that could not be measured here.
    var verdict = double.IsNaN(f.Value) ? "skipped" : double.IsPositiveInfinity(f.Goal) ? "reported" : f.Value <= f.Goal ? "ok" : "OVER";
    var ratioText = verdict is "ok" or "OVER" ? ratio.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) : "-";
    Console.WriteLine($"{f.Name,-60} {f.Value,11:0.###} {f.Unit,-2} {f.Goal,11:0.###} {f.Unit,-2} {ratioText,6} {verdict}");
}
return 0;
