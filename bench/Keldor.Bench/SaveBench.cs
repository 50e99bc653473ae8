/*
 * Measures saving and loading the game's data against real files in a temporary folder. Setup
 * points the application at that folder, loads and saves once so that files exist, and Cleanup
 * deletes it.
 */
using BenchmarkDotNet.Attributes;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Bench;

/// <summary>Writing and reading all eight save files, as every save and the launch do.</summary>
[MemoryDiagnoser]
public class SaveBench
{
    private sealed class Host : ISaveDataHost
    {
        public int EventCourseDay => 0;
        public int CurrentEvent => 0;
        public int GetTournamentNum => 0;
        public bool CheckUSAEnglish => false;
        public void SetEventDataUpdate() { }
        public bool Save() => true;
        /// <summary>
        /// Indexes below 15 map to themselves and the rest to 0: 14 gives 14, 15 gives 0.
        /// </summary>
        public int Get_SaveSegment(int index) => index < 15 ? index : 0;
        public void DebugLog(string message) { }
        public void CreateRandomBingoCard() { }
        public int GetMissionPointNum(int course) => 8;
        public int GetFreePointReleaseLv(int course, int point) => point;
        public void checkReleaseCourse() { }
        public void SetGameCloudInit() { }
    }

    private string _folder = "";
    private SaveData _save = new();

    [GlobalSetup]
    public void Setup()
    {
        // A new GUID in the name keeps runs from sharing a folder.
        _folder = Path.Combine(Path.GetTempPath(), "keldor-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        // The path and the host must be set before the first Load.
        Application.PersistentDataPath = _folder;
        SaveData.Host = new Host();
        _save = new SaveData();
        _save.Load();
        _save.playerData!.Name = "Benchmark";
        _save.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public bool Save() => _save.Save();

    /// <summary>
    /// Uses a new object per call, so its construction is part of the time.
    /// </summary>
    [Benchmark]
    public SaveData Load()
    {
        var save = new SaveData();
        save.Load();
        return save;
    }
}
