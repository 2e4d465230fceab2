using System.Runtime.InteropServices;
using System.Text;

namespace Hexfront.Engine.Preferences;

/// <summary>
/// The few Linux file calls .NET does not offer: the type of an entry without opening it, a lock the
/// kernel drops when the process dies, and writes that always land at the end of a file shared with
/// other processes. <see cref="Available"/> is false elsewhere and callers fall back to .NET.
/// </summary>
internal static class NativeFiles
{
    // The generic Linux values, the same on x86-64 and ARM64.
    private const int ReadWrite = 0x2;
    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int CloseOnExec = 0x80000;
    private const int ExclusiveLock = 2;
    private const int DoNotBlock = 4;
    private const int CurrentFolder = -100;
    private const uint TypeField = 0x1;
    private const int TypeMask = 0xF000;
    private const int NoEntry = 2;
    private const int NotAFolder = 20;
    private const int Interrupted = 4;
    private const int WouldBlock = 11;

    public static bool Available => OperatingSystem.IsLinux();

    /// <summary>The entry's type bits (S_IFMT of its mode, links followed); null when nothing is there.</summary>
    /// <exception cref="IOException">The entry exists but cannot be looked at (a folder on the way is not readable, an I/O error).</exception>
    public static int? TypeOf(string path)
    {
        // struct statx has the same layout on every Linux architecture; stx_mode is the 16 bits at offset 28.
        var buffer = new byte[256];
        if (Statx(CurrentFolder, Encode(path), 0, TypeField, buffer) == 0)
        {
            return BitConverter.ToUInt16(buffer, 28) & TypeMask;
        }

        var error = Marshal.GetLastPInvokeError();
        return error is NoEntry or NotAFolder ? null : throw Failure("cannot look at", path, error);
    }

    /// <summary>Opens (creating it if needed) and locks a file; null when another process holds the lock.</summary>
    public static SafeHandle? OpenLocked(string path)
    {
        var descriptor = Open(Encode(path), ReadWrite | Create | CloseOnExec, Convert.ToInt32("644", 8));
        if (descriptor < 0)
        {
            throw Failure("cannot open", path, Marshal.GetLastPInvokeError());
        }

        var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(descriptor, ownsHandle: true);
        if (Flock(descriptor, ExclusiveLock | DoNotBlock) == 0)
        {
            return handle;
        }

        var error = Marshal.GetLastPInvokeError();
        handle.Dispose();
        return error == WouldBlock ? null : throw Failure("cannot lock", path, error);
    }

    /// <summary>Opens a file whose every write goes to its end, whoever else writes to it.</summary>
    public static SafeHandle OpenForAppending(string path)
    {
        var descriptor = Open(Encode(path), WriteOnly | Create | Append | CloseOnExec, Convert.ToInt32("644", 8));
        return descriptor >= 0
            ? new Microsoft.Win32.SafeHandles.SafeFileHandle(descriptor, ownsHandle: true)
            : throw Failure("cannot open", path, Marshal.GetLastPInvokeError());
    }

    /// <summary>Writes all of <paramref name="bytes"/>; one call, so a line is never split between writers.</summary>
    public static void WriteAll(SafeHandle handle, byte[] bytes)
    {
        var done = 0;
        while (done < bytes.Length)
        {
            var written = Write(handle, bytes, done, bytes.Length - done);
            if (written < 0)
            {
                var error = Marshal.GetLastPInvokeError();
                if (error == Interrupted)
                {
                    continue;
                }

                throw Failure("cannot write to", "the file", error);
            }

            done += (int)written;
        }
    }

    private static long Write(SafeHandle handle, byte[] bytes, int offset, int count)
    {
        var pinned = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            return WriteRaw((int)handle.DangerousGetHandle(), pinned.AddrOfPinnedObject() + offset, count);
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }

            pinned.Free();
        }
    }

    private static byte[] Encode(string path) => Encoding.UTF8.GetBytes(path + "\0");

    private static IOException Failure(string what, string path, int error) =>
        new($"{char.ToUpperInvariant(what[0])}{what[1..]} {path}: {Marshal.GetPInvokeErrorMessage(error)} (error {error}).", error);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, byte[] path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags, int mode);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int descriptor, int operation);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint WriteRaw(int descriptor, nint buffer, nint count);
}
