using Keldor.Platform.Core;

namespace Keldor.Platform.Resources;

/// <summary>
/// A background asset load. <see cref="Progress"/> runs from 0 to 1; the result is handed over at the end of a frame
/// (never in the middle of one), when <see cref="IsDone"/> turns true and <see cref="Asset"/> holds the asset, or null
/// when it could not be loaded (the log says why). A task can wait on it with <c>yield return request</c>.
/// </summary>
public sealed class ResourceRequest : YieldInstruction
{
    private readonly Task<object?>? _work;
    private readonly Func<object?, object?> _finish;
    private int _framesLeft;

    public string Name { get; }
    public float Progress { get; private set; }
    public bool IsDone { get; private set; }
    public object? Asset { get; private set; }
    public event Action<ResourceRequest>? Completed;

    /// <summary>
    /// A load whose <paramref name="work"/> (if any) runs on a worker thread; <paramref name="finish"/> turns its
    /// result into the asset on the main thread, at least <paramref name="minimumFrames"/> frames later.
    /// </summary>
    internal ResourceRequest(string name, Task<object?>? work, Func<object?, object?> finish, int minimumFrames)
    {
        Name = name;
        _work = work;
        _finish = finish;
        _framesLeft = minimumFrames;
    }

    /// <summary>Advances by one frame; true once done.</summary>
    internal bool Advance()
    {
        if (IsDone) return true;
        if (_framesLeft > 0) _framesLeft--;
        bool ready = _framesLeft == 0 && (_work == null || _work.IsCompleted);
        if (!ready)
        {
            Progress = MathF.Min(0.9f, Progress + 0.3f);
            return false;
        }
        Asset = _finish(_work is { IsCompletedSuccessfully: true } ? _work.Result : null);
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
        return true;
    }

    public override bool KeepWaiting => !IsDone;
}
