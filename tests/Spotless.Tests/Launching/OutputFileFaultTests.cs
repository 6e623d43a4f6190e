/*
 * Runs the real program against a full disk and against symbolic links, and checks that an output
 * file is either complete or absent. The sound tests use --export-sounds and need no display; the
 * screenshot tests open a window, so they skip without one. Full disks are small tmpfs mounts
 * below the test's own root folder, and those tests skip where mounting is not possible. The link
 * tests plant a link to a victim file at the output's name, then check that the victim is
 * unchanged and the link has become a regular file.
 */
using System.Buffers.Binary;
using Spotless.Tests.Endurance;

namespace Spotless.Tests.Launching;

/// <summary>Pictures and sounds written whole or not at all, never through a link: the real program on real file systems.</summary>
[Collection(SharedDisplay.Name)]
public sealed class OutputFileFaultTests : IDisposable
{
    private static readonly TimeSpan Wait = TimeSpan.FromMinutes(2);

    private readonly string _root = Directory.CreateTempSubdirectory("spotless-output-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// A plain WAV header takes 44 bytes, so a longer file also holds samples. The RIFF size field
    /// counts what follows the first 8 bytes: a file of 1044 bytes must state 1036, and a file cut
    /// short after its header was written would not match.
    /// </summary>
    private static void AssertWholeWave(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length > 44, $"{path} holds {bytes.Length} bytes");
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
    }

    /// <summary>
    /// Compares the first four bytes of the PNG signature, which tells a picture from the victim's
    /// text but does not prove the picture complete.
    /// </summary>
    private static void AssertPng(string path) =>
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(path)[..4]);

    private string Victim()
    {
        var victim = Path.Combine(_root, "victim.txt");
        File.WriteAllText(victim, "mine");
        return victim;
    }

    [SkippableFact]
    public void SoundsThatDoNotFitAreToldInOneLineAndLeaveNoPartOfAFile()
    {
        // Declared before the game so that it is disposed after it: the process goes first, then
        // the mount, and last Dispose deletes the root folder, which could not be removed with a
        // file system still mounted in it.
        using var disk = TestMount.Tmpfs(Path.Combine(_root, "small"), "size=200k");
        Skip.If(disk is null, TestMount.CannotMount);

        using var game = GameProcess.Start("--export-sounds", disk.Path);

        Assert.True(game.WaitForExit(Wait));
        Assert.Equal(1, game.ExitCode);
        var line = Assert.Single(game.Errors);
        Assert.StartsWith($"Spotless: cannot write {disk.Path}/", line, StringComparison.Ordinal);
        Assert.EndsWith("No space left on device", line, StringComparison.Ordinal);
        // What was reported written is there whole; the file that did not fit left nothing, not even its temporary.
        var files = Directory.GetFiles(disk.Path);
        Assert.Equal(game.Output.Count, files.Length);
        foreach (var file in files) AssertWholeWave(file);
    }

    [Fact]
    public void ExportedSoundsReplaceALinkAtTheirNameInsteadOfWritingThroughIt()
    {
        var victim = Victim();
        var sounds = Directory.CreateDirectory(Path.Combine(_root, "sounds")).FullName;
        var click = Path.Combine(sounds, "ButtonClick.wav");
        File.CreateSymbolicLink(click, victim);

        using var game = GameProcess.Start("--export-sounds", sounds);

        Assert.True(game.WaitForExit(Wait));
        Assert.Equal(0, game.ExitCode);
        Assert.Equal("mine", File.ReadAllText(victim));
        // LinkTarget is null for a regular file. The unchanged victim alone would also pass if the
        // export had skipped this name and left the link in place.
        Assert.Null(new FileInfo(click).LinkTarget);
        AssertWholeWave(click);
    }

    [SkippableFact]
    public void AScreenshotThatDoesNotFitIsToldExitsOneAndLeavesNoFile()
    {
        Skip.IfNot(HasDisplay, "No display (run under xvfb-run).");
        using var disk = TestMount.Tmpfs(Path.Combine(_root, "small"), "size=200k");
        Skip.If(disk is null, TestMount.CannotMount);
        // The disk must be full before the game starts. The data folder lies outside the mount, so
        // the log and the store still have room and the screenshot is what fails.
        disk.FillUp();
        var shot = Path.Combine(disk.Path, "shot.png");

        using var game = GameProcess.Start("--data-dir", Path.Combine(_root, "data"), "--mute", "--width", "320", "--height", "180",
            "--frames", "20", "--screenshot", shot);

        Assert.True(game.WaitForExit(Wait));
        Assert.Equal(1, game.ExitCode);
        Assert.Contains(game.Errors, l => l.EndsWith($"Could not write the screenshot to {shot}: No space left on device", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Errors, l => l.Contains("Screenshot written", StringComparison.Ordinal));
        // The filler from FillUp is the sole entry left, so neither shot.png nor a temporary file
        // beside it survived.
        Assert.Equal([Path.Combine(disk.Path, "filler")], Directory.GetFileSystemEntries(disk.Path));
    }

    [SkippableFact]
    public void AScreenshotReplacesALinkAtItsNameInsteadOfWritingThroughIt()
    {
        Skip.IfNot(HasDisplay, "No display (run under xvfb-run).");
        var victim = Victim();
        var shot = Path.Combine(_root, "shot.png");
        File.CreateSymbolicLink(shot, victim);

        using var game = GameProcess.Start("--data-dir", Path.Combine(_root, "data"), "--mute", "--width", "320", "--height", "180",
            "--frames", "20", "--screenshot", shot);

        Assert.True(game.WaitForExit(Wait));
        Assert.Equal(0, game.ExitCode);
        Assert.Equal("mine", File.ReadAllText(victim));
        Assert.Null(new FileInfo(shot).LinkTarget);
        AssertPng(shot);
    }
}
