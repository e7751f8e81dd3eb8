using Tolvane.Core.Utilities;

namespace Tolvane.Core.Objects;

/// <summary>An object under one that is switched off counts as inactive. A missing one is neither.</summary>
public sealed class ConditionActiveObject : ICondition
{
    public TargetGameObject target = new();
    public BoolProperty isActive = new(true);

    public override bool Check(SceneObject? invoker) =>
        target.GetGameObject(invoker) is { } subject && subject.IsActiveInScene == isActive.GetValue(invoker);
}

public sealed class ConditionExistsObject : ICondition
{
    public TargetGameObject target = new();

    public override bool Check(SceneObject? invoker) => target.GetGameObject(invoker) is not null;
}

public sealed class ConditionTag : ICondition
{
    public TargetGameObject targetGameObject = new();
    public string conditionTag = "";

    public override bool Check(SceneObject? invoker) => targetGameObject.GetGameObject(invoker)?.Tag == conditionTag;
}

/// <summary>A component on an inactive object counts as disabled. A missing one is neither.</summary>
public sealed class ConditionEnabledComponent : ICondition
{
    public enum CheckStatus { IsEnabled, IsDisabled }

    /// <summary>Written <c>path Type</c>, as in <c>/Lamp Light</c>; without a path it is on this object.</summary>
    public Component? component;
    public CheckStatus state;

    public override bool Check() => component.Alive()?.IsActive == (state == CheckStatus.IsEnabled);

    protected override void ReadFields(DataMap fields, DataReader reader)
    {
        base.ReadFields(fields.Without(nameof(component)), reader);
        if (fields[nameof(component)] is not { IsNone: false } node)
            return;
        string text = node.AsText();
        int blank = text.LastIndexOf(' ');
        var type = reader.Engine.Content.Types.Named(text[(blank + 1)..], typeof(Component), node, mayBeAbstract: true);
        component = (Component?)reader.ReadReference(node.Piece(blank < 0 ? "." : text[..blank]), type);
    }
}
