/*
 * Checks that saving and loading a profile brings back variables, scenes and the state of objects.
 * Tests enter scenes, change something, save, and then either load in the same game or call
 * Restart first, which leaves only what the store holds. Records lie in the store under a key made
 * of the profile's number and the name of their owner, and some tests read or damage them there.
 * Scene loads need frames to take effect, so the Enter and Load helpers step the game before they
 * return.
 */
using System.Text.Json.Nodes;
using Tolvane.Core.Logic;
using Tolvane.Core.Saving;
using Tolvane.Core.Variables;
using Tolvane.Platform.Imaging;
using Tolvane.Platform.Interface;
using static Tolvane.Core.Variables.VariablesManager;

namespace Tolvane.Tests.Core.Saving;

public class SaveTests
{
    /// <summary>
    /// Yard holds objects with different kinds of records. Its first trigger adds to Other on a
    /// save, which shows whether triggers run before the values are taken. Its second marks a load
    /// only if Bolts is above the 1 written here, so the mark also shows that variables are back
    /// before the trigger runs.
    /// </summary>
    private static readonly (string, string)[] Scenes =
    [
        ("scenes/yard.yaml", """
            - { name: Shed, LocalVariables: { gid: shed, Bolts: 1 }, RememberTransform: { gid: pose, rememberScale: false } }
            - { name: Crate, RememberTransform: { gid: crate } }
            - { name: Shelf, ListVariables: { gid: shelf, type: Number, items: [1, 2] } }
            - { name: Lamp, RememberActive: { gid: lamp } }
            - { name: Coin, RememberActive: { gid: coin } }
            - { name: Post, RememberActive: { gid: post } }
            - Trigger: { on: IgniterOnSave, then: [ ActionVariableAdd: global Other ] }
            - Trigger: { on: IgniterOnLoad, if: local Bolts on /Shed > 1, then: [ Mark: loaded ] }
            """),
        ("scenes/extra.yaml", "- name: Extra"),
    ];

    /// <summary>
    /// Asks for the instance at each use, so a test that calls Restart does not hold on to a
    /// manager from before it.
    /// </summary>
    private static SaveLoadManager Saves => SaveLoadManager.Instance;

    [Fact]
    public void ASecondRunGetsBackVariablesScenesAndObjectsAlsoWithADecimalComma()
    {
        // The whole round trip runs with this locale, because numbers or dates written with it
        // would not be read back correctly.
        using var locale = LogicGame.WithDecimalComma();
        using var game = LogicGame.Start("- Actions: [ ActionLoadLastGame ]", Scenes);
        Enter(game, "yard");
        Enter(game, "extra", LoadMode.Additive);
        var values = ValuesFor(game);
        foreach (var (name, value) in values)
            SetGlobal(name, value);
        // Neither of these two should return: Passing is declared with save: false, and Thing
        // refers to an object of the scene.
        SetGlobal("Passing", 4);
        SetGlobal("Thing", game["Shed"]);
        SetLocal(game["Shed"], "Bolts", 2.5f);
        ListPush(game["Shelf"], 0, 0.25f);
        game["Shed"].Transform.SetPose(new Vector3(1.5f, 2, 3), Quaternion.Euler(new Vector3(0, 45, 0)));
        game["Shed"].Transform.LocalScale = game["Crate"].Transform.LocalScale = new Vector3(2);
        game["Lamp"].Active = false;
        game["Coin"].DestroyNow();
        Saves.Save(3);
        // Saving twice shows that records and the profile's entry are replaced and not added
        // again, and it raises Other from 2 to 4.
        Saves.Save(3);

        string[] names =
            ["coin", "lamp", "pose", "post", "scenes-data", "variables:global", "variables:list:shelf", "variables:local:shed"];
        // The profile number is padded to two digits, so profile 3 becomes 03.
        string[] keys = [.. names.Select(name => $"gamedata:03:{name}")];
        Assert.Empty(keys.Append("gamedata:profiles").Except(game.Store.Keys));
        var listed = JsonNode.Parse(game.Store.GetString("gamedata:03:key-references"))!["keys"]!.AsArray();
        // Other records, such as the one for the crate, are left out of the comparison. A key
        // listed twice would make the sequences differ.
        Assert.Equal(keys, listed.Select(key => (string)key!).Where(keys.Contains).Order());
        Assert.Equal("""{"keys":[3],"values":[{"date":"2030-05-17T14:30:00"}]}""", game.Store.GetString("gamedata:profiles"));

        // From here on only the store carries the state over; the list in the first scene then
        // loads the last game.
        game.Restart();
        game.Get<Actions>().Execute();
        game.Step(4);

        Assert.Equal(["yard", "extra"], game.Engine.Scenes.Loaded.Select(scene => scene.Name));
        Assert.Equal((3, "loaded"), (SaveLoadManager.ActiveProfile, game.TakeMarks()));
        // The expected values are built again because the texture and the sprite must come from
        // the content of the restarted game.
        Assert.All(ValuesFor(game), saved => Assert.Equal(saved.Value, GetGlobal(saved.Key)));
        // Other includes both saves. Passing and Thing are back at their starting values, and only
        // the shed's 2.5 was stored.
        Assert.Equal(
            [4f, 0f, null, 2.5f],
            [GetGlobal("Other"), GetGlobal("Passing"), GetGlobal("Thing"), GetLocal(game["Shed"], "Bolts")]);
        Assert.Equal([0.25f, 1f, 2f], game.Get<ListVariables>("Shelf").variables.Select(item => item.Get<float>()));
        Near.Equal(new Vector3(1.5f, 2, 3), game["Shed"].Transform.Position);
        Near.Equal(Quaternion.Euler(new Vector3(0, 45, 0)), game["Shed"].Transform.Rotation);
        // The shed's scale is not remembered, so it returns to one, while the crate keeps its 2.
        Assert.Equal((Vector3.One, new Vector3(2)), (game["Shed"].Transform.LocalScale, game["Crate"].Transform.LocalScale));
        Assert.Equal("off gone on", States(game));
    }

    [Fact]
    public void ASceneThatWasUnloadedBeforeTheSaveIsNotBroughtBack()
    {
        using var game = LogicGame.Start("- Actions: [ ActionLoadLastGame ]", Scenes);
        Enter(game, "yard");
        Enter(game, "extra", LoadMode.Additive);
        game.Engine.Scenes.Unload("extra");
        // The unload needs a frame to take effect before the save looks at the loaded scenes.
        game.Step();
        Saves.Save(1);

        game.Restart();
        game.Get<Actions>().Execute();
        game.Step(4);
        Assert.Equal(["yard"], game.Engine.Scenes.Loaded.Select(scene => scene.Name));
    }

    [Fact]
    public void LeavingASceneKeepsItsStateAndOnlyARealDestructionCountsAsOne()
    {
        using var game = LogicGame.Start("", Scenes);
        Enter(game, "yard");
        game["Lamp"].Active = false;
        game["Coin"].Destroy();
        // Destroy takes effect with the next frame, so the coin must be gone before the scene is
        // left. Leaving then removes Post as well, and that must not be recorded as a destruction.
        game.Step();
        Enter(game, "extra");
        Enter(game, "yard");
        Assert.Equal("off gone on", States(game));
    }

    [Fact]
    public void ObjectsWithoutAnIdLeaveNoRecordsBehind()
    {
        using var game = LogicGame.Start("- { LocalVariables: { Bolts: 1 }, ListVariables: [], RememberActive: }");
        Saves.Save(1);
        for (int visit = 0; visit < 3; visit++)
            Enter(game, "test");
        Saves.Save(2);
        // If objects without an id left something behind, the three visits would give the second
        // profile more keys than the first.
        Assert.Equal(KeysOf("gamedata:01:"), KeysOf("gamedata:02:"));

        int KeysOf(string profile) => game.Store.Keys.Count(key => key.StartsWith(profile));
    }

    [Fact]
    public void AnObjectThatGoesBeforeItStartsLeavesTheRecordOfItsTwinAlone()
    {
        using var game = LogicGame.Start("", Scenes);
        Enter(game, "yard");
        SetLocal(game["Shed"], "Bolts", 5);
        game["Lamp"].Active = false;
        // Two loads in one frame: the objects of the first yard go before they have started. If
        // they wrote their starting values on the way out, Bolts would be 1 and Lamp on.
        game.Engine.Scenes.Load("yard");
        game.Engine.Scenes.Load("yard");
        game.Step(3);
        Assert.Equal((5f, "off on on"), (GetLocal(game["Shed"], "Bolts"), States(game)));
    }

    [Fact]
    public void WhenOneOfTwoObjectsWithOneIdGoesTheOtherIsStillSaved()
    {
        using var game = LogicGame.Start("", Scenes);
        Enter(game, "yard");
        Enter(game, "yard", LoadMode.Additive);
        var sheds = game.Engine.Scenes.Roots.Where(root => root.Name == "Shed").ToList();
        SetLocal(sheds[1], "Bolts", 9);
        // The second shed shares the id of the first. Removing the first must not sign off the id
        // as a whole, or the 9 would be missing from the save.
        sheds[0].DestroyNow();
        Saves.Save(1);
        var saved = JsonNode.Parse(game.Store.GetString("gamedata:01:variables:local:shed"))!["variables"]![0]!;
        Assert.Equal(9f, (float)saved["varNum"]!["value"]!);
    }

    /// <summary>
    /// The texts are valid JSON with wrong contents: a scene that does not exist, a null in the
    /// list of scenes, and a number where a variable's record belongs.
    /// </summary>
    [Theory]
    [InlineData("scenes-data", """{"mainScene":"pulled-down"}""")]
    [InlineData("scenes-data", """{"mainScene":"yard","additiveScenes":[null]}""")]
    [InlineData("variables:local:shed", """{"variables":[7]}""")]
    public void ARecordThatParsesButMakesNoSenseIsLoggedAndTheLoadGoesOn(string name, string json)
    {
        using var game = LogicGame.Start("", Scenes);
        Enter(game, "yard");
        SetGlobal("Count", 7);
        Saves.Save(1);
        // Changed after the save, so that the 7 read below can only come from the loaded record.
        SetGlobal("Count", 8);
        game.Store.SetString($"gamedata:01:{name}", json);
        Load(game, 1);
        Assert.Equal(7f, GetGlobal("Count"));
        Assert.NotEmpty(game.TakeErrors());
    }

    /// <summary>
    /// The record is taken or refused as a whole: with a rotation of w = 1.5, which is not of unit
    /// length, even the valid position of 3 is dropped and the crate stays at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true)]
    [InlineData(100_000, 1, false)]     // too far for a float to walk by
    [InlineData(3, 1.5f, false)]        // no rotation
    public void ADamagedSavedPlaceIsLeftAlone(float x, float w, bool taken)
    {
        using var game = LogicGame.Start("", Scenes);
        Enter(game, "yard");
        Saves.Save(1);
        var record = JsonNode.Parse(game.Store.GetString("gamedata:01:crate"))!;
        (record["position"]!["x"], record["rotation"]!["w"]) = (x, w);
        game.Store.SetString("gamedata:01:crate", record.ToJsonString());

        Load(game, 1);
        Assert.Equal(taken ? x : 0, game["Crate"].Transform.Position.X);
    }

    [Fact]
    public void ALoadDiscardsWhatHappenedSinceTheSaveAlsoInTheSceneThatItReplaces()
    {
        using var game = LogicGame.Start("", Scenes);
        Saves.Save(1);
        Load(game, 1);
        Enter(game, "yard");
        game["Lamp"].Active = false;
        game["Coin"].DestroyNow();
        // The save knows nothing of the yard. Loading also makes the yard go, and the states it
        // would leave behind on the way out must not survive into the next visit.
        Load(game, 1);
        Enter(game, "yard");
        Assert.Equal("on on on", States(game));
    }

    [Fact]
    public void WhatSceneLogicDestroysWhileALoadBringsItsSceneBackStaysGone()
    {
        using var game = LogicGame.Start("", Scenes);
        Enter(game, "yard");
        Enter(game, "extra", LoadMode.Additive);
        Saves.Save(1);
        Load(game, 1);

        // The yard is back, and the extra scene is yet to come.
        Saves.Load(1);
        // One frame brings back one scene, so the load is caught halfway. A coin destroyed now is
        // a real loss, unlike the objects that went with the old scene.
        game.Step();
        Assert.True(SaveLoadManager.IsLoading);
        game["Coin"].DestroyNow();
        game.RunUntil(() => !SaveLoadManager.IsLoading);
        Enter(game, "extra");
        Enter(game, "yard");
        Assert.Equal("on gone on", States(game));
    }

    [Fact]
    public void ALoadTellsOfTheVariablesThatItChanges()
    {
        using var game = LogicGame.Start("""
            - { name: Shed, LocalVariables: { gid: shed, Bolts: 1 } }
            - Trigger: { on: { IgniterVariable: { variable: global Count } }, then: [ Mark: count ] }
            - Trigger: { on: { IgniterVariable: { variable: local Bolts on /Shed } }, then: [ Mark: bolts ] }
            """);
        SetGlobal("Count", 7);
        SetLocal(game["Shed"], "Bolts", 2);
        Saves.Save(1);
        SetGlobal("Count", 8);
        // Drops the marks made by the writes above, so that only those of the load are left.
        game.TakeMarks();

        Load(game, 1);
        Assert.Equal((7f, 2f), (GetGlobal("Count"), GetLocal(game["Shed"], "Bolts")));
        // Count goes back from 8 to 7. Bolts was not changed after the save, but the scene comes
        // back with 1 and is then set to 2, which counts as a change.
        Assert.Equal("count bolts", game.TakeMarks());
    }

    [Fact]
    public void ClientsLoadByPriorityAndADamagedRecordCostsOnlyItsOwnClient()
    {
        using var game = LogicGame.Start("");
        List<string> calls = [];
        Saves.Initialize(new Client("late", calls), (int)SaveLoadManager.Priority.Low);
        Saves.Initialize(new Client("early", calls), 90);
        Saves.Initialize(new Client("damaged", calls));
        Saves.Initialize(new Client("early", calls), 25);
        Saves.Save(1);
        // The record is cut off in the middle and cannot be parsed.
        game.Store.SetString("gamedata:01:damaged", "{\"text\":");

        Load(game, 1);
        // A client is reset before its record is handed over. The second registration of early
        // leads to no second call, and the damaged client is reset but gets nothing to load.
        Assert.Equal(["reset early", "load early", "reset damaged", "reset late", "load late"], calls);
        Assert.Contains("gamedata:01:damaged", Assert.Single(game.TakeErrors()));

        calls.Clear();
        // A client that registers after a load is handed its waiting record at once, unless
        // limitOnLoad is set.
        Saves.Initialize(new Client("early", calls), limitOnLoad: true);
        Saves.Initialize(new Client("late", calls));
        Assert.Equal(["load late"], calls);
    }

    [Fact]
    public void ARecordThatCannotBeSerialisedStopsTheSaveBeforeAnythingIsWritten()
    {
        using var game = LogicGame.Start("");
        Saves.Initialize(new Client("odd", [], record: new Mark()));
        var error = Assert.Throws<SaveLoadManager.NonSerializableException>(() => Saves.Save(1));
        Assert.StartsWith($"Unable to serialize: {typeof(Mark).FullName}.", error.Message);
        // Finding the bad record only while writing would leave a profile that is half old and
        // half new.
        Assert.DoesNotContain(game.Store.Keys, key => key.StartsWith("gamedata:01:"));
    }

    [Fact]
    public void AGlobalManagerThatIsMadeAfterASaveKeepsTheRecordThatItIsHanded()
    {
        using var game = LogicGame.Start("");
        SetGlobal("Count", 7);
        Saves.Save(1);
        GlobalVariablesManager.Instance.Owner.DestroyNow();
        // Reading the variable makes a new manager. It must take over the saved 7 and not begin
        // again with the 0 from the variables file.
        Assert.Equal(7f, GetGlobal("Count"));
    }

    [Fact]
    public void ADeletedProfileStaysDeletedAndTheGlobalsAreStillSavedAfterwards()
    {
        using var game = LogicGame.Start("""
            - name: Logic
              Actions: [ ActionCurrentProfile: 2, ActionSaveGame, ActionDeleteProfile: 2 ]
            - Trigger: { if: [ ConditionHasSaveGame: 2 ], then: [ Mark: found ] }
            - { name: Coin, RememberActive: { gid: coin } }
            """);
        // The coin goes before the profile is saved, so its record exists when that profile is
        // deleted.
        game["Coin"].DestroyNow();
        game.Get<Actions>("Logic").Execute();
        game.Step(3);
        Assert.DoesNotContain(game.Store.Keys, key => key.StartsWith("gamedata:02:"));
        // A search for the single digit is enough, since an entry would also bring a date that
        // contains it.
        Assert.DoesNotContain("2", game.Store.GetString("gamedata:profiles"));

        Saves.Save(5);
        // The globals are still written, but the record of the coin, which was gone already, does
        // not come back with the new save.
        Assert.Equal((true, false), (game.Store.Has("gamedata:05:variables:global"), game.Store.Has("gamedata:05:coin")));
        game.Restart();
        game.Step();
        Assert.Equal("", game.TakeMarks());
    }

    [Fact]
    public void AfterTheWholeStoreIsDeletedOnlyNewSavesAreListed()
    {
        using var game = LogicGame.Start("");
        Saves.Save(1);
        Saves.Save(2);
        // The store is emptied without going through the manager, which must not list profiles
        // from memory afterwards.
        game.Store.DeleteAll();
        Assert.Equal(0, Saves.GetSavesCount());

        Saves.Save(3);
        Assert.Equal("[3]", JsonNode.Parse(game.Store.GetString("gamedata:profiles"))!["keys"]!.ToJsonString());
        game.Restart();
        Assert.Equal((1, 3), (Saves.GetSavesCount(), Saves.savesData.GetLastSave()));
    }

    /// <summary>
    /// Profile 4 has the first date and 7 the second. An unreadable date loses to a readable one,
    /// equal dates go to the profile listed first, and one second is enough to decide.
    /// </summary>
    [Theory]
    [InlineData("yesterday", "2030-02-01T10:00:00", 7)]
    [InlineData("2031-12-31T10:00:00", "2030-02-01T10:00:00", 4)]
    [InlineData("2030-02-01T10:00:00", "2030-02-01T10:00:00", 4)]
    [InlineData("2030-02-01T10:00:00", "2030-02-01T10:00:01", 7)]
    public void TheLastSaveIsTheLatestAndAnUnreadableDateIsTheOldest(string first, string second, int last)
    {
        using var game = LogicGame.Start("");
        game.Store.SetString("gamedata:profiles", $$"""{"keys":[4,7],"values":[{"date":"{{first}}"},{"date":"{{second}}"}]}""");
        // The list of profiles was written straight into the store; the restart makes the manager
        // read it.
        game.Restart();
        Assert.Equal(last, Saves.savesData.GetLastSave());
    }

    [Fact]
    public void LoadingWithNothingSavedLetsTheListGoOn()
    {
        using var game = LogicGame.Start("""
            - Trigger:
                then: [ ActionLoadLastGame, Mark: first, ActionVariablesAssignNumber: { variable: global Count, value: 3 },
                        ActionLoadGame, Mark: second,
                        ActionSaveGame: { useCurrentProfile: false, selectProfile: 4 } ]
            """);
        // Without a save the first load action does not hold the list up, the current profile
        // stays 0, and -1 says that there is no last save.
        Assert.Equal(("first", 0, -1), (game.TakeMarks(), Saves.GetCurrentProfile(), Saves.savesData.GetLastSave()));
        game.Step(3);
        Assert.Equal(("second", 0f), (game.TakeMarks(), GetGlobal("Count")));   // nothing stored: reset
        Assert.True(game.Store.Has("gamedata:04:variables:global"));
    }

    [Fact]
    public void AListGoesOnAFrameAfterASaveAndOnlyOnceALoadHasBroughtEverythingBack()
    {
        using var game = LogicGame.Start("""
            - name: Logic
              Actions:
                [ ActionSaveGame: { useCurrentProfile: false, selectProfile: 2 }, Mark: saved,
                  ActionLoadGame, Mark: back, ActionLoadLastGame, Mark: last ]
            """, Scenes);
        // Loading replaces the scene that holds this list, so without this the list would be
        // destroyed in the middle of its own run.
        game["Logic"].KeepAcrossLoads();
        Enter(game, "yard");
        Enter(game, "extra", LoadMode.Additive);
        SetLocal(game["Shed"], "Bolts", 4);
        game.Get<Actions>("Logic").Execute();
        // Checked before any frame has passed: the save is written at once, and only the list
        // waits.
        Assert.True(game.Store.Has("gamedata:02:variables:local:shed"));

        List<string> frames = [];
        for (int frame = 0; frame < 9; frame++)
        {
            frames.Add($"{game.TakeMarks()} {SaveLoadManager.IsLoading} {GetLocal(game["Shed"], "Bolts")}");
            // Writing 6 in each frame makes the source of a value visible: 4 comes from the save,
            // 1 from the scene file, and 6 means that nothing was restored since the frame before.
            SetLocal(game["Shed"], "Bolts", 6);
            game.Step();
        }
        // The yard's own trigger marks "loaded" as each load ends; a load takes a frame for each scene.
        Assert.Equal(
            [" False 4", " False 6", "saved True 6", " True 1", "loaded False 4", "back True 6", " True 4", "loaded False 4", "last False 6"],
            frames);
    }

    [Fact]
    public void TheProfileWidgetFollowsSavesOfItsOwnProfile()
    {
        using var game = LogicGame.Start("""
            - Canvas:
              GameProfileUI: { profile: 2.5, textProfile: Number, textDate: Date }
              children: [ { name: Number, RectTransform: , Label: }, { name: Date, RectTransform: , Label: { text: empty } } ]
            """);
        Saves.Save(1);
        // The profile 2.5 is cut to 2 and shown with two digits. The save of profile 1 leaves the
        // date label as it was.
        Assert.Equal(("02", "empty"), (game.Get<Label>("Number").Text, game.Get<Label>("Date").Text));
        Saves.Save(2);
        Assert.Equal("17/05/2030 14:30", game.Get<Label>("Date").Text);

        // One that is gone no longer writes the labels that stay.
        game.Get<GameProfileUI>().DestroyNow();
        game.Get<Label>("Date").Text = "gone";
        Saves.Save(2);
        Assert.Equal("gone", game.Get<Label>("Date").Text);
    }

    /// <summary>
    /// Values that are easy to lose in text: a fraction, quotes and a letter outside ASCII, a very
    /// small negative number, and an infinity, for which JSON has no number. Picture and Icon are
    /// assets loaded through the given game.
    /// </summary>
    private static Dictionary<string, object> ValuesFor(TestGame game) => new()
    {
        ["Count"] = 1234.5f,
        ["Flag"] = true,
        ["Word"] = "say \"å\"",
        ["Tint"] = new Color(0.1f, 0.2f, 0.3f, 0.4f),
        ["Flat"] = new Vector2(0.5f, -1e-9f),
        ["Spot"] = new Vector3(1.5f, float.PositiveInfinity, 3),
        ["Picture"] = game.Engine.Content.Load<Texture>("dot"),
        ["Icon"] = game.Engine.Content.Load<Sprite>("dot"),
    };

    /// <summary>
    /// Asks for the scene and steps once, because the load takes effect with the next frame.
    /// </summary>
    private static void Enter(TestGame game, string scene, LoadMode mode = LoadMode.Single)
    {
        game.Engine.Scenes.Load(scene, mode);
        game.Step();
    }

    private static void Load(TestGame game, int profile)
    {
        Saves.Load(profile);
        game.RunUntil(() => !SaveLoadManager.IsLoading);
    }

    /// <summary>
    /// Searches inactive objects too; without that a lamp that is only switched off would be
    /// reported as gone.
    /// </summary>
    private static string States(TestGame game) => string.Join(' ', new[] { "Lamp", "Coin", "Post" }.Select(name =>
        game.Engine.Scenes.Find(name, includeInactive: true) is not { } found ? "gone" : found.Active ? "on" : "off"));

    /// <summary>
    /// Notes the order in which the manager calls it. It stores its own name unless another record
    /// is given, so the text noted on load shows that it received its own record. OnLoad needs a
    /// Note and fails on null.
    /// </summary>
    private sealed class Client(string name, List<string> calls, object? record = null) : IGameSave
    {
        public string GetUniqueName() => name;
        public Type GetSaveDataType() => typeof(Note);
        public object GetSaveData() => record ?? new Note { text = name };
        public void ResetData() => calls.Add($"reset {name}");
        public void OnLoad(object? saved) => calls.Add($"load {((Note)saved!).text}");
    }

    [Serializable]
    private sealed class Note
    {
        public string text = "";
    }
}
