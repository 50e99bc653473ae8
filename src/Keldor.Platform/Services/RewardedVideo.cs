using Keldor.Platform.Core;

namespace Keldor.Platform.Services;

/// <summary>The advertising service's shared rewarded video: load for a unit id, loaded query, show, and its notifications.</summary>
public interface IRewardedVideo
{
    event Action<string>? FailedToLoad;
    event Action? Rewarded;
    event Action? Closed;
    void LoadAd(string unitId);
    bool IsLoaded { get; }
    void Show();
}

public static class RewardedVideo
{
    private static readonly EngineLocal<IRewardedVideo?> Installed = new(keptAcrossReset: true);

    /// <summary>The shared video object.</summary>
    public static IRewardedVideo Instance
    {
        get => Installed.Value ??= new LocalRewardedVideo();
        set => Installed.Value = value;
    }
}

/// <summary>
/// A local stand-in for the ad network: a load for a non-empty unit id is ready on the next frame (an empty one fails
/// with a message); showing plays a full-screen "video" of <see cref="Duration"/> real seconds (the desktop draws it),
/// then rewards and closes. Nothing is fetched from anywhere.
/// </summary>
public sealed class LocalRewardedVideo : EngineSystem, IRewardedVideo
{
    public enum State { Empty, Loading, Loaded, Showing }

    public event Action<string>? FailedToLoad;
    public event Action? Rewarded;
    public event Action? Closed;

    public float Duration { get; set; } = 3f;
    public State CurrentState { get; private set; }
    public string UnitId { get; private set; } = "";
    /// <summary>Seconds into the video while showing.</summary>
    public float Elapsed { get; private set; }

    public bool IsLoaded => CurrentState == State.Loaded;
    public bool IsShowing => CurrentState == State.Showing;

    private string? _failure;
    private int _loadFrame;

    public void LoadAd(string unitId)
    {
        if (CurrentState == State.Showing) return;
        Engine.AddSystem(this);
        UnitId = unitId ?? "";
        _failure = string.IsNullOrWhiteSpace(unitId) ? "No ad unit id" : null;
        CurrentState = State.Loading;
        _loadFrame = Time.FrameCount;
    }

    public void Show()
    {
        if (CurrentState != State.Loaded) return;
        CurrentState = State.Showing;
        Elapsed = 0f;
    }

    public override void BeginFrame()
    {
        switch (CurrentState)
        {
            case State.Loading when Time.FrameCount > _loadFrame:
                if (_failure != null)
                {
                    CurrentState = State.Empty;
                    FailedToLoad?.Invoke(_failure);
                }
                else CurrentState = State.Loaded;
                break;
            case State.Showing:
                Elapsed += Time.UnscaledDeltaTime;
                if (Elapsed < Duration) break;
                CurrentState = State.Empty;
                Rewarded?.Invoke();
                Closed?.Invoke();
                break;
        }
    }

    public override void Reset()
    {
        CurrentState = State.Empty;
        FailedToLoad = null;
        Rewarded = null;
        Closed = null;
    }
}
