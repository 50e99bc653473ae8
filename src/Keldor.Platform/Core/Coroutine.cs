using System.Collections;

namespace Keldor.Platform.Core;

/// <summary>Something a task can wait on.</summary>
public abstract class YieldInstruction
{
    /// <summary>True while the task must keep waiting; asked once per frame after Update.</summary>
    public abstract bool KeepWaiting { get; }
}

/// <summary>Waits <c>Seconds</c> of scaled time (stalls at time scale 0).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public readonly float Seconds;
    internal double Until = double.NaN;
    public WaitForSeconds(float seconds) => Seconds = seconds;
    // frame times do not sum to whole seconds exactly: a wait that ends within a hair of a frame ends on it
    public override bool KeepWaiting => Time.TimeSinceStartAsDouble < Until - 1e-5;
}

/// <summary>Waits <c>Seconds</c> of real time (goes on at time scale 0).</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public readonly float Seconds;
    internal double Until = double.NaN;
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public override bool KeepWaiting => Time.RealtimeSinceStartupAsDouble < Until - 1e-5;
}

public sealed class WaitUntil : YieldInstruction
{
    private readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) => _condition = condition;
    public override bool KeepWaiting => !_condition();
}

public sealed class WaitWhile : YieldInstruction
{
    private readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) => _condition = condition;
    public override bool KeepWaiting => _condition();
}

/// <summary>Resumes after the frame has been rendered.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public override bool KeepWaiting => false;
}

/// <summary>Resumes after the next fixed physics step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    public override bool KeepWaiting => false;
}

/// <summary>A running task. Waiting on one task from another resumes the waiter once it has finished.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Frames = new(2);
    internal object? Waiting;
    internal int ReadyFrame;
    internal string? Name;
    /// <summary>Place in the scheduler's slots (-1 when not in them).</summary>
    internal int Index = -1;

    public Behaviour Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    internal Coroutine(Behaviour owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Frames.Push(routine);
        Name = name;
    }

    public override bool KeepWaiting => IsRunning;

    public void Stop()
    {
        IsRunning = false;
        Frames.Clear();
        Waiting = null;
        Scheduler.Finished(this);
    }
}
