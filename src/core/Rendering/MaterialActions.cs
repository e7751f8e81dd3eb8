using Tolvane.Core.Objects;
using Tolvane.Platform.Rendering;

namespace Tolvane.Core.Rendering;

/// <summary>Changes this renderer's first material, and no other renderer's.</summary>
public sealed class ActionChangeColor : ObjectAction
{
    public ColorProperty color = new(1, 1, 1);

    protected override void Apply(SceneObject subject, SceneObject? invoker) =>
        subject.Get<Renderer>()?.OwnMaterial.Color = color.GetValue(invoker);
}

/// <inheritdoc cref="ActionChangeColor"/>
public sealed class ActionChangeTexture : ObjectAction
{
    public Texture2DProperty texture = new();

    protected override void Apply(SceneObject subject, SceneObject? invoker) =>
        subject.Get<Renderer>()?.OwnMaterial.Texture = texture.GetValue(invoker);
}

/// <summary>Does nothing for a slot that the model lacks.</summary>
public sealed class ActionChangeMaterial : InstantAction
{
    public Material? material;
    public TargetGameObject targetRenderer = new();
    public NumberProperty materialIndex = new();

    protected override void Run(SceneObject? invoker)
    {
        if (material is not null)
            targetRenderer.GetComponent<Renderer>(invoker)?.SetMaterial(materialIndex.GetInt(invoker), material);
    }
}

/// <summary>Changes the shared material itself, for every renderer and for the rest of the run.</summary>
public sealed class ActionMaterialTexture2D : InstantAction
{
    public Material? material;
    public string property = Material.MainTextureName;
    public Texture2DProperty texture = new();

    protected override void Run(SceneObject? invoker) => material?.SetTexture(property, texture.GetValue());
}
