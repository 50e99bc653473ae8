using Keldor.Platform.Diagnostics;
using Keldor.Platform.Resources;

namespace Keldor.Tests.Data;

/// <summary>Collects the engine log's error and warning lines for one test and restores the asset root afterwards.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<string> _errors = new();
    private readonly List<string> _warnings = new();
    private readonly string _root = ResourceLoader.Root;

    public LogCapture()
    {
        ResourceLoader.ClearCache();
        // a line another test wrote is written again for this one
        EngineLog.ForgetWritten();
        EngineLog.AddSink(OnEntry);
    }

    public IReadOnlyList<string> Errors => _errors;
    public IReadOnlyList<string> Warnings => _warnings;

    private void OnEntry(EngineLog.Entry entry)
    {
        if (entry.Level == EngineLog.Level.Error) _errors.Add(entry.Message);
        else if (entry.Level == EngineLog.Level.Warning) _warnings.Add(entry.Message);
    }

    public void Dispose()
    {
        EngineLog.RemoveSink(OnEntry);
        ResourceLoader.Root = _root;
        ResourceLoader.ClearCache();
    }
}
