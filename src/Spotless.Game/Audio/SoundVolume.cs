using Spotless.Engine.Audio;
using Spotless.Engine.Storage;

namespace Spotless.Game.Audio;

/// <summary>
/// The player's volumes of the music and of the effects, 0 to 100 %, stored under "MusicVolume" and
/// "EffectsVolume". They set the sources' volumes; the on/off switches mute on top of them, so a volume
/// outlives a switch turned off and on.
/// </summary>
public static class SoundVolume
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const int Full = 100;

    /// <summary>The music's volume in percent.</summary>
    public static int Music { get => GameRun.Current.Sound.Music; set => GameRun.Current.Sound.Music = value; }

    /// <summary>Every other sound's volume in percent.</summary>
    public static int Effects { get => GameRun.Current.Sound.Effects; set => GameRun.Current.Sound.Effects = value; }

    /// <summary>Reads both volumes; a stored value outside 0 to 100 is brought into it.</summary>
    public static void Restore(PersistentStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Music = Math.Clamp(store.GetInt(MusicVolumeKey, Full), 0, Full);
        Effects = Math.Clamp(store.GetInt(EffectsVolumeKey, Full), 0, Full);
    }

    /// <summary>Sets the music's volume and applies it at once; <paramref name="store"/> keeps it when given.</summary>
    public static void SetMusic(int percent, SoundManager? manager, PersistentStore? store)
    {
        Music = Math.Clamp(percent, 0, Full);
        store?.SetInt(MusicVolumeKey, Music);
        if (manager is not null) Apply(manager);
    }

    /// <summary>Sets the effects' volume and applies it at once; <paramref name="store"/> keeps it when given.</summary>
    public static void SetEffects(int percent, SoundManager? manager, PersistentStore? store)
    {
        Effects = Math.Clamp(percent, 0, Full);
        store?.SetInt(EffectsVolumeKey, Effects);
        if (manager is not null) Apply(manager);
    }

    /// <summary>Gives every source of the sound manager the volume of its kind.</summary>
    public static void Apply(SoundManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var children = manager.Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var source = children[i].GetComponent<AudioSource>();
            if (source is null) continue;
            source.Volume = (manager.IsMusic(source) ? Music : Effects) / (float)Full;
        }
    }
}
