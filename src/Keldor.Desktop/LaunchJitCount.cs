using System.Diagnostics.Tracing;

namespace Keldor.Desktop;

/// <summary>
/// With the launch log on: the methods compiled at run time until the first frame, counted by namespace (the
/// runtime's own method-load events), so what the precompiled images miss can be seen and moved off the launch.
/// </summary>
internal sealed class LaunchJitCount : EventListener
{
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    private const int MethodLoadVerbose = 143;
    private readonly Dictionary<string, int> _byNamespace = new();
    private bool _open = true;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId != MethodLoadVerbose || e.Payload == null || e.PayloadNames == null) return;
        int at = e.PayloadNames.IndexOf("MethodNamespace");
        if (at < 0 || e.Payload[at] is not string type) return;
        // the type's namespace, generic arguments left off
        int cut = type.IndexOf('[');
        if (cut >= 0) type = type[..cut];
        int dot = type.LastIndexOf('.');
        string ns = dot > 0 ? type[..dot] : type;
        lock (_byNamespace)
            if (_open) _byNamespace[ns] = _byNamespace.GetValueOrDefault(ns) + 1;
    }

    /// <summary>Stops counting and gives the namespaces, most compiled first.</summary>
    public string Report(int most = 25)
    {
        lock (_byNamespace)
        {
            _open = false;
            var rows = _byNamespace.OrderByDescending(kv => kv.Value).Take(most).Select(kv => $"  {kv.Value,5} {kv.Key}");
            return $"methods compiled at run time before the first frame, by namespace ({_byNamespace.Values.Sum()} in all):\n" + string.Join("\n", rows);
        }
    }
}
