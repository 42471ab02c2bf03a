using System.Runtime.InteropServices;

namespace Gloop.Engine;

/// <summary>What a path names, found without opening it (opening a FIFO waits for a writer; a device may never end).</summary>
public enum FileKind
{
    Missing,
    RegularFile,
    Directory,

    /// <summary>A FIFO, a device or a socket, directly or through a symlink.</summary>
    Special,
}

/// <summary>Finds a path's <see cref="FileKind"/>, following symlinks.</summary>
public static class FileKinds
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoSuchEntry = 2;
    private const int NotADirectory = 20;

    /// <summary>What a path of <paramref name="kind"/> is when it must not be opened as a file ("a folder", "a device, FIFO or socket, not a file"); null for a file or a missing path.</summary>
    public static string? NotAFile(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Special => "a device, FIFO or socket, not a file",
        _ => null,
    };

    /// <summary>
    /// On Linux the kernel's statx tells the type; elsewhere (no FIFOs or devices in a user's
    /// folder on Windows) a path is a directory, a file or missing.
    /// </summary>
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux()) return OfLinux(path);
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.RegularFile : FileKind.Missing;
    }

    private static FileKind OfLinux(string path)
    {
        var buffer = new byte[StatxSize];
        if (Statx(AtCurrentDirectory, path, 0, StatxType, buffer) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error is NoSuchEntry or NotADirectory) return FileKind.Missing;
            throw new IOException($"cannot look at {path}: {Marshal.GetPInvokeErrorMessage(error)}");
        }
        return (BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask) switch
        {
            RegularType => FileKind.RegularFile,
            DirectoryType => FileKind.Directory,
            _ => FileKind.Special,
        };
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
