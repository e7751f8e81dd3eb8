namespace Tolvane.Tests.Platform.Content;

public sealed class BackgroundLoadingTests
{
    [Fact]
    public void AModelThatCannotBeWeldedIsAFaultOfItsSceneAtEveryTry()
    {
        using var game = new TestGame("",
            ("models/broken.yaml", "shapes: [ Box: { bones: [Tail] } ]"),
            ("scenes/next.yaml", "- { name: Thing, MeshRenderer: { model: models/broken } }"));

        for (int attempt = 0; attempt < 2; attempt++)
            Assert.Contains("names the bone 'Tail'", Assert.Throws<ContentException>(() => game.Engine.Content.BuildScene("next")).Message);
    }
}
