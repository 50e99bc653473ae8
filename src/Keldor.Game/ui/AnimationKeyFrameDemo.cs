using Keldor.Game.Framework;
using Keldor.Platform.Core;

namespace Keldor.Game.Ui;

/// <summary>Answers the sound events of the pre-match intro animation.</summary>
public sealed class AnimationKeyFrameDemo : Behaviour
{
    public void callPlaySe(string seName) => SoundManager.Instance?.PlaySE(seName);

    public void callStopSe(string seName) => SoundManager.Instance?.StopSE(seName);
}
