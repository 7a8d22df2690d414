/*
 * Runs the bake step named by the single optional argument, or all steps without one, and returns
 * 0 on success, 1 on a BakeFailure and 2 on bad usage.
 */
using Mossbell.AssetBaker;

var steps = BakeSteps.All();
string choice = args.Length == 0 ? "all" : args[0];
var chosen = choice == "all" ? steps : steps.Where(s => s.Name == choice).ToList();
// Usage is checked before the assets folder is looked up, so a mistyped step is reported even
// outside the repository.
if (args.Length > 1 || chosen.Count == 0)
{
    Console.Error.WriteLine($"usage: Mossbell.AssetBaker [all|{string.Join('|', steps.Select(s => s.Name))}]");
    return 2;
}

try
{
    string assets = RepoPaths.Assets();
    foreach (var step in chosen)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        step.Run(assets);
        Console.WriteLine($"{step.Name}: baked in {clock.Elapsed.TotalSeconds:F1} s");
    }
    return 0;
}
catch (BakeFailure failure)
{
    Console.Error.WriteLine("Bake failed: " + failure.Message);
    return 1;
}
