/*
 * Checks what Instantiate and CloneTemplate copy, share, redirect or leave out when they duplicate
 * an object tree. Tests fill the fields of a Holder, which has many kinds of them, and inspect the
 * same fields on the copy. Plain values, lists, arrays and records are copied, assets and objects
 * outside the tree stay shared, and references into the tree lead to the copy. Delegates and
 * unmarked private fields are not carried over. Objects made with new belong to no app, while
 * Instantiate brings its copy to life in one.
 */
using System.Numerics;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Tests.Scene;

public class InstantiationTests
{
    public sealed class Sprite : Asset;

    /// <summary>
    /// Mixes values from the constructor with a list held in a field, and a copy has to bring over
    /// both.
    /// </summary>
    public sealed record Reward(string Id, int Count)
    {
        public List<int> Extra = [];
    }

    public sealed class Slot
    {
        public int Index;
        public SceneObject? Marker;
    }

    public class BaseState : Component
    {
        public int BaseValue;

        /// <summary>
        /// Private to the base class, so a copier that looked only at the fields Holder itself
        /// declares would miss it.
        /// </summary>
        [Authored]
        private int authoredBase;

        public int AuthoredBase { get => authoredBase; set => authoredBase = value; }
    }

    public sealed class Holder : BaseState
    {
        public int Number;
        public string Label = "";
        public Vector3 Offset;
        public Sprite? Sprite;
        public List<Slot> Slots = [];
        public Slot[] SlotArray = [];
        public Reward? Reward;
        public SceneObject? Inside;
        public Transform? InsideTransform;
        public Holder? InsideComponent;
        public SceneObject? Outside;
        /// <summary>
        /// Declared as object, so the copier has to go by the value it finds, which is a Slot in
        /// the test.
        /// </summary>
        public object? Boxed;
        public Action? Callback;
        /// <summary>
        /// The field is readonly, yet a copy must end up with a list of its own that holds the same
        /// entries.
        /// </summary>
        public readonly List<string> Tags = [];

        [Authored]
        private int authored;

        /// <summary>
        /// Private and without the Authored mark, so a copy starts at 7 whatever the template
        /// holds.
        /// </summary>
        private int runtime = 7;

        public int Authored { get => authored; set => authored = value; }

        public int Runtime { get => runtime; set => runtime = value; }

        /// <summary>
        /// Shows whether OnCreate has run and what it could see: -1 means it has not run, -2 that
        /// InsideComponent was null, and any other value is the child count of that component's
        /// owner.
        /// </summary>
        public int CreatedWithChildren { get; private set; } = -1;

        protected internal override void OnCreate() => CreatedWithChildren = InsideComponent?.Owner.ChildCount ?? -2;
    }

    private static App NewApp() => new(new HeadlessPlatform());

    [Fact]
    public void Copies_authored_state_and_leaves_the_rest_as_constructed()
    {
        var app = NewApp();
        var sprite = new Sprite();
        var template = new SceneObject("T");
        var h = template.AddComponent<Holder>();
        h.Number = 3;
        h.Label = "x";
        h.Offset = new Vector3(1, 2, 3);
        h.Sprite = sprite;
        h.Authored = 5;
        h.Runtime = 99;
        h.BaseValue = 11;
        h.AuthoredBase = 12;
        h.Callback = () => { };
        h.Tags.Add("a");

        // Given a component, Instantiate copies the whole object it sits on and returns the
        // matching component of the copy.
        var copy = app.Instantiate(h);

        Assert.NotSame(h, copy);
        Assert.Equal((3, "x", new Vector3(1, 2, 3), 5, 11, 12), (copy.Number, copy.Label, copy.Offset, copy.Authored, copy.BaseValue, copy.AuthoredBase));
        Assert.Same(sprite, copy.Sprite);
        Assert.Equal(7, copy.Runtime);
        Assert.Null(copy.Callback);
        Assert.Equal(["a"], copy.Tags);
        Assert.NotSame(h.Tags, copy.Tags);
    }

    [Fact]
    public void Deep_copies_lists_arrays_and_records_and_remaps_references_into_the_copy()
    {
        var app = NewApp();
        var outside = app.CreateObject("Outside");
        var template = new SceneObject("T");
        var child = new SceneObject("Child");
        child.SetParent(template);
        var h = template.AddComponent<Holder>();
        // This one slot goes into both the list and the array. The copy must hold one new slot in
        // both places, not two separate ones.
        var shared = new Slot { Index = 1, Marker = child };
        h.Slots.Add(shared);
        h.SlotArray = [shared, new Slot { Index = 2, Marker = outside }];
        h.Reward = new Reward("coin", 4) { Extra = [1, 2] };
        h.Inside = child;
        h.InsideTransform = child.Transform;
        // A component that refers to itself: the copy has to refer to itself as well, not back to
        // the template.
        h.InsideComponent = h;
        h.Outside = outside;
        h.Boxed = new Slot { Index = 9, Marker = template };

        var root = app.Instantiate(template);
        var copy = root.GetComponent<Holder>()!;
        var copiedChild = root.GetChild(0);

        Assert.NotSame(shared, copy.Slots[0]);
        Assert.Same(copiedChild, copy.Slots[0].Marker);
        Assert.Same(copy.Slots[0], copy.SlotArray[0]);
        Assert.NotSame(h.SlotArray, copy.SlotArray);
        Assert.Same(outside, copy.SlotArray[1].Marker);
        Assert.Equal(("coin", 4), (copy.Reward!.Id, copy.Reward.Count));
        Assert.NotSame(h.Reward, copy.Reward);
        Assert.NotSame(h.Reward.Extra, copy.Reward!.Extra);
        Assert.Equal([1, 2], copy.Reward.Extra);
        Assert.Same(copiedChild, copy.Inside);
        Assert.Same(copiedChild.Transform, copy.InsideTransform);
        Assert.Same(copy, copy.InsideComponent);
        Assert.Same(outside, copy.Outside);
        Assert.Same(root, ((Slot)copy.Boxed!).Marker);
        // The count of 1 means that the child was in place and InsideComponent was set before
        // OnCreate ran; otherwise it would be 0 or -2.
        Assert.Equal(1, copy.CreatedWithChildren);
    }

    [Fact]
    public void Copies_names_activity_layers_placement_and_child_order()
    {
        var app = NewApp();
        var template = new SceneObject("T") { Layer = 3 };
        template.Transform.LocalPosition = new Vector3(5, 6, 0);
        template.Transform.LocalAngle = 30;
        template.Transform.LocalScale = new Vector3(2, 2, 1);
        foreach (var name in new[] { "a", "b", "c" })
        {
            new SceneObject(name).SetParent(template);
        }
        template.GetChild(1).SetActive(false);
        template.GetChild(2).AddComponent<Holder>().Enabled = false;

        var copy = app.Instantiate(template);

        Assert.Equal(("T", 3), (copy.Name, copy.Layer));
        Assert.Equal(new Vector3(5, 6, 0), copy.Transform.LocalPosition);
        Assert.Equal(30, copy.Transform.LocalAngle, 3);
        Assert.Equal(new Vector3(2, 2, 1), copy.Transform.LocalScale);
        Assert.Equal(["a", "b", "c"], copy.Children.Select(c => c.Name));
        Assert.False(copy.GetChild(1).ActiveSelf);
        Assert.False(copy.GetChild(2).GetComponent<Holder>()!.Enabled);
        // The template stays outside the app, so the four live objects are the copied root and its
        // three children.
        Assert.Null(template.App);
        Assert.Equal(4, app.LiveObjectCount);
    }

    /// <summary>
    /// The original stands at (10, 0, 0) + (1, 0, 0) = (11, 0, 0). Seen from the new parent at (0,
    /// 5, 0) that is (11, -5, 0), and turning it back by 90 degrees gives (-5, -11, 0). Without
    /// keeping the world placement, the local (1, 0, 0) is carried over as it is.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0f)]
    [InlineData(true, -5f, -11f)]
    public void Places_the_copy_by_local_or_world_placement(bool keepWorld, float expectedLocalX, float expectedLocalY)
    {
        var app = NewApp();
        var oldParent = app.CreateObject("Old");
        oldParent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var original = app.CreateObject("O", oldParent);
        original.Transform.LocalPosition = new Vector3(1, 0, 0);
        var newParent = app.CreateObject("New");
        newParent.Transform.LocalPosition = new Vector3(0, 5, 0);
        newParent.Transform.LocalAngle = 90;

        var copy = app.Instantiate(original, newParent, keepWorld);

        Assert.Same(newParent, copy.Parent);
        Assert.Equal(expectedLocalX, copy.Transform.LocalPosition.X, 3);
        Assert.Equal(expectedLocalY, copy.Transform.LocalPosition.Y, 3);
        if (keepWorld)
        {
            Assert.Equal(original.Transform.Position.X, copy.Transform.Position.X, 3);
            Assert.Equal(original.Transform.Position.Y, copy.Transform.Position.Y, 3);
        }
    }

    [Fact]
    public void CloneTemplate_gives_a_detached_copy_that_instantiates_like_the_original()
    {
        var app = NewApp();
        var template = new SceneObject("T");
        var h = template.AddComponent<Holder>();
        h.InsideComponent = h;
        h.Number = 1;

        // The reference to itself now goes through two copies, from template to derived and from
        // there to live, and each must end at its own holder and not at the one before it.
        var derived = template.CloneTemplate();
        derived.GetComponent<Holder>()!.Number = 2;
        var live = app.Instantiate(derived);

        Assert.Null(derived.App);
        Assert.Equal(1, h.Number);
        Assert.Same(derived.GetComponent<Holder>(), derived.GetComponent<Holder>()!.InsideComponent);
        Assert.Equal(2, live.GetComponent<Holder>()!.Number);
        Assert.Same(live.GetComponent<Holder>(), live.GetComponent<Holder>()!.InsideComponent);
    }

    [Fact]
    public void Instantiated_inactive_object_wakes_when_activated()
    {
        var app = NewApp();
        var template = new SceneObject("T");
        template.SetActive(false);
        var h = template.AddComponent<Holder>();
        h.InsideComponent = h;

        var copy = app.Instantiate(h);
        // The copy takes over the inactive state, so OnCreate has not run yet. Activation runs it
        // without waiting for a frame, and 0 is the child count of the copy's own object.
        Assert.Equal(-1, copy.CreatedWithChildren);

        copy.Owner.SetActive(true);
        Assert.Equal(0, copy.CreatedWithChildren);
    }

    [Fact]
    public void Generic_instantiate_returns_the_matching_component_past_destroyed_ones()
    {
        var app = NewApp();
        var original = app.CreateObject("O");
        var first = original.AddComponent<Holder>();
        var second = original.AddComponent<Holder>();
        second.Number = 2;
        // With the first holder gone, the copy has only one component. Looking for the match at
        // the place the second holder had when both existed would find nothing there.
        app.DestroyImmediate(first);

        var copy = app.Instantiate(second);

        Assert.Equal(2, copy.Number);
        Assert.Single(copy.Owner.Components);
    }
}
