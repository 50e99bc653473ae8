using Keldor.Platform.Core;
using Keldor.Platform.Resources;

namespace Keldor.Platform.Hosting;

/// <summary>
/// Runs the engine without a window: a fresh engine, scripted input, a private data folder, frames stepped with a fixed delta.
/// Disposing resets the engine and removes the data folder.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public ScriptedInput Input { get; } = new();
    public string DataFolder { get; }
    public float FrameDelta { get; set; } = 1f / 30f;

    public HeadlessHost(bool clearSceneRegistrations = true)
    {
        Engine.Reset();
        if (clearSceneRegistrations) { SceneManager.ClearRegistrations(); Templates.Clear(); }
        Engine.Renderer = null;
        Core.Input.Backend = Input;
        DataFolder = Path.Combine(Path.GetTempPath(), "keldor-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Application.PersistentDataPath = DataFolder;
        ResourceLoader.ClearCache();
    }

    /// <summary>Steps <paramref name="frames"/> frames of <see cref="FrameDelta"/> real seconds each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(FrameDelta);
    }

    /// <summary>
    /// Steps frames until the condition holds; false if it did not within <paramref name="maxFrames"/>. For a
    /// condition that may rightly stay false; a wait that must end names what it waits for (the overloads below).
    /// </summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 1000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.Step(FrameDelta);
        }
        return condition();
    }

    /// <summary>
    /// Steps frames until the condition holds and returns how many it took; throws <see cref="SceneDriverException"/>
    /// "Waited N frames for: <paramref name="description"/>" after <paramref name="maxFrames"/> without it.
    /// </summary>
    public int StepUntil(string description, Func<bool> condition, int maxFrames = 1000) =>
        StepUntil(() => description, condition, maxFrames);

    /// <summary>Like <see cref="StepUntil(string, Func{bool}, int)"/>, with the description made when the wait times out (to show the state it ended in).</summary>
    public int StepUntil(Func<string> description, Func<bool> condition, int maxFrames = 1000)
    {
        for (int i = 0; ; i++)
        {
            if (condition()) return i;
            if (i >= maxFrames) break;
            Engine.Step(FrameDelta);
        }
        throw new SceneDriverException($"Waited {maxFrames} frames for: {description()}");
    }

    /// <summary>Steps frames covering at least <paramref name="seconds"/> of real time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameDelta - 1e-4f));

    public void Dispose()
    {
        Engine.Reset();
        try { Directory.Delete(DataFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
