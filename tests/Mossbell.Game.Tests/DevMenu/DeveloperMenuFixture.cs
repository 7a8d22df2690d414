using Mossbell.Content.DevMenu;
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;
using Mossbell.Game.DevMenu.Domain;
using Mossbell.Game.DevMenu.Presentation;

namespace Mossbell.Game.Tests.DevMenu;

/// <summary>The real menu template, without art, live in a headless app, with its message log captured.</summary>
internal sealed class DeveloperMenuFixture
{
    public DeveloperMenuFixture(Action<App>? beforeSpawn = null, float step = 1f / 60f)
    {
        DeveloperMenuComponent.ResetInstance();
        Platform = new HeadlessPlatform(1280, 720, step) { Script = Input };
        App = new App(Platform, seed: 3);
        beforeSpawn?.Invoke(App);
        // Made inactive, so the log is listened to before the menu is created and writes its first line.
        var template = DeveloperMenuTemplate.Create(new DeveloperMenuArt());
        template.Owner.SetActive(false);
        Menu = App.Instantiate(template);
        Menu.OnMessageLogged += Lines.Add;
        Menu.Owner.SetActive(true);
    }

    public HeadlessPlatform Platform { get; }

    public ScriptedInput Input { get; } = new();

    public App App { get; }

    public DeveloperMenuComponent Menu { get; }

    public List<string> Lines { get; } = [];

    public DeveloperMenuUiComponent Renderer => Menu.developerMenuUiComponent;

    public T View<T>(int index = 0)
        where T : DeveloperMenuElementUiComponent => (T)Renderer.Elements[index];

    public DeveloperMenuFixture Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            App.RunFrame();
        }
        return this;
    }

    /// <summary>Initializes the menu with a page of the given elements and opens it.</summary>
    public ElementsPage Show(params DeveloperMenuElement[] elements)
    {
        var page = new ElementsPage("Tools", "tools", elements);
        Menu.Initialize(page);
        Menu.Open(page);
        return page;
    }
}

/// <summary>A page that adds the same element objects on every build.</summary>
internal sealed class ElementsPage(string name, string id, params DeveloperMenuElement[] elements) : DeveloperMenuPage(name, id)
{
    protected override void Build()
    {
        foreach (var element in elements)
        {
            AddElement(element);
        }
    }
}
