using Tolvane.Platform.Interface;

namespace Tolvane.Platform.Rendering;

/// <summary>
/// Gives the <see cref="Image"/> on its object a picture of a modelled thing, so that an icon cannot drift from what it stands
/// for. The picture is painted once, at the start, in the shapes' plain colours.
/// </summary>
public sealed class Thumbnail : Component
{
    /// <summary>It may be inactive; what is inactive below it is left out. Its own place, turn and scale do not count.</summary>
    public SceneObject? Subject { get; set; }

    /// <summary>The onlooker's rotation in degrees. The default looks at the front, a little from above and from the side.</summary>
    public Vector3 View { get; set; } = new(18, 205, 0);

    /// <summary>The picture's size, which the subject fills.</summary>
    public Vector2 Pixels { get; set; } = new(192, 144);

    protected override void OnStart()
    {
        if (Subject.Alive() is not { } subject || Owner.Get<Image>() is not { } image)
            return;
        var sketch = new Sketch();
        Collect(subject, Matrix4x4.CreateFromQuaternion(Quaternion.Euler(View).Inverted), sketch);
        image.Texture = sketch.Paint((int)Pixels.X, (int)Pixels.Y);
    }

    private static void Collect(SceneObject thing, Matrix4x4 toView, Sketch sketch)
    {
        foreach (var part in thing.Get<MeshRenderer>()?.Model?.Parts ?? [])
            sketch.Add(part, toView);
        foreach (var child in thing.Transform.Children)
        {
            if (!child.Owner.Active)
                continue;
            var toParent = Matrix4x4.CreateScale(child.LocalScale) * Matrix4x4.CreateFromQuaternion(child.LocalRotation)
                * Matrix4x4.CreateTranslation(child.LocalPosition);
            Collect(child.Owner, toParent * toView, sketch);
        }
    }
}
