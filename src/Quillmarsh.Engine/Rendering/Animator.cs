namespace Quillmarsh.Engine.Rendering;

/// <summary>
/// Plays procedural clips chosen by named parameters. States are tried in the order they were
/// added; the first whose condition holds plays. A state entered by a trigger plays its clip to the
/// end (when the clip does not loop) before the choice is made again. Animators run after Update
/// and before LateUpdate, on game time times <see cref="speed"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    private enum Kind { Bool, Trigger, Float }

    private struct Parameter
    {
        public string name;
        public Kind kind;
        public bool flag;
        public float value;
    }

    private List<Parameter> _parameters = new();
    private List<AnimatorState> _states = new();
    private AnimatorState? _current;
    private bool _currentByTrigger;
    internal AnimatorSystem? system;
    internal int slot = -1;

    public float speed = 1f;
    public bool useUnscaledTime;

    /// <summary>Seconds spent in the current state (scaled by speed).</summary>
    public float stateTime { get; private set; }
    public AnimatorState? currentState => _current;
    public IReadOnlyList<AnimatorState> states => _states;

    /// <summary>The sprite renderer, image or text on this object that colour and sprite clips change.</summary>
    public IGraphicTarget? graphic => GetComponent<IGraphicTarget>();

    // --- set-up --------------------------------------------------------------------------

    public Animator AddBool(string name, bool value = false) => AddParameter(name, Kind.Bool, value, 0f);
    public Animator AddTrigger(string name) => AddParameter(name, Kind.Trigger, false, 0f);
    public Animator AddFloat(string name, float value = 0f) => AddParameter(name, Kind.Float, false, value);

    private Animator AddParameter(string name, Kind kind, bool flag, float value)
    {
        if (IndexOf(name) >= 0) throw new InvalidOperationException($"Animator on '{this.name}' already has a parameter '{name}'");
        _parameters.Add(new Parameter { name = name, kind = kind, flag = flag, value = value });
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? clip, string? condition = null)
    {
        if (condition != null && IndexOf(condition) < 0)
            throw new InvalidOperationException($"Animator on '{this.name}' has no parameter '{condition}' for state '{name}'");
        var s = new AnimatorState(name, clip, condition);
        _states.Add(s);
        return s;
    }

    // --- parameters ----------------------------------------------------------------------

    public void SetBool(string name, bool value) => Set(name, Kind.Bool, value, 0f);
    public bool GetBool(string name) => Get(name, Kind.Bool).flag;
    public void SetTrigger(string name) => Set(name, Kind.Trigger, true, 0f);
    public void ResetTrigger(string name) => Set(name, Kind.Trigger, false, 0f);
    public void SetFloat(string name, float value) => Set(name, Kind.Float, false, value);
    public float GetFloat(string name) => Get(name, Kind.Float).value;

    private int IndexOf(string name)
    {
        for (int i = 0; i < _parameters.Count; i++)
            if (string.Equals(_parameters[i].name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    private void Set(string name, Kind kind, bool flag, float value)
    {
        int i = IndexOf(name);
        if (i < 0 || _parameters[i].kind != kind)
        {
            Log.Warning($"Animator on '{this.name}' has no {kind.ToString().ToLowerInvariant()} parameter '{name}'");
            return;
        }
        var p = _parameters[i];
        p.flag = flag;
        p.value = value;
        _parameters[i] = p;
    }

    private Parameter Get(string name, Kind kind)
    {
        int i = IndexOf(name);
        return i >= 0 && _parameters[i].kind == kind ? _parameters[i] : default;
    }

    /// <summary>Jumps to a state at once, whatever the parameters say; like a trigger, a clip that does not loop plays to its end.</summary>
    public void Play(string stateName)
    {
        foreach (var s in _states)
            if (s.name == stateName) { Enter(s, true); return; }
        Log.Warning($"Animator on '{name}' has no state '{stateName}'");
    }

    // --- running -------------------------------------------------------------------------

    public override void OnEnable()
    {
        system = gameObject.world.GetSystem<AnimatorSystem>();
        system.Add(this);
    }

    public override void OnDisable() => system?.Remove(this);

    internal void Step(float dt)
    {
        bool busy = _current != null && _currentByTrigger && _current.clip is { loop: false } c && stateTime < c.length;
        if (!busy)
        {
            var next = Choose(out int triggerIndex);
            if (triggerIndex >= 0)
            {
                var p = _parameters[triggerIndex];
                p.flag = false;
                _parameters[triggerIndex] = p;
            }
            if (!ReferenceEquals(next, _current) || triggerIndex >= 0)
            {
                Enter(next, triggerIndex >= 0);
                return;
            }
        }
        if (_current == null) return;
        stateTime += dt * speed * _current.speed;
        _current.clip?.Sample(this, stateTime);
    }

    private AnimatorState? Choose(out int triggerIndex)
    {
        triggerIndex = -1;
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (s.condition == null) return s;
            int pi = IndexOf(s.condition);
            if (pi < 0 || !_parameters[pi].flag) continue;
            if (_parameters[pi].kind == Kind.Trigger) triggerIndex = pi;
            return s;
        }
        return null;
    }

    private void Enter(AnimatorState? s, bool byTrigger)
    {
        _current = s;
        _currentByTrigger = byTrigger;
        stateTime = 0f;
        s?.clip?.Sample(this, 0f);
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        system = null;
        slot = -1;
    }
}
