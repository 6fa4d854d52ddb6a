/*
 * Leaves a trace of the lifecycle for tests to compare: each override appends one entry to Calls,
 * and recorders given the same list yield one sequence across objects.
 */
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Tests.Core;

/// <summary>Records every lifecycle callback as "name:callback" into a shared list.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Set it before attaching the component to a live object, or Awake and OnEnable land in the
    /// default list.
    /// </summary>
    public List<string> Calls { get; set; } = new();

    protected internal override void Awake() => Calls.Add($"{Name}:Awake");

    protected internal override void OnEnable() => Calls.Add($"{Name}:OnEnable");

    protected internal override void Start() => Calls.Add($"{Name}:Start");

    protected internal override void FixedUpdate() => Calls.Add($"{Name}:FixedUpdate");

    protected internal override void Update() => Calls.Add($"{Name}:Update");

    protected internal override void LateUpdate() => Calls.Add($"{Name}:LateUpdate");

    protected internal override void OnDisable() => Calls.Add($"{Name}:OnDisable");

    protected internal override void OnDestroy() => Calls.Add($"{Name}:OnDestroy");
}
