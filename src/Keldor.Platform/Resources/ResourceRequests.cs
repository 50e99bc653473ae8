/*
 * Holds the background loads still pending and advances them at each frame's end, so their results
 * are handed over from EndFrame; Instance creates and registers the system on first use.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Platform.Resources;

/// <summary>Hands finished background loads over at the end of each frame, in the order they were asked for.</summary>
internal sealed class ResourceRequests : EngineSystem
{
    private readonly List<ResourceRequest> _pending = new();

    public static ResourceRequests Instance
    {
        get
        {
            var system = Engine.GetSystem<ResourceRequests>();
            if (system == null) { system = new ResourceRequests(); Engine.AddSystem(system); }
            return system;
        }
    }

    public void Add(ResourceRequest request) => _pending.Add(request);

    public override void EndFrame()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var r = _pending[i];
            bool done;
            try { done = r.Advance(); }
            catch (Exception ex) { EngineLog.Error($"Loading {r.Name}: {ex}"); done = true; }
            // A load that threw is dropped like a finished one, and i-- keeps the request that
            // moves into its slot from being skipped.
            if (done) _pending.RemoveAt(i--);
        }
    }

    public override void Reset() => _pending.Clear();
}
