/*
 * Checks how global, local and list variables convert, store, announce and reset their values.
 * Each test starts a game from a short scene, hangs listeners on `events`, writes through the
 * static calls and compares what was heard with what reads back. Those calls take no game as an
 * argument, so `LogicGame.Start` has to come before them.
 */
using Tolvane.Core.Variables;
using static Tolvane.Core.Variables.ListVariables;
using static Tolvane.Core.Variables.VariablesManager;

namespace Tolvane.Tests.Core.Variables;

public class VariableTests
{
    /// <summary>
    /// A number takes true as 1, null as 0 and text in the current culture's format, so "1,5" gives
    /// 1.5 under a decimal comma; a word may hold null itself.
    /// </summary>
    [Theory]
    [InlineData("Count", 5, 5f)]
    [InlineData("Count", true, 1f)]
    [InlineData("Other", null, 0f)]
    [InlineData("Count", "1,5", 1.5f)]
    [InlineData("Flag", false, false)]
    [InlineData("Word", null, null)]
    public void AWriteThatFitsIsStoredAndAnnouncedEvenWhenNothingChanges(string name, object? value, object? stored)
    {
        using var locale = LogicGame.WithDecimalComma();
        using var game = LogicGame.Start("");
        List<object?> heard = [];
        // Reading the variable back inside the listener proves that the value is stored before it
        // is announced.
        events.SetOnChangeGlobal(written => heard.Add(GetGlobal(written)), name);
        SetGlobal(name, value);
        SetGlobal(name, value);
        SetGlobal("Nothing", value);
        Assert.Equal([stored, stored], heard);
    }

    /// <summary>
    /// Conversion is one-way: true fits a number, but 1 does not fit a flag; null fits a word, but
    /// not a flag.
    /// </summary>
    [Theory]
    [InlineData("Other", "many")]
    [InlineData("Flag", 1)]
    [InlineData("Flag", null)]
    [InlineData("Word", 1)]
    [InlineData("Thing", "text")]
    public void AWriteOfTheWrongKindIsRefusedWithoutAnEvent(string name, object? value)
    {
        using var game = LogicGame.Start("");
        object? before = GetGlobal(name);
        events.SetOnChangeGlobal(_ => Assert.Fail("announced"), name);
        Assert.ThrowsAny<SystemException>(() => SetGlobal(name, value));
        Assert.Equal(before, GetGlobal(name));
    }

    [Fact]
    public void LocalsAreFoundInChildrenAndAlongPathsAndAnnouncedForTheObjectThatWasAsked()
    {
        using var game = LogicGame.Start("""
            - name: Hunter
              children: [ { name: Mind, LocalVariables: { Prey: { type: GameObject, value: /Hare }, Age: 7 } } ]
            - { name: Hare, LocalVariables: { Health: 3 } }
            """);
        var hunter = game["Hunter"];
        Assert.False(ExistsLocal(hunter, "Age"));
        // Prey is found on the child Mind and holds Hare, whose Health is 3. Age, on the next
        // line, holds a number and leads to no object, so the rest of its path is dropped and 7
        // comes back.
        Assert.Equal(3f, GetLocal(hunter, "Prey/Health", inChildren: true));
        Assert.Equal(7f, GetLocal(hunter, "Age/Health", inChildren: true));

        List<string> heard = [];
        events.SetOnChangeLocal(name => heard.Add($"hunter {name}"), hunter, "Age");
        events.SetOnChangeLocal(name => heard.Add($"mind {name}"), game["Mind"], "Age");
        // The variable lives on Mind, yet only the listener on hunter hears of it, because hunter
        // was named in the call.
        SetLocal(hunter, "Age", 8, inChildren: true);
        Assert.Equal(["hunter Age"], heard);

        game["Hare"].DestroyNow();
        Assert.Null(GetLocal(game["Mind"], "Prey"));
    }

    [Theory]
    [InlineData(Position.First, "x a b c", "b c", "a")]
    [InlineData(Position.Last, "a b c x", "a b", "c")]
    [InlineData(Position.Previous, "a x b c", "a c", "b")]
    [InlineData(Position.Current, "a b x c", "a b", "c")]
    [InlineData(Position.Next, "a b c x", "a b c", "a")]
    [InlineData(Position.Index, "a b c x", "a b c", null)]
    public void ListPositionsCountFromTheIterator(Position position, string afterPush, string afterRemove, string? read)
    {
        using var game = LogicGame.Start("- ListVariables: { type: String, items: [a, b, c] }");
        var list = game.Get<ListVariables>();
        // 99 is pulled back to the last index, 2. From there Next means 3 for a push or a removal,
        // but wraps to 0 for a read.
        list.SetInterator(99);

        list.Push("x", position, index: 10);
        Assert.Equal(afterPush, TakeItems());
        list.Remove(position, index: 10);
        Assert.Equal(afterRemove, TakeItems());
        Assert.Equal(read, list.Get(position, index: 10)?.Get());

        // Restores the authored items after each look, so that every operation starts from a, b,
        // c.
        string TakeItems()
        {
            string items = string.Join(' ', list.variables.Select(item => item.Get()));
            list.ResetData();
            return items;
        }
    }

    [Fact]
    public void TheIteratorWrapsAtBothEndsAndAReadPastTheEndFindsNothing()
    {
        using var game = LogicGame.Start("- ListVariables: { type: String, items: [a, b, c] }");
        var list = game.Get<ListVariables>();
        list.SetInterator(-5);
        Position[] moves = [Position.Next, Position.Next, Position.Next, Position.Previous, Position.Previous];
        // -5 becomes 0, so the moves visit 1, 2, 0, 2, 1. Select is lazy: they happen while
        // Assert.Equal walks the sequence.
        Assert.Equal(["b", "c", "a", "c", "b"], moves.Select(move => list.Get(move, 0)?.Get()));
        Assert.Equal((null, 1), (list.Get(3), list.iterator));
    }

    [Fact]
    public void ListEventsGiveThePositionThatChanged()
    {
        using var game = LogicGame.Start("""
            - { name: Queue, ListVariables: { type: String, items: [a, b, c] } }
            - { name: Stack, ListVariables: { type: String, items: [z] } }
            """);
        var queue = game["Queue"];
        List<string> heard = [];
        events.StartListenListAny((index, old, value) => heard.Add($"{index}:{old}>{value}"), queue);
        events.StartListenListRmv((index, _, _) => heard.Add($"removed {index}"), queue);

        ListRemove(queue, 2);
        // -4 is pulled up to 0, which is the index announced. The refused push after it adds
        // neither an item nor an event, and the removal from Stack does not reach the listeners on
        // queue.
        ListPush(queue, -4, "x");
        Assert.Throws<InvalidCastException>(() => ListPush(queue, 0, 5));
        ListRemove(game["Stack"], 0);
        Assert.Equal(["removed 2", "2:c>", "0:>x"], heard);
        Assert.Equal(3, game.Get<ListVariables>().variables.Count);
    }

    [Fact]
    public void AListStartsFromItsAuthoredItemsWhateverWasWrittenToItBefore()
    {
        using var game = LogicGame.Start("- { name: Later, active: false, ListVariables: { type: Number, items: [1, 2] } }");
        ListPush(game["Later"], 0, 5);
        // The two authored items are there before the object wakes, so the push makes three;
        // waking then discards it.
        Assert.Equal(3, game.Get<ListVariables>("Later").variables.Count);
        game["Later"].Active = true;
        game.Step();
        Assert.Equal([1f, 2f], game.Get<ListVariables>("Later").variables.Select(item => item.Get<float>()));
    }

    [Fact]
    public void AResetQuietlyRestoresEveryKindEvenOnAnObjectThatNeverWoke()
    {
        using var game = LogicGame.Start("""
            - { name: Asleep, active: false, LocalVariables: { Age: 7 } }
            - { name: Queue, ListVariables: [ /Asleep ] }
            """);
        SetGlobal("Other", 9);
        SetLocal(game["Asleep"], "Age", 9);
        ListClear(game["Queue"]);
        // Listening starts only after the writes, so nothing but the reset could set this off.
        events.SetOnChangeGlobal(_ => Assert.Fail("announced"), "Other");

        Reset();
        Assert.Equal(
            [2f, 7f, game["Asleep"]],
            [GetGlobal("Other"), GetLocal(game["Asleep"], "Age"), GetListItem(game["Queue"], Position.Last)?.Get()]);
    }
}
