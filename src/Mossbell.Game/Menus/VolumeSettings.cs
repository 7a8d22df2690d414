using Mossbell.Engine.Audio;
using Mossbell.Engine.Runtime;

namespace Mossbell.Game.Menus;

/// <summary>The player's music and effects volumes: kept in the stored settings and applied to the mixer groups.</summary>
public static class VolumeSettings
{
    public const string MusicKey = "MusicVolume";
    public const string EffectsKey = "EffectsVolume";

    /// <summary>Sets both mixer groups to the stored volumes (full volume when none is stored).</summary>
    public static void Apply(App app)
    {
        app.Audio.Music.Volume = app.Settings.GetFloat(MusicKey, 1f);
        app.Audio.Effects.Volume = app.Settings.GetFloat(EffectsKey, 1f);
    }

    public static void SetMusic(App app, float volume) => Set(app, app.Audio.Music, MusicKey, volume);

    public static void SetEffects(App app, float volume) => Set(app, app.Audio.Effects, EffectsKey, volume);

    private static void Set(App app, MixerGroup group, string key, float volume)
    {
        group.Volume = volume;
        app.Settings.SetFloat(key, group.Volume);
    }
}
