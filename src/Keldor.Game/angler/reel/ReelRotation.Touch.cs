using System.Collections;
using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

/// <summary>Reel bindings a scene may use besides the press and the release: a held-button task and an end of touch.</summary>
public partial class ReelRotation
{
    /// <summary>Ends the touch: while time runs a short wait, after time-up the hold and the lock are cleared.</summary>
    public void EndTouch()
    {
        if (!ScreensLink.TimeUpActive) StartCoroutine(EndTouchAnimationWait());
        else mTouch.Clear(unlock: true);
    }

    public IEnumerator EndTouchAnimationWait()
    {
        yield return new WaitForSeconds(0.5f);
    }

    /// <summary>
    /// Holds the hooked fish still and keeps the button pressed until the finger lets go; time-up clears the hold and
    /// the lock and ends it.
    /// </summary>
    public IEnumerator TouchUpdate()
    {
        FishLink.FishReelInStay();
        mIsButtonPressed = true;
        while (mIsButtonPressed)
        {
            if (ScreensLink.TimeUpActive)
            {
                mTouch.Clear(unlock: true);
                yield break;
            }
            yield return null;
        }
    }
}
