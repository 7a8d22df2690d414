/*
 * Holds two tables that are tied together by file name. Effects pairs each WAV with a function
 * that SoundBake calls to render it, while Records describes the playable sounds and is serialized
 * to sounds.json. One record may list several files as variants, so the tables do not match row
 * for row. After rendering, SoundBake stops if a record names a file that does not exist.
 */
namespace Mossbell.AssetBaker.Sound;

/// <summary>One effect file and the recipe that renders it.</summary>
internal sealed record EffectClip(string File, Func<float[]> Render);

/// <summary>Every sound the game plays: the effect files to render and the records written to sounds.json.</summary>
internal static class SoundCatalog
{
    /// <summary>
    /// Absent from Effects because the music is rendered, checked and encoded on its own path.
    /// SoundBake also compares file names with this constant to decide whether to report a loop
    /// seam.
    /// </summary>
    public const string MusicFile = "music-calm.ogg";

    /// <summary>
    /// Building the table renders nothing; the work happens when Render is called. The lambdas only
    /// bind arguments, giving variants of one sound their own pitches and seeds. A new effect needs
    /// a row here and its file name in a record below, since the check runs from records to files
    /// and would not report a row that no record uses.
    /// </summary>
    public static readonly EffectClip[] Effects =
    [
        new("click.wav", EffectRecipes.Click),
        new("find-1.wav", () => EffectRecipes.Find("G5", "D6", seed: 1)),
        new("find-2.wav", () => EffectRecipes.Find("A5", "E6", seed: 2)),
        new("find-3.wav", () => EffectRecipes.Find("C6", "G6", seed: 3)),
        new("kind-complete.wav", EffectRecipes.KindComplete),
        new("level-complete.wav", EffectRecipes.LevelComplete),
        new("reward-pop.wav", EffectRecipes.RewardPop),
        new("world-unlock.wav", EffectRecipes.WorldUnlock),
        new("booster-hint.wav", EffectRecipes.BoosterHint),
        new("booster-magnet.wav", EffectRecipes.BoosterMagnet),
        new("booster-locator.wav", EffectRecipes.BoosterLocator),
        new("tap-1.wav", () => EffectRecipes.Tap(300, seed: 91)),
        new("tap-2.wav", () => EffectRecipes.Tap(255, seed: 92)),
        new("tap-rustle.wav", EffectRecipes.Rustle),
        new("tap-knock.wav", EffectRecipes.Knock),
        new("tap-hop.wav", EffectRecipes.Hop),
        new("tap-wobble.wav", EffectRecipes.Wobble),
        new("whoosh.wav", EffectRecipes.Whoosh),
        new("coin.wav", EffectRecipes.Coin),
    ];

    /// <summary>
    /// The numbers are volume, lowest pitch and highest pitch: "find" has volume 0.8, pitch 0.95 to
    /// 1.05 and three clips. A pair of 1, 1 leaves no pitch variation. Array order is the order in
    /// sounds.json.
    /// </summary>
    public static readonly SoundRecord[] Records =
    [
        Effect("click", 0.7, 0.97, 1.03, "Normal", "click.wav"),
        Effect("find", 0.8, 0.95, 1.05, "Normal", "find-1.wav", "find-2.wav", "find-3.wav"),
        Effect("kind-complete", 0.85, 1, 1, "Normal", "kind-complete.wav"),
        Effect("level-complete", 0.9, 1, 1, "High", "level-complete.wav"),
        Effect("reward-pop", 0.8, 0.97, 1.03, "Normal", "reward-pop.wav"),
        Effect("world-unlock", 0.9, 1, 1, "High", "world-unlock.wav"),
        Effect("booster-hint", 0.8, 1, 1, "Normal", "booster-hint.wav"),
        Effect("booster-magnet", 0.8, 1, 1, "Normal", "booster-magnet.wav"),
        Effect("booster-locator", 0.8, 1, 1, "Normal", "booster-locator.wav"),
        Effect("tap", 0.5, 0.9, 1.1, "Low", "tap-1.wav", "tap-2.wav"),
        Effect("tap-rustle", 0.55, 0.9, 1.1, "Low", "tap-rustle.wav"),
        Effect("tap-knock", 0.6, 0.92, 1.08, "Low", "tap-knock.wav"),
        Effect("tap-hop", 0.55, 0.9, 1.15, "Low", "tap-hop.wav"),
        Effect("tap-wobble", 0.55, 0.9, 1.1, "Low", "tap-wobble.wav"),
        Effect("whoosh", 0.6, 0.9, 1.1, "Low", "whoosh.wav"),
        Effect("coin", 0.75, 0.96, 1.04, "Normal", "coin.wav"),
        new("music", [new(MusicFile, 1)], Volume: 0.6, PitchMin: 1, PitchMax: 1, Loop: true, Group: "music", Priority: "High"),
    ];

    /// <summary>
    /// Gives each file weight 1, so the variants of a sound are weighted equally, and fixes the
    /// loop flag and group that effects share. The music differs in both and is therefore
    /// constructed directly.
    /// </summary>
    private static SoundRecord Effect(string id, double volume, double pitchMin, double pitchMax, string priority, params string[] files) =>
        new(id, files.Select(file => new ClipRecord(file, 1)).ToArray(), volume, pitchMin, pitchMax, Loop: false, Group: "effects", priority);
}
