/*
 * Turns a material, the features its surroundings offer and a placement into GL state and uniforms
 * for the next draw. Use reduces the offer to the features that material needs, fetches or
 * compiles the program for that set and pattern, then sends the material's values. It remembers
 * the last material, offer, program and placement, and skips whatever has not changed. That memory
 * holds only while nothing else touches GL, so Forget must come before drawing resumes after other
 * work.
 */
using Tolvane.Desktop.Graphics;
using Tolvane.Platform.Rendering;

namespace Tolvane.Desktop.Drawing;

/// <summary>Sets GL up to draw with a material, using the smallest shader that can. Each is compiled when first needed.</summary>
internal sealed unsafe class SurfaceShaders(TextureCache textures) : IDisposable
{
    private const SurfaceFeatures OfLighting = SurfaceFeatures.Glossy | SurfaceFeatures.Probe | SurfaceFeatures.Lamps
        | SurfaceFeatures.Shadows | SurfaceFeatures.FineShadows;

    private readonly Dictionary<(SurfaceFeatures, Pattern), ShaderProgram> programs = [];
    private (Material? Material, SurfaceFeatures Offered) current;
    private ShaderProgram? program;
    private Matrix4x4 modelToWorld;

    /// <summary>Call it whenever something else has drawn, or a material may have changed.</summary>
    public void Forget() => (current, program) = (default, null);

    /// <param name="offered">What the surroundings have to offer, such as shadows, lamps or rain. It takes what it needs.</param>
    public void Use(Material material, SurfaceFeatures offered, in Matrix4x4 placement)
    {
        if (current != (material, offered))
        {
            current = (material, offered);
            SwitchTo(ProgramFor(FeaturesOf(material, offered), material.Pattern));
            Apply(material, program!);
        }
        // A uniform belongs to its program, so the placement is sent again after each switch, even
        // if it is the same.
        if (modelToWorld != placement) program!.Set("modelToWorld", modelToWorld = placement);
    }

    public void Dispose()
    {
        foreach (var each in programs.Values) each.Dispose();
    }

    private static SurfaceFeatures FeaturesOf(Material material, SurfaceFeatures offered)
    {
        var features = offered;
        // A texture rules out Round, even when it was offered.
        if (material.Texture is not null) features = (features | SurfaceFeatures.Textured) & ~SurfaceFeatures.Round;
        if (material.GlowTexture is not null) features |= SurfaceFeatures.GlowTextured;
        if (material.Blending == Blending.Cutout) features |= SurfaceFeatures.Cutout;
        if (material.Blending == Blending.Additive) features |= SurfaceFeatures.Additive;
        if (material.TwoSided) features |= SurfaceFeatures.TwoSided;
        if (material.Wetting <= 0) features &= ~SurfaceFeatures.Wet;

        // Comes after Wet is settled, since a wet surface counts as glossy. With Gloss 0, Wetting
        // 0.5 and Wet offered, the result has Glossy and keeps an offered Probe; with Wetting 0
        // and no Windows pattern, it loses Probe.
        bool glossy = material.Gloss > 0 || material.Pattern == Pattern.Windows || (features & SurfaceFeatures.Wet) != 0;
        features = glossy ? features | SurfaceFeatures.Glossy : features & ~SurfaceFeatures.Probe;
        return material.Unlit ? features & ~OfLighting | SurfaceFeatures.Unlit : features;
    }

    private ShaderProgram ProgramFor(SurfaceFeatures features, Pattern pattern) =>
        programs.GetValueOrDefault((features, pattern)) ?? (programs[(features, pattern)] = Compile(features, pattern));

    private static ShaderProgram Compile(SurfaceFeatures features, Pattern pattern)
    {
        // A flags enum prints its names separated by commas, so Textured and Wet with Windows
        // become TEXTURED, WET, PATTERN and WINDOWS.
        string names = pattern == Pattern.None ? $"{features}" : $"{features}, Pattern, {pattern}";
        string[] defines = names.ToUpperInvariant().Split(", ");
        return TextureUnits.Connect(new ShaderProgram("surface.vert", "surface.frag", defines));
    }

    private void SwitchTo(ShaderProgram next)
    {
        if (next == program) return;
        (program, modelToWorld) = (next, new Matrix4x4 { M11 = float.NaN });
        next.Use();
    }

    private void Apply(Material material, ShaderProgram shader)
    {
        shader.Set("materialColor", material.Color.ToLinear());
        shader.Set("mapping", new Vector4(material.Tiling, material.Offset.X, material.Offset.Y));
        shader.Set("finish", new Vector4(material.Gloss, material.Metal, material.Glow, material.Wetting));
        shader.Set("patternColor", material.PatternColor.ToLinear());
        shader.Set("patternSize", material.PatternSize);
        if (material.Texture is { } picture) textures.Bind(picture, TextureUnits.Picture);
        if (material.GlowTexture is { } glow) textures.Bind(glow, TextureUnits.GlowPicture);

        // TwoSided in the offer turns culling off even for a one-sided material.
        Gl.Set(Gl.CullFace, !material.TwoSided && (current.Offered & SurfaceFeatures.TwoSided) == 0);
        Gl.Set(Gl.PolygonOffsetFill, material.Decal);
        Gl.Set(Gl.Blend, material.IsSeeThrough);
        Gl.DepthMask(material.IsSeeThrough ? (byte)0 : (byte)1);
        uint behind = material.Blending == Blending.Additive ? Gl.One : Gl.OneMinusSourceAlpha;
        // The last two factors leave the target's alpha as it was.
        Gl.BlendFuncSeparate(Gl.SourceAlpha, behind, Gl.Zero, Gl.One);
    }
}
