using Mossbell.Content;
using Mossbell.Content.Startup;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Game.Core;
using Mossbell.Game.Progress;

namespace Mossbell.Play.Tests.Content;

/// <summary>
/// Templates are wired by the content code alone; a reference it forgets (or that the copy drops)
/// is a null reference for a player on one screen. Every template the start-up scene holds, and
/// the first level of each world, is instantiated into the running game and looked over.
/// </summary>
[Collection(PlayCollection.Name)]
public sealed class TemplateWiringTests
{
    private const string FirstLevelOfWorld = "first level of world ";

    public static TheoryData<string> Templates()
    {
        var app = new App(new HeadlessPlatform(), seed: 1);
        var names = new TheoryData<string>();
        foreach (var (name, _) in TemplateWiring.Find(new StartupSceneBuilder(AssetLibrary.Load(app.Audio, app.Log)).Build()))
        {
            names.Add(name);
        }
        for (var world = 0; world < ProgressionData.WorldCount; world++)
        {
            names.Add(FirstLevelOfWorld + world);
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_non_nullable_reference_of_an_instantiated_template_is_set(string template)
    {
        using var data = new TempDirectory();
        var app = PlayStartup.PastTheAgeGate(new HeadlessPlatform(), data.Path);
        var startup = new StartupSceneBuilder(AssetLibrary.Load(app.Audio, app.Log));
        // Looked for before the tree is live, as the names were: a live menu reaches the same templates by other paths.
        var root = startup.Build();
        var templates = TemplateWiring.Find(root);
        app.Urls.AllowedLocalFile = startup.PrivacyPolicyFile;
        app.Spawn(root);
        app.RunFrame();

        var copy = app.Instantiate(template.StartsWith(FirstLevelOfWorld, StringComparison.Ordinal)
            ? FirstLevel(int.Parse(template[FirstLevelOfWorld.Length..]))
            : templates.Single(found => found.Name == template).Template);

        Assert.Empty(TemplateWiring.Unset(copy));
    }

    private static SceneObject FirstLevel(int world) =>
        ManagerSystem.DataManager.GetProgressionData()!.GetLevels(world)![0].Template!;
}
