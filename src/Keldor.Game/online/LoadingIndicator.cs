using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Online;

/// <summary>
/// Keeps the loading indicator moving while it shows, in real time (a load can stall the game clock): its dots
/// count up, so a long load still reads as working.
/// </summary>
public partial class LoadingIndicator : Behaviour
{
    public const float StepSeconds = 0.3f;
    private ScreenLabel? mLabel;
    private string mBase = "Loading";

    protected override void Awake()
    {
        mLabel = GameObject.GetComponent<ScreenLabel>();
        if (mLabel != null) mBase = mLabel.Text.TrimEnd('.');
    }

    protected override void Update()
    {
        if (mLabel == null) return;
        int dots = 1 + (int)(Time.RealtimeSinceStartup / StepSeconds) % 3;
        mLabel.Text = mBase + new string('.', dots);
    }
}
