using Tolvane.Platform.Imaging;

namespace Tolvane.Platform.Rendering;

/// <summary>
/// How a surface takes light. One material is shared by all that use it; see <see cref="Renderer.OwnMaterial"/>.
/// </summary>
public sealed class Material : Asset
{
    public const string MainTextureName = "MainTexture";
    public const string GlowTextureName = "GlowTexture";

    /// <summary>Multiplies the model's own colours and the texture.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>Repeats of the texture for each unit of texture coordinate.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Slides the texture, in repeats, or the pattern, in metres.</summary>
    public Vector2 Offset { get; set; }

    public Blending Blending { get; set; }

    /// <summary>From 0, chalk, to 1, polished: how sharp and strong its highlights and reflections are.</summary>
    public float Gloss { get; set; }

    /// <summary>From 0 to 1: how much a glossy surface mirrors its surroundings, in its own colour, when seen head on.</summary>
    public float Metal { get; set; }

    /// <summary>Light of its own, as a multiple of its colour. It does not light anything else.</summary>
    public float Glow { get; set; }

    /// <summary>Limits <see cref="Glow"/> to the bright parts of this picture.</summary>
    public Texture? GlowTexture { get; set; }

    /// <summary>Shows its colour as it is, whatever the light. Fog still covers it.</summary>
    public bool Unlit { get; set; }

    public bool TwoSided { get; set; }

    /// <summary>Wins over a surface that it lies flat on, at any distance. It casts no shadow.</summary>
    public bool Decal { get; set; }

    /// <summary>From 0 to 1: how much darker and shinier rain makes it.</summary>
    public float Wetting { get; set; }

    /// <summary>
    /// Takes the place of the mesh's texture coordinates, so a texture on the same material repeats every metre.
    /// </summary>
    public Pattern Pattern { get; set; }

    /// <summary>Each <see cref="Rendering.Pattern"/> says what it colours; alpha is its strength.</summary>
    public Color PatternColor { get; set; } = Color.White;

    /// <summary>In metres. Each <see cref="Rendering.Pattern"/> says what it measures.</summary>
    public Vector2 PatternSize { get; set; } = Vector2.One;

    public bool IsSeeThrough => Blending is Blending.Transparent or Blending.Additive;

    public bool CastsShadow => !IsSeeThrough && !Decal;

    /// <summary>Sets <see cref="MainTextureName"/> or <see cref="GlowTextureName"/>; any other name gives false.</summary>
    public bool SetTexture(string name, Texture? texture)
    {
        if (name == MainTextureName) Texture = texture;
        else if (name == GlowTextureName) GlowTexture = texture;
        return name is MainTextureName or GlowTextureName;
    }
}

/// <summary>What a material's alpha does.</summary>
public enum Blending
{
    /// <summary>Nothing.</summary>
    Opaque,

    /// <summary>Below a half, it makes holes.</summary>
    Cutout,

    /// <summary>It lets what lies behind show through.</summary>
    Transparent,

    /// <summary>It says how much of the colour is added to what lies behind, like light.</summary>
    Additive,
}
