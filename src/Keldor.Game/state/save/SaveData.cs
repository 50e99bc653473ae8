using System.Buffers.Binary;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using Keldor.Game.Stage;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Math;
using MessagePack;

[assembly: InternalsVisibleTo("Keldor.Tests")]
[assembly: InternalsVisibleTo("Keldor.Bench")]

namespace Keldor.Game.State;

/// <summary>
/// The whole saved state: eight records, each in a file of its own in the persistent data folder. Six are
/// enciphered MessagePack maps, the fish and event records fixed little-endian layouts.
/// A save writes the eight files as one step through a journal (see the commit part), so an interrupted save leaves
/// the whole of the previous save or, finished by the next start, the whole of the new one. A file that exists but cannot be read is set aside under a new name and its record
/// is created new, so the game always starts and the damaged file is kept.
/// </summary>
public partial class SaveData
{
    public SystemData? systemData;
    public PlayerData? playerData;
    public FishData? fishData;
    public MissionData? missionData;
    public FreeModeData? freeModeData;
    public TournamentData? tournamentData;
    public EventData? eventData;
    public OnlineIdData? m_OnlineId;

    public const string SystemFile = "system.dat";
    public const string PlayerFile = "player.dat";
    public const string FishFile = "fish.dat";
    public const string MissionFile = "mission.dat";
    public const string FreeModeFile = "freeMode.dat";
    public const string TournamentFile = "tournament.dat";
    public const string EventFile = "event.dat";
    public const string OnlineIdFile = "cloudpack.dat";

    /// <summary>The eight files in the order they are saved and loaded.</summary>
    public static readonly string[] FileNames =
        { SystemFile, PlayerFile, FishFile, MissionFile, FreeModeFile, TournamentFile, EventFile, OnlineIdFile };

    public const int EncryptPasswordCount = 16;
    public const string PasswordChars = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";
    public const int PasswordCharsLength = 62;
    public const string PasswordChars_small = "0123456789abcdefghijklmnopqrstuvwxyz";
    public const int PasswordCharsLength_small = 36;

    /// <summary>Largest save file read; every record is a few kilobytes.</summary>
    public const int MaxFileBytes = 1 << 20;
    private const string TempSuffix = ".tmp";

    /// <summary>The cipher key, a setting of the build (MSBuild property KeldorSaveEncryptKey).</summary>
    public static string EncryptKey => _encryptKey ??= ReadEncryptKey();
    private static string? _encryptKey;

    private static byte[] KeyBytes => _keyBytes ??= Encoding.UTF8.GetBytes(EncryptKey);
    private static byte[]? _keyBytes;

    private static string ReadEncryptKey()
    {
        string? key = typeof(SaveData).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "KeldorSaveEncryptKey")?.Value;
        if (key == null || Encoding.UTF8.GetByteCount(key) != 32)
            throw new InvalidOperationException("The build setting KeldorSaveEncryptKey must be a 32-byte key");
        return key;
    }

    private static ISaveDataHost? _host;

    /// <summary>The game-side services the records call; installed by the game-state object before the first load.</summary>
    public static ISaveDataHost Host
    {
        get => _host ?? throw new InvalidOperationException("SaveData.Host is not installed");
        set => _host = value;
    }

    /// <summary>Called with the final path after a file's temporary copy is written and before it is moved into place.</summary>
    internal static Action<string>? BeforeReplace;

    // the host and the test hook belong to one run; the cipher key is a setting of the build and stays
    static SaveData() => Engine.RegisterReset(static () => { _host = null; BeforeReplace = null; });

    // Damaged files that could not be set aside: never overwritten in this run.
    private readonly HashSet<string> _keepUntouched = new(StringComparer.Ordinal);

    /// <summary>False when a save can keep only part of the records or none: the folder is unusable, or a file could not be used.</summary>
    public bool CanKeepEverything => !_folderReported && _keepUntouched.Count == 0;

    public static string PathOf(string fileName) => Path.Combine(Application.PersistentDataPath, fileName);

    // ---- saving ---------------------------------------------------------------------------------------

    /// <summary>
    /// Writes the eight files as one step (see <see cref="Commit"/>); false (with its error lines) when the folder did
    /// not take them. Inside a change of several records (<see cref="Together"/>) it waits for the change's end.
    /// </summary>
    public bool Save() => IsSavingTogether || Commit();

    public bool SaveSystemData() => SaveEnciphered(SystemFile, systemData, SystemData.Write);
    public bool SavePlayerData() => SaveEnciphered(PlayerFile, playerData, PlayerData.Write);
    public bool SaveMissionData() => SaveEnciphered(MissionFile, missionData, MissionData.Write);
    public bool SaveFreeModeData() => SaveEnciphered(FreeModeFile, freeModeData, FreeModeData.Write);
    public bool SaveTournamentData() => SaveEnciphered(TournamentFile, tournamentData, TournamentData.Write);
    public bool SaveOnlineIdData() => SaveEnciphered(OnlineIdFile, m_OnlineId, OnlineIdData.Write);

    public bool SaveFishData()
    {
        fishData ??= new FishData();
        return WriteFile(FishFile, fishData.Save());
    }

    public bool SaveEventData()
    {
        eventData ??= new EventData();
        return WriteFile(EventFile, eventData.Save());
    }

    private bool SaveEnciphered<T>(string fileName, T? record, SavePack.RecordWriter<T> write) where T : class
    {
        if (IsSavingTogether) return true; // the change's end saves every file
        if (record == null)
        {
            EngineLog.Error($"{fileName} was not saved: its record is not loaded");
            return false;
        }
        return WriteFile(fileName, Encipher(SavePack.Pack(record, write)));
    }

    /// <summary>The bytes of an enciphered file: int32 16, the initialisation text, int32 length, cipher text.</summary>
    internal static byte[] Encipher(byte[] plain, byte[]? key = null)
    {
        var (ivText, cipher) = EncryptAes(plain, key);
        var file = new byte[8 + EncryptPasswordCount + cipher.Length];
        BinaryPrimitives.WriteInt32LittleEndian(file, EncryptPasswordCount);
        Encoding.ASCII.GetBytes(ivText, file.AsSpan(4));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4 + EncryptPasswordCount), cipher.Length);
        cipher.CopyTo(file, 8 + EncryptPasswordCount);
        return file;
    }

    /// <summary>Writes one file beside its place and moves it in; a change of several records saves at its end instead.</summary>
    private bool WriteFile(string fileName, byte[] content)
    {
        if (IsSavingTogether) return true;
        // The file found there could not be read or set aside; its error line was written when it was found.
        if (_keepUntouched.Contains(fileName)) return false;
        if (!TryPathOf(fileName, out string path)) return false;
        DropReadAhead(path);
        string temp = path + TempSuffix;
        // a save a kill interrupted is finished first, so this file is not later replaced by an older one
        if (!CompleteJournal(Path.GetDirectoryName(path)!)) return false;
        try
        {
            Files.Write(temp, content);
            BeforeReplace?.Invoke(path);
            Files.Move(temp, path);
            return true;
        }
        catch (Exception ex)
        {
            // Any failure (a file-size limit raises an argument error, not an I/O one) costs only this file.
            EngineLog.Error($"{fileName} could not be saved: {ex.Message}");
            TryDelete(temp);
            return false;
        }
    }

    private void TryDelete(string path)
    {
        try { Files.Delete(path); }
        catch (Exception) { }
    }

    private bool _folderReported;

    /// <summary>The file's path; false (with one error line per run) when the save folder cannot be made or reached.</summary>
    private bool TryPathOf(string fileName, out string path)
    {
        try
        {
            path = PathOf(fileName);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            path = "";
            if (!_folderReported)
                EngineLog.Error($"The save folder cannot be used ({ex.Message}); the game runs with records kept in memory");
            _folderReported = true;
            return false;
        }
    }

    // ---- loading --------------------------------------------------------------------------------------

    /// <summary>Reads the eight files (creating the missing or damaged ones), then releases every point.</summary>
    public void Load()
    {
        RecoverFolder();
        LoadSystemData();
        LoadPlayerData();
        LoadFishData();
        LoadMissionData();
        LoadFreeModeData();
        LoadTournamentData();
        LoadEventData();
        LoadOnlineIdData();
        DropReadsAhead();
        ReleaseAllPoints();
    }

    public void LoadSystemData()
    {
        if (TryLoad(SystemFile, Decipher(SystemData.Read), out var record)) { systemData = record; return; }
        MakeInitialSystemData();
        SaveSystemData();
        Host.SetGameCloudInit();
        Host.DebugLog("new system data created.");
    }

    public void LoadPlayerData()
    {
        if (TryLoad(PlayerFile, Decipher(PlayerData.Read), out var record)) { playerData = record; return; }
        playerData = NewStartingPlayer();
        SavePlayerData();
        Host.DebugLog("new player data created.");
    }

    public void LoadFishData()
    {
        if (TryLoad(FishFile, b => FishData.Load(b), out var record)) { fishData = record; return; }
        fishData = new FishData();
        SaveFishData();
    }

    public void LoadMissionData()
    {
        if (TryLoad(MissionFile, Decipher(MissionData.Read), out var record)) { missionData = record; return; }
        missionData = new MissionData();
        for (int c = 0; c < 3; c++)
            for (int p = 0; p < MissionPointNum(c); p++)
                if (Host.GetFreePointReleaseLv(c, p) == 0) missionData.AddCoursePointRelease(c, p);
        Host.checkReleaseCourse();
        SaveMissionData();
    }

    public void LoadFreeModeData()
    {
        if (TryLoad(FreeModeFile, Decipher(FreeModeData.Read), out var record)) { freeModeData = record; return; }
        freeModeData = new FreeModeData();
        SaveFreeModeData();
    }

    public void LoadTournamentData()
    {
        if (TryLoad(TournamentFile, Decipher(TournamentData.Read), out var record)) { tournamentData = record; return; }
        tournamentData = new TournamentData();
        SaveTournamentData();
    }

    public void LoadEventData()
    {
        if (TryLoad(EventFile, b => EventData.Load(b), out var record)) { eventData = record; return; }
        eventData = new EventData();
        SaveEventData();
    }

    /// <summary>A missing online-id file is created in memory only; the next save writes it.</summary>
    public void LoadOnlineIdData()
    {
        m_OnlineId = TryLoad(OnlineIdFile, Decipher(OnlineIdData.Read), out var record) ? record : new OnlineIdData();
    }

    public void MakeInitialSystemData() => systemData = new SystemData { nextDisplayOwnCompanyAdIndex = 0 };

    /// <summary>A player record as the first start has it: starter lures, clothes levels, the first boat, a random look.</summary>
    private static PlayerData NewStartingPlayer()
    {
        var player = new PlayerData();
        for (int i = 0; i < PlayerData.LureSlotNum; i++) player.setLureLv(i, 1);
        foreach (int i in new[] { 0, 3, 6, 9, 12 }) player.activeReleaseLure(i);
        for (int i = 0; i < player.clothesLv.Length; i++) player.setClothesLv(i, 1);
        player.setBoatPurchased((int)BoatManager.BoatType.Boat00);
        var random = RandomSource.Current;
        player.equipFaceType = random.Range(0, Data.KeldorDefine.FaceTypeNum);
        player.equipClothesType = random.Range(0, Data.KeldorDefine.ClothesTypeNum);
        player.courseType = GameManager.CourseType.SpringWetland;
        return player;
    }

    private static int MissionPointNum(int course) => Math.Min(Host.GetMissionPointNum(course), MissionData.OneStageNum);

    /// <summary>Opens every point of the courses' mission tables in the live record (saved with the next save).</summary>
    private void ReleaseAllPoints()
    {
        for (int c = 0; c < 3; c++)
            for (int p = 0; p < MissionPointNum(c); p++)
                missionData!.AddCoursePointRelease(c, p);
    }

    private static Func<byte[], T> Decipher<T>(SavePack.RecordReader<T> read) => bytes => ReadEnciphered(bytes, read);

    /// <summary>Reads an enciphered file's record; any break of the format throws <see cref="SaveFormatException"/>.</summary>
    internal static T ReadEnciphered<T>(byte[] file, SavePack.RecordReader<T> read, byte[]? key = null)
    {
        if (file.Length < 8) throw new SaveFormatException($"{file.Length} bytes cannot hold the two lengths");
        int n = BinaryPrimitives.ReadInt32LittleEndian(file);
        if (n != EncryptPasswordCount) throw new SaveFormatException($"initialisation text of {n} bytes");
        if (file.Length < 8 + n) throw new SaveFormatException("the file ends inside the initialisation text");
        var ivBytes = file.AsSpan(4, n);
        foreach (byte b in ivBytes)
            if (PasswordChars.IndexOf((char)b) < 0) throw new SaveFormatException("the initialisation text has a foreign character");
        int m = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4 + n));
        if (m <= 0 || m % 16 != 0) throw new SaveFormatException($"cipher text of {m} bytes");
        if ((long)file.Length < 8L + n + m) throw new SaveFormatException("the file ends inside the cipher text");
        byte[] plain = DecryptAes(file.AsSpan(8 + n, m), Encoding.ASCII.GetString(ivBytes), key);
        return SavePack.Unpack(plain, read);
    }

    /// <summary>
    /// Reads one file. False when it is missing, or when it is damaged: then it has been set aside under a new
    /// name (or, when that failed, protected from being overwritten) and the caller creates the record new.
    /// </summary>
    private bool TryLoad<T>(string fileName, Func<byte[], T> parse, out T record) where T : class
    {
        record = null!;
        if (!TryPathOf(fileName, out string path)) return false;
        // a save whose journal this start could not finish: its new copy is read, so the start shows all of that save
        if (_heldByJournal.TryGetValue(fileName, out string? held)) path = held;
        else if (Directory.Exists(path))
        {
            // a folder is no missing file: it stays, and this run keeps its record in memory only
            _keepUntouched.Add(fileName);
            EngineLog.Error($"{fileName} is a folder, not a save file; it is left as it is and a new record is used in this run");
            return false;
        }
        if (!File.Exists(path)) return false;
        byte[] bytes;
        AheadRead? ahead;
        string problem;
        try
        {
            bytes = BytesOf(path, out ahead);
        }
        catch (SaveFormatException ex)
        {
            SetAside(fileName, path, ex.Message);
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not damaged: the file stays as it is and this run never writes over it.
            _keepUntouched.Add(fileName);
            EngineLog.Error($"{fileName} cannot be opened ({ex.Message}); it is left as it is and a new record is used in this run");
            return false;
        }
        try
        {
            record = RecordOf(bytes, ahead, parse, out var mended);
            foreach (string line in mended) EngineLog.Error($"{fileName} holds a value out of range ({line})");
            return true;
        }
        catch (SaveFormatException ex) { problem = ex.Message; }
        catch (CryptographicException ex) { problem = "it cannot be deciphered: " + ex.Message; }
        SetAside(fileName, path, problem);
        return false;
    }

    /// <summary>
    /// The file's bytes, read only from something with content: an empty entry (which a pipe or a device also
    /// shows) is never opened, so a pipe cannot hang the start, and no read goes past the largest save file.
    /// </summary>
    private static byte[] ReadBounded(string path)
    {
        var info = new FileInfo(path);
        var target = info.LinkTarget != null ? File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo ?? info : info;
        if (!target.Exists) throw new SaveFormatException("it links to nothing");
        if (target.Length == 0) throw new SaveFormatException("it is empty");
        if (target.Length > MaxFileBytes) throw new SaveFormatException($"{target.Length} bytes is more than a save file holds");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);
        var buffer = new byte[(int)target.Length];
        int total = 0;
        while (total < buffer.Length)
        {
            int n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        // A file that grows while read is taken as the size it was, and one that shrank as what was there.
        if (total < buffer.Length) Array.Resize(ref buffer, total);
        return buffer;
    }

    private readonly List<string> mSetAside = new();

    /// <summary>The files this run's load found damaged and kept aside under a new name (their records started new).</summary>
    public IReadOnlyList<string> SetAsideFiles => mSetAside;

    /// <summary>Moves a damaged file aside; replaced by tests to stand for a file system that refuses the rename.</summary>
    internal static Action<string, string> MoveAside = (from, to) => File.Move(from, to);

    private void SetAside(string fileName, string path, string problem)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.damaged-{stamp}";
        for (int i = 1; File.Exists(aside); i++) aside = $"{path}.damaged-{stamp}-{i}";
        try
        {
            MoveAside(path, aside);
            mSetAside.Add(fileName);
            EngineLog.Error($"{fileName} is damaged ({problem}); kept as {Path.GetFileName(aside)} and created new");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _keepUntouched.Add(fileName);
            // A move between drives copies first; when the original then stays, keep one copy of these bytes only.
            if (File.Exists(aside) && KeptCopyOf(path, aside) != null) TryDelete(aside);
            EngineLog.Error($"{fileName} is damaged ({problem}) and could not be set aside ({ex.Message}); " +
                            "a new record is used and the file is left as it is");
        }
    }

    /// <summary>A set-aside copy, other than <paramref name="except"/>, holding exactly this file's bytes, or null.</summary>
    private static string? KeptCopyOf(string path, string except)
    {
        try
        {
            string? dir = Path.GetDirectoryName(path);
            if (dir == null) return null;
            byte[] bytes = ReadBounded(path);
            foreach (string copy in Directory.EnumerateFiles(dir, Path.GetFileName(path) + ".damaged-*"))
            {
                if (copy == except || new FileInfo(copy).Length != bytes.Length) continue;
                if (File.ReadAllBytes(copy).AsSpan().SequenceEqual(bytes)) return copy;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or SaveFormatException) { }
        return null;
    }

    // ---- deleting -------------------------------------------------------------------------------------

    /// <summary>Deletes each of the eight files that exists, with any save under way; false when one could not be deleted.</summary>
    public bool DeleteData()
    {
        bool ok = true;
        // the journal goes first, so no start puts an interrupted save back in place of the wiped files
        var names = new List<string> { JournalFile, JournalFile + TempSuffix };
        names.AddRange(FileNames.Select(n => n + TempSuffix));
        names.AddRange(FileNames);
        foreach (string name in names)
        {
            try
            {
                Files.Delete(PathOf(name));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"{name} could not be deleted: {ex.Message}");
                ok = false;
            }
        }
        return ok;
    }

    // ---- cipher and random texts ----------------------------------------------------------------------

    /// <summary>Draws a new initialisation text and enciphers with AES-256-CBC and PKCS#7 padding.</summary>
    public static (string ivText, byte[] cipher) EncryptAes(byte[] plain, byte[]? key = null)
    {
        string ivText = CreatePassword(EncryptPasswordCount);
        using var aes = Aes.Create();
        aes.Key = key ?? KeyBytes;
        byte[] cipher = aes.EncryptCbc(plain, Encoding.ASCII.GetBytes(ivText), PaddingMode.PKCS7);
        return (ivText, cipher);
    }

    /// <summary>Deciphers; a wrong key or damaged padding throws <see cref="CryptographicException"/>.</summary>
    public static byte[] DecryptAes(ReadOnlySpan<byte> cipher, string ivText, byte[]? key = null)
    {
        using var aes = Aes.Create();
        aes.Key = key ?? KeyBytes;
        return aes.DecryptCbc(cipher, Encoding.UTF8.GetBytes(ivText), PaddingMode.PKCS7);
    }

    /// <summary><paramref name="count"/> characters drawn uniformly from <see cref="PasswordChars"/> by a cryptographic generator.</summary>
    public static string CreatePassword(int count) => RandomText(PasswordChars, count);

    /// <summary><paramref name="count"/> characters drawn uniformly from <see cref="PasswordChars_small"/> by a cryptographic generator.</summary>
    public static string CreatePassword_Sub(int count) => RandomText(PasswordChars_small, count);

    private static string RandomText(string alphabet, int count) =>
        count <= 0 ? "" : RandomNumberGenerator.GetString(alphabet, count);

    /// <summary>Seeds the engine's shared random generator from the local time of day, offset by <paramref name="num"/>.</summary>
    public static void RandomSeedChange(int num)
    {
        int seed = RandomSeed(num, DateTime.Now);
        if (RandomSource.Current is RandomSource shared) shared.Reseed(seed);
        else RandomSource.Current = new RandomSource(seed);
    }

    public static void RandomSeedChange() => RandomSeedChange(0);

    /// <summary>num + day of month * 5,184,000 + hour * 216,000 + minute * 3,600 + second * 60 + millisecond.</summary>
    internal static int RandomSeed(int num, DateTime localTime) => unchecked(
        num + localTime.Day * 5184000 + localTime.Hour * 216000 + localTime.Minute * 3600
        + localTime.Second * 60 + localTime.Millisecond);
}
