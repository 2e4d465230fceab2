using System.Runtime.InteropServices;
using System.Text;
using Hexfront.Engine.Preferences;

namespace Hexfront.Engine.Diagnostics;

/// <summary>
/// Appends timestamped lines to a log file; a file that cannot be opened leaves the sink silent. On Linux
/// the file is opened for appending, and each line is one write, so several copies of the game sharing one
/// log add their lines whole, one after the other, instead of writing over each other.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly SafeHandle? _appendHandle;
    private readonly FileStream? _stream;
    private readonly TimeProvider _clock;

    /// <param name="path">The log file, created with its folder if missing.</param>
    /// <param name="clock">The host's wall clock, which stamps each line.</param>
    public FileLogSink(string path, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        Path = path;
        _clock = clock;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            if (NativeFiles.Available)
            {
                _appendHandle = NativeFiles.OpenForAppending(path);
            }
            else
            {
                _stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 1);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning($"cannot open the log file {path}: {e.Message}");
        }
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        if (_appendHandle is null && _stream is null)
        {
            return;
        }

        var line = Encoding.UTF8.GetBytes($"{_clock.GetUtcNow().UtcDateTime:yyyy-MM-ddTHH:mm:ss.fffZ} {level.ToString().ToUpperInvariant()} {message}\n");
        try
        {
            if (_appendHandle is not null)
            {
                NativeFiles.WriteAll(_appendHandle, line);
            }
            else
            {
                _stream!.Write(line);
            }
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the line is lost.
        }
    }

    public void Dispose()
    {
        _appendHandle?.Dispose();
        _stream?.Dispose();
    }
}
