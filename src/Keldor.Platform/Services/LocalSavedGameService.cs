/*
 * Stores each saved game as up to three files sharing its name: data, JSON metadata and an
 * optional PNG cover. A caller first opens a name to get a metadata handle marked open, then
 * passes it to ReadBinaryData, CommitUpdate or Delete, which check it through CheckHandle.
 * Describe builds the handles from the metadata on disk, and List does so for each data file
 * found. Requests are refused until both Activate(true) and SignIn have been called, in either
 * order. I/O and access errors are logged and, where there is a callback, reported as
 * InternalError.
 */
using System.Text.Json;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Platform.Services;

/// <summary>
/// Saved games kept on this machine, one folder under the persistent data folder. It starts signed out;
/// the host signs the player in (<see cref="SignIn"/>). Every answer is given before the call returns.
/// Data is written to a temporary file and moved into place, so an interrupted commit keeps the old copy.
/// </summary>
public sealed class LocalSavedGameService : ISavedGameService
{
    public const string DefaultFolderName = "SavedGames";
    private const int MaxNameLength = 100;
    /// <summary>
    /// The data file is what makes a game exist for List; the other two files only describe it.
    /// </summary>
    private const string DataExtension = ".sav";
    private const string MetaExtension = ".meta.json";
    private const string CoverExtension = ".png";

    /// <summary>
    /// Null means the folder is worked out anew on each use, so it follows a change of the
    /// persistent data path.
    /// </summary>
    private readonly string? _root;
    private bool _signedIn;
    private bool _savedGamesEnabled;

    /// <param name="root">The store folder; by default "SavedGames" under the persistent data folder at the time of each call.</param>
    public LocalSavedGameService(string? root = null) => _root = root;

    /// <summary>The folder that holds the saved games.</summary>
    public string Root => _root ?? Path.Combine(Application.PersistentDataPath, DefaultFolderName);

    /// <summary>Chooses a game from the selection list; null (the default) closes the list without a choice.</summary>
    public Func<IReadOnlyList<SavedGameMetadata>, SavedGameMetadata?>? SelectionHandler { get; set; }

    public bool IsActivated { get; private set; }
    public bool IsSignedIn => _signedIn;
    public bool IsAuthenticated => IsActivated && _savedGamesEnabled && _signedIn;

    /// <summary>
    /// Calling it again with false turns saved games off, though IsActivated stays true.
    /// </summary>
    public void Activate(bool enableSavedGames)
    {
        IsActivated = true;
        _savedGamesEnabled = enableSavedGames;
    }

    public void SignIn() => _signedIn = true;
    public void SignOut() => _signedIn = false;

    /// <summary>Whether a name can name a saved game here: 1 to 100 of letters, digits, '-', '_' and '.', not starting with '.'.</summary>
    public static bool IsValidName(string? name)
    {
        // The name becomes a file name in PathOf. Refusing a leading dot and separators keeps the
        // files directly in Root: "slot-1" passes, "../a" and "a/b" do not.
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength || name[0] == '.') return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_' || c == '.')) return false;
        return true;
    }

    public void OpenWithAutomaticConflictResolution(string filename, SavedGameDataSource source,
        SavedGameConflictResolution resolution, Action<SavedGameRequestStatus, SavedGameMetadata?> callback)
    {
        // One copy per name here, so there is never a conflict to resolve.
        if (!IsAuthenticated) { callback(SavedGameRequestStatus.AuthenticationError, null); return; }
        if (!IsValidName(filename)) { callback(SavedGameRequestStatus.BadInputError, null); return; }
        try
        {
            // Opening writes nothing. A new name gets an empty description, zero play time and no
            // cover, and appears in lists only after its first commit.
            callback(SavedGameRequestStatus.Success, Describe(filename, isOpen: true));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Saved game {filename} could not be opened: {ex.Message}");
            callback(SavedGameRequestStatus.InternalError, null);
        }
    }

    public void ReadBinaryData(SavedGameMetadata game, Action<SavedGameRequestStatus, byte[]> callback)
    {
        var status = CheckHandle(game);
        if (status != SavedGameRequestStatus.Success) { callback(status, Array.Empty<byte>()); return; }
        byte[] data;
        try
        {
            string path = PathOf(game.Filename, DataExtension);
            // A game opened but never committed has no data file and reads as an empty array with
            // Success.
            data = File.Exists(path) ? File.ReadAllBytes(path) : Array.Empty<byte>();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Saved game {game.Filename} could not be read: {ex.Message}");
            callback(SavedGameRequestStatus.InternalError, Array.Empty<byte>());
            return;
        }
        // Called outside the try, so an I/O exception thrown by the callback is not taken for a
        // failed read.
        callback(SavedGameRequestStatus.Success, data);
    }

    public void CommitUpdate(SavedGameMetadata game, SavedGameMetadataUpdate update, byte[] data,
        Action<SavedGameRequestStatus, SavedGameMetadata?> callback)
    {
        var status = CheckHandle(game);
        if (status != SavedGameRequestStatus.Success) { callback(status, null); return; }
        // Checked after the handle, so a signed-out caller gets a status rather than an exception
        // even when these are null.
        ArgumentNullException.ThrowIfNull(update);
        ArgumentNullException.ThrowIfNull(data);
        SavedGameMetadata written;
        try
        {
            Directory.CreateDirectory(Root);
            // Play time and the cover flag carry over from here; unreadable metadata counts as
            // empty, so both start afresh.
            var old = ReadMeta(game.Filename);
            var meta = new StoredMeta
            {
                Description = update.Description ?? "",
                TotalTimePlayedTicks = System.Math.Max(0, old.TotalTimePlayedTicks + System.Math.Max(0, update.PlayedTime.Ticks)),
                LastModifiedUtc = DateTime.UtcNow,
                HasCover = update.CoverImagePng != null || old.HasCover,
            };
            // Each file is replaced on its own, metadata last. A failure in between can leave new
            // data beside the old description, never a description of data that was not written.
            WriteReplacing(PathOf(game.Filename, DataExtension), data);
            if (update.CoverImagePng != null) WriteReplacing(PathOf(game.Filename, CoverExtension), update.CoverImagePng);
            WriteReplacing(PathOf(game.Filename, MetaExtension), JsonSerializer.SerializeToUtf8Bytes(meta));
            // Read back from disk, so the caller receives what a later open would report.
            written = Describe(game.Filename, isOpen: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Saved game {game.Filename} could not be written: {ex.Message}");
            callback(SavedGameRequestStatus.InternalError, null);
            return;
        }
        callback(SavedGameRequestStatus.Success, written);
    }

    public void ShowSelectSavedGameUI(string title, uint maxDisplayedSavedGames, bool showCreateSaveUI,
        bool showDeleteSaveUI, Action<SelectUIStatus, SavedGameMetadata?> callback)
    {
        if (!IsAuthenticated) { callback(SelectUIStatus.AuthenticationError, null); return; }
        IReadOnlyList<SavedGameMetadata> all;
        try { all = List(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Saved games could not be listed: {ex.Message}");
            callback(SelectUIStatus.InternalError, null);
            return;
        }
        // Capped before the cast because a uint above int.MaxValue, such as 3,000,000,000, would
        // turn negative and Take would return nothing.
        var shown = all.Take((int)System.Math.Min(maxDisplayedSavedGames, int.MaxValue)).ToList();
        var chosen = SelectionHandler?.Invoke(shown);
        // Compared by file name, so the handler may return its own metadata object, but only for a
        // game it was shown.
        if (chosen == null || !shown.Any(g => g.Filename == chosen.Filename))
        {
            callback(SelectUIStatus.UserClosedUI, null);
            return;
        }
        // The listed entries are not open, so a fresh open handle is made for the caller.
        callback(SelectUIStatus.SavedGameSelected, Describe(chosen.Filename, isOpen: true));
    }

    public void Delete(SavedGameMetadata game)
    {
        // There is no callback here, so a refused handle is ignored without a word.
        if (CheckHandle(game) != SavedGameRequestStatus.Success) return;
        try
        {
            // Data goes first: if a later deletion fails, the game has already left the lists.
            foreach (var ext in new[] { DataExtension, MetaExtension, CoverExtension })
            {
                string path = PathOf(game.Filename, ext);
                // Tested first so that a game never committed, whose folder may not exist yet,
                // causes no warning.
                if (File.Exists(path)) File.Delete(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Saved game {game.Filename} could not be deleted: {ex.Message}");
        }
    }

    public void FetchAllSavedGames(Action<SavedGameRequestStatus, IReadOnlyList<SavedGameMetadata>> callback)
    {
        if (!IsAuthenticated) { callback(SavedGameRequestStatus.AuthenticationError, Array.Empty<SavedGameMetadata>()); return; }
        try { callback(SavedGameRequestStatus.Success, List()); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Saved games could not be listed: {ex.Message}");
            callback(SavedGameRequestStatus.InternalError, Array.Empty<SavedGameMetadata>());
        }
    }

    /// <summary>
    /// Sign-in is checked before the handle, so signing out disables handles already given out.
    /// Entries from lists are not open and give BadInputError until opened by name.
    /// </summary>
    private SavedGameRequestStatus CheckHandle(SavedGameMetadata? game)
    {
        if (!IsAuthenticated) return SavedGameRequestStatus.AuthenticationError;
        if (game == null || !game.IsOpen || !IsValidName(game.Filename)) return SavedGameRequestStatus.BadInputError;
        return SavedGameRequestStatus.Success;
    }

    private List<SavedGameMetadata> List()
    {
        var result = new List<SavedGameMetadata>();
        // The folder is created by the first commit, so its absence means no games yet.
        if (!Directory.Exists(Root)) return result;
        // Leftover ".sav.tmp" files do not match this pattern.
        foreach (string file in Directory.EnumerateFiles(Root, "*" + DataExtension))
        {
            // "slot1.sav" loses its last four characters and gives "slot1". The check below skips
            // files whose names could not be opened here.
            string name = Path.GetFileName(file)[..^DataExtension.Length];
            if (IsValidName(name)) result.Add(Describe(name, isOpen: false));
        }
        // Newest first; a game without readable metadata has the default date and sorts to the
        // end.
        result.Sort((a, b) => b.LastModifiedTimestamp.CompareTo(a.LastModifiedTimestamp));
        return result;
    }

    private SavedGameMetadata Describe(string name, bool isOpen)
    {
        var meta = ReadMeta(name);
        // Both the flag and the file are needed, so a cover that has gone missing gives an empty
        // address rather than a dead one.
        string cover = meta.HasCover && File.Exists(PathOf(name, CoverExtension)) ? new Uri(PathOf(name, CoverExtension)).AbsoluteUri : "";
        return new SavedGameMetadata(name, meta.Description ?? "", TimeSpan.FromTicks(meta.TotalTimePlayedTicks),
            meta.LastModifiedUtc, cover, isOpen);
    }

    /// <summary>
    /// Missing, damaged or JSON null metadata gives an empty StoredMeta. I/O errors pass through to
    /// the caller.
    /// </summary>
    private StoredMeta ReadMeta(string name)
    {
        string path = PathOf(name, MetaExtension);
        if (!File.Exists(path)) return new StoredMeta();
        try
        {
            return JsonSerializer.Deserialize<StoredMeta>(File.ReadAllBytes(path)) ?? new StoredMeta();
        }
        catch (JsonException ex)
        {
            // The data itself is kept apart from its description, so a damaged description loses no game.
            EngineLog.Warning($"Saved game {name} has unreadable metadata: {ex.Message}");
            return new StoredMeta();
        }
    }

    private string PathOf(string name, string extension) => Path.Combine(Root, name + extension);

    /// <summary>
    /// The temporary file sits beside its target, so the move is a rename within one folder. The
    /// bytes are flushed to disk and the stream closed before that, so the final name does not
    /// point at half-written data.
    /// </summary>
    private static void WriteReplacing(string path, byte[] bytes)
    {
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// The property names are the JSON keys on disk: rename one and existing files read as its
    /// default. They must stay public for the serializer to include them.
    /// </summary>
    private sealed class StoredMeta
    {
        public string? Description { get; set; } = "";
        public long TotalTimePlayedTicks { get; set; }
        public DateTime LastModifiedUtc { get; set; }
        public bool HasCover { get; set; }
    }
}
