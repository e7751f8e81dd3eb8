using Tolvane.Platform.Models;

namespace Tolvane.Tests.Platform.Models;

internal static class ModelText
{
    /// <summary>Loads the text as the file <c>models/trial.yaml</c>.</summary>
    public static Model Load(string text, params (string Path, string Text)[] files)
    {
        using var game = new TestGame("", [("models/trial.yaml", text), .. files]);
        return game.Engine.Content.Load<Model>("models/trial");
    }

    /// <summary>The fine level of a model that has just this one shape.</summary>
    public static Mesh MeshOf(string shape) => Assert.Single(Load($"shapes:\n  - {shape}").Parts).Mesh;
}
