namespace Keldor.Platform.Core;

/// <summary>
/// Marks an engine component that behaves as a game script (a tween driver): it counts for
/// <see cref="Behaviour.IsScript"/>, so freezing "the scripts" of a subtree freezes it too.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ScriptComponentAttribute : Attribute
{
}
