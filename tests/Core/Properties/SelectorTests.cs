/*
 * Checks how selectors written as short texts turn into objects, positions, directions, rotations
 * and values. With builds one scene around the written text and hands back the component whose
 * fields were filled from it; the test then asks a field for its result with an invoker. The scene
 * has no camera, so camera stands for a target that cannot be found. The expected numbers follow
 * from the places and rotations in With.
 */
using Tolvane.Core.Properties;
using Tolvane.Core.Variables;

namespace Tolvane.Tests.Core.Properties;

public class SelectorTests
{
    /// <summary>
    /// Rider is the player, so its local Friend leads to Post, and Post's list leads back to Rider.
    /// A missing camera, a variable that holds a number and a local without a target object each
    /// give null.
    /// </summary>
    [Theory]
    [InlineData("player", "Rider")]
    [InlineData("camera", null)]
    [InlineData("invoker", "Caller")]
    [InlineData("/Post", "Post")]
    [InlineData("local Friend on player", "Post")]
    [InlineData("list on /Post", "Rider")]
    [InlineData("global Other", null)]
    [InlineData("{ target: LocalVariable, local: { name: Friend, targetObject: /Rider } }", "Post")]
    [InlineData("{ target: LocalVariable, local: { name: Friend } }", null)]
    public void AnObjectIsSelected(string written, string? name)
    {
        using var game = With($"thing: {written}", out var fields);
        Assert.Equal(name, fields.thing.GetGameObject(game["Caller"])?.Name);
    }

    /// <summary>
    /// The player's offset turns with it: at 90 degrees [1, 1, 0] becomes [0, 1, -1], giving 10 1
    /// -1. The invoker is turned by 180 degrees, yet its offset is added along the world's axes.
    /// Fixed coordinates ignore the offset, two numbers get a z of 0, and what has no position
    /// gives zero.
    /// </summary>
    [Theory]
    [InlineData("{ at: [1, 2, 3], offset: [9, 9, 9] }", 1, 2, 3)]
    [InlineData("{ at: player, offset: [1, 1, 0] }", 10, 1, -1)]
    [InlineData("{ at: invoker, offset: [1, 0, 0] }", 1, 5, 0)]
    [InlineData("{ at: camera, offset: [1, 0, 0] }", 0, 0, 0)]
    [InlineData("/Post", 0, 5, 7)]
    [InlineData("local Friend on /Rider", 0, 5, 7)]
    [InlineData("global Spot", 1, 2, 3)]
    [InlineData("global Flat", 1, 2, 0)]
    [InlineData("global Word", 0, 0, 0)]
    public void APositionIsSelected(string written, float x, float y, float z)
    {
        using var game = With($"place: {written}", out var fields);
        Near.Equal(new Vector3(x, y, z), fields.place.GetPosition(game["Caller"], Space.Self));
    }

    /// <summary>
    /// The direction runs from the invoker at 0 5 0 to the target and has length 1; forward is the
    /// invoker's own. A target at the same spot gives zero. Other holds a number, which counts as
    /// the position 0 0 0, so the direction is straight down.
    /// </summary>
    [Theory]
    [InlineData("forward", 0, 0, -1)]
    [InlineData("/Post", 0, 0, 1)]
    [InlineData("{ at: player, offset: [0, 5, 0] }", 1, 0, 0)]
    [InlineData("[0, 5, 0]", 0, 0, 0)]
    [InlineData("camera", 0, 0, 0)]
    [InlineData("global Other", 0, -1, 0)]
    public void ADirectionIsSelected(string written, float x, float y, float z)
    {
        using var game = With($"way: {written}", out var fields);
        Near.Equal(new Vector3(x, y, z), fields.way.GetDirection(game["Caller"]));
    }

    /// <summary>
    /// The first two lead to Rider with its 90 degrees. The camera is missing, so the invoker's 180
    /// degrees are used.
    /// </summary>
    [Theory]
    [InlineData("player", 90)]
    [InlineData("list first on /Post", 90)]
    [InlineData("camera", 180)]
    public void APositionHasTheRotationOfItsObjectOrElseTheInvokers(string written, float yaw)
    {
        using var game = With($"place: {written}", out var fields);
        Near.Equal(Quaternion.Euler(new Vector3(0, yaw, 0)), fields.place.GetRotation(game["Caller"]));
    }

    [Fact]
    public void AMissingVariableIsAnErrorForANumberAndNothingForAText()
    {
        using var game = With("number: local Age on invoker, text: local Title on invoker", out var fields);
        // Age is -2.5, and a plain cast to int would give -2.
        Assert.Equal(-3, fields.number.GetInt(game["Rider"]));
        Assert.Contains("'Age'", Assert.Throws<InvalidCastException>(() => fields.number.GetValue(game["Caller"])).Message);
        Assert.Null(fields.text.GetValue(game["Caller"]));
    }

    [Fact]
    public void ALocalOnAHolderIsReadAndWrittenBelowItToo()
    {
        using var game = With("variable: local Height on player", out var fields);
        Assert.Equal(0.9f, fields.variable.Get(game["Caller"]));
        fields.variable.Set(1.2f, game["Caller"]);
        // The value is read from Saddle, the child that declares Height, so the write went there
        // and did not create a second variable on Rider.
        Assert.Equal(1.2f, VariablesManager.GetLocal(game["Saddle"], "Height"));
    }

    [Fact]
    public void ALocalOnAnObjectThatIsNotYetSwitchedOnIsFoundOnceItIs()
    {
        using var game = LogicGame.Start("""
            - name: Rider
              children: [ { name: Saddle, active: false, LocalVariables: { Height: 0.9 } } ]
              SelectorFields: { number: local Height on /Rider, variable: local Height }
            """);
        // The fields were filled while Saddle was off. A failed first lookup must therefore not be
        // remembered.
        game.Engine.Scenes.Find("Saddle", includeInactive: true)!.Active = true;
        var fields = game.Get<SelectorFields>();
        // The first selector names its holder and needs no invoker; the second names none and
        // depends on the one passed in.
        Assert.Equal((0.9f, 0.9f), (fields.number.GetValue(null), fields.variable.Get(game["Rider"])));
    }

    [Fact]
    public void ALocalOfAnotherTypeIsAFaultBeforeTheGameRuns()
    {
        string faults = TestGame.FaultsOf("""
            - { name: Rider, LocalVariables: { Title: new } }
            - { name: Caller, SelectorFields: { number: local Title on /Rider } }
            """, LogicGame.Globals);
        Assert.Contains("'Title' holds a String", faults);
    }

    [Fact]
    public void ASelectorTellsOfWritesToItsVariableWhileItListens()
    {
        using var game = With("thing: global Thing", out var fields);
        int changes = 0;
        fields.thing.eventChangeVariable.Add(() => changes++);
        fields.thing.StartListeningVariableChanges(game["Caller"]);
        // Starting twice must not subscribe twice: the first write counts once, and a single stop
        // is enough to miss the second.
        fields.thing.StartListeningVariableChanges(game["Caller"]);
        VariablesManager.SetGlobal("Thing", game["Post"]);
        fields.thing.StopListeningVariableChanges(game["Caller"]);
        VariablesManager.SetGlobal("Thing", null);
        Assert.Equal(1, changes);
    }

    private static TestGame With(string written, out SelectorFields fields)
    {
        var game = LogicGame.Start($$"""
            - name: Rider
              position: [10, 0, 0]
              rotation: [0, 90, 0]
              HookPlayer:
              LocalVariables: { Friend: { type: GameObject, value: /Post }, Age: -2.5 }
              children: [ { name: Saddle, LocalVariables: { Height: 0.9 } } ]
            - { name: Post, position: [0, 5, 7], ListVariables: [ /Rider ] }
            - { name: Caller, position: [0, 5, 0], rotation: [0, 180, 0], SelectorFields: { {{written}} } }
            """);
        fields = game.Get<SelectorFields>();
        return game;
    }

    /// <summary>
    /// Receives the written selector. Only the field named in the text is set by the scene; the
    /// others keep the empty selectors made here.
    /// </summary>
    public sealed class SelectorFields : Component
    {
        public TargetGameObject thing = new();
        public TargetPosition place = new();
        public TargetDirection way = new();
        public NumberProperty number = new();
        public StringProperty text = new();
        public VariableProperty variable = new();
    }
}
