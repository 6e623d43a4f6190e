using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Spotless.Engine.Storage;

/// <summary>
/// The few system calls the data folder needs and .NET's files do not offer: opening without blocking (a named pipe
/// would wait for a writer for ever) and without following a link, the type of what was opened, and the
/// operating-system lock. Linux and macOS only; on Windows the callers use .NET's files.
/// </summary>
internal static unsafe partial class UnixFiles
{
    /// <summary>True where these calls are made: Linux and macOS.</summary>
    public static bool Available => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    private static readonly bool Mac = OperatingSystem.IsMacOS();
    private static readonly bool Arm64Linux = OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.Arm64;

    private const int ReadOnly = 0;
    private const int ReadWrite = 2;
    private static int NonBlocking => Mac ? 0x4 : 0x800;
    private static int NoFollow => Mac ? 0x100 : Arm64Linux ? 0x8000 : 0x20000;
    private static int CloseOnExec => Mac ? 0x1000000 : 0x80000;

    public static int NoEntry => 2;
    public static int AccessDenied => 13;
    public static int NotPermitted => 1;
    public static int IsAFolder => 21;
    public static int NoSpace => 28;
    public static int ReadOnlyFileSystem => 30;
    public static int QuotaExceeded => Mac ? 69 : 122;
    public static int TooManyLinks => Mac ? 62 : 40;
    public static int WouldBlock => Mac ? 35 : 11;

    /// <summary>
    /// Opens <paramref name="path"/> without blocking and, when <paramref name="followLink"/> is false, without
    /// following a link (which then fails with <see cref="TooManyLinks"/>). Null with the system's error number when
    /// it cannot be opened. Nothing is created.
    /// </summary>
    public static SafeFileHandle? Open(string path, bool write, bool followLink, out int error)
    {
        var flags = (write ? ReadWrite : ReadOnly) | NonBlocking | CloseOnExec | (followLink ? 0 : NoFollow);
        var fd = SystemOpen(path, flags);
        if (fd < 0)
        {
            error = Marshal.GetLastPInvokeError();
            return null;
        }
        error = 0;
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>What an open handle is: a regular file, a folder or something else (a pipe, a socket, a device).</summary>
    public static UnixFileType TypeOf(SafeFileHandle handle)
    {
        var mode = Mode(handle);
        return (mode & 0xF000) switch
        {
            0x8000 => UnixFileType.Regular,
            0x4000 => UnixFileType.Folder,
            0x1000 => UnixFileType.Pipe,
            _ => UnixFileType.Other,
        };
    }

    /// <summary>What stands at <paramref name="path"/> (through a link), or null when nothing can be opened there.</summary>
    public static UnixFileType? TypeAt(string path)
    {
        using var handle = Open(path, write: false, followLink: true, out _);
        return handle is null ? null : TypeOf(handle);
    }

    /// <summary>Takes the exclusive lock on an open file without waiting; the system's error number, 0 when taken.</summary>
    public static int TryLock(SafeFileHandle handle)
    {
        const int exclusive = 2, noWait = 4;
        return Flock(handle, exclusive | noWait) == 0 ? 0 : Marshal.GetLastPInvokeError();
    }

    /// <summary>Flushes a folder's entries to the disk (a rename in it), as far as the system lets it.</summary>
    public static void SyncFolder(string folder)
    {
        try
        {
            using var handle = Open(folder, write: false, followLink: true, out _);
            if (handle is not null) _ = FSync(handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>The system's words for an error number.</summary>
    public static string Message(int error) => Marshal.GetPInvokeErrorMessage(error);

    private static int Mode(SafeFileHandle handle)
    {
        const int regular = 0x8000;
        // statx's layout is the same on every Linux; stat's is not.
        var buffer = stackalloc byte[256];
        try
        {
            if (Mac)
            {
                var result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? FStatMac64(handle, buffer) : FStat(handle, buffer);
                return result == 0 ? *(ushort*)(buffer + 4) : 0;
            }
            const int emptyPath = 0x1000, typeAndMode = 0x3;
            return StatX(handle, "", emptyPath, typeAndMode, buffer) == 0 ? *(ushort*)(buffer + 28) : 0;
        }
        catch (EntryPointNotFoundException)
        {
            // A C library too old to tell: what opened without blocking is read as a file.
            return regular;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int SystemOpen(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FSync(SafeFileHandle fd);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(SafeFileHandle fd, int operation);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int StatX(SafeFileHandle fd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static partial int FStat(SafeFileHandle fd, byte* buffer);

    // The macOS stat with 64-bit inode numbers, which arm64 has under the plain name.
    [LibraryImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static partial int FStatMac64(SafeFileHandle fd, byte* buffer);
}
