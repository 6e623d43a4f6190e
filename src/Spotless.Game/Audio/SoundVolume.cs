using Spotless.Engine.Audio;
using Spotless.Engine.Storage;

namespace Spotless.Game.Audio;

/// <summary>
/// The player's volumes of the music and of the effects, 0 to 100 %, stored under "MusicVolume" and
/// "EffectsVolume". They set the sources' volumes; the on/off switches mute on top of them, so a volume
/// outlives a switch turned off and on. The run keeps them (<see cref="SoundState.Music"/>, <see cref="SoundState.Effects"/>).
/// </summary>
public static class SoundVolume
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const int Full = 100;

    /// <summary>Reads both volumes; a stored value outside 0 to 100 is brought into it.</summary>
    public static void Restore(SoundState sound, PersistentStore store)
    {
        ArgumentNullException.ThrowIfNull(sound);
        ArgumentNullException.ThrowIfNull(store);
        sound.Music = Math.Clamp(store.GetInt(MusicVolumeKey, Full), 0, Full);
        sound.Effects = Math.Clamp(store.GetInt(EffectsVolumeKey, Full), 0, Full);
    }

    /// <summary>Sets the music's volume and applies it at once; <paramref name="store"/> keeps it when given.</summary>
    public static void SetMusic(SoundState sound, int percent, SoundManager? manager, PersistentStore? store)
    {
        ArgumentNullException.ThrowIfNull(sound);
        sound.Music = Math.Clamp(percent, 0, Full);
        store?.SetInt(MusicVolumeKey, sound.Music);
        if (manager is not null) Apply(manager);
    }

    /// <summary>Sets the effects' volume and applies it at once; <paramref name="store"/> keeps it when given.</summary>
    public static void SetEffects(SoundState sound, int percent, SoundManager? manager, PersistentStore? store)
    {
        ArgumentNullException.ThrowIfNull(sound);
        sound.Effects = Math.Clamp(percent, 0, Full);
        store?.SetInt(EffectsVolumeKey, sound.Effects);
        if (manager is not null) Apply(manager);
    }

    /// <summary>Gives every source of the sound manager the volume of its kind.</summary>
    public static void Apply(SoundManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var sound = manager.Owner.Engine.Run().Sound;
        var children = manager.Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var source = children[i].GetComponent<AudioSource>();
            if (source is null) continue;
            source.Volume = (manager.IsMusic(source) ? sound.Music : sound.Effects) / (float)Full;
        }
    }
}
