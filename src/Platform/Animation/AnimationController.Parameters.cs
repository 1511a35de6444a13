namespace FamilyDays.Platform.Animation;

/// <summary>The parameter side of the controller: reads, writes, the damped setter, triggers and transition tests.</summary>
public partial class AnimationController
{
    /// <summary>A float parameter's value (0 for an unknown name).</summary>
    public float GetFloat(string name)
    {
        var i = _parameters.Find(name, ParameterKind.Float, this);
        return i < 0 ? 0f : _parameters.Get(i);
    }

    public void SetFloat(string name, float value)
    {
        var i = _parameters.Find(name, ParameterKind.Float, this);
        if (i >= 0)
            _parameters.Set(i, value);
    }

    /// <summary>
    /// Eases a float parameter toward <paramref name="value"/>: a critically damped spring that gets
    /// there in about <paramref name="dampTime"/> seconds when called every frame with that frame's
    /// <paramref name="deltaTime"/>. A damp time of 0 sets the value at once.
    /// </summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        var i = _parameters.Find(name, ParameterKind.Float, this);
        if (i >= 0)
            _parameters.SetDamped(i, value, dampTime, deltaTime);
    }

    /// <summary>A bool parameter's value, or whether a trigger is set (false for an unknown name).</summary>
    public bool GetBool(string name)
    {
        var i = _parameters.Find(name, ParameterKind.Bool, this);
        return i >= 0 && _parameters.Get(i) > 0.5f;
    }

    public void SetBool(string name, bool value)
    {
        var i = _parameters.Find(name, ParameterKind.Bool, this);
        if (i >= 0)
            _parameters.Set(i, value ? 1f : 0f);
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name)
    {
        var i = _parameters.Find(name, ParameterKind.Trigger, this);
        if (i >= 0)
            _parameters.Set(i, 1f);
    }

    public void ResetTrigger(string name)
    {
        var i = _parameters.Find(name, ParameterKind.Trigger, this);
        if (i >= 0)
            _parameters.Set(i, 0f);
    }

    /// <summary>Whether the asset has a parameter of that name (no warning either way).</summary>
    public bool HasParameter(string name) => _asset is not null && _asset.IndexOfParameter(name) >= 0;

    internal bool ConditionsHold(StateTransition transition)
    {
        var conditions = transition.Conditions;
        for (var c = 0; c < conditions.Count; c++)
        {
            var condition = conditions[c];
            var numeric = condition.Mode is ConditionMode.Greater or ConditionMode.Less;
            var i = _parameters.Find(condition.Parameter, numeric ? ParameterKind.Float : ParameterKind.Bool, this);
            if (i < 0)
                return false;
            var value = _parameters.Get(i);
            var holds = condition.Mode switch
            {
                ConditionMode.Greater => value > condition.Threshold,
                ConditionMode.Less => value < condition.Threshold,
                ConditionMode.True => value > 0.5f,
                _ => value <= 0.5f,
            };
            if (!holds)
                return false;
        }

        return true;
    }

    internal void ConsumeTriggers(StateTransition transition)
    {
        var conditions = transition.Conditions;
        for (var c = 0; c < conditions.Count; c++)
        {
            var i = _parameters.Find(conditions[c].Parameter, ParameterKind.Bool, this);
            if (i >= 0 && _parameters.IsTrigger(i))
                _parameters.Set(i, 0f);
        }
    }
}
