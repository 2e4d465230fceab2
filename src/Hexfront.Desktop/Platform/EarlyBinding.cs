using System.Reflection;
using System.Runtime.InteropServices;

namespace Hexfront.Desktop.Platform;

/// <summary>
/// Binds calls into the window library before play. A native call is bound on its first use, and that binding
/// allocates; calls first made in the middle of play (capturing the cursor, reading the screen back) are bound here
/// instead, so the frame that first makes them allocates nothing for it.
/// </summary>
internal static class EarlyBinding
{
    public static void Bind(Type library, params string[] names)
    {
        foreach (var method in library.GetMethods(BindingFlags.Public | BindingFlags.Static))
        {
            if (method.IsGenericMethodDefinition || Array.IndexOf(names, method.Name) < 0)
            {
                continue;
            }

            try
            {
                Marshal.Prelink(method);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException or ArgumentException)
            {
                // Not in this build of the native library, or not a native call at all: it binds (or fails) on use.
            }
        }
    }
}
