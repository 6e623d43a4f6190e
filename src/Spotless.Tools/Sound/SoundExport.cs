using System.Globalization;
using Spotless.Engine.Audio;
using Spotless.Engine.Raylib.Audio;
using Spotless.Engine.Storage;
using Spotless.Game.Audio.Synth;

namespace Spotless.Tools.Sound;

/// <summary>
/// --export-sounds: every sound the game makes, written as a 16-bit PCM WAV file at its own sample rate, so that
/// its level can be measured without a sound card. No window and no audio device are opened.
/// </summary>
public static class SoundExport
{
    /// <summary>The exit code of a folder that cannot be made: the command line's own for an unusable option.</summary>
    public const int UsageError = 2;

    /// <summary>
    /// Writes "NAME.wav" for each sound into <paramref name="directory"/>, one line each. A folder that cannot be made
    /// is a command-line fault (2); a file that cannot be written (a full disk) is told in one line and ends the
    /// export with 1, leaving no part of it behind.
    /// </summary>
    public static int Run(string directory, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Spotless: cannot write the sounds into {directory}: {e.Message}");
            return UsageError;
        }
        foreach (var sound in SoundLibrary.All)
        {
            var made = SoundLibrary.Shared.Get(sound);
            // a streamed piece is made whole here: one pass, from its beginning
            var clip = made.IsStreamed ? new AudioClip(made.Name, made.ReadAll(), made.SampleRate, made.Channels) : made;
            var path = Path.Combine(directory, sound + ".wav");
            try
            {
                Write(clip, path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"Spotless: cannot write {path}: {e.Message}");
                return 1;
            }
            var level = SoundLevel.Of(clip.Samples);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"wrote {path}: {clip.Length:0.00} s, {clip.Channels} ch, {clip.SampleRate} Hz, peak {level.PeakDb:0.0} dBFS, RMS {level.RmsDb:0.0} dBFS"));
        }
        return 0;
    }

    // Whole or not at all, and never through a link that stands at the name.
    private static void Write(AudioClip clip, string path)
    {
        var bytes = new byte[WaveFile.SizeOf(clip)];
        WaveFile.Write(clip, bytes);
        AtomicFile.Write(path, bytes);
    }
}
