/*
 * Finds three items in turn and checks that the popup, the found marker and the ground particles
 * are reused rather than created anew. Each round taps bare ground and then the item, reads the
 * feedback while it shows, and waits until it is gone. The live object count after the first round
 * is the baseline for the later ones.
 */
using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Game.Play;

namespace Mossbell.Game.Tests.Play;

[Collection(StaticsCollection.Name)]
public sealed class FeedbackPoolTests
{
    [Fact]
    public void Later_finds_reuse_the_feedback_objects_and_each_popup_shows_its_own_kind_and_count()
    {
        var f = new GameFixture(GameFixture.Level(2, [new("Key", 0, 0), new("Bell", 3, 0), new("Key", 6, 0)]));
        var canvas = f.Ui.GetMainCanvas().Owner;
        // Zero means not measured yet; the first round fills it in once its feedback has gone.
        var liveAfterFirstFind = 0;
        (int Container, string Name, string Amount, bool Complete)[] finds =
        [
            (0, "Key", "1/2", false),
            // One spot takes a bell, so one bell is all the level asks for.
            (1, "Bell", "1/1", true),
            (2, "Key", "2/2", true),
        ];

        foreach (var (index, name, amount, complete) in finds)
        {
            f.Tap(f.ScreenOf(f.Container(index)) + new Vector2(0, 200)); // the bare ground: particles
            f.Tap(f.ScreenOf(f.Container(index)));
            if (liveAfterFirstFind != 0)
            {
                // Checked with the new feedback on screen, so an extra object shows up even if it
                // would be destroyed later.
                Assert.Equal(liveAfterFirstFind, f.App.LiveObjectCount);
            }

            var popup = Assert.Single(f.Game.FindPopupParent.GetComponentsInChildren<FindableObjectPopupUi>());
            Assert.Equal(name, popup.TxtObjectName.Text);
            Assert.Single(canvas.GetComponentsInChildren<FindableObjectFoundUi>());
            Assert.Single(f.Game.MapParent.GetComponentsInChildren<ParticleEffect>());
            f.Seconds(0.6f);
            Assert.Equal(amount, popup.FindableObjectCounter.TxtObjectAmount.Text);
            Assert.Equal(complete, popup.FindableObjectCounter.ObjCheckmark.ActiveSelf);

            f.Seconds(1f);
            // The feedback is put away rather than destroyed, which is why the live count can stay
            // the same from round to round.
            Assert.Empty(f.Game.FindPopupParent.GetComponentsInChildren<FindableObjectPopupUi>());
            Assert.Empty(canvas.GetComponentsInChildren<FindableObjectFoundUi>());
            Assert.Empty(f.Game.MapParent.GetComponentsInChildren<ParticleEffect>());
            if (liveAfterFirstFind == 0)
            {
                liveAfterFirstFind = f.App.LiveObjectCount;
            }
            Assert.Equal(liveAfterFirstFind, f.App.LiveObjectCount);
        }
    }
}
