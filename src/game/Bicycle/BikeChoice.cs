using Tolvane.Game.Progress;
using Tolvane.Platform.Models;
using Tolvane.Platform.Rendering;

namespace Tolvane.Game.Bicycle;

/// <summary>Makes one set of moving parts into any of the bikes, so that a scene's references hold whichever is ridden.</summary>
public sealed class BikeChoice : Component
{
    /// <summary>The bike to be at first; 0 for the one that the player has chosen. An unknown number gives the first build.</summary>
    public int number;

    public List<Build> builds = [];

    public void Choose(int bike)
    {
        if ((builds.Find(each => each.number == bike) ?? builds.FirstOrDefault()) is not { } build)
            return;
        number = build.number;
        foreach (var fitting in build.fittings)
            fitting.Apply();
        build.chosen.Raise();
    }

    protected override void OnWake() => Choose(number > 0 ? number : Store.GetInt(ProgressKeys.ChosenBike));

    public sealed class Build
    {
        public int number;
        public List<Fitting> fittings = [];
        public readonly Signal chosen = new();
    }

    /// <summary>What a build does to one part. What it leaves out stays as it is.</summary>
    public sealed class Fitting
    {
        public SceneObject? part;
        public Model? model;
        public Vector3? position, rotation;
        public bool? active;

        public void Apply()
        {
            if (part.Alive() is not { Transform: var pose } target)
                return;
            if (model is not null)
                target.GetOrAdd<MeshRenderer>().Model = model;
            pose.SetLocalPose(position ?? pose.LocalPosition, rotation is { } angles ? Quaternion.Euler(angles) : pose.LocalRotation);
            target.Active = active ?? target.Active;
        }
    }
}
