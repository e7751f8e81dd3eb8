using Tolvane.Core.Utilities;

namespace Tolvane.Core.Logic;

/// <summary>
/// Runs the actions of the first clause that holds, or else the default ones. Written <c>{ if, then, else }</c>, or as a list
/// of <c>{ if, then }</c> that may end in <c>{ else }</c>.
/// </summary>
public class Conditions : Component, IShortForm
{
    public Clause[] clauses = [];
    public Actions? defaultActions;

    public readonly Signal onInteract = new();

    public virtual void Interact() => Interact(null, []);

    /// <summary>The default actions do not get the parameters.</summary>
    public virtual void Interact(SceneObject? target, params object[] parameters)
    {
        onInteract.Raise();
        if (FirstThatHolds(target, parameters) is { } clause)
            clause.ExecuteActions(target, parameters);
        else
            defaultActions.Alive()?.Execute(target, []);
    }

    /// <summary>
    /// Makes the same choice and waits for the chosen list, which it starts past its owner's guards and events.
    /// </summary>
    public virtual IEnumerator InteractCoroutine(SceneObject? target)
    {
        var chosen = FirstThatHolds(target, []) is { } clause ? clause.actions : defaultActions;
        if (chosen.Alive()?.List is { } list)
            yield return CoroutinesManager.Instance.StartRoutine(list.ExecuteCoroutine(target));
    }

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        if (node is DataMap fields && (fields["if"] ?? fields["else"]) is null)
            return false;
        foreach (var branch in node.AsItems().Select(item => item.AsMap()))
        {
            if (defaultActions is not null)
                throw branch.Fault("nothing can follow 'else'");
            if (branch.Without("else") is { Count: > 0 } clause)
                clauses = [.. clauses, reader.Read<Clause>(clause)];
            if (branch["else"] is { } otherwise)
                reader.Fill(this, otherwise.AsField(nameof(defaultActions)));
        }
        return true;
    }

    private Clause? FirstThatHolds(SceneObject? target, object[] parameters)
    {
        foreach (var clause in clauses)
        {
            if (clause.CheckConditions(target, parameters))
                return clause;
        }
        return null;
    }
}
