using Tolvane.Desktop.Graphics;
using Tolvane.Platform.Rendering;
using Tolvane.Platform.Rendering.Culling;

namespace Tolvane.Desktop.Drawing;

/// <summary>
/// Draws the sun's two shadow maps. The near one holds everything and is drawn every frame, but what stands still in it is
/// drawn only now and then, a little way around it, and copied in. The far one holds only landmarks, so it is kept until the
/// camera has moved on, and distant streets get their shadows for almost nothing.
/// </summary>
internal sealed unsafe class ShadowPass(MeshBuffers meshes, TextureCache textures) : IDisposable
{
    /// <summary>Half a side of each map, and how far ahead of the camera its middle lies, in metres.</summary>
    private const float NearReach = 22, NearLead = 17, FarReach = 120, FarLead = 55;

    /// <summary>In metres: how far the far map's ideal place may wander before it is drawn again.</summary>
    private const float FarSlack = 35;

    /// <summary>
    /// In metres: how much more the still things' map takes in on every side than the near map, and how far the camera may
    /// stray before it is drawn again. Each metre costs a redraw a metre sooner, and some 0.3 MB at 1536 texels a side.
    /// </summary>
    private const float StillSlack = 4;

    /// <summary>
    /// In metres: how far ahead of the camera, and of the near map, the still things' map is drawn for. Less than the slack, so
    /// that a camera that sways back a little keeps it.
    /// </summary>
    private const float StillLead = 3;

    private readonly ShaderProgram plain = new("depth.vert", "depth.frag");
    private readonly Lazy<ShaderProgram> cutout = new(() => new ShaderProgram("depth.vert", "depth.frag", "CUTOUT"));
    private ShadowMaps? maps;
    private SunView far;
    private (int Version, Vector3 TowardSun, LayerMask Layers)? farHolds;
    private SunView still;
    private bool stillHolds;
    private Vector3 lastEye, lastNearMiddle;

    /// <summary>
    /// Draws the maps for the view that <paramref name="list"/> was filled for, and tells the shaders where they lie.
    /// </summary>
    public void Draw(in Viewpoint view, DrawList list, RenderWorld world, int size, ref ViewUniforms uniforms)
    {
        if (maps?.Size != size)
        {
            maps?.Dispose();
            int stillSize = 2 * (int)MathF.Ceiling(size / 2 * (NearReach + StillSlack) / NearReach);
            (maps, farHolds, stillHolds) = (new ShadowMaps(size, stillSize), null, false);
        }

        var ahead = view.Rotation * Vector3.Forward;
        var near = DrawNearMap(view, view.Position + ahead * NearLead, list, world);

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

    /// <summary>Copies in what stands still, drawing it first if need be, and draws what moves over it.</summary>
    private SunView DrawNearMap(in Viewpoint view, Vector3 middle, DrawList list, RenderWorld world)
    {
        int size = maps!.Size;
        (SunView near, (int X, int Y)? corner) = (default, null);
        if (stillHolds && still.TowardSun == world.TowardSun && list.StillCastersHold())
        {
            near = still.Around(middle, size);
            corner = still.Find(near);
        }
        if (corner is null)
        {
            // Ahead of where the map and the camera are going, so that both may go further before it is drawn again.
            var eye = view.Position + Heading(view.Position - lastEye) * StillLead;
            var stillMiddle = middle + Heading(middle - lastNearMiddle) * StillLead;
            still = new SunView(stillMiddle, world.TowardSun, NearReach, size).Around(stillMiddle, maps.Still.Width);
            list.FindStillCasters(still.Viewpoint, eye, StillSlack);
            maps.Still.Bind();
            DrawCasters(list, still, clear: true);
            (near, stillHolds) = (still.Around(middle, size), true);
            corner = still.Find(near);
        }
        (lastEye, lastNearMiddle) = (view.Position, middle);

        maps.CopyStill(corner!.Value);
        list.FindMovingCasters(near.Viewpoint);
        DrawCasters(list, near, clear: false);
        return near;
    }

    /// <summary>Along a move, or nowhere when it is too small to tell.</summary>
    private static Vector3 Heading(Vector3 move) => move.Length() is var length && length is > 0.01f and < StillSlack
        ? move / length
        : Vector3.Zero;

    private void DrawMap(Framebuffer map, in SunView sun, DrawList list, bool landmarks)
    {
        list.FindShadowCasters(sun.Viewpoint, landmarks);
        map.Bind();
        DrawCasters(list, sun, clear: true);
    }

    /// <summary>Draws what the list holds into the map that is bound.</summary>
    private void DrawCasters(DrawList list, in SunView sun, bool clear)
    {
        Gl.DepthMask(1);
        if (clear) Gl.Clear(Gl.DepthBufferBit);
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
