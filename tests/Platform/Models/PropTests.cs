/*
 * Checks that the prop templates, with various parameters, have colliders that match what is seen
 * near the ground and coarse meshes that cost clearly less. Each case builds one prop, takes the
 * bounds of its low vertices and compares them with the collider.
 */
using Tolvane.Platform.Physics;
using Tolvane.Platform.Rendering;

namespace Tolvane.Tests.Platform.Models;

public class PropTests
{
    [Theory]
    [InlineData("props/house", "{}")]
    [InlineData("props/house", "{ bays: 5, floors: 3, look: { roof: hip, shop: true } }")]
    [InlineData("props/house", "{ bays: 1, sideBays: 5, floors: 1, look: { roof: ridge } }")]
    [InlineData("props/house", "{ look: { roof: flat } }")]
    [InlineData("props/tree", "{}")]
    [InlineData("props/tree", "{ look: { kind: tall } }")]
    [InlineData("props/tree", "{ look: { kind: fir } }")]
    [InlineData("props/lamp", "{}")]
    [InlineData("props/car", "{}")]
    public void APropIsSolidWhereItIsSeenAndCheapFromAfar(string template, string parameters)
    {
        // A rider meets what is lower than this; eaves and crowns overhang above it.
        const float RiderHeight = 1;
        using var game = new TestGame($"- {{ use: {template}, with: {parameters} }}");
        game.Step();
        var model = game.Get<MeshRenderer>().Model!;
        var solid = game.Get<Collider>().Bounds;
        // The prop is given no position, so mesh points and the collider's world bounds can be
        // compared directly. Starting from Empty keeps the origin from being counted as a seen
        // point.
        var seen = model.Parts.SelectMany(part => part.Mesh.Positions).Where(point => point.Y < RiderHeight)
            .Aggregate(Bounds.Empty, (bounds, point) => bounds.Including(point));

        Near.Equal(seen.Min.Flat, solid.Min.Flat, 0.2f);
        Assert.Equal(seen.Max.X, solid.Max.X, 0.2f);
        // At least one coarse triangle must remain, so the prop does not vanish from afar, and at
        // most 60 percent of the fine count.
        Assert.InRange(model.CoarseParts.TriangleCount(), 1, model.Parts.TriangleCount() * 0.6f);
    }
}
