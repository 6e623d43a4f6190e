/*
 * Checks the sound export from its command-line option to the files it writes. One test parses the
 * option; the others call SoundExport.Run directly with a fresh path, which is either free, so
 * that the export makes the folder, or taken by a file, so that it must fail.
 */
using Spotless.Game.Audio.Synth;
using Spotless.Tests.SoundMeasuring;
using Spotless.Tools.Sound;

using static Spotless.Tests.CommandLine.CommandLineRun;

namespace Spotless.Tests.Launching;

public sealed class SoundExportTests : IDisposable
{
    private readonly string _out = Path.Combine(Path.GetTempPath(), "spotless-sounds-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_out)) Directory.Delete(_out, recursive: true);
    }

    [Fact]
    public void TheOptionNamesTheFolder()
    {
        var (code, _, launched) = Run("--export-sounds", "sounds");
        Assert.Equal(0, code);
        Assert.Equal("sounds", launched!.ExportSoundsDirectory);
        // A blank folder name is refused while parsing, with exit code 2.
        Assert.Equal(2, Run("--export-sounds", " ").Code);
    }

    [Fact]
    public void EverySoundIsWrittenAs16BitPcmAndNoneClips()
    {
        var output = new StringWriter();
        Assert.Equal(0, SoundExport.Run(_out, output, new StringWriter()));

        foreach (var sound in SoundLibrary.All)
        {
            var path = Path.Combine(_out, sound + ".wav");
            Assert.Contains(path, output.ToString(), StringComparison.Ordinal);
            var (rate, channels, samples) = Pcm16Wave.Read(File.ReadAllBytes(path));
            Assert.Equal(44100, rate);
            Assert.Equal(sound.IsMusic() ? 2 : 1, channels);
            // At 44100 samples a second this is 2205 samples, a twentieth of a second for a mono
            // sound, so an empty or nearly empty file fails.
            Assert.True(samples.Length > rate / 20, $"{sound} is too short");
            var level = SoundLevel.Of(samples);
            Assert.False(level.Clips, $"{sound} clips");
        }
        // how loud they are, to the ear and against each other, is measured in ExportedSoundLevelsTests
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsSaidOnOneLine()
    {
        File.WriteAllText(_out, "a file in the way");
        var error = new StringWriter();
        try
        {
            Assert.Equal(2, SoundExport.Run(_out, new StringWriter(), error));
            Assert.Single(error.ToString().TrimEnd().Split('\n'));
        }
        finally
        {
            // Dispose looks for a directory and would leave this file behind, so it is deleted
            // here even when an assertion fails.
            File.Delete(_out);
        }
    }
}
