using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Tests.Save;

/// <summary>The game-side services the records call, as plain settable values.</summary>
internal sealed class SaveTestHost : ISaveDataHost
{
    public int EventCourseDay { get; set; }
    public int CurrentEvent { get; set; }
    public int GetTournamentNum { get; set; }
    public bool CheckUSAEnglish { get; set; }
    public int EventDataUpdates { get; private set; }
    public int Saves { get; private set; }
    public int BingoCardRequests { get; private set; }
    public int CloudInits { get; private set; }
    public int ReleaseChecks { get; private set; }
    public List<string> DebugLines { get; } = new();
    /// <summary>Points per course in the mission table.</summary>
    public int[] MissionPoints { get; set; } = { 8, 8, 8 };
    /// <summary>Release level of every free point: level 0 for the first two of each course, 5 for the rest.</summary>
    public Func<int, int, int> ReleaseLv { get; set; } = (c, p) => p < 2 ? 0 : 5;
    public Func<bool> SaveAction { get; set; } = () => true;

    public void SetEventDataUpdate() => EventDataUpdates++;
    public bool Save() { Saves++; return SaveAction(); }
    // The lure segment table maps index i to slot i; an index past it maps to slot 0.
    public int Get_SaveSegment(int index) => index < 15 ? index : 0;
    public void DebugLog(string message) => DebugLines.Add(message);
    public void CreateRandomBingoCard() => BingoCardRequests++;
    public int GetMissionPointNum(int course) => MissionPoints[course];
    public int GetFreePointReleaseLv(int course, int point) => ReleaseLv(course, point);
    public void checkReleaseCourse() => ReleaseChecks++;
    public void SetGameCloudInit() => CloudInits++;
}

/// <summary>A fresh data folder and host per test.</summary>
public abstract class SaveTestBase : IDisposable
{
    internal readonly SaveTestHost Host = new();
    protected readonly string Folder;

    protected SaveTestBase()
    {
        Folder = Path.Combine(Path.GetTempPath(), "keldor-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Application.PersistentDataPath = Folder;
        SaveData.Host = Host;
        SaveData.BeforeReplace = null;
    }

    protected string PathOf(string file) => Path.Combine(Folder, file);

    protected static SaveData LoadedSave()
    {
        var save = new SaveData();
        save.Load();
        return save;
    }

    public void Dispose()
    {
        SaveData.BeforeReplace = null;
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
