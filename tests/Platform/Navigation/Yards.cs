/*
 * Builds scene texts, each ending in a line break so that they can be joined with +, and wraps
 * path queries for the navigation tests; a Floor can be walked on, while a Block has no Walkable
 * and only stands in the way.
 */
using Tolvane.Platform.Navigation;

namespace Tolvane.Tests.Platform.Navigation;

/// <summary>Small scenes for the navigation tests, one line an object.</summary>
internal static class Yards
{
    /// <summary>
    /// Not passed to the engine by these helpers, so expected positions hold only while walkers
    /// have this radius by default.
    /// </summary>
    public const float Radius = 0.35f;

    /// <summary>20 m square, with its top at height 0.</summary>
    public static string Ground { get; } = Floor("0, -0.5, 0", "20, 1, 20");

    public static string Floor(string position, string size, string rotation = "0, 0, 0") =>
        $"- {{ name: Floor, position: [{position}], rotation: [{rotation}], scale: [{size}], "
        + "BoxCollider: {}, Walkable: {} }\n";

    public static string Block(string position, string size) =>
        $"- {{ name: Block, position: [{position}], scale: [{size}], BoxCollider: {{}} }}\n";

    /// <summary>
    /// Lower-casing affects the whole text, names of fields included; a C# bool formatted as True
    /// becomes true.
    /// </summary>
    public static string Walker(string name, string position, string fields = "speed: 1.5") =>
        $"- {{ name: {name}, position: [{position}], NavAgent: {{ {fields.ToLowerInvariant()} }} }}\n";

    public static NavPath PathBetween(this TestGame game, Vector3 from, Vector3 to)
    {
        var path = new NavPath();
        game.Engine.Navigation.FindPath(from, to, path);
        return path;
    }

    /// <summary>Points 5 cm apart along the path.</summary>
    public static IEnumerable<Vector3> Footsteps(this NavPath path)
    {
        // Each stretch starts afresh at its corner, so 0.12 m gives steps at 0, 0.05 and 0.1. The
        // path's very last point is not returned, and fewer than two points give nothing.
        for (var i = 1; i < path.Count; i++)
        {
            for (var along = 0f; along < Vector3.Distance(path[i - 1], path[i]); along += 0.05f)
                yield return Vector3.MoveTowards(path[i - 1], path[i], along);
        }
    }
}
