using System.Globalization;
using System.Reflection;
using Tolvane.Core.Logic;
using Tolvane.Core.Variables;

namespace Tolvane.Tests.Core;

/// <summary>Runs actions from scene data, and reads off what they did.</summary>
internal static class Stage
{
    /// <summary>A scene whose object Logic has the list, which ends with the mark "done". The list has not been started.</summary>
    public static TestGame With(string actions, string scene = "", params (string, string)[] files) => LogicGame.Start($$"""
        {{scene}}
        - { name: Caller, position: [0, 0, -4], rotation: [0, 90, 0] }
        - { name: Logic, Actions: [ {{actions}}, Mark: done ] }
        """, files);

    /// <summary>The same, just after the list has been started with Caller as its invoker.</summary>
    public static TestGame Play(string actions, string scene = "", params (string, string)[] files)
    {
        var game = With(actions, scene, files);
        game.Perform();
        return game;
    }

    public static void Perform(this TestGame game) => game.Get<Actions>("/Logic").ExecuteWithTarget(game["/Caller"]);

    /// <summary>Runs until the list has ended, and gives the real seconds that took.</summary>
    public static float Finish(this TestGame game) => game.RunUntil(() => game.TakeMarks().EndsWith("done"));

    /// <summary>
    /// Checks claims such as <c>Crate.Body.Mass = 5; global Count = 2</c>. A claim begins with an object or a global, goes on
    /// with components and members, and gives numbers to two decimals.
    /// </summary>
    public static void Expect(this TestGame game, string claims)
    {
        var subjects = claims.Split("; ").Select(claim => claim.Split(" = ")[0]);
        Assert.Equal(claims, string.Join("; ", subjects.Select(subject => $"{subject} = {Describe(Read(game, subject.Split('.')))}")));
    }

    private static object? Read(TestGame game, string[] names) => names.Skip(1).Aggregate(
        names[0].Split(' ') switch
        {
            ["global", var name] => VariablesManager.GetGlobal(name),
            ["Engine"] => game.Engine,
            _ => game.Engine.Scenes.Find(names[0], includeInactive: true),
        },
        Member);

    private static object? Member(object? holder, string name) => holder!.GetType().GetMember(name) switch
    {
        [PropertyInfo property] => property.GetValue(holder),
        [FieldInfo field] => field.GetValue(holder),
        _ => ((SceneObject)holder).Components.FirstOrDefault(component => component.GetType().Name == name),
    };

    private static string Describe(object? value) => value switch
    {
        null => "none",
        float number => (MathF.Round(number, 2) + 0f).ToString(CultureInfo.InvariantCulture),
        Vector3 vector => $"{Describe(vector.X)} {Describe(vector.Y)} {Describe(vector.Z)}",
        Color color => color.ToHex(),
        SceneObject found => found.Name,
        Component component => component.GetType().Name,
        IEnumerable<Variable> items => string.Join(' ', items.Select(item => Describe(item.Get()))),
        _ => $"{value}",
    };
}
