using Tolvane.Platform.Physics;

namespace Tolvane.Platform.Navigation.Building;

/// <summary>Reads from the loaded scenes what the mesh is made of.</summary>
internal static class SceneSurvey
{
    public static NavMesh BuildMesh(SceneSet scenes)
    {
        // Enabled, not IsActive: the mesh may be asked for while the scene is still waking.
        var marks = scenes.FindAll<NavMark>().FindAll(mark => mark.Enabled);
        var walker = marks.OfType<NavSettings>().FirstOrDefault() ?? new NavSettings();
        var links = marks.OfType<NavLink>()
            .Select(link => (link.Transform.TransformPoint(link.Start), link.Transform.TransformPoint(link.End)));

        var solids = marks.OfType<Walkway>().Select(ShapeOf).Where(IsUsable).Select(shape => Solid.Floor(shape, walker.MaxSlope)).ToList();
        foreach (var collider in scenes.FindAll<Collider>().Where(IsScenery))
        {
            var shape = collider.WorldShape;
            if (IsUsable(shape))
                solids.Add(IsWalkable(collider.Owner) ? Solid.Floor(shape, walker.MaxSlope) : Solid.Obstacle(shape));
        }
        return NavMeshBuilder.Build(solids, links, walker);
    }

    private static bool IsUsable(ConvexShape shape) => shape is { IsFinite: true, IsOversized: false };

    private static bool IsScenery(Collider collider) =>
        collider is { Enabled: true, IsZone: false, Body: null }
        && !collider.Engine.Physics.Settings.TouchesNothing(collider.Owner.Layer)
        && collider.Owner.GetInParents<CapsuleMover>() is null
        && collider.Owner.GetInParents<NavAgent>() is null;

    private static bool IsWalkable(SceneObject owner) => owner.GetInParents<Walkable>() is { Enabled: true };

    /// <summary>A thin slab with its top at the object's height.</summary>
    private static ConvexShape ShapeOf(Walkway walkway)
    {
        var transform = walkway.Transform;
        var half = Vector3.Abs(Plan.At(walkway.Size / 2, 0) * transform.WorldScale) with { Y = Plan.Tolerance };
        return new ConvexShape(transform.Position - transform.Up * half.Y, transform.Rotation, half, 0);
    }
}
