/*
 * Builds a complete PNG in memory: the rows are compressed into one zlib stream, which is then
 * wrapped with the header and end marker as length-prefixed, checksummed chunks. Writing a file
 * goes through the same encoding.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Keldor.Platform.Services;

/// <summary>Writes RGB images as PNG (8-bit truecolour, no filtering).</summary>
public static class PngEncoder
{
    public static byte[] Encode(RgbImage image)
    {
        using var raw = new MemoryStream();
        // Closing the compressor before raw is read flushes its last block and checksum; without
        // that the image data would be cut short.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = image.Width * 3;
            for (int y = 0; y < image.Height; y++)
            {
                // PNG puts a filter type byte before every row, 0 meaning unfiltered, so a row 2
                // pixels wide takes 7 bytes.
                z.WriteByte(0);
                z.Write(image.Pixels, y * stride, stride);
            }
        }
        using var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        // Bytes 10 to 12 stay zero: standard compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bit depth
        header[9] = 2; // truecolour
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>Encodes and writes the file, replacing one that exists.</summary>
    public static void Write(RgbImage image, string path)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, Encode(image));
    }

    /// <summary>
    /// The length counts only the data, while the CRC covers type and data; IEND therefore has
    /// length 0 but still a CRC.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(len, Resources.Crc32.Of(typeBytes, data));
        s.Write(len);
    }
}
