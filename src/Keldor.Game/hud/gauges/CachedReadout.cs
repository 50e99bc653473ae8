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
    // "a/b" for every a from 0 to the limit b last shown: a length against its limit runs through them all in play
    private string[]? mUpTo;
    private int mUpToLimit = -1;

    /// <summary>
    /// "a/b". The texts of every value from 0 up to b are made together the first time b is shown, so a length
    /// readout that walks through new values against a fixed limit builds nothing while it does.
    /// </summary>
    public string Pair(int a, int b)
    {
        if (b is < 0 or >= MaxKept) return Of(a, b, PairText);
        if (b != mUpToLimit)
        {
            mUpToLimit = b;
            mUpTo = new string[b + 1];
            for (int i = 0; i <= b; i++) mUpTo[i] = PairText(i, b);
        }
        return (uint)a <= (uint)b ? mUpTo![a] : Of(a, b, PairText);
    }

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

    private static string PairText(int a, int b) => a + "/" + b;
}
