using System.Buffers.Binary;

namespace Keldor.Platform.Resources;

/// <summary>
/// Whether a WAV file is whole: the RIFF and WAVE marks, a format chunk of PCM or float samples, and a data chunk
/// that the file holds to its end. Checked from the bytes alone, so a damaged sound is found with no audio device.
/// </summary>
public static class WavCheck
{
    /// <summary>Null when the file is whole, else what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            return "it is not a WAV sound";
        int at = 12;
        bool format = false;
        while (file.Length - at >= 8)
        {
            var type = file.Slice(at, 4);
            uint length = BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            long end = at + 8L + length;
            if (type.SequenceEqual("fmt "u8))
            {
                if (length < 16 || end > file.Length) return "its format chunk is cut short";
                var fmt = file.Slice(at + 8, 16);
                int codec = BinaryPrimitives.ReadUInt16LittleEndian(fmt), channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                int rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]), bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // PCM, float, or the extensible form of either
                if (codec is not (1 or 3 or 0xFFFE) || channels == 0 || rate <= 0 || bits == 0) return "its format is not one a sound can be played in";
                format = true;
            }
            else if (type.SequenceEqual("data"u8))
            {
                if (!format) return "its samples come before their format";
                if (length == 0) return "it holds no samples";
                return end > file.Length ? "it is cut short (inside its samples)" : null;
            }
            at = (int)System.Math.Min(end + (length & 1), int.MaxValue); // chunks are padded to an even length
        }
        return format ? "it is cut short (no samples)" : "it has no format chunk";
    }
}
