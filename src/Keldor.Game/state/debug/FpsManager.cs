using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.State;

/// <summary>
/// Fixes the frame pacing at 30 frames per second when it starts and, in debug mode, shows the frames counted
/// in each second. Outside debug mode the readout is kept empty while the counting goes on.
/// </summary>
public sealed class FpsManager : Behaviour
{
    public const int FrameRate = 30;

    public int frameCount;
    public int oldFrame;
    public float time;
    public GuiText? fpsLabelText;
    public string fpsLabel = "";

    protected override void Start() => Application.TargetFrameRate = FrameRate;

    protected override void Update()
    {
        frameCount++;
        time += Time.DeltaTime;
        if (time >= 1f)
        {
            if (frameCount != oldFrame)
            {
                fpsLabel = "FPS:" + frameCount;
                if (fpsLabelText) fpsLabelText!.Text = fpsLabel;
                oldFrame = frameCount;
            }
            frameCount = 0;
            time = 0f;
        }
        if (!DebugManager.IsDebugMode && fpsLabelText) fpsLabelText!.Text = "";
    }
}
