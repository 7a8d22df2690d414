/*
 * Checks that preparing a template compiles the copy plans its copies will need. The test links a
 * template to a second one through an asset, and also to a live object, then asks CopyPlan which
 * types are compiled. Finally it copies the second template to see that the prepared plans give a
 * correct result.
 */
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Tests.Scene;

/// <summary>The classes each test uses are its own, so no other test has compiled their plans before.</summary>
public sealed class CopyPreparationTests
{
    public sealed record Prize(int Count)
    {
        public List<Tag> Tags = [];
    }

    public sealed class Tag
    {
        public string Name = "";
    }

    /// <summary>An asset listing templates, as a group lists the items its containers show.</summary>
    public sealed class Shelf : Asset
    {
        public List<Item> Items = [];
    }

    public sealed class Item : Component
    {
        public Prize? Prize;
    }

    public sealed class Spot : Component
    {
        public Shelf? Shelf;
        public SceneObject? Live;
    }

    /// <summary>
    /// Used on the live object alone, so a compiled plan for this type would show that preparation
    /// had followed a reference into the running scene.
    /// </summary>
    public sealed class LiveOnly : Component
    {
        public Tag? Tag;
    }

    [Fact]
    public void Preparing_a_template_compiles_what_its_copies_and_the_templates_it_refers_to_need_but_never_reads_live_objects()
    {
        var app = new App(new HeadlessPlatform());
        var live = app.CreateObject("live");
        live.AddComponent<LiveOnly>().Tag = new Tag();
        // The item is reached from the spot only through the shelf and its list, so the plans for
        // Item, Prize and Tag show that the search passes through an asset into another template.
        var item = new SceneObject("item").AddComponent<Item>();
        item.Prize = new Prize(3) { Tags = [new Tag()] };
        var template = new SceneObject("spot");
        var spot = template.AddComponent<Spot>();
        spot.Shelf = new Shelf { Items = [item] };
        spot.Live = live;

        CopyPreparation.Prepare(template);
        CopyPreparation.PrepareCode(template);

        Assert.All([typeof(Spot), typeof(Item), typeof(Prize), typeof(List<Tag>), typeof(Tag)], t => Assert.True(CopyPlan.IsCompiled(t), t.Name));
        Assert.False(CopyPlan.IsCompiled(typeof(LiveOnly)));
        var copy = app.Instantiate(item.Owner).GetComponent<Item>()!;
        Assert.Equal(3, copy.Prize!.Count);
        // Tags are plain objects inside a list, so the copy gets its own and does not share the
        // template's.
        Assert.NotSame(item.Prize.Tags[0], copy.Prize.Tags[0]);
    }
}
