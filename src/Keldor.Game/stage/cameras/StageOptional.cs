using Keldor.Game.Framework;
using Keldor.Platform.Core;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// A stage manager that a stage may lack (a lake has no current, free fishing no rivals), for code that asks every
/// frame. A singleton's <c>IsCreateAlive</c> searches the whole tree each time it finds none; this one searches at
/// most once per prepared stage, since everything a stage brings is in place by then. A manager that registers itself
/// later is still seen through its cache.
/// </summary>
public static class StageOptional<T> where T : Singleton<T>
{
    private static readonly EngineLocal<StageFlow?> SearchedFor = new();

    public static T? Instance
    {
        get
        {
            if (Singleton<T>.IsAlive) return Singleton<T>.Instance;
            var flow = StageFlow.IsAlive ? StageFlow.Instance : null;
            if (flow != null && flow.IsComplete)
            {
                if (ReferenceEquals(flow, SearchedFor.Value)) return null;
                SearchedFor.Value = flow;
            }
            return Singleton<T>.IsCreateAlive ? Singleton<T>.Instance : null;
        }
    }

    /// <summary>The manager kept in <paramref name="kept"/>, asked for as <see cref="Instance"/> only while none is kept.</summary>
    public static T? Kept(ref T? kept)
    {
        if (!kept) kept = Instance;
        return kept ? kept : null;
    }
}
