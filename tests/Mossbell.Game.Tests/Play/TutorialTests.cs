using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Tests.Play;

[Collection(StaticsCollection.Name)]
public sealed class TutorialTests
{
    private static float Scale(SceneObject text) => text.Transform.LocalScale.X;

    [Fact]
    public void The_first_level_names_itself_at_once_and_runs_its_texts_and_opening_hint_on_time()
    {
        var f = new GameFixture(GameFixture.Level(1, [new("Key", -3, 0), new("Bell", 3, 0)], focusFirst: true), world: 0, completed: 0);
        var (one, two, three) = (f.Game.TxtTutorial1, f.Game.TxtTutorial2, f.Game.TxtTutorial3);
        var hints = f.Balance("booster_hint");

        // On enter: the name already stands in its place, unanimated; the first two texts wait at scale 0.
        Assert.True(f.Game.TutorialActive);
        Assert.Equal("Level 1", f.Ui.TxtLevelName.Text);
        Assert.Equal(0f, f.Ui.TxtLevelName.Rect.AnchoredPosition.Y);
        Assert.Equal(Vector3.One, f.Ui.TxtLevelName.Transform.LocalScale);
        Assert.True(one.ActiveSelf && two.ActiveSelf && !three.ActiveSelf);
        Assert.Equal(0f, Scale(one));

        f.Seconds(0.65f); // 0.3 s pause, then 0.3 s pop
        Assert.Equal(1f, Scale(one));
        Assert.Equal(0f, Scale(two));

        f.Seconds(1.9f); // 2.55 s: the opening hint is not yet spent
        Assert.False(f.Ui.HintHand!.Owner.ActiveSelf);
        f.Seconds(0.1f); // 2.65 s: it fires at 2.6 s, one granted and one spent
        Assert.True(f.Ui.HintHand.Owner.ActiveSelf);
        Assert.Equal(hints, f.Balance("booster_hint"));

        f.Seconds(0.55f); // 3.2 s: the first text shrank over 0.2 s, then the second popped over 0.3 s
        Assert.Equal(0f, Scale(one));
        Assert.Equal(1f, Scale(two));

        f.Seconds(2f);
        f.Tap(f.ScreenOf(f.Container(0)));
        Assert.False(f.Game.TutorialActive);
        Assert.True(three.ActiveSelf);
        f.Seconds(0.5f); // the second text shrinks over 0.2 s and hides, the third pops over 0.3 s
        Assert.False(two.ActiveSelf);
        Assert.Equal(1f, Scale(three));
        f.Seconds(3f);
        Assert.True(three.ActiveSelf);
        f.Seconds(0.3f); // 3 s on show, then 0.2 s to shrink; then every text is hidden
        Assert.False(one.ActiveSelf || two.ActiveSelf || three.ActiveSelf);
    }

    [Fact]
    public void Later_levels_hide_the_texts_and_spend_the_opening_hint_at_once()
    {
        var f = new GameFixture(GameFixture.Level(1, [new("Key", -3, 0)], focusFirst: true), world: 0, completed: 1);

        Assert.False(f.Game.TutorialActive);
        Assert.False(f.Game.TxtTutorial1.ActiveSelf || f.Game.TxtTutorial2.ActiveSelf || f.Game.TxtTutorial3.ActiveSelf);
        Assert.True(f.Ui.HintHand!.Owner.ActiveSelf);
    }
}
