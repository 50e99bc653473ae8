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
    private sealed record AheadRead(byte[]? Bytes, Exception? ReadFailure, object? Record, Exception? ParseFailure);

    /// <summary>Reads in flight or done, by full path, until a load takes them.</summary>
    private static readonly ConcurrentDictionary<string, Task<AheadRead>> Ahead = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts reading the save files of the data folder on worker threads. The reads serve the next
    /// <see cref="Load"/> only: it drops what it did not take, and writing a file drops its read.
    /// </summary>
    public static void ReadAhead()
    {
        Start(SystemFile, Decipher(SystemData.Read));
        Start(PlayerFile, Decipher(PlayerData.Read));
        Start(FishFile, b => FishData.Load(b));
        Start(MissionFile, Decipher(MissionData.Read));
        Start(FreeModeFile, Decipher(FreeModeData.Read));
        Start(TournamentFile, Decipher(TournamentData.Read));
        Start(EventFile, b => EventData.Load(b));
        Start(OnlineIdFile, Decipher(OnlineIdData.Read));
    }

    private static void Start<T>(string fileName, Func<byte[], T> parse) where T : class
    {
        string path;
        try { path = PathOf(fileName); }
        catch (Exception) { return; } // the load reports an unusable folder
        if (File.Exists(path)) Ahead[path] = Task.Run(() => Read(path, parse));
    }

    /// <summary>Forgets the reads not taken, so no later load sees a file as it was at launch.</summary>
    private static void DropReadsAhead() => Ahead.Clear();

    private static void DropReadAhead(string path) => Ahead.TryRemove(path, out _);

    private static AheadRead Read<T>(string path, Func<byte[], T> parse) where T : class
    {
        byte[] bytes;
        try { bytes = ReadBounded(path); }
        catch (Exception ex) { return new AheadRead(null, ex, null, null); }
        try { return new AheadRead(bytes, null, parse(bytes), null); }
        catch (Exception ex) { return new AheadRead(bytes, null, null, ex); }
    }

    /// <summary>The file's bytes as read ahead, or read now when no read ahead is waiting for it.</summary>
    private static byte[] BytesOf(string path, out AheadRead? ahead)
    {
        ahead = Ahead.TryRemove(path, out var task) ? task.GetAwaiter().GetResult() : null;
        if (ahead == null) return ReadBounded(path);
        if (ahead.ReadFailure != null) ExceptionDispatchInfo.Capture(ahead.ReadFailure).Throw();
        return ahead.Bytes!;
    }

    /// <summary>
    /// The record as decoded ahead, or decoded now. Only a broken format is taken from the worker as it stands; any
    /// other failure there decodes again here, where the game is up, so the outcome is what a load alone would give.
    /// </summary>
    private static T RecordOf<T>(byte[] bytes, AheadRead? ahead, Func<byte[], T> parse) where T : class
    {
        if (ahead?.Record is T record) return record;
        if (ahead?.ParseFailure is SaveFormatException or CryptographicException) ExceptionDispatchInfo.Capture(ahead.ParseFailure).Throw();
        return parse(bytes);
    }
}
