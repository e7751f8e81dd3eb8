namespace Tolvane.Tests.Platform.Content;

public sealed class SceneDataTests
{
    private static readonly (string, string) Lamp = ("templates/trial/lamp.yaml", """
        params: { label: , height: 3, aim: ~/Bulb }
        name: Lamp $label
        Specimen: { waitTime: $height, text: kept, target: $aim, counted: Bulb Specimen.Count }
        children:
          - { name: Bulb, position: [0, $height, 0], Specimen: { partner: "~" } }
          - name: Shade
        """);

    /// <summary>A field's name in another case still finds it; a name that a class hides in its base finds the class's own.</summary>
    [Fact]
    public void AFieldIsFoundInAnyCaseAndAHiddenOneIsTheClasssOwn()
    {
        using var game = new TestGame("- { name: A, SpecimenHiding: { Depth: 4, WAITTIME: 2 } }");
        var hiding = game.Get<SpecimenHiding>("A");

        Assert.Equal((4, 0, 2f), (hiding.depth, ((SpecimenDeep)hiding).depth, hiding.waitTime));
    }

    /// <summary>A file named like one of the game's own, left in its folder by an older version, is not loaded.</summary>
    [Fact]
    public void ALeftoverFileInTheGamesFolderIsPassedOver()
    {
        var leftover = Path.Combine(AppContext.BaseDirectory, "Tolvane.Leftover.dll");
        File.WriteAllText(leftover, "not an assembly");
        try
        {
            var types = new TypeCatalog();

            Assert.Equal(typeof(Specimen), types.Find(nameof(Specimen), typeof(Component)));
        }
        finally
        {
            File.Delete(leftover);
        }
    }

    [Fact]
    public void FieldsOfEveryKindAreBound()
    {
        using var game = new TestGame("""
            - name: A
              layer: Terrain
              children: { name: Child }
              Specimen:
                color: '#ff000080'
                mode: additive
                mask: { except: [water, 0] }
                curve: { linear: [[0, 0], [2, 1]] }
                numbers: 7
                target: //Deep
                partner: /B
                parts: [ Specimen: { text: inline }, /B/Deep ]
                asset: trial/big
            - { name: B, Specimen: { asset: { size: 2 } }, children: [{ name: Deep, Specimen: { asset: { size: 2 } } }] }
            """, ("trial/big.yaml", "{ asset: SpecimenAsset, size: 9 }"));
        var a = game.Get<Specimen>("A");

        Assert.Equal((8, "#ff000080", LoadMode.Additive, ~0b10001), (game["Child"].Layer, a.color.ToHex(), a.mode, a.mask.Bits));
        Assert.Equal(0.25f, a.curve.Evaluate(0.5f), 1e-5f);
        Assert.Equal([7], a.numbers);
        Assert.Equal((game["Deep"], game.Get<Specimen>("B")), (a.target, a.partner));
        Assert.Equal(("inline", a.Owner), (((Specimen)a.parts[0]).text, a.parts[0].Owner));
        Assert.Same(game.Engine.Content.Load<SpecimenAsset>("trial/big"), a.asset);
        Assert.Same(game.Get<Specimen>("B").asset, game.Get<Specimen>("Deep").asset);
    }

    [Fact]
    public void TemplatesRepeatNestAndTakeOverrides()
    {
        using var game = new TestGame("""
            - use: trial/lamp
              each: tables/trial
              when: $(label != 'skipped')
              position: [$(index * 10), 0, 0]
              Specimen: { waitTime: 0.5 }
              overrides: { Shade: none, Bulb: { active: false } }
            - use: trial/porch
            """,
            Lamp,
            ("tables/trial.yaml", "[{ label: skipped }, { label: tall, height: 5 }]"),
            ("templates/trial/porch.yaml", """
                name: Porch
                children:
                  - { grid: [2, 2], name: Tile $column-$row }
                  - { use: trial/lamp, with: { label: inner, aim: ~/Tile 1-1 } }
                """));

        var tall = game.Get<Specimen>("Lamp tall");
        Assert.Null(game.Engine.Scenes.Find("Lamp skipped"));
        Assert.Equal((0.5f, "kept", false), (tall.waitTime, tall.text, tall.target!.Active));
        Assert.Equal(new Vector3(10, 5, 0), Assert.Single(tall.Transform.Children).Position);
        Assert.Equal("/Porch/Tile 1-1", game.Get<Specimen>("Lamp inner").target!.Path);
        Assert.Same(game.Get<Specimen>("Lamp inner"), game.Get<Specimen>("Lamp inner/Bulb").partner);
    }

    [Theory]
    [InlineData("$(1 + 2 * -3 % 4)", "3")]
    [InlineData("Bike$(n:00) for $$$row.price.", "Bike07 for $250.")]
    [InlineData("$(n > 3 && !false ? 'big' : missing)", "big")]
    [InlineData("$(([1, 2, 3] * 2 + [0, 0, 0.5]).z)", "6.5")]
    [InlineData("$(max(sin(30), 0.1 + 0.2))", "0.5")]
    [InlineData("$(shade($trial.paint, 0.5))", "#804000ff")]
    [InlineData("$(random(1, n) == random(1, 7) && random(1) != random(2))", "true")]
    public void Expressions(string written, string expected)
    {
        using var game = new TestGame($$"""- { let: { n: 7, row: { price: 250 } }, Specimen: { text: "{{written}}" } }""",
            ("constants/trial.yaml", "paint: '#ff8000'"));
        Assert.Equal(expected, game.Get<Specimen>().text);
    }

    [Fact]
    public void SignalsCallOperationsWithTheirOwnOrGivenArguments()
    {
        using var game = new TestGame("""
            - name: A
              Specimen:
                counted:
                  - /The other Specimen.Count
                  - /The other Specimen.Count(40)
                  - /The other Specimen.Label("one, two", .)
                  - Specimen.waitTime(2.5)
                  - /Gone SceneObject.Active(false)
                  - SceneObject.Active(false)
            - { name: The other, Specimen: }
            - name: Gone
            """);
        var (a, other) = (game.Get<Specimen>("A"), game.Get<Specimen>("The other"));
        game["Gone"].DestroyNow();

        a.counted.Raise(3);
        Assert.Equal([3, 40], other.numbers);
        Assert.Equal(("one, two", a.Owner, 2.5f, false), (other.text, other.target, a.waitTime, a.Owner.Active));
    }

    [Fact]
    public void ACopyPointsIntoItselfAndSharesNoLists()
    {
        using var game = new TestGame("- { Specimen: { target: { template: { use: trial/lamp, with: { label: spare } } } } }", Lamp);
        var original = game.Get<Specimen>().target!;
        Assert.True(original.IsTemplate && !original.Get<Specimen>()!.IsAwake);

        var copy = original.Copy(new Vector3(1, 0, 0), Quaternion.Identity).Get<Specimen>()!;
        copy.counted.Raise(4);
        Assert.Equal(new Vector3(1, 3, 0), copy.target!.Transform.Position);
        Assert.Equal([4], copy.target.Get<Specimen>()!.numbers);
        Assert.Same(copy, copy.target.Get<Specimen>()!.partner);
        Assert.Empty(original.Find("Bulb")!.Get<Specimen>()!.numbers);
    }

    [Fact]
    public void AuthoredIdsAreDistinctAndTheSameInEveryRun()
    {
        using var game = new TestGame("- { each: 2, name: Twin, children: [{ name: Child, Specimen: }] }");
        int[] Ids() => [.. game.Engine.Scenes.FindAll<Specimen>().SelectMany(each => new[] { each.InstanceId, each.Owner.InstanceId })];
        int[] first = Ids();
        game.Restart();
        Assert.Equal(first.Distinct(), Ids());
    }

    [Theory]
    [InlineData("- Specimen: { waitTme: 1 }", "test.yaml:1:15: Specimen has no field 'waitTme' (did you mean 'waitTime'?)")]
    [InlineData("- Specimn:", "test.yaml:1:3: there is no component 'Specimn' (did you mean 'Specimen'?)")]
    [InlineData("- Specimen: { numbers: [1.5] }", "test.yaml:1:25: expected a whole number")]
    [InlineData("- Specimen: { target: /Nowhere }", "test.yaml:1:23: the scene has no object 'Nowhere'")]
    [InlineData("- Specimen: { asset: lost }", "test.yaml:1:22: there is no SpecimenAsset 'lost'")]
    [InlineData("- Specimen: { counted: Specimen.Cont }", "test.yaml:1:24: Specimen has no operation 'Cont' (did you mean 'Count'?)")]
    [InlineData("- Specimen: { counted: Specimen.Label }", "test.yaml:1:24: Label does not take 0 arguments")]
    [InlineData("- { position: [1, 2], scale: big }", "test.yaml:1:30: expected a list of 3 numbers")]
    [InlineData("- { name: [unclosed", "test.yaml:")]
    [InlineData("- name: $nobody", "test.yaml:1:9: nothing is named 'nobody'")]
    [InlineData("- use: trial/lamp", "test.yaml:1:8: 'templates/trial/lamp' needs the parameter 'label'")]
    [InlineData("- use: ../layers", "test.yaml:1:8: there is no file")]
    [InlineData("- use: loop", "loop.yaml:1:18: 'templates/loop' includes itself")]
    public void AFaultSaysWhereAndWhat(string scene, string expected) =>
        Assert.Contains(expected, TestGame.FaultsOf(scene, Lamp, ("templates/loop.yaml", "children: { use: loop }")));

    [Fact]
    public void JsonHoldsFieldsInOrderAndAssetsByPath()
    {
        using var game = new TestGame("", ("trial/big.yaml", "{ asset: SpecimenAsset, size: 9 }"));
        var asset = game.Engine.Content.Load<SpecimenAsset>("trial/big");
        const string Text = """{"name":"Zoë \"Z\"","mode":1,"places":[{"x":0.1,"y":2,"z":-3}],"tint":{"r":1,"g":1,"b":1,"a":1},"asset":"trial/big"}""";

        Assert.Equal(Text,
            Json.Write(new JsonSample { name = "Zoë \"Z\"", mode = LoadMode.Additive, places = [new(0.1f, 2, -3)], asset = asset }));
        Assert.Equal(Text, Json.Write(Json.Read<JsonSample>(Text)));
        Assert.Equal(Color.White, Json.Read<JsonSample>("""{"other":1}""")!.tint);
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => Json.Read<JsonSample>("""{"places":3}"""));
    }

    private sealed class JsonSample
    {
        public string name = "";
        public LoadMode mode;
        public List<Vector3> places = [];
        public Color tint = Color.White;
        public SpecimenAsset? asset;
    }
}
