using Tolvane.Desktop.Graphics;

namespace Tolvane.Desktop.Drawing;

/// <summary>Which texture unit each sampler of the world's shaders reads.</summary>
internal static class TextureUnits
{
    public const int Picture = 0, GlowPicture = 1, Billows = 2, ShadowMaps = 3, Probe = 4;

    /// <summary>Points a new program at these units and at the view's uniforms.</summary>
    public static ShaderProgram Connect(ShaderProgram program)
    {
        program.Use();
        program.Set("picture", Picture);
        program.Set("glowPicture", GlowPicture);
        program.Set("billows", Billows);
        program.Set("shadowMaps", ShadowMaps);
        program.Set("probe", Probe);
        program.BindBlock("View", ViewUniforms.Binding);
        return program;
    }
}
