/*
 * Wraps a real file stream so that a read or write first calls Check on the owning file system,
 * which may throw before any bytes move. The other members go straight to the inner stream.
 */
namespace Hexfront.Engine.Tests.Preferences;

/// <summary>A file stream whose reads and writes ask the faulty file system first.</summary>
internal sealed class FaultyStream(Stream inner, FaultyProfileFileSystem owner, string path) : Stream
{
    public Stream Inner => inner;

    public string Path => path;

    public override bool CanRead => inner.CanRead;

    public override bool CanSeek => inner.CanSeek;

    public override bool CanWrite => inner.CanWrite;

    public override long Length => inner.Length;

    public override long Position { get => inner.Position; set => inner.Position = value; }

    public override int Read(byte[] buffer, int offset, int count)
    {
        owner.Check(DiskOperation.Read, path);
        return inner.Read(buffer, offset, count);
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        owner.Check(DiskOperation.Write, path);
        inner.Write(buffer, offset, count);
    }

    /// <summary>
    /// Not checked: a planned FlushToDisk fault fires in the owner's method, not in this plain
    /// flush.
    /// </summary>
    public override void Flush() => inner.Flush();

    public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);

    public override void SetLength(long value) => inner.SetLength(value);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // The wrapper owns the real stream, so disposing the wrapper is enough to close the
            // file.
            inner.Dispose();
        }

        base.Dispose(disposing);
    }
}
