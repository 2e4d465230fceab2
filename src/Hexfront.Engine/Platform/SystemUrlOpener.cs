using System.Diagnostics;
using Hexfront.Engine.Diagnostics;

namespace Hexfront.Engine.Platform;

/// <summary>Hands an address to the desktop's opener program, started directly with the address as its only argument (never through a shell).</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(Uri address)
    {
        var program = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false };
            start.ArgumentList.Add(address.AbsoluteUri);
            using var _ = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            EngineLog.LogWarning($"Could not open {address.AbsoluteUri}: {e.Message}");
        }
    }
}
