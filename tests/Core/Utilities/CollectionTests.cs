/*
 * Checks two collections: a dictionary stored in JSON as parallel key and value arrays, and a tree
 * whose children have unique names under one parent.
 */
using Tolvane.Core.Utilities;

namespace Tolvane.Tests.Core.Utilities;

public class CollectionTests
{
    [Fact]
    public void ADictionaryPassesThroughParallelArrays()
    {
        var read = Json.Read<SerializableDictionaryBase<int, string?>>("""{"keys":[7,2,7,5],"values":["a","b","c"]}""");
        // The second 7 overwrites `a` with `c` but keeps the first place, and 5, which has no
        // partner, gets null. Without a values array, nothing is read.
        Assert.Equal("""{"keys":[7,2,5],"values":["c","b",null]}""", Json.Write(read));
        Assert.Empty(Json.Read<SerializableDictionaryBase<int, string?>>("""{"keys":[7]}""")!);
    }

    [Fact]
    public void ATreeMovesAChildFromItsOldParentAndRefusesASecondOfOneName()
    {
        var root = new TreeNode<int>("root", 0);
        var (left, right) = (root.AddChild(new("left", 1)), root.AddChild(new("right", 2)));
        right.AddChild(left.AddChild(new("leaf", 3)));
        Assert.False(left.HasChild("leaf"));
        Assert.Throws<ArgumentException>(() => right.AddChild(left.AddChild(new("leaf", 4))));
        // The refused leaf stays under left, its old parent.
        Assert.Equal("root\n left\n  leaf\n right\n  leaf\n", root.ToString().ReplaceLineEndings("\n"));
        Assert.Equal(3, right.GetChild("leaf").GetData());

        // Added again, a child moves to the end.
        root.AddChild(left);
        Assert.Equal("root\n right\n  leaf\n left\n  leaf\n", root.ToString().ReplaceLineEndings("\n"));
    }
}
