using System.Globalization;
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Desktop;

/// <summary>
/// A scripted player for the window: one command a line, run in order, a finger aimed at GUI objects by path.
/// Blank lines and lines starting with '#' are skipped.
/// <code>
/// seed N                            reseeds the shared random source; the game reseeds it from the clock at each cast's
///                                    splash, so only the run up to the first cast repeats
/// wait PATH [FRAMES]                 until the object at PATH is active (default 600 frames); wait !PATH until it is not
/// frames N                           let N frames pass
/// tap PATH                           finger down on the object for one frame, up the next
/// click PATH                         the window's pointer moved onto the object, its button pressed and released
///                                    between two frames, through the window's own input (a fast click; a tap where
///                                    the window has no such pointer)
/// tapif PATH                         tap PATH when it shows, else go on
/// key NAME                           a key (Escape, Enter, ...) held for one frame
/// type TEXT                          typed text
/// shot NAME                          a screenshot of the next frame, NAME.png in the shots folder
/// reel NAME COUNT EVERY [WHEN]       a moment reel while the script goes on: from now, or from the frame WHEN shows,
///                                    COUNT screenshots EVERY frames apart, NAME_1.png ... (a shot command's frame
///                                    puts the reel's next picture off by a frame; asked again, it starts afresh)
/// memory NAME                        prints "memory NAME: resident R MiB, managed M MiB; gpu ...": the process's
///                                    resident size and the managed heap's after a full collection (what is still
///                                    held), and what the renderer holds on the GPU
/// tapuntil PATH UNTIL EVERY [FRAMES] tap PATH every EVERY frames while it shows, until UNTIL shows
/// holduntil PATH UNTIL FRAMES [RETAP] hold a finger on PATH while it shows (tapping RETAP when that shows instead)
///                                    until UNTIL shows
/// pulse PATH UNTIL ON OFF FRAMES     a finger holds PATH for ON frames and lifts for OFF frames, over and over while
///                                    PATH shows, until UNTIL shows
/// drag PATH DX DY FRAMES            a finger down on PATH slides DX, DY pixels and stays there FRAMES frames
/// label NAME / goto NAME IF [TIMES]  a place in the script; jumps there when the object at IF is active (at most
///                                    TIMES times from this line, then goes on)
/// A FRAMES limit written ~N ends the wait after N frames without failing. A PATH may name alternatives joined by '|':
/// the first that is active counts.
/// respond UNTIL FRAMES TAP EVERY [IF DO]...  one finger taps TAP every EVERY frames; a second rests on the DO of
///                                    the first IF that shows; until UNTIL shows (UNTIL written !PATH: until PATH goes)
/// </code>
/// A wait that runs out fails the run naming the line.
/// </summary>
public sealed class WindowScript
{
    private readonly string[] mLines;
    private readonly string mShots;
    private readonly ScriptedInput mInput;
    private int mLine = -1;
    private int mWaited;
    private bool mLift;
    private int mSettle;

    public string? PendingShot { get; private set; }
    public bool Done => mLine >= mLines.Length;
    public string? Failure { get; private set; }

    /// <summary>Clicks the window's pointer at a screen point (origin bottom left); false where it cannot.</summary>
    private readonly Func<Vector2, bool>? mClick;
    private bool mToldNoClick;

    public WindowScript(string file, string shotsFolder, ScriptedInput input, Func<Vector2, bool>? click = null)
    {
        mLines = File.ReadAllLines(file);
        mShots = shotsFolder;
        mInput = input;
        mClick = click;
        Directory.CreateDirectory(mShots);
        Next();
    }

    /// <summary>Runs the script up to the next command that needs frames; called before every engine step.</summary>
    public void BeforeFrame()
    {
        PendingShot = null;
        mInput.Keys.Clear();
        RunCommands();
        StepReels();
    }

    private void RunCommands()
    {
        // a tap's finger comes up a frame after it went down, and the next command waits for that frame
        if (mLift) { mInput.Release(0); mLift = false; return; }
        // a click is seen held for one frame and let go the next; the next command waits past both, as a second
        // click within them would be one press to the game
        if (mSettle > 0) { mSettle--; return; }
        while (!Done && Failure == null)
        {
            var words = mLines[mLine].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (!Run(words)) return;
            Next();
            if (mLift || mSettle > 0 || mInput.Keys.Count > 0) return;
        }
    }

    private static void PrintMemory(string name)
    {
        // an aggressive collection hands freed heap back to the system, so the resident size counts what is still held
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        long managed = GC.GetTotalMemory(forceFullCollection: false);
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"memory {name}: resident {self.WorkingSet64 / 1048576.0:0.0} MiB, managed {managed / 1048576.0:0.0} MiB; gpu {(Engine.Renderer as Rendering.SceneRenderer)?.DescribeHeld()}"));
    }

    /// <summary>Runs a command this frame; false when it goes on in later frames.</summary>
    private bool Run(string[] w)
    {
        switch (w[0])
        {
            case "wait":
                if (Shows(w[1])) return true;
                return Waiting(w.Length > 2 ? w[2] : "600", w[1].StartsWith('!') ? $"\"{w[1][1..]}\" to go" : $"\"{w[1]}\" to show");
            case "drag":
                if (mWaited == 0)
                {
                    if (Find(w[1]) is not { } pad) { Failure = $"no active object at \"{w[1]}\""; return false; }
                    mDragFrom = ScreenPointOf(pad);
                    mInput.Press(0, mDragFrom);
                }
                else mInput.Move(0, mDragFrom + new Vector2(float.Parse(w[2], CultureInfo.InvariantCulture), float.Parse(w[3], CultureInfo.InvariantCulture)));
                if (++mWaited <= Int(w[4])) return false;
                Lift(0);
                mLift = true;
                return true;
            case "label":
                return true;
            case "goto":
                if (Find(w[2]) == null) return true;
                if (w.Length > 3 && mJumps.TryGetValue(mLine, out int jumped) && jumped >= Int(w[3])) return true;
                mJumps[mLine] = mJumps.GetValueOrDefault(mLine) + 1;
                int at = Array.FindIndex(mLines, l => l.Trim() == "label " + w[1]);
                if (at < 0) { Failure = "no label " + w[1]; return false; }
                mLine = at;
                return true;
            case "seed":
                Keldor.Platform.Math.RandomSource.Current = new Keldor.Platform.Math.RandomSource(Int(w[1]));
                return true;
            case "frames":
                return ++mWaited > Int(w[1]);
            case "tap":
                if (Find(w[1]) is not { } go) { Failure = $"no active object at \"{w[1]}\""; return false; }
                TapOn(go);
                return true;
            case "click":
                if (Find(w[1]) is not { } clicked) { Failure = $"no active object at \"{w[1]}\""; return false; }
                if (mClick?.Invoke(ScreenPointOf(clicked)) == true) { mSettle = 2; return true; }
                if (!mToldNoClick) Console.WriteLine("[Warning] the window has no pointer to click with; clicks are tapped");
                mToldNoClick = true;
                TapOn(clicked);
                return true;
            case "tapif":
                if (Find(w[1]) is { } shown) TapOn(shown);
                return true;
            case "key":
                mInput.Keys.Add(Enum.Parse<Key>(w[1]));
                return true;
            case "type":
                mInput.Type(string.Join(' ', w.Skip(1)));
                return true;
            case "shot":
                PendingShot = Path.Combine(mShots, w[1] + ".png");
                return true;
            case "reel":
                // a reel asked for again (a loop of the script) starts afresh
                mReels.RemoveAll(r => r.Name == w[1]);
                mReels.Add(new Reel(w[1], Int(w[2]), Math.Max(1, Int(w[3])), w.Length > 4 ? w[4] : null));
                return true;
            case "memory":
                PrintMemory(w.Length > 1 ? w[1] : "");
                return true;
            case "tapuntil":
                if (Find(w[2]) != null) return true;
                if (mWaited % Int(w[3]) == 0 && Find(w[1]) is { } target) TapOn(target);
                return Waiting(w.Length > 4 ? w[4] : "3000", $"\"{w[2]}\" to show");
            case "holduntil":
                if (Find(w[2]) != null) { Lift(0); return true; }
                if (Find(w[1]) is { } held) { if (mHeld[0] != held) Hold(0, held); }
                else
                {
                    Lift(0);
                    if (w.Length > 4 && mWaited % 15 == 0 && Find(w[4]) is { } retap) TapOn(retap);
                }
                return Waiting(w[3], $"\"{w[2]}\" to show");
            case "pulse":
                if (Find(w[2]) != null) { Lift(0); return true; }
                if (mWaited % (Int(w[3]) + Int(w[4])) < Int(w[3]) && Find(w[1]) is { } pulsed) { if (mHeld[0] != pulsed) Hold(0, pulsed); }
                else Lift(0);
                return Waiting(w[5], $"\"{w[2]}\" to show");
            case "respond":
                if (Shows(w[1])) { Lift(0); Lift(1); return true; }
                if (mWaited % Int(w[4]) == 0 && Find(w[3]) is { } tapped) { Lift(0); mInput.Press(0, ScreenPointOf(tapped)); }
                else if (mWaited % Int(w[4]) == 2) Lift(0);
                GameObject? rest = null;
                for (int i = 5; i + 1 < w.Length && rest == null; i += 2)
                    if (Find(w[i]) != null) rest = Find(w[i + 1]);
                if (rest == null) Lift(1);
                else if (mHeld[1] != rest) Hold(1, rest);
                return Waiting(w[2], $"\"{w[1]}\" to show");
            default:
                Failure = "unknown command";
                return false;
        }
    }

    private bool Waiting(string frames, string what)
    {
        bool soft = frames.StartsWith('~');
        if (++mWaited <= Int(frames.TrimStart('~'))) return false;
        if (soft) { Lift(0); Lift(1); return true; }
        Failure = $"waited {frames} frames for {what}";
        return false;
    }

    /// <summary>A moment reel being taken: its name, how many pictures and how far apart, and what starts it.</summary>
    private sealed class Reel(string name, int count, int every, string? when)
    {
        public readonly string Name = name;
        public readonly int Count = count, Every = every;
        public string? When = when;
        public int Taken, Wait;
    }

    private readonly List<Reel> mReels = new();

    private void StepReels()
    {
        foreach (var r in mReels)
        {
            if (r.When != null)
            {
                if (!Shows(r.When)) continue;
                r.When = null;
            }
            if (r.Wait > 0) { r.Wait--; continue; }
            if (PendingShot != null) continue;
            PendingShot = Path.Combine(mShots, $"{r.Name}_{++r.Taken}.png");
            r.Wait = r.Every - 1;
        }
        mReels.RemoveAll(r => r.Taken >= r.Count);
    }

    private readonly GameObject?[] mHeld = new GameObject?[2];
    private readonly Dictionary<int, int> mJumps = new();
    private Vector2 mDragFrom;

    private void Hold(int finger, GameObject go)
    {
        mInput.Press(finger, ScreenPointOf(go));
        mHeld[finger] = go;
    }

    private void Lift(int finger)
    {
        mInput.Release(finger);
        mHeld[finger] = null;
    }

    private void TapOn(GameObject go)
    {
        mInput.Press(0, ScreenPointOf(go));
        mLift = true;
    }

    private void Next()
    {
        mWaited = 0;
        do mLine++;
        while (mLine < mLines.Length && (mLines[mLine].Trim().Length == 0 || mLines[mLine].TrimStart().StartsWith('#')));
    }

    public string Where => Done ? "end of script" : $"line {mLine + 1} \"{mLines[mLine].Trim()}\"";

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>An UNTIL: the object at PATH is active, or with "!PATH" it is not (any more).</summary>
    private static bool Shows(string until) => until.StartsWith('!') ? Find(until[1..]) == null : Find(until) != null;

    private static GameObject? Find(string path)
    {
        if (!path.Contains('|')) return GuiLocator.FindActive(path);
        foreach (var one in path.Split('|'))
            if (GuiLocator.FindActive(one) is { } found) return found;
        return null;
    }

    /// <summary>The middle of the object's touch box or picture on the screen; the corner when there is no GUI camera.</summary>
    private static Vector2 ScreenPointOf(GameObject go) => GuiLocator.TryScreenPoint(go, out var at) ? at : Vector2.Zero;
}
