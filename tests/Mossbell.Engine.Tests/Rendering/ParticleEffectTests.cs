/*
 * Drives one ParticleEffect through App frames of 0.1 second and checks its state together with
 * the quads drawn. The constructor adds the camera that makes particles visible and sets a burst
 * of five with no starting speed, so gravity alone moves them.
 */
using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;

namespace Mossbell.Engine.Tests.Rendering;

public class ParticleEffectTests
{
    private readonly HeadlessPlatform platform = new(stepSeconds: 0.1f);
    private readonly App app;
    private readonly ParticleEffect effect;

    public ParticleEffectTests()
    {
        app = new App(platform, seed: 7);
        app.CreateObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        effect = app.CreateObject("sparks").AddComponent<ParticleEffect>();
        effect.BurstCount = 5;
        // Three frames reach 0.3 seconds and the fourth 0.4, so the burst is over after four
        // frames.
        effect.Lifetime = 0.35f;
        effect.StartSpeed = 0;
        effect.Gravity = new Vector2(0, -10);
    }

    private int QuadsDrawn() => platform.LastDrawList!.Commands.ToArray().Count(c => c.Kind == DrawCommandKind.Quad);

    [Fact]
    public void A_burst_plays_falls_and_ends_after_its_lifetime()
    {
        Assert.False(effect.IsPlaying);
        effect.Play();
        Assert.Equal(5, effect.AliveCount);

        app.RunFrame();
        app.RunFrame();
        Assert.True(effect.IsPlaying);
        Assert.Equal(5, QuadsDrawn());
        // Index 0 holds the camera command, so index 1 is the first particle.
        Assert.True(platform.LastDrawList![1].P0.Y < 360, "gravity pulls the particles down the screen");

        app.RunFrame();
        app.RunFrame();
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, QuadsDrawn());
    }

    [Fact]
    public void Stop_and_disable_end_the_effect_and_play_restarts_it()
    {
        effect.Play();
        effect.Stop();
        Assert.False(effect.IsPlaying);

        effect.Play();
        effect.Enabled = false;
        Assert.False(effect.IsPlaying);

        effect.PlayOnEnable = true;
        effect.Enabled = true;
        // Play is not called after the disable, so these quads come from PlayOnEnable alone.
        app.RunFrame();
        Assert.Equal(5, QuadsDrawn());
    }
}
