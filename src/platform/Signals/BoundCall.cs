using System.Reflection;
using System.Text.RegularExpressions;

namespace Tolvane.Platform.Signals;

/// <summary>
/// One operation bound to a signal, written <c>path Type.Operation(arguments)</c>. The operation is a public method, or a
/// property or field to set. Without arguments it is handed the signal's values if it takes them.
/// </summary>
public sealed partial class BoundCall
{
    [Data] private Entity? target;
    [Data] private MemberInfo? operation;

    /// <summary>Null when the signal's own values are handed on.</summary>
    [Data] private object?[]? arguments;

    public Entity? Target => target;

    public string Operation => operation!.Name;

    internal static BoundCall Read(DataNode node, DataReader reader, Type[] signalValues)
    {
        var match = Syntax().Match(node.AsText());
        if (!match.Success)
            throw node.Fault($"'{node.AsText()}' is not a call; write 'path Type.Operation' or 'path Type.Operation(arguments)'");

        var type = match.Groups["type"].Value is var name && name == nameof(SceneObject)
            ? typeof(SceneObject)
            : reader.Engine.Content.Types.Named(name, typeof(Component), node, mayBeAbstract: true);
        string path = match.Groups["path"].Success ? match.Groups["path"].Value : ".";
        var call = new BoundCall { target = reader.ReadReference(new DataText(path, node.Place), type) };
        var written = match.Groups["arguments"].Success ? YamlFile.ParseList(match.Groups["arguments"].Value, node.Place) : null;
        call.Bind(Candidates(call.target?.GetType() ?? type, match.Groups["operation"].Value, node), written, signalValues, reader, node);
        return call;
    }

    /// <summary>Does nothing when the target has been destroyed.</summary>
    internal void Make(object?[] signalValues)
    {
        if (target.Alive() is not { } receiver)
            return;
        object?[] values = arguments ?? signalValues;
        if (operation is FieldInfo field)
            field.SetValue(receiver, values[0]);
        else
            Operations.Invoke(receiver, operation as MethodInfo ?? ((PropertyInfo)operation!).SetMethod!, values);
    }

    private static List<MemberInfo> Candidates(Type type, string name, DataNode node)
    {
        var usable = Members.Public(type, member =>
            member.CanBeSet || member is MethodInfo { IsSpecialName: false, IsGenericMethod: false });
        return usable.FindAll(member => member.Name == name) is [_, ..] named
            ? named
            : throw node.Unknown($"{type.Name} has no operation", name, usable.Select(member => member.Name));
    }

    private static (Type Type, object? Default, bool Optional)[] ParametersOf(MemberInfo member) => member switch
    {
        MethodInfo method => [.. method.GetParameters().Select(each => (each.ParameterType, each.DefaultValue, each.IsOptional))],
        _ => [(member.HeldType, null, false)],
    };

    private void Bind(List<MemberInfo> candidates, DataList? written, Type[] signalValues, DataReader reader, DataNode node)
    {
        operation = written is not null ? null : candidates.Find(candidate =>
            ParametersOf(candidate) is var parameters && parameters.Length == signalValues.Length
            && parameters.Zip(signalValues).All(pair => pair.First.Type.IsAssignableFrom(pair.Second)));
        if (operation is not null)
            return;

        int count = written?.Count ?? 0;
        var fault = node.Fault($"{candidates[0].Name} does not take {count} argument{(count == 1 ? "" : "s")}");
        foreach (var candidate in candidates)
        {
            var parameters = ParametersOf(candidate);
            if (count > parameters.Length || parameters.Skip(count).Any(parameter => !parameter.Optional))
                continue;
            try
            {
                arguments = [.. parameters.Select((each, i) => i < count ? reader.Read(written![i], each.Type) : each.Default)];
                operation = candidate;
                return;
            }
            catch (ContentException misfit)
            {
                fault = misfit; // Another overload may still fit.
            }
        }
        throw fault;
    }

    [GeneratedRegex(@"^(?:(?<path>.+?)\s+)??(?<type>\w+)\.(?<operation>\w+)(?:\((?<arguments>.*)\))?$", RegexOptions.Singleline)]
    private static partial Regex Syntax();
}
