using Keldor.Platform.Core;

namespace Keldor.Platform.Animation;

/// <summary>Evaluates every active, enabled animator once per frame, after tasks and before LateUpdate.</summary>
public sealed class AnimationSystem : EngineSystem
{
    // the engine keeps its systems across resets, so the world is made once per engine
    private static readonly EngineLocal<AnimationSystem?> Own = new(keptAcrossReset: true);
    private readonly List<Animator> _animators = new();

    public static AnimationSystem Instance
    {
        get
        {
            Own.Value ??= new AnimationSystem();
            if (Engine.GetSystem<AnimationSystem>() == null) Engine.AddSystem(Own.Value);
            return Own.Value;
        }
    }

    internal static void Register(Animator a) => Instance._animators.Add(a);
    internal static void Unregister(Animator a) => Own.Value?._animators.Remove(a);

    public override void Animate(float dt)
    {
        // a copy, as an animator's events may add or remove animators; kept between frames so a frame allocates nothing
        _evaluating.Clear();
        _evaluating.AddRange(_animators);
        foreach (var a in _evaluating)
        {
            if (a.Destroyed || !a.IsActiveAndEnabled) continue;
            try { a.Evaluate(dt); }
            catch (Exception ex) { Engine.ReportHookError(a, "Animate", ex); }
        }
    }

    private readonly List<Animator> _evaluating = new();

    public override void Reset() => _animators.Clear();
}
