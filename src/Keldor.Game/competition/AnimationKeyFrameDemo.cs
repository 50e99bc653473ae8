using Keldor.Game.Framework;
using Keldor.Platform.Core;

namespace Keldor.Game.Competition;

/// <summary>Answers the events of the pre-match intro animation: its sounds and its end.</summary>
public sealed class AnimationKeyFrameDemo : Behaviour
{
    public void callDemoEnd()
    {
        if (DemoManager.IsCreateAlive) DemoManager.Instance!.DemoEnd = true;
    }

    public void callPlaySe(string seName) => SoundManager.Instance?.PlaySE(seName);

    public void callStopSe(string seName) => SoundManager.Instance?.StopSE(seName);
}
