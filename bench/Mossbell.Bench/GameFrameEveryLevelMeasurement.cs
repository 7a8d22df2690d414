namespace Mossbell.Bench;

/// <summary>
/// Texture switches of the draw list on every real level, not just the heaviest: each level is
/// opened in a fresh session at 1920 x 1080 and its first frames are counted (the opening
/// animations and the full objective strip). Reports the worst frame and its level.
/// </summary>
public sealed class GameFrameEveryLevelMeasurement : IMeasurement
{
    private const int Frames = 60;

    public IEnumerable<Figure> Measure()
    {
        var worst = (Level: "", Switches: -1);
        var levels = GameSession.LevelsBySize();
        foreach (var id in levels)
        {
            using var session = new GameSession(id);
            session.Open();
            var switches = 0;
            for (var f = 0; f < Frames; f++)
            {
                session.App.RunFrame();
                switches = Math.Max(switches, session.Headless.TextureBinds);
            }
            if (switches > worst.Switches)
            {
                worst = (id, switches);
            }
        }
        Console.WriteLine($"// Every level: {levels.Count} levels, {Frames} frames each; worst {worst.Level} with {worst.Switches} switches");
        yield return new Figure($"Texture switches per frame, max over every level ({worst.Level})", worst.Switches, "", 8);
    }
}
