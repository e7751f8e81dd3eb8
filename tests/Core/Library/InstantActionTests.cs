/*
 * Runs actions that finish at once and checks the state they leave on objects, transforms,
 * materials, lights, the device and variables. Most rows pass through Check, which performs the
 * list among the objects in Things and compares named values a frame later. The other methods need
 * a scene, locale or log of their own. Several rows set fields without the flag that enables them,
 * to show that they are ignored.
 */
using Tolvane.Platform.Animation;

namespace Tolvane.Tests.Core.Library;

public class InstantActionTests
{
    /// <summary>
    /// The Shelf's quarter turn points its own z axis along world x, so the Box at local z 1 stands
    /// at (11, 0, 0). Lamp and Twin share one material, so a change meant for one of them can be
    /// told from a change to the material itself. Lid is active but lies under the inactive Spare.
    /// </summary>
    private const string Things = """
        - name: Shelf
          position: [10, 0, 0]
          rotation: [0, 90, 0]
          children:
            - { name: Box, position: [0, 0, 1] }
            - { name: Spare, active: false, children: [ name: Lid ] }
        - { name: Lamp, Light: , SphereCollider: , PoolObject: , MeshRenderer: { model: models/props/lamp, material: materials/matte } }
        - { name: Twin, MeshRenderer: { model: models/props/lamp, material: materials/matte } }
        - { name: Hero, HookPlayer: , position: [1, 0, 0] }
        - { name: Gate, Trigger: { on: IgniterInvoke, then: [ ActionChangeTag: { target: invoker, newTag: Seen } ] } }
        - { use: ui/screen, children: [ { name: Sign, Label: , Image: } ] }
        """;

    /// <summary>
    /// A plain search by name misses Lid under its inactive parent and overwrites the Box found
    /// before with none, while a path from the Shelf finds it. Collider matches the SphereCollider
    /// derived from it, but disabling Light by name has no effect. A unique component is not added
    /// twice. Gate tags its invoker: itself when reached by ActionSendMessage, Caller when reached
    /// by ActionTrigger. The instance at the Shelf with offset z 2 lands at x 12.
    /// </summary>
    [Theory]
    [InlineData("ActionSetActive: /Shelf/Spare", "Lid.IsActiveInScene = True")]
    [InlineData("ActionSetActive: { target: invoker, active: false }", "Caller.Active = False")]
    [InlineData("ActionToggleActive: //Lid, ActionToggleActive: //Spare", "Lid.Active = False; Spare.Active = True")]
    [InlineData("ActionDestroy: /Shelf", "Box = none")]
    [InlineData("ActionAddComponent: /Hero", "Hero.Light = Light")]
    [InlineData("ActionAddComponent: { target: /Twin, componentName: MeshRenderer, unique: true }", "Twin.Components.Count = 2")]
    [InlineData("ActionAddComponent: { target: /Twin, componentName: MeshRenderer }", "Twin.Components.Count = 3")]
    [InlineData("ActionEnableComponent: { target: /Lamp, componentName: Collider, enable: false }", "Lamp.SphereCollider.Enabled = False")]
    [InlineData("ActionEnableComponent: { target: /Lamp, componentName: PoolObject, enable: false }", "Lamp.PoolObject.Enabled = False")]
    [InlineData("ActionEnableComponent: { target: /Lamp, componentName: Light, enable: false }", "Lamp.Light.Enabled = True")]
    [InlineData("ActionFindGameObject: { gameobjectName: Box, output: global Thing }", "global Thing = Box")]
    [InlineData("ActionFindGameObject: { gameobjectName: Box, output: global Thing }, "
        + "ActionFindGameObject: { gameobjectName: Lid, output: global Thing }", "global Thing = none")]
    [InlineData("ActionFindGameObject: { gameobjectName: Spare/Lid, searchFromParent: true, parent: /Shelf, output: global Thing }",
        "global Thing = Lid")]
    [InlineData("ActionInstantiate: { prefab: /Twin, initLocation: { at: /Shelf, offset: [0, 0, 2] }, storeInstance: global Thing }",
        "global Thing.Transform.Position = 12 0 0; global Thing.Transform.Forward = 1 0 0; Twin.Transform.Position = 0 0 0")]
    [InlineData("ActionMethods: [ /Lamp Light.Range(3), /Hero SceneObject.Active(false) ]", "Lamp.Light.Range = 3; Hero.Active = False")]
    [InlineData("ActionMethods: /Lamp Light.Range(3), ActionStoreMethodResult: { method: /Lamp Light.Range, storeResult: global Count }, "
        + "ActionStoreMethodResult: { method: /Shelf SceneObject.FindDescendant(Lid), storeResult: global Thing }, "
        + "ActionStoreMethodResult: { method: /Hero SceneObject.Name, storeResult: global Word }",
        "global Count = 3; global Thing = Lid; global Word = Hero")]
    [InlineData("ActionSendMessage: { target: /Gate, method: Execute }", "Gate.Tag = Seen")]
    [InlineData("ActionTrigger: /Gate", "Caller.Tag = Seen")]
    public void ObjectsAndComponents(string actions, string expected) => Check(actions, expected);

    /// <summary>
    /// Position, rotation, scale and parent are ignored unless their change fields are set, so the
    /// first row leaves Hero as it was. Under the Shelf, local z 3 becomes x 13, and a quarter turn
    /// on top of the Shelf's own faces backwards. Clearing the parent keeps the world place.
    /// Looking at (-3, 4, 0) stays level by default; with freezeRotation 0 the direction is divided
    /// by its length 5, giving (-0.6, 0.8, 0).
    /// </summary>
    [Theory]
    [InlineData("ActionTransform: { position: [5, 5, 5], rotation: [0, 90, 0], scale: 2, newParent: /Shelf }",
        "Hero.Transform.Position = 1 0 0; Hero.Transform.Forward = 0 0 1; Hero.Transform.LocalScale = 1 1 1; Hero.Parent = none")]
    [InlineData("ActionTransform: { changeParent: ChangeParent, newParent: /Shelf, changePosition: true, positionRelativity: Local, "
        + "position: [0, 0, 3], changeRotation: true, rotationRelativity: Local, rotation: [0, 90, 0] }",
        "Hero.Transform.Position = 13 0 0; Hero.Transform.Forward = 0 0 -1")]
    [InlineData("ActionTransform: { target: //Box, changePosition: true, position: invoker, changeRotation: true, "
        + "changeScale: true, scale: 2 }",
        "Box.Transform.Position = 0 0 -4; Box.Transform.Forward = 0 0 1; Box.Transform.LocalScale = 2 2 2")]
    [InlineData("ActionTransform: { target: //Box, changeParent: ClearParent }", "Box.Parent = none; Box.Transform.Position = 11 0 0")]
    [InlineData("ActionLookAt: { target: /Lamp, lookAtPosition: [-3, 4, 0] }", "Lamp.Transform.Forward = -1 0 0")]
    [InlineData("ActionLookAt: { target: /Lamp, lookAtPosition: [-3, 4, 0], freezeRotation: 0 }", "Lamp.Transform.Forward = -0.6 0.8 0")]
    public void Transforms(string actions, string expected) => Check(actions, expected);

    /// <summary>
    /// Changing the colour or texture of Lamp leaves Twin alone, but ActionMaterialTexture2D
    /// changes the shared material and so shows on Twin. A material index is rounded down: 0.9
    /// means 0, while -0.5 becomes -1, which names no material and changes nothing. Light keeps its
    /// range of 10 or intensity of 1 where the matching change field is missing. A font size of
    /// 30.9 becomes 30.
    /// </summary>
    [Theory]
    [InlineData("ActionChangeColor: { target: /Lamp, color: global Tint }",
        "Lamp.MeshRenderer.OwnMaterial.Color = #ff0000ff; Twin.MeshRenderer.OwnMaterial.Color = #ffffffff")]
    [InlineData("ActionChangeTexture: { target: /Lamp, texture: dot }",
        "Lamp.MeshRenderer.OwnMaterial.Texture = dot; Twin.MeshRenderer.OwnMaterial.Texture = none")]
    [InlineData("ActionMaterialTexture2D: { material: materials/matte, texture: dot }", "Twin.MeshRenderer.OwnMaterial.Texture = dot")]
    [InlineData("ActionChangeMaterial: { material: { color: black }, targetRenderer: /Lamp, materialIndex: 0.9 }",
        "Lamp.MeshRenderer.OwnMaterial.Color = #000000ff")]
    [InlineData("ActionChangeMaterial: { material: { color: black }, targetRenderer: /Lamp, materialIndex: -0.5 }",
        "Lamp.MeshRenderer.OwnMaterial.Color = #ffffffff")]
    [InlineData("ActionLight: { lightTarget: /Lamp, changeRange: true, range: 4, intensity: 7, changeColor: true, color: black }",
        "Lamp.Light.Range = 4; Lamp.Light.Intensity = 1; Lamp.Light.Color = #000000ff")]
    [InlineData("ActionLight: { lightTarget: /Lamp, range: 4, changeIntensity: true, intensity: 7 }",
        "Lamp.Light.Range = 10; Lamp.Light.Intensity = 7")]
    [InlineData("ActionChangeText: { text: //Sign, content: '{0} laps', variable: global Other }", "Sign.Label.Text = 2 laps")]
    [InlineData("ActionChangeFontSize: { text: //Sign, size: 30.9 }", "Sign.Label.Size = 30")]
    [InlineData("ActionImageSprite: { image: //Sign, sprite: dot }", "Sign.Image.Sprite = dot")]
    [InlineData("ActionGraphicColor: { graphic: //Sign, color: black }", "Sign.Label.Color = #000000ff")]
    public void Looks(string actions, string expected) => Check(actions, expected);

    /// <summary>
    /// The quality level drops its fraction, 1.9 giving 1. In the first cursor row isVisible has no
    /// effect because changeVisibility is not set. Confined and Locked exclude each other.
    /// </summary>
    [Theory]
    [InlineData("ActionTimescale: 0.5", "Engine.Clock.TimeScale = 0.5")]
    [InlineData("ActionQualitySettings: 1.9", "Engine.Application.QualityLevel = 1")]
    [InlineData("ActionQuit", "Engine.Application.QuitRequested = True")]
    [InlineData("ActionCursor: { changeTexture: true, texture: dot, isVisible: false, changeCursorLock: true, cursorLockMode: Locked }",
        "Engine.Input.Cursor.Image = dot; Engine.Input.Cursor.Visible = True; Engine.Input.Cursor.Locked = True")]
    [InlineData("ActionCursor: { changeVisibility: true, isVisible: false, changeCursorLock: true, cursorLockMode: Confined }",
        "Engine.Input.Cursor.Visible = False; Engine.Input.Cursor.Locked = False; Engine.Input.Cursor.Confined = True")]
    public void TheDevice(string actions, string expected) => Check(actions, expected);

    /// <summary>
    /// Rows end at the name of the result field, which the method completes. Averages drop their
    /// fraction towards zero, so -1 and 0 give 0, whereas the minimum of -0.5 and 7 is rounded down
    /// to -1. Halves go to the even neighbour: 4.5 and 3.5 both become 4. Rounding -0.5 up has to
    /// print 0, not -0. A number left out does not disturb the maximum or minimum of three here.
    /// </summary>
    [Theory]
    [InlineData("ActionAverageOfTwoNumbers: { firstNumber: 2.9, secondNumber: 4.9, resultantAverageNumber", "3")]
    [InlineData("ActionAverageOfTwoNumbers: { firstNumber: -1, secondNumber: 0, resultantAverageNumber", "0")]
    [InlineData("ActionGetAverageOfThreeNumbers: { firstNumber: 1, secondNumber: 3, thirdNumber: 10, resultantAverageNumber", "4")]
    [InlineData("ActionMaximumOfTwoNumbers: { firstNumberToCompare: 3, secondNumberToCompare: 7.9, comparisonMaximumNumber", "7")]
    [InlineData("ActionMinimumOfTwoNumbers: { firstNumberToCompare: -0.5, secondNumberToCompare: 7, comparisonMinimumNumber", "-1")]
    [InlineData("ActionMaximumOfThreeNumbers: { firstNumberToCompare: 3, thirdNumberToCompare: 5, comparisonMaximumNumber", "5")]
    [InlineData("ActionMinimumOfThreeNumbers: { firstNumberToCompare: 3, thirdNumberToCompare: -5, comparisonMinimumNumber", "-5")]
    [InlineData("ActionRoundDownNumber: { numberToRoundDown: -0.5, resultantRoundedNumber", "-1")]
    [InlineData("ActionRoundUpNumber: { numberToRoundUp: -0.5, resultantRoundedNumber", "0")]
    [InlineData("ActionRoundUpNumber: { numberToRoundUp: 4.1, resultantRoundedNumber", "5")]
    [InlineData("ActionRoundNumberToNearest: { numberToRoundToNearest: 4.5, resultantRoundedNumber", "4")]
    [InlineData("ActionRoundNumberToNearest: { numberToRoundToNearest: 3.5, resultantRoundedNumber", "4")]
    [InlineData("ActionValueOfStringAsFloat: { stringToValueAsFloat: '-1,234.5', resultantFloatNumber", "-1234,5")]
    [InlineData("ActionValueOfStringAsInt: { stringToValueAsInteger: '12', resultantNumber", "12")]
    [InlineData("ActionValueOfStringAsInt: { stringToValueAsInteger: 12a, resultantNumber", "0")]
    public void NumbersOnADeviceWithADecimalComma(string actionUpToItsResult, string shown)
    {
        // Set before the game starts, so that loading and parsing run under the comma as well. The
        // text -1,234.5 must still be read with a comma between thousands and a decimal point; the
        // comma in the expected -1234,5 comes from printing it here.
        using var locale = LogicGame.WithDecimalComma();
        using var game = Stage.Play($"{actionUpToItsResult}: global Other }}");
        Assert.Equal(shown, $"{game.Global<float>("Other")}");
    }

    /// <summary>
    /// 93784 seconds are 86400 for a day, 7200 for two hours, 180 for three minutes and 4 more.
    /// 59.9996 is rounded to a full minute before it is split, so it shows 01:00 and not 00:59.
    /// </summary>
    [Theory]
    [InlineData(93784, "", "1days, 02:03:04")]
    [InlineData(59.9996f, @", format: 'mm\:ss'", "01:00")]
    public void SecondsBecomeAText(float seconds, string format, string expected)
    {
        // The seconds are written into the scene with the invariant culture, so that 59.9996 keeps
        // its decimal point on any machine.
        using var game = Stage.Play(
            $"ActionSecondsToDayTimeString: {{ secondsVariable: local Time on /Watch, resultVariable: global Word{format} }}",
            FormattableString.Invariant($"- {{ name: Watch, LocalVariables: {{ Time: {seconds} }} }}"));
        Assert.Equal(expected, game.Global<string>("Word"));
    }

    /// <summary>
    /// The names cover a type from the system library, a known name under a strange namespace, a
    /// type that is no component, the base type of colliders, and Transform.
    /// </summary>
    [Theory]
    [InlineData("System.Diagnostics.Process, System.Diagnostics.Process")]
    [InlineData("Elsewhere.Light")]
    [InlineData("Material")]
    [InlineData("Collider")]
    [InlineData("Transform")]
    public void OnlyTheGamesOwnComponentsAreAdded(string name)
    {
        using var game = Stage.Play($"ActionAddComponent: {{ target: invoker, componentName: '{name}' }}");
        // A refused name adds nothing to Caller, logs a warning that contains the name, and lets
        // the rest of the list run.
        Assert.Single(game["Caller"].Components);
        Assert.Contains(game.Logged, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(name));
        Assert.Equal("done", game.TakeMarks());
    }

    [Fact]
    public void OnlyWebLinksAreOpened()
    {
        List<Uri> opened = [];
        string scene = "- Trigger: { then: [ ActionOpenURL: 'file:///etc/passwd', ActionOpenURL: 'https://example.com/a' ] }";
        // OpenLink is replaced by a list's Add method, so no browser starts and the links that got
        // through can be compared. The file link comes first and must neither be opened nor keep
        // the web link after it from opening.
        using var game = LogicGame.Start(LogicGame.Options(scene) with { OpenLink = opened.Add });
        Assert.Equal([new Uri("https://example.com/a")], opened);
    }

    [Fact]
    public void AnimatorsTakeParametersOfEachTypeAndLayerWeights()
    {
        // Locked is cleared before Push is fired, because the door's transition asks for both. The
        // action for Push names no type and fires a trigger; the layer action names no layer and
        // sets the one at index 1.
        using var game = Stage.Play("""
            ActionAnimate: { animator: /Door, parameterName: Speed, parameterType: Float, parameterFloat: 2.5 },
                ActionAnimate: { animator: /Door, parameterName: Gear, parameterType: Int, parameterInteger: 3 },
                ActionAnimate: { animator: /Door, parameterName: Locked, parameterType: Bool, parameterBool: false },
                ActionAnimate: { animator: /Door, parameterName: Push },
                ActionAnimatorLayer: { animator: /Door, weight: 0.25 }
            """, """
            - name: Door
              Animator:
                controller:
                  floats: { Speed: 0 }
                  integers: { Gear: 0 }
                  bools: { Locked: true }
                  triggers: [Push]
                  layers:
                    - states: { Shut: { transitions: { to: Open, on: [Push, not Locked] } }, Open: {} }
                    - states: { Still: {} }
            """);
        // Half a second lets the animator take the transition from Shut to Open.
        game.Run(0.5f);
        var door = game.Get<Animator>();
        Assert.Equal((2.5f, 3, "Open"), (door.GetFloat("Speed"), door.GetInteger("Gear"), door.CurrentState()));
        Assert.Equal(0.25f, door.GetLayerWeight(1));
    }

    [Fact]
    public void DebugActionsWriteToTheLog()
    {
        using var game = Stage.Play("""
            ActionDebugMessage: one, ActionDebugMessage: { message: two, logType: WARNING },
                ActionDebugMessage: { message: three, logType: ERROR }, ActionDebugName
            """);
        // A message starts with the path of the object whose list wrote it, after its level unless
        // it is a plain one. ActionDebugName writes the name of the invoker instead.
        Assert.Equal(["/Logic: one", "warning: /Logic: two", "error: /Logic: three", "Caller"], game.Logged.Select(entry => $"{entry}"));
        // The error was provoked on purpose, so it is taken from the game before the game is
        // disposed.
        game.TakeErrors();
    }

    [Fact]
    public void TheResultOfAnObjectThatIsGoneIsNotStored()
    {
        // The wait leaves time for Hero to be gone before its name is asked for. Word then keeps
        // its starting value, hello, and is not emptied.
        using var game = Stage.Play(
            "ActionDestroy: /Hero, ActionWait: 0.1, ActionStoreMethodResult: { method: /Hero SceneObject.Name, storeResult: global Word }",
            Things);
        game.Finish();
        game.Expect("global Word = hello");
    }

    /// <summary>
    /// Shared by the tables above. The list must have come to its end with done as its single mark,
    /// which rules out a row that passes though its list broke off. Values are read one frame
    /// later, so a row cannot tell whether a change took effect at once or on the next frame.
    /// </summary>
    private static void Check(string actions, string expected)
    {
        using var game = Stage.Play(actions, Things);
        Assert.Equal("done", game.TakeMarks());
        game.Step();
        game.Expect(expected);
    }
}
