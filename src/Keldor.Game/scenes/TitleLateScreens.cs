using Keldor.Platform.Core;

namespace Keldor.Game.Scenes;

/// <summary>
/// The title's screens a player reaches only through others (character creation, two taps in), built on the frame
/// after the first: some two hundred objects the first frame does not show, which the launch would otherwise wait for.
/// </summary>
public sealed class TitleLateScreens : Behaviour
{
    public enum Step { FirstFrame, Build, Done }

    public Step mStep;
    /// <summary>Builds the screens and hands them to the title's own screens.</summary>
    public Action? mBuild;

    protected override void Update()
    {
        switch (mStep)
        {
            case Step.FirstFrame:
                // this frame is the first one drawn: the build waits for the next
                mStep = Step.Build;
                break;
            case Step.Build:
                mStep = Step.Done;
                var build = mBuild;
                mBuild = null;
                Enabled = false;
                // one build, as the scene's own: the new objects wake once everything is in place
                using (Engine.Build()) build?.Invoke();
                break;
        }
    }
}
