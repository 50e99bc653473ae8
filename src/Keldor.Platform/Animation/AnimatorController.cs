/*
 * Describes an animation state machine as plain data that either code or a deserializer can fill,
 * which is why the properties have public setters and defaults. A controller owns its parameters
 * and states, each state owns its outgoing transitions, and each transition owns its conditions.
 * The links between them are names rather than references: a transition names its destination
 * state and a condition names its parameter. Nothing here checks those names, so renaming a state
 * or parameter means updating the strings that mention it.
 */
namespace Keldor.Platform.Animation;

/// <summary>
/// A state machine definition shared by animators: parameters, states with clips, transitions with conditions.
/// Can be built in code or loaded as a JSON asset.
/// </summary>
public sealed class AnimatorController
{
    public sealed class Parameter
    {
        public enum Kind { Float, Int, Bool, Trigger }

        public string Name { get; set; } = "";
        public Kind Type { get; set; }
        public float DefaultFloat { get; set; }
        public int DefaultInt { get; set; }
        public bool DefaultBool { get; set; }
    }

    public sealed class Condition
    {
        public enum Mode { If, IfNot, Greater, Less, Equals, NotEqual }

        public string Parameter { get; set; } = "";
        public Mode Test { get; set; }
        public float Threshold { get; set; }
    }

    public sealed class Transition
    {
        public string Destination { get; set; } = "";
        public List<Condition> Conditions { get; set; } = new();
        /// <summary>Waits until the source's normalized time reaches <see cref="ExitTime"/>.</summary>
        public bool HasExitTime { get; set; }
        public float ExitTime { get; set; } = 1f;
        /// <summary>Blend length in seconds.</summary>
        public float Duration { get; set; } = 0.1f;

        /// <summary>
        /// Appends to the condition list and returns this same transition, so calls can be chained.
        /// Without a threshold argument the condition stores 0.
        /// </summary>
        public Transition When(string parameter, Condition.Mode mode, float threshold = 0f)
        {
            Conditions.Add(new Condition { Parameter = parameter, Test = mode, Threshold = threshold });
            return this;
        }
    }

    public sealed class State
    {
        public string Name { get; set; } = "";
        public AnimationClip? Clip { get; set; }
        public float Speed { get; set; } = 1f;
        public List<Transition> Transitions { get; set; } = new();

        /// <summary>
        /// A state without a clip reports one second and no loop, so its length is not zero merely
        /// because the clip is missing.
        /// </summary>
        public float Length => Clip?.Duration ?? 1f;
        public bool Loop => Clip?.Loop ?? false;

        public Transition AddTransition(string destination, float duration = 0.1f)
        {
            var t = new Transition { Destination = destination, Duration = duration };
            Transitions.Add(t);
            return t;
        }
    }

    public string Name { get; set; } = "Controller";
    public List<Parameter> Parameters { get; set; } = new();
    public List<State> States { get; set; } = new();
    /// <summary>Transitions taken from whatever state is playing.</summary>
    public List<Transition> AnyStateTransitions { get; set; } = new();
    /// <summary>The state entered first; empty takes the first state.</summary>
    public string DefaultState { get; set; } = "";

    public AnimatorController AddParameter(string name, Parameter.Kind type)
    {
        Parameters.Add(new Parameter { Name = name, Type = type });
        return this;
    }

    /// <summary>
    /// Returns the new state, not the controller, so that transitions can be added to it;
    /// AddParameter chains on the controller instead.
    /// </summary>
    public State AddState(string name, AnimationClip? clip = null)
    {
        var s = new State { Name = name, Clip = clip };
        States.Add(s);
        return s;
    }

    /// <summary>
    /// Scans in list order with a case-sensitive comparison. If two states share a name, the
    /// earlier one is returned; an unknown name gives null.
    /// </summary>
    public State? FindState(string name)
    {
        foreach (var s in States) if (s.Name == name) return s;
        return null;
    }
}
