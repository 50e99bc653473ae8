using Keldor.Game.Menus;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Online;

/// <summary>
/// The loading card's words while a scene change covers the screen: the indicator, whose dots count up in real time
/// (a load can stall the game clock) so a long load still reads as working, and a fishing tip under it, a new one
/// each time the card shows.
/// </summary>
public partial class LoadingIndicator : Behaviour
{
    public const float StepSeconds = 0.3f;
    public const int TipCount = 6;
    private ScreenLabel? mLabel, mTip;
    private string mBase = "Loading";
    private int mLastTip = -1;

    protected override void Awake()
    {
        mLabel = GameObject.GetComponent<ScreenLabel>();
        if (mLabel != null) mBase = mLabel.Text.TrimEnd('.');
        var tip = new GameObject("Tip", Transform);
        mTip = tip.AddComponent<ScreenLabel>();
        mTip.AboveOverlays = true;
        mTip.Size = 22f;
        mTip.Color = new Color(0.85f, 0.88f, 0.8f);
        mTip.Position = new System.Numerics.Vector2(0, (mLabel?.Position.Y ?? 0f) - 56f);
    }

    protected override void OnEnable()
    {
        if (mTip == null) return;
        // never the same tip twice running
        int next = Random.Shared.Next(TipCount - (mLastTip >= 0 ? 1 : 0));
        if (mLastTip >= 0 && next >= mLastTip) next++;
        mLastTip = next;
        mTip.Text = MenuText.Get("loading_tip_" + next);
    }

    protected override void Update()
    {
        if (mLabel == null) return;
        int dots = 1 + (int)(Time.RealtimeSinceStartup / StepSeconds) % 3;
        mLabel.Text = mBase + new string('.', dots);
    }
}
