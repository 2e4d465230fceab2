using System.Runtime.InteropServices;
using System.Text;

namespace Hexfront.Engine.Preferences;

/// <summary>
/// Flushes a folder's entry list to disk so a rename inside it survives a power cut.
/// .NET has no API for this; on Unix it is open + fsync on the folder itself. Any failure is ignored:
/// the rename has already happened and at worst the previous file comes back after a crash.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    public static void TrySync(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()))
        {
            return;
        }

        try
        {
            var path = Encoding.UTF8.GetBytes(folder + "\0");
            var descriptor = Open(path, ReadOnly);
            if (descriptor < 0)
            {
                return;
            }

            try
            {
                _ = FileSync(descriptor);
            }
            finally
            {
                _ = Close(descriptor);
            }
        }
        catch (Exception)
        {
            // No libc, a missing entry point or a sandbox that forbids it: nothing more can be done.
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FileSync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
