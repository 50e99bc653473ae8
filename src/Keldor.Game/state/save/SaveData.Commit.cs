using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.State;

/// <summary>
/// Saving the eight files as one step. A save writes every file's new bytes beside it ("player.dat.tmp"), then a
/// journal naming them with their hashes, then moves each over its file and deletes the journal. A start that finds
/// the journal finishes the moves; one that finds temporary files without a journal removes them. Either way the
/// folder holds the whole of one save, never parts of two. The files themselves keep their stored formats.
/// </summary>
public partial class SaveData
{
    /// <summary>The journal of a save under way: present only between its files being written and moved into place.</summary>
    public const string JournalFile = "save.journal";
    private const string JournalHeader = "keldor save journal 1";
    private const string JournalEnd = "end";

    /// <summary>Where the save folder's changes go; a stand-in stops the folder at a chosen event in tests.</summary>
    internal SaveFiles Files { get; set; } = SaveFiles.Disk;

    private int _togetherDepth;
    private Dictionary<string, byte[]>? _togetherBefore;

    /// <summary>How a save ended.</summary>
    public enum SaveOutcome
    {
        /// <summary>Every file is in place.</summary>
        Kept,
        /// <summary>
        /// The journal holds the whole save, but the folder refused a file its move: the next save or start finishes it,
        /// and a start that cannot reads the save from the journal's copies, so the change stands.
        /// </summary>
        Held,
        /// <summary>The folder took none of it (or not every record): the previous save stays.</summary>
        NotKept,
    }

    /// <summary>How the last save of all eight files ended.</summary>
    public SaveOutcome LastOutcome { get; private set; } = SaveOutcome.Kept;

    /// <summary>
    /// True when this run's start found a save whose journal it could not finish: the records were read from the
    /// journal's copies, and the journal stays until a save or start can finish it.
    /// </summary>
    public bool UnfinishedSaveHeld { get; private set; }

    // file name -> the journal's copy a start read it from, for a save the start could not finish
    private readonly Dictionary<string, string> _heldByJournal = new(StringComparer.Ordinal);

    /// <summary>True while a change of several records is open: saves asked for then wait for its end.</summary>
    public bool IsSavingTogether => _togetherDepth > 0;

    /// <summary>
    /// Runs a change of several records as one save. Every save asked for while <paramref name="change"/> runs (a
    /// <see cref="Save"/>, a per-record save, a record rule that saves by itself, from any caller) waits, and the end
    /// of the change writes all eight files in one step: after a kill at any moment the next start finds all of the
    /// change or none of it. A call inside another change joins that one. When the save fails and
    /// <paramref name="undoIfNotKept"/> is set, the records are put back as they were before the change, so the game
    /// shows nothing it could not keep. False when the save failed (or the change threw, which is passed on).
    /// <code>
    /// bool kept = save.Together(() => { player.Money -= price; player.setBoatPurchased(boat); }, undoIfNotKept: true);
    /// </code>
    /// </summary>
    public bool Together(Action change, bool undoIfNotKept = false)
    {
        BeginTogether(undoIfNotKept);
        try { change(); }
        catch
        {
            EndTogether(commit: false);
            throw;
        }
        return EndTogether(commit: true);
    }

    /// <summary>Opens a change (see <see cref="Together"/>); each call is closed by one <see cref="EndTogether"/>.</summary>
    public void BeginTogether(bool undoIfNotKept = false)
    {
        if (_togetherDepth++ == 0) _togetherBefore = undoIfNotKept ? Snapshot() : null;
    }

    /// <summary>
    /// Closes a change: the outermost saves (when <paramref name="commit"/>) and answers whether the save was kept;
    /// an inner one answers true and leaves the save to the outermost. A change closed without committing, or whose
    /// save failed, is undone when it was opened so.
    /// </summary>
    public bool EndTogether(bool commit)
    {
        if (_togetherDepth == 0) throw new InvalidOperationException("EndTogether without BeginTogether");
        if (--_togetherDepth > 0) return true;
        var before = _togetherBefore;
        _togetherBefore = null;
        bool kept = commit && Commit();
        if (!kept && before != null) Restore(before);
        return kept;
    }

    /// <summary>
    /// Writes the eight files as one step; false (with its error lines) when the folder did not take them. A save the
    /// journal holds but the folder did not let into place answers true: it stands, and <see cref="LastOutcome"/> says so.
    /// </summary>
    private bool Commit()
    {
        var outcome = CommitFiles();
        LastOutcome = outcome;
        return outcome != SaveOutcome.NotKept;
    }

    private SaveOutcome CommitFiles()
    {
        if (!TryPathOf(SystemFile, out string systemPath)) return SaveOutcome.NotKept;
        string folder = Path.GetDirectoryName(systemPath)!;
        if (!CompleteJournal(folder)) return SaveOutcome.NotKept;

        bool whole = true;
        var files = new List<(string name, string path, byte[] bytes)>();
        foreach (string name in FileNames)
        {
            // a file found unreadable stays as it is (its error line was written when it was found)
            if (_keepUntouched.Contains(name)) { whole = false; continue; }
            byte[]? bytes = ContentOf(name);
            if (bytes == null) { whole = false; continue; }
            files.Add((name, Path.Combine(folder, name), bytes));
        }

        var written = new List<string>();
        try
        {
            foreach (var (name, path, bytes) in files)
            {
                string temp = path + TempSuffix;
                written.Add(temp);
                try
                {
                    Files.Write(temp, bytes);
                    BeforeReplace?.Invoke(path);
                }
                catch (Exception ex)
                {
                    throw new SaveAbandoned($"{name} could not be saved: {ex.Message}");
                }
            }
            string journal = Path.Combine(folder, JournalFile);
            written.Add(journal + TempSuffix);
            try
            {
                Files.Write(journal + TempSuffix, JournalOf(files));
                Files.Move(journal + TempSuffix, journal);
            }
            catch (Exception ex)
            {
                throw new SaveAbandoned($"The save journal could not be written ({ex.Message}); the files were not saved");
            }
        }
        catch (SaveAbandoned ex)
        {
            // nothing was moved yet: the previous save stays whole
            EngineLog.Error(ex.Message);
            foreach (string temp in written) TryDelete(temp);
            return SaveOutcome.NotKept;
        }

        // From here the journal holds the save: it is kept, and what a kill or a refused move interrupts, the next
        // save or start finishes (a save that then cannot finish it fails, and says so).
        foreach (var (name, path, _) in files)
        {
            try
            {
                DropReadAhead(path);
                Files.Move(path + TempSuffix, path);
            }
            catch (Exception ex)
            {
                EngineLog.Error($"{name} could not be moved into place ({ex.Message}); the next save or start finishes this save");
                return whole ? SaveOutcome.Held : SaveOutcome.NotKept;
            }
        }
        _heldByJournal.Clear();
        UnfinishedSaveHeld = false;
        try { Files.Delete(Path.Combine(folder, JournalFile)); }
        catch (Exception ex) { EngineLog.Error($"The finished save journal could not be removed ({ex.Message}); the next start removes it"); }
        return whole ? SaveOutcome.Kept : SaveOutcome.NotKept;
    }

    private sealed class SaveAbandoned(string message) : Exception(message);

    /// <summary>The stored bytes of one file from its live record; null (with an error line) when it is not loaded.</summary>
    private byte[]? ContentOf(string fileName)
    {
        switch (fileName)
        {
            case FishFile: return (fishData ??= new FishData()).Save();
            case EventFile: return (eventData ??= new EventData()).Save();
        }
        byte[]? plain = PlainOf(fileName);
        if (plain == null)
        {
            EngineLog.Error($"{fileName} was not saved: its record is not loaded");
            return null;
        }
        return Encipher(plain);
    }

    /// <summary>The packed record of an enciphered file, before enciphering; null when the record is not loaded.</summary>
    private byte[]? PlainOf(string fileName) => fileName switch
    {
        SystemFile => systemData == null ? null : SavePack.Pack(systemData, SystemData.Write),
        PlayerFile => playerData == null ? null : SavePack.Pack(playerData, PlayerData.Write),
        MissionFile => missionData == null ? null : SavePack.Pack(missionData, MissionData.Write),
        FreeModeFile => freeModeData == null ? null : SavePack.Pack(freeModeData, FreeModeData.Write),
        TournamentFile => tournamentData == null ? null : SavePack.Pack(tournamentData, TournamentData.Write),
        OnlineIdFile => m_OnlineId == null ? null : SavePack.Pack(m_OnlineId, OnlineIdData.Write),
        FishFile => fishData?.Save(),
        EventFile => eventData?.Save(),
        _ => throw new ArgumentException(fileName),
    };

    private static byte[] JournalOf(List<(string name, string path, byte[] bytes)> files)
    {
        var text = new StringBuilder(JournalHeader).Append('\n');
        foreach (var (name, _, bytes) in files) text.Append(name).Append(' ').Append(Convert.ToHexString(SHA256.HashData(bytes))).Append('\n');
        return Encoding.ASCII.GetBytes(text.Append(JournalEnd).Append('\n').ToString());
    }

    /// <summary>The journal's entries, or null when it is not a whole journal of this game's files.</summary>
    private static List<(string name, string hash)>? ParseJournal(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length < 2 || lines[0] != JournalHeader || lines[^1] != JournalEnd) return null;
        var entries = new List<(string, string)>();
        foreach (string line in lines[1..^1])
        {
            var parts = line.Split(' ');
            if (parts.Length != 2 || Array.IndexOf(FileNames, parts[0]) < 0 || parts[1].Length != 64) return null;
            entries.Add((parts[0], parts[1]));
        }
        return entries;
    }

    /// <summary>
    /// Finishes a save that a kill interrupted after its journal was written: each file still waiting beside its
    /// place, with the bytes the journal names, is moved in; then the journal goes. False when the folder refused.
    /// </summary>
    /// <param name="held">Filled, when the folder refused, with the files still waiting and the copies that hold them.</param>
    private bool CompleteJournal(string folder, Dictionary<string, string>? held = null)
    {
        string journal = Path.Combine(folder, JournalFile);
        if (!File.Exists(journal)) return true;
        var waiting = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var entries = ParseJournal(File.ReadAllText(journal, Encoding.ASCII));
            if (entries == null)
            {
                EngineLog.Error($"{JournalFile} is not a whole save journal; it is removed and the files stay as they were");
                Files.Delete(journal);
                return true;
            }
            int moved = 0;
            foreach (var (name, hash) in entries)
            {
                string path = Path.Combine(folder, name), temp = path + TempSuffix;
                if (!File.Exists(temp)) continue; // moved in before the kill
                if (Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(temp))) != hash)
                {
                    EngineLog.Error($"{name}{TempSuffix} does not hold the bytes the save journal names; {name} stays as it was");
                    continue;
                }
                waiting[name] = temp;
            }
            foreach (var (name, temp) in waiting.ToList())
            {
                string path = Path.Combine(folder, name);
                DropReadAhead(path);
                Files.Move(temp, path);
                waiting.Remove(name);
                moved++;
            }
            _heldByJournal.Clear();
            Files.Delete(journal);
            UnfinishedSaveHeld = false;
            EngineLog.Log($"An interrupted save was finished: {moved} of {entries.Count} files moved into place");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (held != null)
            {
                foreach (var (name, temp) in waiting) held[name] = temp;
                EngineLog.Error($"An interrupted save could not be finished ({ex.Message}); the journal stays and this start reads that save from its copies");
            }
            else EngineLog.Error($"An interrupted save could not be finished ({ex.Message}); the files are left as they are");
            return false;
        }
    }

    /// <summary>Removes the temporary files an interrupted save left behind (only the save's own names).</summary>
    private void RemoveStaleTemporaries(string folder)
    {
        int removed = 0;
        foreach (string name in FileNames.Append(JournalFile))
        {
            string temp = Path.Combine(folder, name + TempSuffix);
            if (!File.Exists(temp)) continue;
            try
            {
                Files.Delete(temp);
                removed++;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"{name}{TempSuffix} left by an interrupted save could not be removed: {ex.Message}");
            }
        }
        if (removed > 0) EngineLog.Log($"Removed {removed} temporary save files an interrupted save left behind");
    }

    /// <summary>What a start does before reading: finish or discard an interrupted save.</summary>
    private void RecoverFolder()
    {
        if (!TryPathOf(SystemFile, out string systemPath)) return;
        string folder = Path.GetDirectoryName(systemPath)!;
        _heldByJournal.Clear();
        if (CompleteJournal(folder, _heldByJournal)) RemoveStaleTemporaries(folder);
        else UnfinishedSaveHeld = true;
    }

    // ---- undoing a change the folder did not take ------------------------------------------------------

    private Dictionary<string, byte[]> Snapshot()
    {
        var copy = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (string name in FileNames)
            if (PlainOf(name) is { } bytes) copy[name] = bytes;
        return copy;
    }

    /// <summary>Puts every record back as packed, into the same objects, so what holds a record sees it undone.</summary>
    private void Restore(Dictionary<string, byte[]> before)
    {
        foreach (var (name, bytes) in before)
        {
            switch (name)
            {
                case SystemFile: systemData = Into(systemData, SavePack.Unpack(bytes, SystemData.Read)); break;
                case PlayerFile: playerData = Into(playerData, SavePack.Unpack(bytes, PlayerData.Read)); break;
                case FishFile: fishData = Into(fishData, FishData.Load(bytes)); break;
                case MissionFile: missionData = Into(missionData, SavePack.Unpack(bytes, MissionData.Read)); break;
                case FreeModeFile: freeModeData = Into(freeModeData, SavePack.Unpack(bytes, FreeModeData.Read)); break;
                case TournamentFile: tournamentData = Into(tournamentData, SavePack.Unpack(bytes, TournamentData.Read)); break;
                case EventFile: eventData = Into(eventData, EventData.Load(bytes)); break;
                case OnlineIdFile: m_OnlineId = Into(m_OnlineId, SavePack.Unpack(bytes, OnlineIdData.Read)); break;
            }
        }
    }

    private static T Into<T>(T? live, T restored) where T : class
    {
        if (live == null) return restored;
        for (var type = typeof(T); type != null && type != typeof(object); type = type.BaseType)
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly) f.SetValue(live, f.GetValue(restored));
        return live;
    }
}
