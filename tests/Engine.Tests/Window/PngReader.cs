/*
 * Turns a PNG file into a flat RGBA array so that tests can look at single pixels. Read walks the
 * chunks, gathers the compressed IDAT data, inflates it in one go and then restores the rows from
 * top to bottom. Unfilter needs the finished row above, so the rows must be handled in that order.
 */
using System.IO;

using System.IO.Compression;

namespace Engine.Tests.Window;

/// <summary>Reads 8-bit RGB or RGBA non-interlaced PNG files (what the game's screenshots are) into pixels, top row first.</summary>
public static class PngReader
{
    public static (int Width, int Height, byte[] Rgba) Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        if (file.Length < 8 || file[1] != 'P' || file[2] != 'N' || file[3] != 'G') throw new InvalidDataException($"{path} is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // Starts after the 8-byte signature and goes on while a chunk's length and type still fit.
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = ReadInt(file, at);
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            if (type == "IHDR")
            {
                width = ReadInt(file, at + 8);
                height = ReadInt(file, at + 12);
                // Chunk data starts at at + 8, so these bytes are bit depth (16), interlacing (20)
                // and compression (18).
                if (file[at + 16] != 8 || file[at + 20] != 0 || file[at + 18] != 0) throw new InvalidDataException("Only 8-bit, plain, non-interlaced PNG files are read.");
                channels = file[at + 17] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("Only RGB and RGBA PNG files are read.") };
            }
            else if (type == "IDAT") idat.Write(file, at + 8, length);
            else if (type == "IEND") break;
            // Skips length, type and checksum, 4 bytes each, besides the data.
            at += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row has one filter byte in front: 2 x 2 RGB pixels take (6 + 1) * 2 = 14 bytes.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        var rgba = new byte[width * height * 4];
        // The row above the first one counts as zeros.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            Array.Copy(raw, (y * (stride + 1)) + 1, line, 0, stride);
            Unfilter(filter, line, prev, channels);
            for (int x = 0; x < width; x++)
            {
                int o = ((y * width) + x) * 4;
                rgba[o] = line[x * channels];
                rgba[o + 1] = line[(x * channels) + 1];
                rgba[o + 2] = line[(x * channels) + 2];
                rgba[o + 3] = channels == 4 ? line[(x * channels) + 3] : (byte)255;
            }
            (prev, line) = (line, prev);
        }
        return (width, height, rgba);
    }

    /// <summary>
    /// Restores the row in place, left to right, so line[i - bpp] is already final. Sums wrap at
    /// 256: 250 + 10 gives 4.
    /// </summary>
    private static void Unfilter(byte filter, byte[] line, byte[] prev, int bpp)
    {
        for (int i = 0; i < line.Length; i++)
        {
            int a = i >= bpp ? line[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
            int add = filter switch
            {
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => 0,
            };
            line[i] = (byte)(line[i] + add);
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b: for 10, 20 and 15
    /// the result is 15.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static int ReadInt(byte[] d, int at) => (d[at] << 24) | (d[at + 1] << 16) | (d[at + 2] << 8) | d[at + 3];
}
