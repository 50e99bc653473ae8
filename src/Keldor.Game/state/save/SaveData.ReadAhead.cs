using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using System.Security.Cryptography;

namespace Keldor.Game.State;

/// <summary>
/// Reading the save files ahead: at launch the eight files are read and deciphered on a worker thread while the
/// window opens, and <see cref="Load"/> takes each result in place of reading the file itself. Only the reading and
/// the decoding move; what a load does with a damaged or unreadable file (setting it aside, keeping it untouched,
/// the log lines) stays on the main thread, as does everything that involves the game.
/// </summary>
public partial class SaveData
{
    /// <summary>One file read ahead: its bytes or why reading failed, and its record or why decoding failed.</summary>
    private sealed record AheadRead(byte[]? Bytes, Exception? ReadFailure, object? Record, Exception? ParseFailure,
        List<string>? Mended = null);

    /// <summary>Reads waiting, in flight or done, by full path, until a load takes them (and reads there if need be).</summary>
    private static readonly ConcurrentDictionary<string, Lazy<AheadRead>> Ahead = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts reading the save files of the data folder, one after another on a worker thread. The reads serve the next
    /// <see cref="Load"/> only: it drops what it did not take, and writing a file drops its read.
    /// </summary>
    public static void ReadAhead()
    {
        var reads = new List<Lazy<AheadRead>>();
        Add(reads, SystemFile, Decipher(SystemData.Read));
        Add(reads, PlayerFile, Decipher(PlayerData.Read));
        Add(reads, FishFile, b => FishData.Load(b));
        Add(reads, MissionFile, Decipher(MissionData.Read));
        Add(reads, FreeModeFile, Decipher(FreeModeData.Read));
        Add(reads, TournamentFile, Decipher(TournamentData.Read));
        Add(reads, EventFile, b => EventData.Load(b));
        Add(reads, OnlineIdFile, Decipher(OnlineIdData.Read));
        Task.Run(() => { foreach (var read in reads) _ = read.Value; });
    }

    private static void Add<T>(List<Lazy<AheadRead>> reads, string fileName, Func<byte[], T> parse) where T : class
    {
        string path;
        try { path = PathOf(fileName); }
        catch (Exception) { return; } // the load reports an unusable folder
        if (!File.Exists(path)) return;
        var read = new Lazy<AheadRead>(() => Read(path, parse), LazyThreadSafetyMode.ExecutionAndPublication);
        Ahead[path] = read;
        reads.Add(read);
    }

    /// <summary>Forgets the reads not taken, so no later load sees a file as it was at launch.</summary>
    private static void DropReadsAhead() => Ahead.Clear();

    private static void DropReadAhead(string path) => Ahead.TryRemove(path, out _);

    private static AheadRead Read<T>(string path, Func<byte[], T> parse) where T : class
    {
        byte[] bytes;
        try { bytes = ReadBounded(path); }
        catch (Exception ex) { return new AheadRead(null, ex, null, null); }
        try
        {
            var record = SavePack.Mending(() => parse(bytes), out var mended);
            return new AheadRead(bytes, null, record, null, mended);
        }
        catch (Exception ex) { return new AheadRead(bytes, null, null, ex); }
    }

    /// <summary>The file's bytes as read ahead, or read now when no read ahead is waiting for it.</summary>
    private static byte[] BytesOf(string path, out AheadRead? ahead)
    {
        ahead = Ahead.TryRemove(path, out var read) ? read.Value : null;
        if (ahead == null) return ReadBounded(path);
        if (ahead.ReadFailure != null) ExceptionDispatchInfo.Capture(ahead.ReadFailure).Throw();
        return ahead.Bytes!;
    }

    /// <summary>
    /// The record as decoded ahead, or decoded now. Only a broken format is taken from the worker as it stands; any
    /// other failure there decodes again here, where the game is up, so the outcome is what a load alone would give.
    /// </summary>
    /// <remarks><paramref name="mended"/>: the values out of range the decoding gave their defaults, one line each.</remarks>
    private static T RecordOf<T>(byte[] bytes, AheadRead? ahead, Func<byte[], T> parse, out List<string> mended) where T : class
    {
        if (ahead?.Record is T record)
        {
            mended = ahead.Mended ?? new List<string>();
            return record;
        }
        if (ahead?.ParseFailure is SaveFormatException or CryptographicException) ExceptionDispatchInfo.Capture(ahead.ParseFailure).Throw();
        return SavePack.Mending(() => parse(bytes), out mended);
    }
}
