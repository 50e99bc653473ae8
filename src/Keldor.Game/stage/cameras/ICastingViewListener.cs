namespace Keldor.Game.Stage.Cameras;

/// <summary>What the fishing screens do when the aiming view comes back, told by the casting camera.</summary>
public interface ICastingViewListener
{
    /// <summary>The casting camera became the view: the fish markers start afresh and are not zoomed.</summary>
    void CastingViewActivated();

    /// <summary>The casting camera went back to its rest pose: the screen's edge pieces show again.</summary>
    void CastingViewAtRest();
}
