using Keldor.Game.Online;
using Keldor.Platform.Core;
using Keldor.Platform.Services;

namespace Keldor.Tests.Online;

/// <summary>
/// A stand-in of the online service for the tests: it is connected, answers reads from what was written or else
/// from its table of paths (an unknown path reads as nothing), answering at the start of the next frame as the real
/// client would. Placing it answers the clock with <paramref name="serverDay"/> and gives the online client that clock
/// at once.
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
        service.SetServerDay(serverDay);
        var online = OnlineEventManager.Instance!;
        online.EventCourseDay = serverDay;
        online.eventLastDay = serverDay + 30;
        online.isGetTime = true;
        return service;
    }

    /// <summary>The clock's answer from now on: <paramref name="day"/>, 5 hours 30 minutes left of it, the current version.</summary>
    public void SetServerDay(int day) => Answers[OnlineEventManager.ServerTimePath] =
        $"{{\"eventCourseDay\":{day},\"eventLastDay\":{day + 30},\"remainTime\":530,\"releaseDays\":100,\"version\":0,\"forcedVersion\":0,\"state\":0}}";

    public void SetDatabaseUrl(string url) => DatabaseUrl = url;

    public void Read(string path, Action<CloudDatabaseResult> done) =>
        _due.Add((done, new CloudDatabaseResult(true, Written.GetValueOrDefault(path) ?? Answers.GetValueOrDefault(path), null)));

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
