/*
 * Turns a PNG file into plain rows of bytes. Read walks the chunks, takes size and channels from
 * the header, joins and inflates the image data and hands it to Unfilter, which rebuilds each byte
 * from its neighbours, with Paeth for filter 4. Rgb then looks up single pixels in the result.
 * Other bit depths, colour types and interlaced images raise NotSupportedException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Winery.App.Tests.Window;

/// <summary>Just enough of a PNG reader to look at a screenshot: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngImage
{
    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public int Channels { get; }
    public byte[] Pixels { get; }

    /// <summary>The pixel at (x, y), y counted from the top row, as 0xRRGGBB.</summary>
    public int Rgb(int x, int y)
    {
        var i = (y * Width + x) * Channels;
        return (Pixels[i] << 16) | (Pixels[i + 1] << 8) | Pixels[i + 2];
    }

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // Eight signature bytes come first. Each chunk is a 4-byte length, a 4-byte type, the body
        // and a 4-byte checksum, hence the advance of 12 + length.
        for (var p = 8; p < data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(p));
            var type = System.Text.Encoding.ASCII.GetString(data, p + 4, 4);
            var body = data.AsSpan(p + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new NotSupportedException("only 8-bit, non-interlaced images");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"colour type {body[9]}") };
            }
            else if (type == "IDAT")
            {
                // Several IDAT chunks together form one zlib stream, so their bodies are joined
                // before inflating.
                idat.Write(body);
            }
            p += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * channels;
        // Every row starts with a filter byte: 540 RGBA pixels take 2,160 + 1 bytes.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        return new PngImage(width, height, channels, Unfilter(raw, stride, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        var output = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                var v = raw[y * (stride + 1) + 1 + x];
                // Left, above and upper-left bytes come from the output, already restored, so rows
                // and bytes must be handled in order. Neighbours outside the image count as zero.
                var a = x >= bpp ? output[y * stride + x - bpp] : 0;
                var b = y > 0 ? output[(y - 1) * stride + x] : 0;
                var c = x >= bpp && y > 0 ? output[(y - 1) * stride + x - bpp] : 0;
                // The cast keeps the low eight bits, as the filters work modulo 256: 200 + 100
                // becomes 44.
                output[y * stride + x] = (byte)(filter switch
                {
                    1 => v + a,
                    2 => v + b,
                    3 => v + (a + b) / 2,
                    4 => v + Paeth(a, b, c),
                    _ => v,
                });
            }
        }
        return output;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20 and 12 the
    /// estimate is 18, so b is returned.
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
