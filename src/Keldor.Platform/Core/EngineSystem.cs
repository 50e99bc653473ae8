namespace Keldor.Platform.Core;

/// <summary>
/// A service the frame loop drives at fixed points (input, physics, animation, GUI, rendering).
/// Systems run in registration order within each point.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>After input is read, before Start and the fixed steps.</summary>
    public virtual void BeginFrame() { }
    /// <summary>Once per fixed step, after every FixedUpdate.</summary>
    public virtual void FixedStep(float dt) { }
    /// <summary>After timed calls and tasks, before LateUpdate.</summary>
    public virtual void Animate(float dt) { }
    /// <summary>After LateUpdate, before rendering.</summary>
    public virtual void EndFrame() { }
    /// <summary>Called when the engine is reset (tests) so the system can drop what it holds.</summary>
    public virtual void Reset() { }
    /// <summary>An object left the tree for good.</summary>
    public virtual void OnComponentRemoved(Component component) { }
}

/// <summary>Draws a frame. The desktop program sets one; headless runs have none.</summary>
public interface IRenderer
{
    void Render();
}
