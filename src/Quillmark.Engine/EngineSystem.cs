namespace Quillmark.Engine;

/// <summary>
/// A per-frame service of the runtime (user interface, physics, tweens, animators, audio). The
/// runtime calls each hook at its place in the frame order; systems run in registration order.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>After the input snapshot, before physics: the user interface takes its presses here.</summary>
    public virtual void BeginFrame()
    {
    }

    /// <summary>Once per fixed step, after the components' physics-step callbacks.</summary>
    public virtual void FixedStep()
    {
    }

    /// <summary>After each fixed step's callbacks: contact reports.</summary>
    public virtual void AfterFixedStep()
    {
    }

    /// <summary>After the components' per-frame callbacks, routines and scheduled calls.</summary>
    public virtual void Update()
    {
    }

    /// <summary>After the components' late callbacks.</summary>
    public virtual void LateUpdate()
    {
    }
}
