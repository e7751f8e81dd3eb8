using Tolvane.Desktop.Graphics;
using Tolvane.Platform.Rendering;
using Tolvane.Platform.Rendering.Culling;

namespace Tolvane.Desktop.Drawing;

/// <summary>
/// Draws the sun's two shadow maps. The near one holds everything and is drawn every frame. The far one holds only landmarks,
/// so it is kept until the camera has moved on, and distant streets get their shadows for almost nothing.
/// </summary>
internal sealed unsafe class ShadowPass(MeshBuffers meshes, TextureCache textures) : IDisposable
{
    /// <summary>Half a side of each map, and how far ahead of the camera its middle lies, in metres.</summary>
    private const float NearReach = 22, NearLead = 17, FarReach = 120, FarLead = 55;

    /// <summary>In metres: how far the far map's ideal place may wander before it is drawn again.</summary>
    private const float FarSlack = 35;

    private readonly ShaderProgram plain = new("depth.vert", "depth.frag");
    private readonly Lazy<ShaderProgram> cutout = new(() => new ShaderProgram("depth.vert", "depth.frag", "CUTOUT"));
    private ShadowMaps? maps;
    private SunView far;
    private (int Version, Vector3 TowardSun, LayerMask Layers)? farHolds;

    /// <summary>
    /// Draws the maps for the view that <paramref name="list"/> was filled for, and tells the shaders where they lie.
    /// </summary>
    public void Draw(in Viewpoint view, DrawList list, RenderWorld world, int size, ref ViewUniforms uniforms)
    {
        if (maps?.Size != size)
        {
            maps?.Dispose();
            (maps, farHolds) = (new ShadowMaps(size), null);
        }

        var ahead = view.Rotation * Vector3.Forward;
        var near = new SunView(view.Position + ahead * NearLead, world.TowardSun, NearReach, size);
        DrawMap(maps.Near, near, list, landmarks: false);

        var farMiddle = view.Position + ahead * FarLead;
        var wanted = (world.Renderers.LandmarksVersion, world.TowardSun, view.Layers);
        if (farHolds != wanted || Vector3.Distance(farMiddle, far.Middle) > FarSlack)
        {
            (far, farHolds) = (new SunView(farMiddle, world.TowardSun, FarReach, size), wanted);
            DrawMap(maps.Far, far, list, landmarks: true);
        }

        maps.Texture.Bind(TextureUnits.ShadowMaps);
        const float Shrink = NearReach / FarReach;
        var offset = Vector3.Transform(near.Middle, far.WorldToMap) - new Vector3(Shrink / 2, Shrink / 2, 0.5f);
        uniforms.WorldToShadow = near.WorldToMap;
        uniforms.NearToFarShadow = new Vector4(offset, Shrink);
        uniforms.ShadowTexels = new Vector4(2 * NearReach, 2 * FarReach, 1, 0) / size;
    }

    public void Dispose()
    {
        plain.Dispose();
        if (cutout.IsValueCreated) cutout.Value.Dispose();
        maps?.Dispose();
    }

    private void DrawMap(Framebuffer map, in SunView sun, DrawList list, bool landmarks)
    {
        list.FindShadowCasters(sun.Viewpoint, landmarks);
        map.Bind();
        Gl.DepthMask(1);
        Gl.Clear(Gl.DepthBufferBit);
        Gl.Enable(Gl.PolygonOffsetFill);
        Gl.PolygonOffset(1, 2);

        for (var items = list.ShadowCasters.Items; !items.IsEmpty;)
        {
            int length = 1;
            while (length < items.Length && CanShareCall(items[0], items[length])) length++;

            var placement = MeshBuffers.PlacementOf(items[0]);
            Winding.Set(placement);
            UseShader(items[0].Material).Set("modelToClip", placement * sun.Viewpoint.WorldToClip);
            meshes.Draw(items[..length]);
            items = items[length..];
        }
        Gl.Disable(Gl.PolygonOffsetFill);
    }

    private static bool CanShareCall(in DrawItem a, in DrawItem b) =>
        a.Block is not null && a.Block == b.Block && a.IsCoarse == b.IsCoarse
        && (a.Material == b.Material || (IsPlain(a.Material) && IsPlain(b.Material)));

    private static bool IsPlain(Material material) => material is { Blending: Blending.Opaque, TwoSided: false };

    private ShaderProgram UseShader(Material material)
    {
        Gl.Set(Gl.CullFace, !material.TwoSided);
        if (material is not { Blending: Blending.Cutout, Texture: { } picture })
        {
            plain.Use();
            return plain;
        }
        cutout.Value.Use();
        cutout.Value.Set("mapping", new Vector4(material.Tiling, material.Offset.X, material.Offset.Y));
        textures.Bind(picture, TextureUnits.Picture);
        return cutout.Value;
    }
}
