using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Gloop.Desktop.Analytics;

/// <summary>
/// Appends lines to a file that copies of the game may share. On Linux the file is opened with
/// O_APPEND and each line is one write(2), so the kernel puts every line at the file's end as it
/// writes it, whoever else is writing; .NET's own FileMode.Append only seeks to the end on
/// opening and then writes at the position it counted, over another copy's lines. Elsewhere a
/// FileStream writes at the end it finds.
/// </summary>
internal static class FileAppend
{
    private const int ReadOnly = 0x0;
    private const int ReadWrite = 0x2;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int CloseOnExec = 0x80000;
    private const int NewFileMode = 0x1B6; // 0666, less the umask
    private const int LockExclusive = 2;
    private const int Interrupted = 4;

    /// <summary>
    /// Appends <paramref name="line"/> in one write, after a newline when the file ends in a
    /// line cut short (a crash or a full disk), so that line never swallows this one.
    /// </summary>
    public static void Line(string path, ReadOnlySpan<byte> line)
    {
        if (!OperatingSystem.IsLinux())
        {
            using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            bool cut = false;
            if (stream.Length > 0)
            {
                stream.Seek(-1, SeekOrigin.End);
                cut = stream.ReadByte() != '\n';
            }
            stream.Seek(0, SeekOrigin.End);
            stream.Write(cut ? WithNewline(line) : line);
            return;
        }

        int descriptor = Open(path, ReadWrite | Append | Create | CloseOnExec, NewFileMode);
        if (descriptor < 0) throw LastError(path);
        using var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        long length = RandomAccess.GetLength(handle);
        ReadOnlySpan<byte> rest = length > 0 && LastByte(handle, length) != '\n' ? WithNewline(line) : line;
        while (!rest.IsEmpty)
        {
            // Only a full disk or a signal writes less than asked; the rest follows at once.
            nint written = Write(handle, ref MemoryMarshal.GetReference(rest), rest.Length);
            if (written < 0)
            {
                if (Marshal.GetLastPInvokeError() == Interrupted) continue;
                throw LastError(path);
            }
            rest = rest[(int)written..];
        }
    }

    /// <summary>
    /// Runs <paramref name="action"/> while holding a lock on <paramref name="folder"/> that every
    /// copy of the game on this machine takes for it (on Linux; elsewhere it just runs).
    /// </summary>
    public static void Locked(string folder, Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }
        int descriptor = Open(folder, ReadOnly | CloseOnExec, 0);
        if (descriptor < 0) throw LastError(folder);
        try
        {
            while (Flock(descriptor, LockExclusive) != 0)
            {
                if (Marshal.GetLastPInvokeError() != Interrupted) throw LastError(folder);
            }
            action();
        }
        finally
        {
            // Closing the last descriptor of the folder lets go of its lock.
            Close(descriptor);
        }
    }

    private static int LastByte(SafeFileHandle handle, long length)
    {
        Span<byte> last = stackalloc byte[1];
        return RandomAccess.Read(handle, last, length - 1) == 1 ? last[0] : -1;
    }

    private static byte[] WithNewline(ReadOnlySpan<byte> line)
    {
        var bytes = new byte[line.Length + 1];
        bytes[0] = (byte)'\n';
        line.CopyTo(bytes.AsSpan(1));
        return bytes;
    }

    private static IOException LastError(string path) => new($"{Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())} : '{path}'");

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint Write(SafeFileHandle descriptor, ref byte buffer, nint count);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int descriptor, int operation);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
