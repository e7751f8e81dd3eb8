namespace Tolvane.Platform.Animation.Controllers;

public enum AnimatorParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,
    Trigger = 9,
}

/// <summary>A parameter's value. Every type is held as a number; true, and a trigger that is set, are 1.</summary>
internal sealed class AnimatorParameter
{
    public double Value { get; set; }

    /// <summary>A transition has used this trigger; it stays set until every layer has had its turn.</summary>
    public bool IsSpent { get; set; }

    /// <summary>Sets it from code, which takes back a trigger's use by a transition.</summary>
    public void Set(double value) => (Value, IsSpent) = (value, false);
}

/// <summary>The parameters of one graph, shared by all its controllers.</summary>
internal sealed class AnimatorParameters
{
    private readonly Dictionary<int, AnimatorParameter> byId = [];
    private readonly List<AnimatorParameter> spent = [];

    public double this[int id]
    {
        get => byId.TryGetValue(id, out var parameter) ? parameter.Value : 0;
        set
        {
            // A value set before a controller declares the parameter is kept for that controller.
            Declare(id, 0).Set(value);
        }
    }

    /// <summary>The parameter with this id, made with the given value if there is none yet.</summary>
    public AnimatorParameter Declare(int id, double initial)
    {
        if (!byId.TryGetValue(id, out var parameter))
            byId[id] = parameter = new AnimatorParameter { Value = initial };
        return parameter;
    }

    public void Spend(AnimatorParameter trigger)
    {
        trigger.IsSpent = true;
        spent.Add(trigger);
    }

    public void ClearSpentTriggers()
    {
        foreach (var trigger in spent)
        {
            if (trigger.IsSpent)
                (trigger.Value, trigger.IsSpent) = (0, false);
        }

        spent.Clear();
    }
}
