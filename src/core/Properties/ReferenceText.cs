namespace Tolvane.Core.Properties;

/// <summary>The parts of <c>kind subject on holder</c>, the way that scene data names a variable.</summary>
/// <param name="Holder">Null when there is no <c>on</c>.</param>
internal readonly record struct ReferenceText(string Subject, string? Holder)
{
    public const string Global = "global", Local = "local", List = "list";
    public const string Player = "player", Camera = "camera", Invoker = "invoker";

    /// <summary>Null when the node is not a reference to a variable.</summary>
    public static Variable.VarType? KindOf(DataNode node) => (node as DataText)?.Text.Split(' ') switch
    {
        [Global, _, ..] => Variable.VarType.GlobalVariable,
        [Local, _, ..] => Variable.VarType.LocalVariable,
        [List, "on", _, ..] or [List, _, "on", _, ..] => Variable.VarType.ListVariable,
        _ => null,
    };

    /// <summary>The word for the kind may be left out.</summary>
    public static ReferenceText Parse(string text, string kind)
    {
        string rest = text.StartsWith($"{kind} ", StringComparison.Ordinal) ? text[kind.Length..] : $" {text}";
        string[] parts = rest.Split(" on ", kind == Global ? 1 : 2, StringSplitOptions.TrimEntries);
        return new ReferenceText(parts[0], parts.ElementAtOrDefault(1));
    }
}
