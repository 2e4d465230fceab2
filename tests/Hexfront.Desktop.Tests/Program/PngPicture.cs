/*
 * Decodes a PNG file into plain red, green and blue bytes for the tests to examine. Read collects
 * the compressed data from the file's chunks and inflates it, and Unfilter turns the result into
 * pixels, dropping any alpha. At and Inspect then work on those pixels alone. Checksums are not
 * compared, and a format outside the supported few ends in a failed assertion or an exception.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Hexfront.Desktop.Tests.Program;

/// <summary>Just enough PNG reading to check a screenshot: its size, its colours and single pixels.</summary>
public sealed class PngPicture
{
    /// <summary>
    /// Rows run from the top with three bytes a pixel and no padding, so the length is Width *
    /// Height * 3.
    /// </summary>
    private readonly byte[] _pixels;

    private PngPicture(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static (int Width, int Height, int DistinctTriples) Inspect(string path)
    {
        var picture = Read(path);
        var distinct = new HashSet<int>();
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var (r, g, b) = picture.At(x, y);
                // Packs a colour into one integer without overlap: (1, 2, 3) becomes 1 + 512 +
                // 196608 = 197121.
                distinct.Add(r | (g << 8) | (b << 16));
            }
        }

        return (picture.Width, picture.Height, distinct.Count);
    }

    /// <summary>Reads an 8-bit RGB or RGBA picture without interlacing, as the game's screenshots are written.</summary>
    public static PngPicture Read(string path)
    {
        var data = File.ReadAllBytes(path);
        Assert.True(data.AsSpan(0, 8).SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), "not a PNG file");
        var pos = 8;
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var kind = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            if (kind == "IHDR")
            {
                // A chunk's data starts 8 bytes in, after length and kind; IHDR holds width,
                // height, bit depth at 16, colour type at 17 and interlacing at 20.
                width = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos + 8));
                height = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos + 12));
                Assert.Equal(8, data[pos + 16]);
                channels = data[pos + 17] switch
                {
                    2 => 3,
                    6 => 4,
                    var other => throw new NotSupportedException($"PNG colour type {other}"),
                };
                Assert.Equal(0, data[pos + 20]);
            }
            else if (kind == "IDAT")
            {
                // One compressed stream may be cut anywhere into several IDAT chunks, so the
                // pieces are joined before inflating.
                idat.Write(data, pos + 8, length);
            }

            // The length counts only the data; 12 covers the length field, the kind and the
            // checksum.
            pos += 12 + length;
        }

        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngPicture(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>The red, green and blue of one pixel.</summary>
    public (int R, int G, int B) At(int x, int y)
    {
        var i = ((y * Width) + x) * 3;
        return (_pixels[i], _pixels[i + 1], _pixels[i + 2]);
    }

    /// <summary>Undoes the per-row filters and keeps red, green and blue.</summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        // Each row is preceded by its filter byte: a picture 2 wide with 4 channels has a stride
        // of 8 and rows 9 bytes apart.
        var stride = width * channels;
        // Stays zero for the first row, which has no row above it.
        var previous = new byte[stride];
        var row = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, (y * (stride + 1)) + 1, row, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // The same channel one pixel to the left, already restored because the row is
                // rewritten in place.
                int left = i >= channels ? row[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                // The cast wraps modulo 256 as the filters require: 250 + 10 gives 4.
                row[i] = (byte)(row[i] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new NotSupportedException($"PNG filter {filter}"),
                });
            }

            for (var x = 0; x < width; x++)
            {
                Array.Copy(row, x * channels, rgb, ((y * width) + x) * 3, 3);
            }

            (previous, row) = (row, previous);
        }

        return rgb;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
