/*
 * Runs an Animator on a headless app and watches the local position and scale of its target, a
 * child body. The single test steps the app by hand through three phases in order: parameter
 * unset, true for eight frames, then false again.
 */
using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;

namespace Mossbell.Engine.Tests.Rendering;

public class AnimatorTests
{
    [Fact]
    public void The_bob_runs_while_its_parameter_is_true_and_restores_the_target()
    {
        // At 1/16 second a frame, the eight walking frames sample half a second of the bob, which
        // must include a height above 90% of BobHeight.
        var app = new App(new HeadlessPlatform(stepSeconds: 1f / 16f));
        var character = app.CreateObject("Character");
        var body = app.CreateObject("Body", character);
        body.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        body.Transform.LocalScale = new Vector3(2, 2, 1);
        var animator = character.AddComponent<Animator>();
        animator.Target = body.Transform;

        Assert.False(animator.GetBool("IsWalking"));
        app.RunFrame();
        Assert.Equal(new Vector3(0, 0.3f, 0), body.Transform.LocalPosition);

        animator.SetBool("IsWalking", true);
        animator.SetBool("Other", false);
        var heights = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            app.RunFrame();
            heights.Add(body.Transform.LocalPosition.Y);
        }
        Assert.True(animator.GetBool("IsWalking"));
        Assert.All(heights, h => Assert.InRange(h, 0.3f, 0.3f + animator.BobHeight + 1e-5f));
        Assert.Contains(heights, h => h > 0.3f + animator.BobHeight * 0.9f);

        // One frame must be enough to restore the placement exactly, without easing back.
        animator.SetBool("IsWalking", false);
        app.RunFrame();
        Assert.Equal(new Vector3(0, 0.3f, 0), body.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), body.Transform.LocalScale);
    }
}
