using System.Runtime.InteropServices;

namespace Keldor.Desktop.Rendering;

/// <summary>
/// Hands the C heap's free pages back to the system. The software rasteriser and the driver free what a scene held
/// at its unload, but glibc keeps those pages in its arenas, so every trip between scenes left the process larger.
/// </summary>
internal static class NativeHeap
{
    private static bool s_missing = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (s_missing) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { s_missing = true; }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
