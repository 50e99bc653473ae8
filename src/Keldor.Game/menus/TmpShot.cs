/*
 * Plays a scripted series of button presses: Attach creates the object only when TMPSHOT_TAPS is
 * set, and Update works through its semicolon-separated object paths.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Menus;

public class TmpShot : Behaviour
{
    private string[] mPaths = System.Array.Empty<string>();
    private int mFrame, mNext;

    public static void Attach()
    {
        if (System.Environment.GetEnvironmentVariable("TMPSHOT_TAPS") is not { } taps) return;
        new GameObject("TmpShot").AddComponent<TmpShot>().mPaths = taps.Split(';');
    }

    protected override void Update()
    {
        mFrame++;
        // The first press comes at frame 40, the second at 80; a missing button still uses up its
        // turn.
        if (mNext >= mPaths.Length || mFrame < 40 + mNext * 40) return;
        var go = GameObject.Find(mPaths[mNext++]);
        var b = go?.GetComponent<SpriteButton>();
        if (b?.Target != null) b.Target.SendMessage(b.Message, b);
        else System.Console.WriteLine("TMPSHOT missing " + mPaths[mNext - 1]);
    }
}
