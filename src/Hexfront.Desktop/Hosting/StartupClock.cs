using System.Diagnostics;

namespace Hexfront.Desktop.Hosting;

/// <summary>Time since the operating system started this process.</summary>
public static class StartupClock
{
    public static double MillisecondsSinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
