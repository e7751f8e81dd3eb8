/*
 * Turns the condition texts of a transition into tests on numbered parameter slots, so that a
 * running layer compares numbers and parses nothing. AfterLoad only keeps the node for error
 * messages; Link must come later, once the controller has filled its Parameters, because Parse
 * looks up slots and types there. LayerPlayer then checks ExitTime, and ControllerNode evaluates
 * the Conditions.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tolvane.Platform.Animation.Controllers;

/// <summary>A way from one state to another.</summary>
public sealed partial class Transition : IAfterLoad
{
    public string to = "";

    /// <summary>What must all hold: <c>Jump</c>, <c>not IsOpen</c>, or a comparison such as <c>Movement &gt; 0.1</c>.</summary>
    public List<string> on = [];

    /// <summary>The share of the state that must have played first. Without it, all of it unless there are conditions.</summary>
    public float? after;

    /// <summary>The seconds of the cross-fade.</summary>
    public float fade;

    private DataNode source = null!;

    /// <summary>
    /// Counted in cycles of the state: 1 waits for one full pass, 0 lets the conditions decide at
    /// once.
    /// </summary>
    internal float ExitTime => after ?? (on.Count == 0 ? 1 : 0);

    internal Condition[] Conditions { get; private set; } = [];

    internal bool UsesTrigger => Array.Exists(Conditions, static condition => condition.IsTrigger);

    void IAfterLoad.AfterLoad(DataNode node, DataReader reader) => source = node;

    internal void Link(AnimatorController controller, AnimatorLayer layer)
    {
        if (!layer.states.ContainsKey(to))
            throw source.Unknown("the layer has no state", to, layer.states.Keys);
        Conditions = [.. on.Select(text => Parse(text, controller))];
    }

    private Condition Parse(string text, AnimatorController controller)
    {
        if (Syntax().Match(text) is not { Success: true, Groups: var parts })
            throw source.Fault($"'{text}' is not a condition; write 'Name', 'not Name' or 'Name > number'");
        int slot = controller.Require(parts["name"].Value, source);
        bool isNegated = parts["not"].Success;
        // A negated trigger holds while the trigger is unset, so there is nothing to spend.
        bool isTrigger = !isNegated && controller.Parameters[slot].Type == AnimatorParameterType.Trigger;
        // Bools and triggers are held as 0 or 1, so a bare name tests for anything but 0; a float
        // of 0.2 passes too.
        if (!parts["test"].Success)
            return new Condition(slot, isNegated ? "==" : "!=", 0, isTrigger);
        float number = float.Parse(parts["number"].Value, CultureInfo.InvariantCulture);
        return new Condition(slot, parts["test"].Value, number, isTrigger);
    }

    /// <summary>
    /// A comparison cannot be negated: 'not Speed &gt; 1' matches neither branch, and Parse refuses
    /// it.
    /// </summary>
    [GeneratedRegex(@"^(?:(?<not>not )(?<name>\w+)|(?<name>\w+)(?:\s*(?<test>[<>]=?|[=!]=)\s*(?<number>-?[0-9]*\.?[0-9]+))?)$")]
    private static partial Regex Syntax();

    internal readonly record struct Condition(int Slot, string Test, float Number, bool IsTrigger)
    {
        public bool Holds(float value) => Test switch
        {
            "<" => value < Number,
            "<=" => value <= Number,
            ">" => value > Number,
            ">=" => value >= Number,
            "==" => value == Number,
            _ => value != Number,
        };
    }
}
