/*
 * Holds the shared definition of a state machine, while each Animator keeps its own current state
 * and parameter values, so several can use one controller. The Add methods append to the lists and
 * clear the prepared flag. Prepare then turns the names in states and transitions into list
 * indices and stores them on those same objects, where Animator reads them as it plays. Entries
 * are only appended, so an index keeps its meaning once handed out.
 */
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Animation;

/// <summary>
/// The state machine animators share: parameters, named states with their clips and transitions,
/// transitions from any state, and the state an animator enters first (the first state added unless
/// <see cref="DefaultState"/> names another). Build it once; names are resolved to indices when an
/// animator first uses it, so per-frame work looks nothing up by name.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> anyState = new();
    /// <summary>
    /// Cleared by this class's own Add methods only. Transitions added on a returned state, and
    /// conditions added on a returned transition, leave it as it is, so finish those before an
    /// animator first prepares the controller.
    /// </summary>
    private bool prepared;

    public AnimatorController(string name = "Controller")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    public string? DefaultState { get; set; }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        // The count before the append is the new entry's index, so the third parameter gets 2. A
        // duplicate throws before the list changes, which keeps dictionary and list in step.
        if (!parameterIndex.TryAdd(name, parameters.Count))
        {
            throw new ArgumentException($"Parameter '{name}' is already defined.", nameof(name));
        }

        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        prepared = false;
        return this;
    }

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);

    public AnimatorController AddInteger(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        if (!stateIndex.TryAdd(name, states.Count))
        {
            throw new ArgumentException($"State '{name}' is already defined.", nameof(name));
        }

        var state = new AnimatorState(name, clip);
        states.Add(state);
        prepared = false;
        return state;
    }

    /// <summary>A transition checked before the current state's own, whatever state the animator is in.</summary>
    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        // Its destination index stays -1 until Prepare runs, and a transition with -1 never holds.
        // Animators test these in the order added, and the first that holds wins.
        var t = new AnimatorTransition(destination);
        anyState.Add(t);
        prepared = false;
        return t;
    }

    public int FindParameter(string name) => parameterIndex.TryGetValue(name, out int i) ? i : -1;

    public int FindState(string name) => stateIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>
    /// An unknown name gives -1, which Max raises to 0, so the first state is used. With no states
    /// the result is still 0, but Animator.Advance returns before asking for it.
    /// </summary>
    internal int DefaultStateIndex => DefaultState == null ? 0 : Math.Max(0, FindState(DefaultState));

    /// <summary>Resolves names once; a name that resolves to nothing is logged and the rule using it never holds.</summary>
    internal void Prepare(Log log)
    {
        if (prepared)
        {
            return;
        }

        // Later animators sharing the controller return early, so the warnings below are not
        // repeated for each of them.
        prepared = true;
        if (DefaultState != null && FindState(DefaultState) < 0)
        {
            log.Warning($"Animator controller '{Name}': default state '{DefaultState}' does not exist");
        }

        foreach (var state in states)
        {
            state.SpeedParameterIndex = ResolveFloat(state.SpeedParameter, log);
            state.CycleOffsetParameterIndex = ResolveFloat(state.CycleOffsetParameter, log);
            foreach (var t in state.Transitions)
            {
                Resolve(t, log);
            }
        }

        foreach (var t in anyState)
        {
            Resolve(t, log);
        }
    }

    /// <summary>
    /// Gives -1 for no name, an unknown name or another type, and Animator then leaves out that
    /// rate factor or offset. An int parameter is refused because SetInteger writes to the
    /// animator's int array, while rates and offsets are read from its float array.
    /// </summary>
    private int ResolveFloat(string? name, Log log)
    {
        if (name == null)
        {
            return -1;
        }

        int i = FindParameter(name);
        if (i < 0 || parameters[i].Type != AnimatorParameterType.Float)
        {
            log.Warning($"Animator controller '{Name}': float parameter '{name}' does not exist");
            return -1;
        }

        return i;
    }

    private void Resolve(AnimatorTransition t, Log log)
    {
        t.DestinationIndex = FindState(t.Destination);
        if (t.DestinationIndex < 0)
        {
            log.Warning($"Animator controller '{Name}': transition to missing state '{t.Destination}'");
        }

        // Entry c belongs to condition c, and Animator.Holds walks both together. With conditions
        // on parameter 2 and on a missing one, the array is {2, -1}, and the -1 stops the
        // transition from holding.
        var indices = new int[t.Conditions.Count];
        for (int c = 0; c < indices.Length; c++)
        {
            indices[c] = FindParameter(t.Conditions[c].Parameter);
            if (indices[c] < 0)
            {
                log.Warning($"Animator controller '{Name}': Parameter '{t.Conditions[c].Parameter}' does not exist");
            }
        }

        t.ParameterIndices = indices;
        if (indices.Length == 0 && !t.HasExitTime)
        {
            log.Warning($"Animator controller '{Name}': transition to '{t.Destination}' has neither conditions nor an exit time and never fires");
        }
    }
}
