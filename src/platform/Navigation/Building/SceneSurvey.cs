using Tolvane.Platform.Physics;

namespace Tolvane.Platform.Navigation.Building;

/// <summary>Reads from the loaded scenes what the mesh is made of.</summary>
internal static class SceneSurvey
{
    /// <summary>Reads the shapes, links and walker settings, which are values: another thread may build the mesh from them.</summary>
    public static Ground Read(SceneSet scenes)
    {
        // Enabled, not IsActive: the mesh may be asked for while the scene is still waking.
        var marks = scenes.FindAll<NavMark>().FindAll(mark => mark.Enabled);
        var found = marks.OfType<NavSettings>().FirstOrDefault();
        var walker = found is null
            ? new NavSettings()
            : new NavSettings { Radius = found.Radius, Height = found.Height, StepHeight = found.StepHeight, MaxSlope = found.MaxSlope };
        var links = marks.OfType<NavLink>()
            .Select(link => (link.Transform.TransformPoint(link.Start), link.Transform.TransformPoint(link.End))).ToList();

        var shapes = marks.OfType<Walkway>().Select(ShapeOf).Where(IsUsable).Select(shape => (shape, IsFloor: true)).ToList();
        foreach (var collider in scenes.FindAll<Collider>().Where(IsScenery))
        {
            var shape = collider.WorldShape;
            if (IsUsable(shape))
                shapes.Add((shape, IsWalkable(collider.Owner)));
        }
        return new Ground(shapes, links, walker);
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

    /// <summary>What the mesh is built from. Nothing here refers to the scene, and the walker is a copy that nothing changes.</summary>
    /// <param name="Shapes">Walkways first, then colliders, each a floor or an obstacle.</param>
    internal sealed record Ground(
        List<(ConvexShape Shape, bool IsFloor)> Shapes, List<(Vector3 Start, Vector3 End)> Links, NavSettings Walker)
    {
        /// <summary>Whether the mesh built from the other comes out the same as this one's.</summary>
        public bool IsSameAs(Ground other) =>
            (Walker.Radius, Walker.Height, Walker.StepHeight, Walker.MaxSlope)
                == (other.Walker.Radius, other.Walker.Height, other.Walker.StepHeight, other.Walker.MaxSlope)
            && Shapes.SequenceEqual(other.Shapes) && Links.SequenceEqual(other.Links);

        /// <summary>Touches nothing but this, so it may run on any thread.</summary>
        public NavMesh Build()
        {
            var solids = Shapes.ConvertAll(each => each.IsFloor ? Solid.Floor(each.Shape, Walker.MaxSlope) : Solid.Obstacle(each.Shape));
            return NavMeshBuilder.Build(solids, Links, Walker);
        }
    }
}
