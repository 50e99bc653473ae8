using Keldor.Platform.Core;

namespace Keldor.Game.Angler.Model;

/// <summary>
/// Passes the casting clips' events from the figure up to the object that carries it, where the angler's model
/// component (or a rival's) answers them: the animator sends its events to its own object only.
/// </summary>
public sealed class AnglerEventRelay : Behaviour
{
    public void StateCastLoop() => Up(nameof(StateCastLoop));
    public void AnimatorReceiveLureMove() => Up(nameof(AnimatorReceiveLureMove));
    public void AnimatorReceiveCastHoldEnd() => Up(nameof(AnimatorReceiveCastHoldEnd));
    public void AnimatorReceiveCastThrowEnd() => Up(nameof(AnimatorReceiveCastThrowEnd));

    private void Up(string operation) => Transform.Parent?.GameObject.SendMessageUpwards(operation);
}
