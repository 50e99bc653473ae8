using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Keldor.Desktop.Rendering;

/// <summary>
/// Frame timing of the renderer, on only when the environment sets <c>KELDOR_RENDER_STATS</c> (a number of frames
/// per report, 60 when it is not a number). The GPU is waited for around each camera, so the times are what each
/// pass costs, not what the driver had queued; that waiting makes a measured frame a little slower than a plain one.
/// Every report line reads "render stats: ..." and averages the frames since the last.
/// </summary>
internal sealed class RenderStats
{
    public static readonly RenderStats? Active = Create();

    /// <summary>With <c>KELDOR_RENDER_STATS_DETAIL=1</c> as well, every drawing inside a camera is its own line (slower still).</summary>
    public static readonly RenderStats? Detail = Active != null && Environment.GetEnvironmentVariable("KELDOR_RENDER_STATS_DETAIL") == "1" ? Active : null;

    /// <summary>
    /// Names of objects (or "sky") left undrawn while measuring, from <c>KELDOR_RENDER_SKIP</c> (comma separated), to
    /// see what one drawing costs by leaving it out.
    /// </summary>
    public static readonly HashSet<string> Skip = Active == null ? new()
        : new((Environment.GetEnvironmentVariable("KELDOR_RENDER_SKIP") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    private readonly int _every;
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly Dictionary<string, (double ms, int calls, long tris, int count)> _passes = new();
    private readonly List<string> _order = new();
    private double _frameStart, _lastFrameStart = -1, _renderMs, _intervalMs, _swapMs, _cpuStart = -1, _threadStart, _frameThreadStart, _drawThreadMs;
    private int _frames, _calls, _frameCalls, _unchanged;
    private long _tris, _frameTris;
    private bool _skippedFirst;

    private RenderStats(int every) => _every = every;

    private static RenderStats? Create()
    {
        var value = Environment.GetEnvironmentVariable("KELDOR_RENDER_STATS");
        if (string.IsNullOrEmpty(value) || value == "0") return null;
        return new RenderStats(int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 60);
    }

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinish();

    private static bool s_noFinish;

    /// <summary>Waits until the GPU has done everything queued (the software rasteriser included).</summary>
    public static void Finish()
    {
        if (s_noFinish) return;
        try { GlFinish(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { s_noFinish = true; }
    }

    private double Now => _watch.Elapsed.TotalMilliseconds;

    private static double CpuMs => Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec { public long Seconds, Nanoseconds; }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private const int ThreadCpuClock = 3;

    /// <summary>
    /// Processor time of the calling thread (the frame loop's): the game's step, the scene's drawing calls and the
    /// rasteriser's own per-drawing work all run on it, so it bounds the frame however many threads fill pixels.
    /// </summary>
    private static double ThreadCpuMs
    {
        get
        {
            try { return ClockGetTime(ThreadCpuClock, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : 0; }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return 0; }
        }
    }

    public void BeginFrame()
    {
        Finish();
        _frameStart = Now;
        _frameThreadStart = ThreadCpuMs;
        if (_lastFrameStart >= 0) _intervalMs += _frameStart - _lastFrameStart;
        _lastFrameStart = _frameStart;
        _frameCalls = 0;
        _frameTris = 0;
    }

    private float _scale = 1f;

    /// <summary>The resolution scale the moving view was drawn at this frame (the report shows the last).</summary>
    public void NoteScale(float scale) => _scale = scale;

    public void CountDraw(int triangles)
    {
        _frameCalls++;
        _frameTris += triangles;
    }

    private readonly Stack<(string name, double acc, double start, int calls, long tris)> _open = new();

    /// <summary>
    /// Starts timing a pass. Passes nest (a camera drawn on demand inside another): each pass counts only its own
    /// time and draws, not those of the passes inside it.
    /// </summary>
    public void BeginPass(string name)
    {
        Finish();
        double now = Now;
        if (_open.TryPop(out var outer)) _open.Push(outer with { acc = outer.acc + now - outer.start, calls = outer.calls + _frameCalls, tris = outer.tris + _frameTris });
        _open.Push((name, 0, now, -_frameCalls, -_frameTris));
    }

    public void EndPass()
    {
        Finish();
        double now = Now;
        var (name, acc, start, calls, tris) = _open.Pop();
        double ms = acc + now - start;
        calls += _frameCalls; tris += _frameTris;
        if (!_passes.TryGetValue(name, out var p)) { p = default; _order.Add(name); }
        _passes[name] = (p.ms + ms, p.calls + calls, p.tris + tris, p.count + 1);
        if (_open.TryPop(out var outer)) _open.Push(outer with { start = now, calls = outer.calls - _frameCalls, tris = outer.tris - _frameTris });
    }

    public double BeforeSwap()
    {
        Finish();
        return Now;
    }

    /// <summary>A frame that would have looked like the last: counted, with the time it took to tell.</summary>
    public void EndUnchangedFrame()
    {
        _unchanged++;
        EndFrame(Now);
    }

    public void EndFrame(double beforeSwap)
    {
        Finish();
        double end = Now;
        // the first frame uploads meshes and compiles programs: it says nothing about a running point
        if (!_skippedFirst)
        {
            _skippedFirst = true;
            _passes.Clear(); _order.Clear(); _intervalMs = 0; _unchanged = 0;
            _cpuStart = CpuMs;
            _threadStart = ThreadCpuMs;
            return;
        }
        _renderMs += end - _frameStart;
        _drawThreadMs += ThreadCpuMs - _frameThreadStart;
        _swapMs += end - beforeSwap;
        _calls += _frameCalls;
        _tris += _frameTris;
        _frames++;
        if (_frames < _every) return;
        double cpu = CpuMs, thread = ThreadCpuMs;
        var line = new System.Text.StringBuilder();
        // the process's processor time is steadier than the wall clock on a busy machine: the rasteriser's threads are in it
        line.Append(CultureInfo.InvariantCulture,
            $"render stats: {_frames} frames ({_unchanged} as the last), render {_renderMs / _frames:0.0} ms/frame (swap {_swapMs / _frames:0.0}), frame interval {_intervalMs / _frames:0.0} ms, cpu {(cpu - _cpuStart) / _frames:0.0} ms/frame, draw calls {(double)_calls / _frames:0.#}, triangles {_tris / _frames}, scale {_scale:0.0#}, main thread {(thread - _threadStart) / _frames:0.0} ms/frame (drawing {_drawThreadMs / _frames:0.0})");
        _cpuStart = cpu;
        _threadStart = thread;
        foreach (var name in _order)
        {
            var p = _passes[name];
            line.Append(CultureInfo.InvariantCulture, $"; {name} {p.ms / _frames:0.0} ms x{(double)p.count / _frames:0.#} ({(double)p.calls / _frames:0.#} calls, {p.tris / _frames} tris)");
        }
        Console.WriteLine(line.ToString());
        _frames = 0; _unchanged = 0; _calls = 0; _tris = 0; _renderMs = 0; _swapMs = 0; _intervalMs = 0; _drawThreadMs = 0;
        _passes.Clear(); _order.Clear();
    }
}
