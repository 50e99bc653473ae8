namespace Keldor.Game.Hud;

/// <summary>
/// The text of one numeric readout, built once per value shown: a readout written every frame costs no string while
/// its value stands still, nor when it comes back to a value it showed before (a line paid out and reeled in). It
/// keeps at most <see cref="MaxKept"/> texts, so a readout that runs through many values stays small.
/// </summary>
public sealed class CachedReadout
{
    public const int MaxKept = 512;

    private readonly Dictionary<long, string> mBuilt = new();
    private long mLastKey;
    private string? mLast;

    /// <summary>"a/b".</summary>
    public string Pair(int a, int b) => Of(a, b, static (x, y) => x + "/" + y);

    /// <summary>The whole number alone.</summary>
    public string Number(int a) => Of(a, 0, static (x, _) => x.ToString());

    /// <summary>
    /// A text made of two numbers; <paramref name="build"/> runs only for a pair not shown before. Pass a static
    /// lambda or a method group, so that the call itself allocates nothing.
    /// </summary>
    public string Of(int a, int b, Func<int, int, string> build)
    {
        long key = ((long)a << 32) | (uint)b;
        if (key == mLastKey && mLast != null) return mLast;
        if (!mBuilt.TryGetValue(key, out var text))
        {
            if (mBuilt.Count >= MaxKept) mBuilt.Clear();
            text = build(a, b);
            mBuilt[key] = text;
        }
        mLastKey = key;
        return mLast = text;
    }
}
