using Keldor.Platform.Core;

namespace Keldor.Platform.Services;

/// <summary>The answer to a cloud database request.</summary>
public readonly record struct CloudDatabaseResult(bool Success, string? Value, string? Error);

/// <summary>The realtime cloud database: one address, reads and writes by path, answers on the main thread.</summary>
public interface ICloudDatabase
{
    /// <summary>Whether a service stands behind the client, so that a request can be answered at all.</summary>
    bool IsConnected { get; }
    string DatabaseUrl { get; }
    void SetDatabaseUrl(string url);
    void Read(string path, Action<CloudDatabaseResult> done);
    void Write(string path, string json, Action<CloudDatabaseResult> done);
}

/// <summary>
/// The client as the game has it: it keeps its address but has no connection, so it sends nothing and every request
/// fails; the failure is delivered at the start of the next frame, on the main thread.
/// </summary>
public sealed class RealtimeDatabaseClient : EngineSystem, ICloudDatabase
{
    public const string OfflineError = "No connection to the online service";

    private static RealtimeDatabaseClient? _default;
    private readonly List<Action<CloudDatabaseResult>> _pending = new();

    public static ICloudDatabase Current { get; set; } = Default;
    public static RealtimeDatabaseClient Default => _default ??= new RealtimeDatabaseClient();

    // each fresh engine talks to the offline client again, whatever service a test placed before
    static RealtimeDatabaseClient() => Engine.RegisterReset(static () => Current = Default);

    public bool IsConnected => false;

    public string DatabaseUrl { get; private set; } = "";

    public void SetDatabaseUrl(string url) => DatabaseUrl = url ?? "";

    public void Read(string path, Action<CloudDatabaseResult> done) => Fail(done);

    public void Write(string path, string json, Action<CloudDatabaseResult> done) => Fail(done);

    private void Fail(Action<CloudDatabaseResult> done)
    {
        Engine.AddSystem(this);
        _pending.Add(done);
    }

    public override void BeginFrame()
    {
        if (_pending.Count == 0) return;
        var due = _pending.ToArray();
        _pending.Clear();
        foreach (var d in due) d(new CloudDatabaseResult(false, null, OfflineError));
    }

    public override void Reset() => _pending.Clear();
}
