using System.Buffers.Binary;

namespace Keldor.Platform.Resources;

/// <summary>
/// Whether a PNG file is whole: its signature, a header first, every chunk inside the file with its checksum right,
/// and the end chunk. A picture cut short or overwritten is found here, before a decoder shows it half drawn or not at all.
/// </summary>
public static class PngCheck
{
    public static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>Null when the file is whole, else what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature)) return "it is not a PNG image";
        int at = Signature.Length;
        bool first = true, pixels = false;
        while (true)
        {
            if (file.Length - at < 12) return "it is cut short (no end chunk)";
            uint length = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            var type = file.Slice(at + 4, 4);
            string name = System.Text.Encoding.ASCII.GetString(type);
            if (length > (uint)(file.Length - at - 12)) return $"it is cut short (inside its {name} chunk)";
            var data = file.Slice(at + 8, (int)length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + (int)length)..]);
            if (Crc32.Of(type, data) != stored) return $"its {name} chunk is damaged (checksum)";
            if (first && (name != "IHDR" || length != 13)) return "it has no image header";
            first = false;
            if (name == "IDAT") pixels = true;
            if (name == "IEND") return pixels ? null : "it holds no pixels";
            at += 12 + (int)length;
        }
    }
}
