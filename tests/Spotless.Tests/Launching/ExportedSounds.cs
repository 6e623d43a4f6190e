/*
 * Exports all sounds to a temporary folder when constructed, reads each WAV into memory and serves
 * it by GameSound. As a class fixture it is built once, so its tests share one export and the
 * measurements that each ExportedSound computes lazily.
 */
using Spotless.Game.Audio.Synth;
using Spotless.Tests.SoundMeasuring;
using Spotless.Tools.Sound;

namespace Spotless.Tests.Launching;

/// <summary>Every sound, exported once with <c>--export-sounds</c> and read back from its file.</summary>
public sealed class ExportedSounds
{
    private readonly Dictionary<GameSound, ExportedSound> _sounds = [];

    public ExportedSounds()
    {
        string folder = Path.Combine(Path.GetTempPath(), "spotless-measured-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A failed export throws from the constructor, so the tests using the fixture fail
            // rather than measure missing files.
            Assert.Equal(0, SoundExport.Run(folder, TextWriter.Null, TextWriter.Null));
            foreach (var sound in SoundLibrary.All)
                _sounds[sound] = new ExportedSound(sound.ToString(), Pcm16Wave.Read(File.ReadAllBytes(Path.Combine(folder, sound + ".wav"))));
        }
        finally
        {
            // The files can go at once, as their bytes have already been read.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    public ExportedSound this[GameSound sound] => _sounds[sound];

    public IEnumerable<ExportedSound> Effects => SoundLibrary.All.Where(s => !s.IsMusic()).Select(s => _sounds[s]);

    public static IReadOnlyList<GameSound> PutDowns { get; } =
    [
        GameSound.PutDownCloth, GameSound.PutDownWood, GameSound.PutDownGlass,
        GameSound.PutDownMetal, GameSound.PutDownPaper, GameSound.PutDownPlastic,
    ];
}
