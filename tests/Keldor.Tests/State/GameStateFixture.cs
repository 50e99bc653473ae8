using Keldor.Game.Framework;
using Keldor.Game.Scenes;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;

namespace Keldor.Tests.State;

/// <summary>A headless engine with the game's scenes, launched into "Title" on a fresh data folder.</summary>
internal class GameStateFixture : IDisposable
{
    public HeadlessHost Host { get; } = new();
    private readonly IRandomSource _random = RandomSource.Current;

    public GameStateFixture(bool launch = true)
    {
        GameScenes.RegisterAll();
        if (launch) Launch();
    }

    public GameManager Game => Singleton<GameManager>.Instance!;

    /// <summary>Loads "Title" and runs its first frame.</summary>
    public void Launch()
    {
        SceneManager.LoadSceneNow("Title");
        Host.Step();
    }

    /// <summary>Ends the run as quitting the app would, keeping the data folder, and launches again.</summary>
    public void Relaunch()
    {
        Keldor.Platform.Core.Engine.Reset();
        // the reset drops the host's input, so taps after a relaunch still reach the game
        Input.Backend = Host.Input;
        Launch();
    }

    public void Dispose()
    {
        RandomSource.Current = _random;
        Host.Dispose();
    }
}

/// <summary>A random source that hands out the given integers in turn (the last one repeats).</summary>
internal sealed class ScriptedDraws : IRandomSource
{
    private readonly int[] _values;
    private int _next;
    public ScriptedDraws(params int[] values) => _values = values;
    public int Range(int minInclusive, int maxExclusive) => _values[Math.Min(_next++, _values.Length - 1)];
    public float Range(float minInclusive, float maxInclusive) => Range(0, 1);
    public float Value => 0f;
}
