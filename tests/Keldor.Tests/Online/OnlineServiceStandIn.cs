using Keldor.Game.Online;
using Keldor.Platform.Core;
using Keldor.Platform.Services;

namespace Keldor.Tests.Online;

/// <summary>
/// A stand-in of the online service for the tests: it is connected, answers reads from its table of paths
/// (an unknown path reads as nothing) and keeps what is written, answering at the start of the next frame as the
/// real client would. Placing it also gives the online client the server clock of <paramref name="serverDay"/>.
/// </summary>
public sealed class OnlineServiceStandIn : EngineSystem, ICloudDatabase
{
    private readonly List<(Action<CloudDatabaseResult> done, CloudDatabaseResult result)> _due = new();

    public Dictionary<string, string> Answers { get; } = new();
    public Dictionary<string, string> Written { get; } = new();
    public bool IsConnected => true;
    public string DatabaseUrl { get; private set; } = "";

    public static OnlineServiceStandIn Place(int serverDay)
    {
        var service = new OnlineServiceStandIn();
        RealtimeDatabaseClient.Current = service;
        Keldor.Platform.Core.Engine.AddSystem(service);
        var online = OnlineEventManager.Instance!;
        online.EventCourseDay = serverDay;
        online.isGetTime = true;
        return service;
    }

    public void SetDatabaseUrl(string url) => DatabaseUrl = url;

    public void Read(string path, Action<CloudDatabaseResult> done) =>
        _due.Add((done, new CloudDatabaseResult(true, Answers.GetValueOrDefault(path), null)));

    public void Write(string path, string json, Action<CloudDatabaseResult> done)
    {
        Written[path] = json;
        _due.Add((done, new CloudDatabaseResult(true, null, null)));
    }

    public override void BeginFrame()
    {
        if (_due.Count == 0) return;
        var due = _due.ToArray();
        _due.Clear();
        foreach (var (done, result) in due) done(result);
    }

    public override void Reset() => _due.Clear();
}
