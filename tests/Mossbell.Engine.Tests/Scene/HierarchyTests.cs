/*
 * Checks how scene objects work together as a tree: world and local placement, reparenting, change
 * stamps, sibling order, and searches for components and names. Each test builds a small tree in a
 * fresh App, changes one object, and looks at what that object or its relatives then report. Some
 * read a value before the change, so that a result already worked out has to be brought up to
 * date. Angles are in degrees.
 */
using System.Numerics;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Tests.Scene;

public class HierarchyTests
{
    /// <summary>
    /// Has no behaviour of its own and serves only as something to search for.
    /// </summary>
    public sealed class Marker : Component;

    private static App NewApp() => new(new HeadlessPlatform());

    /// <summary>
    /// Rotation and scaling leave small rounding errors, so points less than 0.0001 apart count as
    /// equal.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void World_position_goes_through_rotated_and_scaled_parents()
    {
        var app = NewApp();
        var parent = app.CreateObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalAngle = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = app.CreateObject("C", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale comes first, then rotation, then the offset: (1, 0, 0) doubles to (2, 0, 0), turns
        // to (0, 2, 0) and moves by the parent's position to (10, 2, 0).
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), parent.Transform.InverseTransformPoint(new Vector3(10, 2, 0)));
        Assert.Equal(90, child.Transform.Angle, 3);
        Near(new Vector3(2, 2, 1), child.Transform.LossyScale);

        // Setting a world position takes the same steps backwards: less the parent's position it
        // is (0, 4, 0), turned back (4, 0, 0), and halved (2, 0, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(2, 0, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void A_world_position_set_after_an_ancestor_turns_or_scales_takes_the_new_placement()
    {
        var app = NewApp();
        var grand = app.CreateObject("G");
        var parent = app.CreateObject("P", grand);
        parent.Transform.LocalPosition = new Vector3(1, 0, 0);
        var child = app.CreateObject("C", parent).Transform;

        // The parent stands at x = 1, so world 3 is local 2. Placing the child once before the
        // grandparent changes means that a parent placement kept from this call would be out of
        // date below.
        child.Position = new Vector3(3, 0, 0);
        Near(new Vector3(2, 0, 0), child.LocalPosition);

        // Doubling the grandparent puts the parent at x = 2 with a world scale of 2, so world 3
        // becomes (3 - 2) / 2 = 0.5.
        grand.Transform.LocalScale = new Vector3(2, 2, 1);
        child.Position = new Vector3(3, 0, 0);
        Near(new Vector3(0.5f, 0, 0), child.LocalPosition);

        grand.Transform.LocalScale = Vector3.One;
        // The turn carries the parent to (0, 1, 0) and its x axis to point along y, so world (0,
        // 3, 0) lies 2 along the local x axis.
        grand.Transform.LocalAngle = 90;
        child.Position = new Vector3(0, 3, 0);
        Near(new Vector3(2, 0, 0), child.LocalPosition);
        Near(new Vector3(0, 3, 0), child.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_world_or_local_placement(bool keepWorld)
    {
        var app = NewApp();
        var from = app.CreateObject("From");
        from.Transform.LocalPosition = new Vector3(3, 0, 0);
        var to = app.CreateObject("To");
        to.Transform.LocalPosition = new Vector3(0, 5, 0);
        to.Transform.LocalScale = new Vector3(2, 2, 1);
        var obj = app.CreateObject("O", from);
        obj.Transform.LocalPosition = new Vector3(1, 1, 0);

        // The object stands at (3, 0, 0) + (1, 1, 0) = (4, 1, 0) with scale 1. Keeping that under
        // a parent scaled by 2 needs a local scale of 0.5. Keeping the local values instead puts
        // it at 2 * (1, 1) + (0, 5) = (2, 7).
        obj.SetParent(to, keepWorld);

        Assert.Same(to, obj.Parent);
        Assert.DoesNotContain(obj, from.Children);
        if (keepWorld)
        {
            Near(new Vector3(4, 1, 0), obj.Transform.Position);
            Near(new Vector3(0.5f, 0.5f, 1), obj.Transform.LocalScale);
        }
        else
        {
            Near(new Vector3(1, 1, 0), obj.Transform.LocalPosition);
            Near(new Vector3(2, 7, 0), obj.Transform.Position);
        }
    }

    [Fact]
    public void Moving_a_parent_moves_the_change_stamp_of_every_descendant()
    {
        var app = NewApp();
        var root = app.CreateObject("R");
        var child = app.CreateObject("C", root);
        var grand = app.CreateObject("G", child);
        // Reading the position brings the transforms up to date, so the first pass of the loop
        // starts from clean ones.
        _ = grand.Transform.Position;

        for (var i = 0; i < 2; i++)
        {
            // The second move finds the children already dirty; their stamps must still move.
            var before = (child.Transform.ChangeStamp, grand.Transform.ChangeStamp);
            root.Transform.LocalPosition = new Vector3(i + 1, 0, 0);
            Assert.True(child.Transform.ChangeStamp > before.Item1);
            Assert.True(grand.Transform.ChangeStamp > before.Item2);
        }
        // No position was read between the two moves, so this one read has to give the result of
        // the last, x = 2.
        Near(new Vector3(2, 0, 0), grand.Transform.Position);
    }

    /// <summary>Which of three children leaves, and how: moved under another parent or destroyed.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void A_child_that_left_no_longer_follows_its_old_parent_and_its_siblings_still_do(int leaving, bool destroy)
    {
        var app = NewApp();
        var from = app.CreateObject("From");
        var to = app.CreateObject("To");
        // ToArray creates the three children once; a lazy query would create new ones each time it
        // was walked.
        var kids = Enumerable.Range(0, 3).Select(i => app.CreateObject($"k{i}", from)).ToArray();
        var gone = kids[leaving];
        if (destroy)
        {
            app.DestroyImmediate(gone);
        }
        else
        {
            gone.SetParent(to, keepWorldPlacement: false);
        }
        // Taken after the child has left, since leaving may change the stamp itself. What must not
        // change it is the old parent's move below.
        var stamp = gone.Transform.ChangeStamp;

        from.Transform.LocalPosition = new Vector3(5, 0, 0);

        Assert.Equal(stamp, gone.Transform.ChangeStamp);
        Assert.Equal(Vector3.Zero, gone.Transform.Position);
        foreach (var kid in kids.Where(k => k != gone))
        {
            Near(new Vector3(5, 0, 0), kid.Transform.Position);
        }
        to.Transform.LocalPosition = new Vector3(0, 3, 0);
        // A child that was moved follows its new parent, while a destroyed one stays where it was.
        Near(destroy ? Vector3.Zero : new Vector3(0, 3, 0), gone.Transform.Position);
    }

    [Fact]
    public void SiblingIndex_reads_and_moves_children_and_roots()
    {
        var app = NewApp();
        var parent = app.CreateObject("P");
        var a = app.CreateObject("a", parent);
        var b = app.CreateObject("b", parent);
        var c = app.CreateObject("c", parent);
        var changes = 0;
        c.HierarchyChanged += _ => changes++;

        c.SiblingIndex = 0;
        Assert.Equal(["c", "a", "b"], parent.Children.Select(x => x.Name));
        a.SetAsLastSibling();
        Assert.Equal(["c", "b", "a"], parent.Children.Select(x => x.Name));
        Assert.Equal((0, 1, 2), (c.SiblingIndex, b.SiblingIndex, a.SiblingIndex));
        // Only c's own move counts. Moving a to the end leaves c at index 0, so c hears nothing of
        // it.
        Assert.Equal(1, changes);

        var other = app.CreateObject("Other");
        other.SetAsFirstSibling();
        Assert.Same(other, app.Roots[0]);
    }

    [Fact]
    public void SiblingIndex_stays_true_through_moves_reparenting_and_destroys_once_read()
    {
        var app = NewApp();
        var parent = app.CreateObject("P");
        var other = app.CreateObject("Q");
        var kids = Enumerable.Range(0, 5).Select(i => app.CreateObject($"k{i}", parent)).ToList();
        // Compares the index each object reports with its real place, for both parents and the
        // roots. Reading every index also sets up the next step: an index remembered from here
        // would be wrong after the next change unless it was refreshed.
        void AllTrue()
        {
            foreach (var list in new[] { parent.Children, other.Children, app.Roots })
            {
                for (var i = 0; i < list.Count; i++)
                {
                    Assert.Equal(i, list[i].SiblingIndex);
                }
            }
        }

        AllTrue();
        kids[0].SetParent(other);
        AllTrue();
        // A move inside one list: k1, k2, k3, k4 becomes k1, k4, k2, k3, so the indices of k2 and
        // k3 have to change too.
        kids[4].SiblingIndex = 1;
        AllTrue();
        app.Destroy(kids[2]);
        app.RunFrame();
        AllTrue();
        // A destroyed object stands in no list, which it reports as -1.
        Assert.Equal(-1, kids[2].SiblingIndex);
        app.CreateObject("late", parent).SetAsFirstSibling();
        // Without a parent, k1 joins the end of the roots: P, Q, k1. Moving P last then gives Q,
        // k1, P.
        kids[1].SetParent(null);
        parent.SetAsLastSibling();
        AllTrue();
        Assert.Equal(["Q", "k1", "P"], app.Roots.Select(r => r.Name));
    }

    [Fact]
    public void GetComponentInChildren_skips_inactive_unless_asked()
    {
        var app = NewApp();
        var root = app.CreateObject("R");
        var hidden = app.CreateObject("Hidden", root);
        hidden.SetActive(false);
        var deep = app.CreateObject("Deep", hidden);
        var marker = deep.AddComponent<Marker>();

        // Deep was never switched off itself; being below an inactive object is enough to hide it
        // from the default search.
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(marker, root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Marker>());
        Assert.Single(root.GetComponentsInChildren<Marker>(includeInactive: true));
        // The search upwards begins at the object itself, and finds the marker although the object
        // is inactive through its parent.
        Assert.Same(marker, deep.GetComponentInParent<Marker>());
        Assert.Same(deep, root.Find("Hidden/Deep"));
        Assert.Null(root.Find("Hidden/Nope"));
    }

    [Fact]
    public void Parenting_under_own_descendant_is_refused()
    {
        var app = NewApp();
        var root = app.CreateObject("R");
        var child = app.CreateObject("C", root);
        // Allowing this would make the two objects each other's ancestor, and a walk up the
        // parents would never end.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
    }
}
