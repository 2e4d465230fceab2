using System.Buffers.Binary;
using System.IO.Compression;

namespace Hexfront.Desktop.Tests.Program;

/// <summary>Just enough PNG reading to tell a real picture from a blank one.</summary>
public static class PngPicture
{
    public static (int Width, int Height, int DistinctTriples) Inspect(string path)
    {
        var data = File.ReadAllBytes(path);
        Assert.True(data.AsSpan(0, 8).SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), "not a PNG file");
        var pos = 8;
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var kind = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            if (kind == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos + 8));
                height = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos + 12));
            }
            else if (kind == "IDAT")
            {
                idat.Write(data, pos + 8, length);
            }

            pos += 12 + length;
        }

        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        var bytes = raw.ToArray();
        var distinct = new HashSet<int>();
        for (var i = 0; i + 2 < bytes.Length; i += 3)
        {
            distinct.Add(bytes[i] | (bytes[i + 1] << 8) | (bytes[i + 2] << 16));
        }

        return (width, height, distinct.Count);
    }
}
