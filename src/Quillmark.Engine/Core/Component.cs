using System.Diagnostics.CodeAnalysis;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Timing;

namespace Quillmark.Engine.Core;

/// <summary>
/// Base of every scene component. Lifecycle, in order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in an attached scene
/// (parents before children, components in the order they were added);</item>
/// <item><see cref="OnEnable"/> right after it, and each time the component becomes enabled and
/// its object active again;</item>
/// <item><see cref="Start"/> once, in the frame step before the component's first
/// <see cref="Update"/>;</item>
/// <item>each frame: <see cref="FixedUpdate"/> per physics step, then <see cref="Update"/>, then
/// <see cref="LateUpdate"/>, only while enabled and active;</item>
/// <item><see cref="OnDisable"/> when the component is disabled or its object deactivated;
/// deactivating the object also stops the component's routines and scheduled calls;</item>
/// <item><see cref="OnDestroy"/> once, when the object or component is destroyed, if it was
/// ever awake.</item>
/// </list>
/// Only components whose type overrides the per-frame callbacks are placed in the update lists.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private bool enabled = true;
    private bool live;

    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; private set; }

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal ComponentTraits Traits { get; private set; } = null!;

    /// <summary>This component as something the render pass draws, or null; asked once rather than every frame.</summary>
    internal Drawing.IDrawable? Drawable { get; private set; }

    /// <summary>The runtime running this frame.</summary>
    public Runtime Runtime => Runtime.Current ?? throw new InvalidOperationException("No runtime is running.");

    public Log Log => Runtime.Log;

    public Clock Clock => Runtime.Clock;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (value && SceneObject?.ActiveInHierarchy == true)
            {
                GoLive();
            }
            else if (!value)
            {
                GoDormant(stopOwned: false);
            }
        }
    }

    public bool IsActiveAndEnabled => live;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => Runtime.Routines.Stop(handle);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls the public operation <paramref name="operation"/> of this component after a delay in game seconds.</summary>
    public void Invoke(string operation, float delay) => Runtime.Scheduler.Schedule(this, operation, delay, 0f);

    public void InvokeRepeating(string operation, float delay, float rate) => Runtime.Scheduler.Schedule(this, operation, delay, rate);

    /// <summary>Calls <paramref name="call"/> after a delay in game seconds; it belongs to this component and stops with it.</summary>
    public void Invoke(Action call, float delay) => Runtime.Scheduler.Schedule(this, call, delay, 0f);

    public void InvokeRepeating(Action call, float delay, float rate) => Runtime.Scheduler.Schedule(this, call, delay, rate);

    public void CancelInvoke(Action call) => Runtime.Scheduler.Cancel(this, call);

    public bool IsInvoking(Action call) => Runtime.Scheduler.IsScheduled(this, call);

    public void CancelInvoke() => Runtime.Scheduler.CancelAll(this);

    public void CancelInvoke(string operation) => Runtime.Scheduler.Cancel(this, operation);

    public bool IsInvoking(string operation) => Runtime.Scheduler.IsScheduled(this, operation);

    internal void Attach(SceneObject owner)
    {
        if (SceneObject != null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already on '{SceneObject.Name}'.");
        }

        SceneObject = owner;
        Traits = ComponentTraits.Of(GetType());
        Drawable = this as Drawing.IDrawable;
    }

    internal void Activate()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!Awoken)
        {
            Awoken = true;
            Runtime.Guard(this, "Awake", static c => c.Awake());
            if (IsDestroyed || !SceneObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (enabled)
        {
            GoLive();
        }
    }

    internal void Deactivate() => GoDormant(stopOwned: true);

    internal void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        GoDormant(stopOwned: true);
        IsDestroyed = true;
        HierarchyVersion.Changed();
        if (Awoken)
        {
            Runtime.Guard(this, "OnDestroy", static c => c.OnDestroy());
        }

        Runtime.Current?.ForgetComponent(this);
    }

    private void GoLive()
    {
        if (live || IsDestroyed)
        {
            return;
        }

        live = true;
        var runtime = Runtime;
        runtime.Register(this);
        runtime.Guard(this, "OnEnable", static c => c.OnEnable());
    }

    private void GoDormant(bool stopOwned)
    {
        if (live)
        {
            live = false;
            var runtime = Runtime;
            runtime.Unregister(this);
            runtime.Guard(this, "OnDisable", static c => c.OnDisable());
        }

        if (stopOwned && Runtime.Current is { } r)
        {
            r.Routines.StopAll(this);
            r.Scheduler.CancelAll(this);
        }
    }

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
