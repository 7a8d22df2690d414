/*
 * Tests which colliders a point query finds and in what order, with the one drawn on top first.
 * Item builds circles with an optional renderer, and Query runs the search and returns the owners'
 * names. The ordering tests place colliders over each other and vary sorting order, depth, groups
 * and parents. The others move, scale, resize, turn or switch off colliders between queries, to
 * show that the query doesn't answer from stale placements.
 */
using System.Numerics;
using Mossbell.Engine.Physics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Tests.Physics;

public class PointQueryTests
{
    private readonly App app = new(new HeadlessPlatform());
    /// <summary>
    /// Reused for each query. Query doesn't clear it, so QueryPoint has to replace the earlier
    /// hits.
    /// </summary>
    private readonly List<Collider> hits = [];

    /// <summary>
    /// Adds a circle of radius 1. With a null order it gets no renderer of its own, so its place in
    /// the results must come from elsewhere.
    /// </summary>
    private CircleCollider Item(string name, int? order, float z = 0, SceneObject? parent = null, float x = 0)
    {
        var obj = app.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(x, 0, z);
        if (order is { } o)
        {
            obj.AddComponent<SpriteRenderer>().SortingOrder = o;
        }
        var collider = obj.AddComponent<CircleCollider>();
        collider.Radius = 1f;
        return collider;
    }

    private string[] Query(float x, float y)
    {
        app.Physics.QueryPoint(new Vector2(x, y), hits);
        // Copies the names into a new array, since the next query changes the shared list.
        return hits.Select(h => h.Owner.Name).ToArray();
    }

    [Fact]
    public void Hits_come_top_drawn_first_and_the_background_last()
    {
        // No renderer here or on a parent, so the ground sorts behind everything drawn. It reaches
        // 200 units each way from the origin.
        var ground = app.CreateObject("ground").AddComponent<BoxCollider>();
        ground.Size = new Vector2(400, 400);
        Item("low", 5);
        Item("high", 10);
        // Same order as "low", but with a smaller z, which puts it in front.
        Item("low-nearer", 5, z: -1);
        Item("disabled", 20).Enabled = false;
        Item("elsewhere", 30, x: 5);

        Assert.Equal(["high", "low-nearer", "low", "ground"], Query(0.5f, 0));
        Assert.Equal(["elsewhere", "ground"], Query(5, 0.5f));
        Assert.Equal(["ground"], Query(-50, 50));
    }

    [Fact]
    public void Sorting_groups_and_parent_renderers_decide_the_order()
    {
        var group = app.CreateObject("group");
        // The group's order of 1 stands in for its child's 100 against outside objects, so
        // "in-group" ends up below "outside" at 2.
        group.AddComponent<SortingGroup>().SortingOrder = 1;
        Item("in-group", 100, parent: group);
        Item("outside", 2);
        // A collider without a renderer of its own is drawn by its parent's.
        var holder = app.CreateObject("holder");
        holder.AddComponent<SpriteRenderer>().SortingOrder = 7;
        Item("child-of-7", null, parent: holder);
        // Equal orders: later in the scene tree is drawn over earlier.
        Item("tie-first", 0);
        Item("tie-second", 0);

        Assert.Equal(["child-of-7", "outside", "in-group", "tie-second", "tie-first"], Query(0, 0));
    }

    [Fact]
    public void Moved_scaled_resized_and_deactivated_colliders_are_found_where_they_are_now()
    {
        var parent = app.CreateObject("parent");
        var item = Item("item", 0, parent: parent);
        Assert.Equal(["item"], Query(0.9f, 0));

        item.Transform.Position = new Vector3(20, 20, 0);
        Assert.Empty(Query(0, 0));
        // 0.9 from the new centre, within the radius of 1.
        Assert.Equal(["item"], Query(20.9f, 20));

        parent.Transform.LocalScale = new Vector3(3, 3, 1);
        // The parent's scale moves the child too: 20 * 3 = 60, radius 3.
        Assert.Equal(["item"], Query(62.5f, 60));

        // With the parent's scale the radius is now 0.1 * 3 = 0.3, so a point 2.5 from the centre
        // is missed.
        item.Radius = 0.1f;
        Assert.Empty(Query(62.5f, 60));

        item.Owner.SetActive(false);
        Assert.Empty(Query(60, 60));
        // Switching the object back on must restore the collider at 60, 60 without another move.
        item.Owner.SetActive(true);
        Assert.Equal(["item"], Query(60, 60));
    }

    [Fact]
    public void Moves_of_any_ancestor_small_or_repeated_reach_every_collider_of_the_object()
    {
        var top = app.CreateObject("top");
        var middle = app.CreateObject("middle", top);
        var item = Item("item", 0, parent: middle);
        var box = item.Owner.AddComponent<BoxCollider>();
        // The box reaches 2 to each side but just 0.1 up and down, so it extends past the circle
        // along x. An object with two colliders under the point is listed twice.
        box.Size = new Vector2(4, 0.2f);
        Assert.Equal(["item", "item"], Query(0.5f, 0));

        // Twice before a query: the second move finds the world placement already stale.
        top.Transform.Position = new Vector3(5, 0, 0);
        middle.Transform.LocalPosition = new Vector3(0, 5, 0);
        Assert.Empty(Query(0.5f, 0));
        Assert.Equal(["item", "item"], Query(5.5f, 5));
        // The shared centre is now 5, 5. A point 1.2 to the right is outside the circle but inside
        // the box.
        Assert.Equal(["item"], Query(6.2f, 5));

        // A move too small to leave the grid cell still changes what the shapes cover.
        top.Transform.Position = new Vector3(5.3f, 0, 0);
        // With the centre at 5.3 the circle starts at 4.3 and the box at 3.3, so 4.2 hits the box
        // alone.
        Assert.Equal(["item"], Query(4.2f, 5));
        Assert.Equal(["item", "item"], Query(6.2f, 5));

        // The move happens while the box is disabled; once enabled again, it must be found at the
        // new place.
        box.Enabled = false;
        top.Transform.Position = new Vector3(-5, 0, 0);
        Assert.Equal(["item"], Query(-5, 5));
        box.Enabled = true;
        Assert.Equal(["item", "item"], Query(-5, 5));
    }

    [Fact]
    public void A_turned_box_covers_its_turned_area()
    {
        var box = app.CreateObject("box").AddComponent<BoxCollider>();
        box.Size = new Vector2(4, 1);
        // Turned by 90 degrees, the 4 by 1 box reaches 2 up and down and 0.5 to each side, so 1.8
        // is inside vertically and outside horizontally.
        box.Transform.LocalAngle = 90;

        Assert.Equal(["box"], Query(0, 1.8f));
        Assert.Empty(Query(1.8f, 0));
    }
}
