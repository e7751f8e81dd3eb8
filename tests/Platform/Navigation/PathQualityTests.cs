/*
 * Compares paths through a random town of boxes with the shortest ones, found independently by a
 * search over box corners. Blocks are read back in the town's local space, where they stay aligned
 * to the axes however the town is turned; the reference and the clearance are worked out there,
 * while the engine is asked in world space. Each of 60 random trips must arrive, be at most 5%
 * longer than the reference and keep the walker's radius from the blocks.
 */
using Tolvane.Platform.Navigation;
using static Tolvane.Tests.Platform.Navigation.Yards;

namespace Tolvane.Tests.Platform.Navigation;

public class PathQualityTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 27)]
    public void PathsAmongBlocksStayClearAndAreNearlyShortest(int seed, float turn)
    {
        using var game = new TestGame($$"""
            - name: Town
              rotation: [0, {{turn}}, 0]
              children:
                - { name: Ground, Walkable: {}, BoxCollider: { size: [90, 1, 90], center: [35, -0.5, 35] } }
                - grid: [6, 6]
                  name: Block
                  tag: Block
                  position: ['$(column * 14 + random(index, {{seed}}) * 2)', 0, '$(row * 14 + random(index, {{seed}}, 1) * 2)']
                  scale: ['$(0.2 + random(index, {{seed}}, 2) * 10.5)', 4, '$(0.2 + random(index, {{seed}}, 3) * 10.5)']
                  BoxCollider:
            """);
        var town = game["Town"].Transform;
        var blocks = game.Engine.Scenes.FindAllByTag("Block")
            .ConvertAll(block => Bounds.Around(block.Transform.LocalPosition, block.Transform.LocalScale));
        // Growing the boxes by the radius lets the reference treat the walker as a point.
        var reference = new CornerGraph(blocks.ConvertAll(block => block.Grown(Radius)));

        for (var i = 0; i < 60; i++)
        {
            var (from, to) = (FreePoint(), FreePoint());
            var path = game.PathBetween(town.TransformPoint(from), town.TransformPoint(to));

            Assert.Equal(NavPathStatus.Complete, path.Status);
            Near.Equal(town.TransformPoint(to), path[^1], 0.01f);
            // The lower limit is 0 because a path may rightly beat the reference: grown boxes have
            // square corners, which a walker can cut while still keeping its radius from the
            // block.
            Assert.InRange(path.Length, 0, reference.Shortest(from, to) * 1.05f);
            var clearance = path.Footsteps().Select(town.InverseTransformPoint)
                .Min(step => blocks.Min(block => Vector3.Distance(block.ClosestPoint(step), step)));
            Assert.InRange(clearance, Radius - 0.02f, float.MaxValue);
        }

        Vector3 FreePoint()
        {
            // Draws again until the point is clear. The range stays 10 m inside the ground's
            // edges, so only blocks can rule a point out.
            var point = new Vector3(game.Engine.Random.Range(0f, 70), 0, game.Engine.Random.Range(0f, 70));
            return blocks.Exists(block => block.Grown(Radius).Contains(point)) ? FreePoint() : point;
        }
    }

    /// <summary>The true shortest way among boxes, by trying every straight line between their corners.</summary>
    private sealed class CornerGraph(List<Bounds> boxes)
    {
        public float Shortest(Vector3 from, Vector3 to)
        {
            // Holds the best length known so far to each corner not yet settled, and to the goal.
            // Corners serve as keys, so two that coincide would make ToDictionary throw.
            var open = boxes
                .SelectMany(box => new[] { box.Min, box.Max, box.Min with { X = box.Max.X }, box.Max with { X = box.Min.X } })
                .Select(corner => corner.Flat).Append(to).ToDictionary(corner => corner, _ => float.PositiveInfinity);
            for (var (here, walked) = (from, 0f); ; open.Remove(here))
            {
                foreach (var (corner, best) in open)
                {
                    var length = walked + Vector3.Distance(here, corner);
                    // Shrinking the box by 1 mm lets a line run along a side or touch a corner.
                    // Only values of existing keys are written here, which doesn't disturb the
                    // enumeration.
                    if (length < best && !boxes.Exists(box => Crosses(here, corner, box.Grown(-0.001f))))
                        open[corner] = length;
                }
                (here, walked) = open.MinBy(corner => corner.Value + Vector3.Distance(corner.Key, to));
                // The remaining straight line never overestimates, so the goal's length is final
                // once the goal is picked.
                if (here == to)
                    return walked;
            }
        }

        private static bool Crosses(Vector3 from, Vector3 to, Bounds box)
        {
            // Fractions of the line at which it passes the box's sides; it crosses if the spans in
            // X and Z overlap between 0 and 1. From X = 0 to 10, a box from 4 to 6 gives 0.4 to
            // 0.6. A line with no extent in Z divides by zero, and the infinities then mean always
            // or never within.
            var (a, b) = ((box.Min - from) / (to - from), (box.Max - from) / (to - from));
            var (enter, leave) = (Vector3.Min(a, b), Vector3.Max(a, b));
            return MathF.Max(0, MathF.Max(enter.X, enter.Z)) < MathF.Min(1, MathF.Min(leave.X, leave.Z));
        }
    }
}
