namespace Keldor.Platform.Hosting;

/// <summary>
/// Paces a windowed host in fixed frames: real time accumulates, and each tick says how many frames of
/// <see cref="FrameSeconds"/> to step (the last one drawn) and how long to sleep before the next is due. Rules that
/// count frames then hold on a slow machine too; after a long stall at most <see cref="MaxCatchUpFrames"/> frames are
/// stepped and the rest of the backlog is dropped, so the game slows down instead of spiralling.
/// </summary>
public sealed class FixedFrameClock
{
    public double FrameSeconds { get; private set; }
    public int MaxCatchUpFrames { get; }
    private double _backlog;

    public FixedFrameClock(int framesPerSecond, int maxCatchUpFrames = 4)
    {
        if (maxCatchUpFrames < 1) throw new ArgumentOutOfRangeException(nameof(maxCatchUpFrames));
        MaxCatchUpFrames = maxCatchUpFrames;
        SetRate(framesPerSecond);
    }

    public void SetRate(int framesPerSecond)
    {
        if (framesPerSecond <= 0) throw new ArgumentOutOfRangeException(nameof(framesPerSecond));
        FrameSeconds = 1.0 / framesPerSecond;
    }

    /// <summary>Adds the real seconds since the last tick; returns the frames due now (0 while the next is not).</summary>
    public int Tick(double elapsedSeconds)
    {
        if (elapsedSeconds > 0) _backlog += elapsedSeconds;
        int due = (int)(_backlog / FrameSeconds + 1e-9);
        if (due > MaxCatchUpFrames)
        {
            _backlog = 0;
            return MaxCatchUpFrames;
        }
        _backlog -= due * FrameSeconds;
        if (_backlog < 0) _backlog = 0;
        return due;
    }

    /// <summary>Seconds until the next frame is due.</summary>
    public double SecondsToNextFrame => System.Math.Max(0, FrameSeconds - _backlog);
}
