using System.Diagnostics;

namespace Spotless.Tests.Launching;

/// <summary>
/// A file system mounted for a test (a small tmpfs, a read-only one, a read-only view of a folder), unmounted again
/// when disposed. Making one needs root and a system that allows mounts: where it cannot be made the tests skip.
/// </summary>
internal sealed class TestMount : IDisposable
{
    public const string CannotMount = "Mounts cannot be made here (they need root and a system that allows them).";

    private TestMount(string path) => Path = path;

    public string Path { get; }

    /// <summary>A tmpfs at <paramref name="path"/> (made when missing) with mount <paramref name="options"/> such as "size=200k"; null where none can be made.</summary>
    public static TestMount? Tmpfs(string path, string options)
    {
        Directory.CreateDirectory(path);
        return Mount("-t", "tmpfs", "-o", options, "tmpfs", path) ? new TestMount(path) : null;
    }

    /// <summary><paramref name="source"/> seen read-only at <paramref name="path"/>; null where the view cannot be made.</summary>
    public static TestMount? ReadOnlyView(string source, string path)
    {
        Directory.CreateDirectory(path);
        if (!Mount("--bind", source, path)) return null;
        var mount = new TestMount(path);
        if (Mount("-o", "remount,bind,ro", path)) return mount;
        mount.Dispose();
        return null;
    }

    private static bool Mount(params string[] args)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var start = new ProcessStartInfo("mount") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var mount = Process.Start(start)!;
            mount.StandardOutput.ReadToEnd();
            mount.StandardError.ReadToEnd();
            mount.WaitForExit();
            return mount.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>Fills the mount with empty files until it has no inode left.</summary>
    public void UseUpInodes()
    {
        for (var i = 0; i < 100_000; i++)
        {
            try
            {
                using var _ = File.Create(System.IO.Path.Combine(Path, $"filler-{i}"));
            }
            catch (IOException)
            {
                return;
            }
        }
    }

    /// <summary>Fills the mount with one file until it has no byte left.</summary>
    public void FillUp()
    {
        try
        {
            using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.CreateNew);
            var block = new byte[4096];
            for (var i = 0; i < 1_000_000; i++) filler.Write(block);
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        using var umount = Process.Start("umount", ["-l", Path]);
        umount.WaitForExit();
    }
}
