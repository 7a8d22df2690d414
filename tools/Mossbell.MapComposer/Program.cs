using Mossbell.Content;
using Mossbell.Content.Level;
using Mossbell.Engine.Audio;
using Mossbell.Engine.Runtime;
using Mossbell.MapComposer;

// Composes every world's level maps and writes them, with the two progression catalogues, into the
// content's assets. Same input, same files: each map is seeded by its world and place.
//   dotnet run --project tools/Mossbell.MapComposer [-- w0-l03 ...]   (ids limit which maps are written)
//   dotnet run --project tools/Mossbell.MapComposer -- --preview DIR [w0-l03 ...]   (PNGs of the written maps)
var root = FindRepositoryRoot();
var assets = Path.Combine(root, "src", "Mossbell.Content", "Assets");
var atlas = AssetLibrary.Load(new AudioSystem(new NullAudioDevice()), new Log(), assets);
var content = new ComposerContent(atlas, ItemCatalogue.Load(assets, atlas), DecorationCatalogue.Load(assets));
var preview = args.Length >= 2 && args[0] == "--preview" ? args[1] : null;
var only = (preview is null ? args : args[2..]).ToHashSet(StringComparer.Ordinal);
var levelsDir = Path.Combine(assets, "levels");
var plans = Enumerable.Range(0, WorldTheme.All.Length).SelectMany(LevelPlan.ForWorld).ToList();

if (preview is not null)
{
    Directory.CreateDirectory(preview);
    var loader = new LevelFileLoader(atlas, content.Items, DecorationCatalogue.Load(assets));
    foreach (var plan in plans.Where(p => only.Count == 0 || only.Contains(p.Id)))
    {
        Preview.Write(assets, loader, Path.Combine(levelsDir, plan.Id + ".json"), Path.Combine(preview, plan.Id + ".png"), plan.Seed);
    }
    return 0;
}

Directory.CreateDirectory(levelsDir);
foreach (var plan in plans.Where(p => only.Count == 0 || only.Contains(p.Id)))
{
    var level = MapComposition.Compose(plan, content);
    File.WriteAllText(Path.Combine(levelsDir, plan.Id + ".json"), LevelFileWriter.Write(level));
    Console.WriteLine($"{plan.Id}: {level.Containers.Count} spots, {level.Decorations.Count} decorations, {level.Walkers.Count} walkers");
}
if (only.Count == 0)
{
    Catalogues.Write(Path.Combine(assets, "catalogues"), plans);
}
return 0;

static string FindRepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Mossbell.slnx")))
        {
            return dir.FullName;
        }
    }
    throw new DirectoryNotFoundException("Run the composer from inside the repository.");
}
