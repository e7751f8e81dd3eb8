using System.Collections.Concurrent;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Tolvane.Platform.Signals;

/// <summary>
/// One operation bound to a signal, written <c>path Type.Operation(arguments)</c>. The operation is a public method, or a
/// property or field to set. Without arguments it is handed the signal's values if it takes them. One that is read for its
/// value (<see cref="BoundValue"/>) is a public method that gives one, or a property or field to read.
/// </summary>
public sealed partial class BoundCall
{
    [Data] private Entity? target;
    [Data] private MemberInfo? operation;

    /// <summary>Null when the signal's own values are handed on.</summary>
    [Data] private object?[]? arguments;

    /// <summary>Whether the operation is read for what it gives, rather than made.</summary>
    [Data] private bool reads;

    /// <summary>What <see cref="Candidates"/> found, by type, name and whether it reads. The lists are never changed.</summary>
    private static readonly ConcurrentDictionary<(Type, string, bool), List<MemberInfo>> Found = new();

    public Entity? Target => target;

    public string Operation => operation!.Name;

    internal static BoundCall Read(DataNode node, DataReader reader, Type[] signalValues, bool reads = false)
    {
        var match = Syntax().Match(node.AsText());
        if (!match.Success)
            throw node.Fault($"'{node.AsText()}' is not a call; write 'path Type.Operation' or 'path Type.Operation(arguments)'");

        var type = match.Groups["type"].Value is var name && name == nameof(SceneObject)
            ? typeof(SceneObject)
            : reader.Engine.Content.Types.Named(name, typeof(Component), node, mayBeAbstract: true);
        string path = match.Groups["path"].Success ? match.Groups["path"].Value : ".";
        var call = new BoundCall { target = reader.ReadReference(new DataText(path, node.Place), type), reads = reads };
        var written = match.Groups["arguments"].Success ? YamlFile.ParseList(match.Groups["arguments"].Value, node.Place) : null;
        var candidates = call.Candidates(call.target?.GetType() ?? type, match.Groups["operation"].Value, node);
        call.Bind(candidates, written, signalValues, reader, node);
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

    /// <summary>What the operation gives now. False when the target has been destroyed.</summary>
    internal bool TryAsk(out object? value)
    {
        value = null;
        if (target.Alive() is not { } receiver)
            return false;
        value = operation switch
        {
            FieldInfo field => field.GetValue(receiver),
            PropertyInfo property => property.GetValue(receiver, BindingFlags.DoNotWrapExceptions, null, null, null),
            _ => ((MethodInfo)operation!).Invoke(receiver, BindingFlags.DoNotWrapExceptions, null, arguments ?? [], null),
        };
        return true;
    }

    /// <summary>The public members of that name, which a town binds many thousand times over a few hundred types.</summary>
    private List<MemberInfo> Candidates(Type type, string name, DataNode node)
    {
        if (Found.TryGetValue((type, name, reads), out var known))
            return known;
        var usable = Members.Public(type, reads ? Gives : CanBeMade);
        return usable.FindAll(member => member.Name == name) is [_, ..] named
            ? Found.GetOrAdd((type, name, reads), named)
            : throw node.Unknown($"{type.Name} has no operation{(reads ? " that gives a value" : "")}", name,
                usable.Select(member => member.Name));
    }

    private static bool CanBeMade(MemberInfo member) =>
        member.CanBeSet || member is MethodInfo { IsSpecialName: false, IsGenericMethod: false };

    /// <summary>A routine is started rather than read, so it gives nothing here.</summary>
    private static bool Gives(MemberInfo member) => member switch
    {
        MethodInfo method => method is { IsSpecialName: false, IsGenericMethod: false }
            && method.ReturnType != typeof(void) && !method.ReturnType.IsAssignableTo(typeof(IEnumerator)),
        PropertyInfo property => property.GetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0,
        _ => member is FieldInfo,
    };

    private (Type Type, object? Default, bool Optional)[] ParametersOf(MemberInfo member) => member switch
    {
        MethodInfo method => [.. method.GetParameters().Select(each => (each.ParameterType, each.DefaultValue, each.IsOptional))],
        _ when reads => [],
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
        ContentException? fault = null;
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
        throw fault ?? node.Fault($"{candidates[0].Name} does not take {count} argument{(count == 1 ? "" : "s")}");
    }

    [GeneratedRegex(@"^(?:(?<path>.+?)\s+)??(?<type>\w+)\.(?<operation>\w+)(?:\((?<arguments>.*)\))?$", RegexOptions.Singleline)]
    private static partial Regex Syntax();
}
