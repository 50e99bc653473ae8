using System.Runtime.CompilerServices;
using Keldor.Platform.Audio;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Navigation;
using Keldor.Platform.Rendering;
using Xunit;

namespace Keldor.Tests.Engine;

/// <summary>
/// An engine reset ends the run's objects without their OnDisable or OnDestroy: whatever outlives the reset (the
/// scene hooks, the audio backend, the live lists) must let go of them, or every run a thread plays stays in memory.
/// </summary>
public class ResetReleaseTests
{
    public enum Holder { SceneHook, PlayingVoice, Overlay, WalkableSurface }

    [Theory]
    [InlineData(Holder.SceneHook)]
    [InlineData(Holder.PlayingVoice)]
    [InlineData(Holder.Overlay)]
    [InlineData(Holder.WalkableSurface)]
    public void The_objects_of_a_run_ended_by_a_reset_can_be_collected(Holder holder)
    {
        using var host = new HeadlessHost();
        var backend = AudioBackend.Current;
        AudioBackend.Current = new HeadlessAudio();
        try
        {
            var ended = EndedRun(host, holder);
            // the next run plays a voice of its own and loads a scene
            var next = new GameObject("next").AddComponent<AudioSource>();
            next.Clip = AudioClip.Create("tone", 1f);
            next.Play();
            host.Step();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            Assert.False(ended.IsAlive, $"the {holder} kept the ended run alive");
        }
        finally { AudioBackend.Current = backend; }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference EndedRun(HeadlessHost host, Holder holder)
    {
        var go = new GameObject("ended");
        switch (holder)
        {
            case Holder.SceneHook: go.AddComponent<SceneWatcher>(); break;
            case Holder.PlayingVoice:
                var voice = go.AddComponent<AudioSource>();
                voice.Clip = AudioClip.Create("loop", 1f);
                voice.Loop = true;
                voice.Play();
                break;
            case Holder.Overlay: go.AddComponent<ScreenOverlay>(); break;
            case Holder.WalkableSurface: go.AddComponent<NavMeshSurface>(); break;
        }
        host.Step();
        Keldor.Platform.Core.Engine.Reset();
        return new WeakReference(go);
    }

    /// <summary>Hooks the scene events while enabled, as a sky or a manager does.</summary>
    private sealed class SceneWatcher : Behaviour
    {
        public int Changes;
        protected override void OnEnable() { SceneManager.SceneLoaded += OnLoaded; SceneManager.SceneUnloaded += OnUnloaded; }
        protected override void OnDisable() { SceneManager.SceneLoaded -= OnLoaded; SceneManager.SceneUnloaded -= OnUnloaded; }
        private void OnLoaded(Scene scene, LoadSceneMode mode) => Changes++;
        private void OnUnloaded(Scene scene) => Changes++;
    }
}
