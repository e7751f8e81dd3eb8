namespace Tolvane.Platform.Rendering.Culling;

/// <summary>
/// What one view shows, at the right level of detail and in the right order. Filling it again allocates nothing.
/// </summary>
public sealed class DrawList(Engine engine)
{
    public const int MaxLamps = 8;

    /// <summary>In metres. Near things go first so that they hide what follows, but within a band, like goes with like.</summary>
    private const float NearBand = 25, MiddleBand = 70;

    /// <summary>A shadow shows less detail than its caster, so it vanishes sooner, and a figure's turns coarse sooner.</summary>
    private const float ShadowDistanceFactor = 2.5f;

    private readonly RenderWorld world = engine.Rendering;
    private readonly List<Light> lamps = [];
    private readonly List<(Renderer Renderer, Bounds Bounds, float Distance)> candidates = [];
    private readonly OcclusionMap walls = new();
    private readonly List<MeshRenderer> wavering = [];
    private Viewpoint view;
    private Quality quality;
    private StillChoice? still;

    public DrawQueue Solid { get; } = new();

    /// <summary>Decals first, then from far to near.</summary>
    public DrawQueue SeeThrough { get; } = new();

    /// <summary>Filled by <see cref="FindShadowCasters"/>.</summary>
    public DrawQueue ShadowCasters { get; } = new();

    /// <summary>The nearest lamps whose light can be seen.</summary>
    public ListView<Light> Lamps => new(lamps);

    public void Fill(in Viewpoint viewpoint)
    {
        (view, quality) = (viewpoint, engine.Graphics.Quality);
        FindLamps();
        FindCandidates();

        Solid.Clear();
        SeeThrough.Clear();
        // Neither the last frame's casters nor the still ones may keep alive a scene that has gone.
        ShadowCasters.Clear();
        if (still?.Version != world.Renderers.StillVersion)
        {
            still = null;
            wavering.Clear();
        }
        walls.Clear(view);
        int figures = 0;
        foreach (var (renderer, bounds, distance) in candidates)
        {
            if (walls.Hides(bounds)) continue;
            if (renderer is MeshRenderer rigid && IsWorthHidingBehind(rigid, distance)) walls.Add(rigid);

            // Only the nearest few of a crowd are fine, however close the rest stand.
            bool crowded = renderer is SkinnedRenderer && ++figures > quality.FineFigures;
            Add(renderer, bounds, distance, coarse: crowded || renderer.IsCoarseAt(distance / quality.Detail));
        }
        Solid.Sort();
        SeeThrough.Sort();
    }

    /// <summary>Lists what casts a shadow inside the sun's view, for the view that the list was last filled for.</summary>
    /// <param name="landmarks">Takes all that is large and still, in place of all whose shadow is seen.</param>
    public void FindShadowCasters(in Viewpoint sun, bool landmarks)
    {
        ShadowCasters.Clear();
        foreach (var block in world.Renderers.Blocks)
        {
            if (!sun.Frustum.Touches(block.Bounds)) continue;
            foreach (var member in block.Members) AddIfCasting(member, member, sun, landmarks);
        }
        foreach (var renderer in world.Renderers.Loose) AddIfCasting(renderer, null, sun, landmarks);
        ShadowCasters.Sort();
    }

    /// <summary>
    /// Lists the still things inside the sun's view for a map that is kept while the view strays up to <paramref name="stray"/>
    /// metres from <paramref name="eye"/>: those whose shadow, and the level at which they cast it, would be the same from
    /// every such place. Whether the choice still holds is <see cref="StillCastersHold"/>; the rest of the still things are
    /// listed with what moves by <see cref="FindMovingCasters"/>.
    /// </summary>
    /// <remarks>
    /// Unlike <see cref="FindShadowCasters"/>, this lists them whether or not their shadow falls into the view, which is
    /// the same picture: the map is for the views of a while, not of one frame.
    /// </remarks>
    public void FindStillCasters(in Viewpoint sun, Vector3 eye, float stray)
    {
        // How far the lens may widen or narrow while the choice holds, as a camera's zoom eases toward its mark.
        const float LensSlack = 1.02f;

        ShadowCasters.Clear();
        wavering.Clear();
        still = new StillChoice(eye, stray, MathF.Abs(view.Lens.Projection.M22), LensSlack, view.Lens.IsOrthographic,
            view.Layers, quality.Detail, world.Renderers.StillVersion);
        foreach (var block in world.Renderers.Blocks)
        {
            if (!sun.Frustum.Touches(block.Bounds)) continue;
            foreach (var member in block.Members)
            {
                if (!member.CastShadows || !view.Layers.Contains(member.Owner.Layer)) continue;
                var bounds = member.Bounds;
                if (IsGround(bounds) || !sun.Frustum.Touches(bounds)) continue;

                // The nearest and the farthest that it can be seen from while the map is kept.
                float metres = Vector3.Distance(bounds.ClosestPoint(eye), eye);
                float nearest = view.ApparentDistance(MathF.Max(0, metres - stray)) / LensSlack / quality.Detail;
                float farthest = view.ApparentDistance(metres + stray) * LensSlack / quality.Detail;
                if (!member.IsDrawnAt(nearest * ShadowDistanceFactor)) continue;
                bool coarse = member.IsCoarseAt(nearest);
                if (!member.IsDrawnAt(farthest * ShadowDistanceFactor) || coarse != member.IsCoarseAt(farthest))
                    wavering.Add(member);
                else
                    AddCaster(member, member, coarse);
            }
        }
        ShadowCasters.Sort();
    }

    /// <summary>
    /// Whether what <see cref="FindStillCasters"/> chose holds for the view that the list was last filled for: it has strayed
    /// no further than was allowed, with the same lens, layers and detail, and no still thing has gone, moved or come.
    /// </summary>
    public bool StillCastersHold() => still is { } choice
        && Vector3.Distance(view.Position, choice.Eye) <= choice.Stray
        && (view.Lens.IsOrthographic, view.Layers, quality.Detail, world.Renderers.StillVersion)
            == (choice.Orthographic, choice.Layers, choice.Detail, choice.Version)
        && MathF.Abs(MathF.Log(MathF.Abs(view.Lens.Projection.M22) / choice.Zoom)) <= MathF.Log(choice.LensSlack);

    /// <summary>
    /// Lists, as <see cref="FindShadowCasters"/> does, what casts a shadow inside the sun's view and is not among what
    /// <see cref="FindStillCasters"/> listed last: all that moves, and the still things whose shadow may change meanwhile.
    /// </summary>
    public void FindMovingCasters(in Viewpoint sun)
    {
        ShadowCasters.Clear();
        foreach (var member in wavering) AddIfCasting(member, member, sun, landmarks: false);
        foreach (var renderer in world.Renderers.Loose) AddIfCasting(renderer, null, sun, landmarks: false);
        ShadowCasters.Sort();
    }

    public bool IsNearLamp(Bounds bounds)
    {
        foreach (var lamp in lamps)
        {
            if (lamp.Reaches(bounds)) return true;
        }
        return false;
    }

    /// <summary>What lies in the view and near enough for its size, nearest first.</summary>
    private void FindCandidates()
    {
        candidates.Clear();
        foreach (var block in world.Renderers.Blocks)
        {
            if (!view.Frustum.Touches(block.Bounds)) continue;
            bool held = view.Frustum.Holds(block.Bounds);
            foreach (var member in block.Members) Consider(member, held);
        }
        foreach (var renderer in world.Renderers.Loose) Consider(renderer, inView: false);
        candidates.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    /// <param name="inView">Known to lie in the view, as all of its block does.</param>
    private void Consider(Renderer renderer, bool inView)
    {
        var bounds = renderer.Bounds;
        if (!view.Layers.Contains(renderer.Owner.Layer) || !(inView || view.Frustum.Touches(bounds))) return;
        float distance = view.ApparentDistance(bounds);
        if (renderer.IsDrawnAt(distance / quality.Detail)) candidates.Add((renderer, bounds, distance));
    }

    /// <summary>Something at least the size of a shed, and large in the view.</summary>
    private static bool IsWorthHidingBehind(MeshRenderer renderer, float distance) =>
        renderer.Radius > MathF.Max(3, distance / 15) && !IsGround(renderer.Bounds);

    private void Add(Renderer renderer, Bounds bounds, float distance, bool coarse)
    {
        var rigid = renderer as MeshRenderer;
        var (nearLamp, probe) = (IsNearLamp(bounds), ProbeAt(bounds.Center));
        var parts = coarse ? renderer.Slots.Coarse : renderer.Slots.Fine;
        for (int part = 0; part < parts.Length; part++)
        {
            var (mesh, slot) = parts[part];
            var material = renderer.GetMaterial(slot);
            var item = new DrawItem(renderer, mesh, material, coarse, rigid?.Block, nearLamp, probe, PieceOf(rigid, coarse, part));
            if (item.Material.IsSeeThrough) SeeThrough.Add(item, item.Material.Decal ? 0 : FarToNear(bounds));
            else Solid.Add(item, SolidOrder(item, bounds, distance));
        }
    }

    /// <param name="member">The renderer again when it is a member of a block, else null.</param>
    private void AddIfCasting(Renderer renderer, MeshRenderer? member, in Viewpoint sun, bool landmarks)
    {
        const float LongestShadow = 40;

        if (!renderer.CastShadows || !view.Layers.Contains(renderer.Owner.Layer)) return;
        var bounds = renderer.Bounds;
        if (IsGround(bounds)) return;
        float distance = view.ApparentDistance(bounds) / quality.Detail;
        bool wanted = landmarks
            ? renderer is MeshRenderer { IsLandmark: true }
            : renderer.IsDrawnAt(distance * ShadowDistanceFactor) && view.Frustum.TouchesSweep(
                bounds, sun.Rotation * Vector3.Forward * MathF.Min(LongestShadow, renderer.Radius * 8));
        if (!wanted || !sun.Frustum.Touches(bounds)) return;

        // Anything else casts at the level at which it is seen, or its coarse shape would blotch its fine one.
        bool coarse = landmarks || renderer.IsCoarseAt(renderer is SkinnedRenderer ? distance * ShadowDistanceFactor : distance);
        AddCaster(renderer, member, coarse);
    }

    /// <param name="member">The renderer again when it is a member of a block, else null.</param>
    private void AddCaster(Renderer renderer, MeshRenderer? member, bool coarse)
    {
        var parts = coarse ? renderer.Slots.Coarse : renderer.Slots.Fine;
        for (int part = 0; part < parts.Length; part++)
        {
            var (mesh, slot) = parts[part];
            var material = renderer.GetMaterial(slot);
            var item = new DrawItem(renderer, mesh, material, coarse, member?.Block, Piece: PieceOf(member, coarse, part));
            if (item.Material.CastsShadow) ShadowCasters.Add(item, member is null ? 3 : coarse ? 1 : 0);
        }
    }

    private static int PieceOf(MeshRenderer? rigid, bool coarse, int part) =>
        rigid?.Block is null ? part : rigid.PieceOf(coarse, part);

    /// <summary>Band, then material, then all else that items must share to make one draw call.</summary>
    private static long SolidOrder(in DrawItem item, Bounds bounds, float distance)
    {
        const int Bits = 19, Mask = (1 << Bits) - 1;

        // Of the ground, what lies below street level is the land that the streets are laid on.
        long key = IsGround(bounds) ? (bounds.Max.Y >= 0 ? 3 : 4) : distance < NearBand ? 0 : distance < MiddleBand ? 1 : 2;
        key = (key << Bits) + (item.Material.InstanceId & Mask);
        key = (key << Bits) + ((item.Block?.Number ?? 0) & Mask);
        return key * 4 + (item.IsNearLamp ? 2 : 0) + (item.IsCoarse ? 1 : 0);
    }

    /// <summary>
    /// A wide slab at street level. It hides little and is much hidden, so it is drawn last; and it would fill the shadow map
    /// for the sake of a kerb's shadow, so it casts none.
    /// </summary>
    private static bool IsGround(Bounds bounds) => bounds is { Max.Y: < 0.3f, Size: { X: > 2, Y: < 1.5f, Z: > 2 } };

    private long FarToNear(Bounds bounds) =>
        int.MaxValue - BitConverter.SingleToInt32Bits(Vector3.DistanceSquared(bounds.Center, view.Position));

    /// <summary>The smallest of the probes around a point.</summary>
    private ReflectionProbe? ProbeAt(Vector3 point)
    {
        ReflectionProbe? best = null;
        foreach (var probe in world.ProbeList)
        {
            if (probe.Box.Contains(point) && (best is null || probe.Size.Length() < best.Size.Length())) best = probe;
        }
        return best;
    }

    private void FindLamps()
    {
        lamps.Clear();
        foreach (var light in world.LightList)
        {
            if (light is not { Kind: not LightKind.Sun, Intensity: > 0, Range: > 0 }) continue;
            if (!view.Frustum.Touches(Bounds.Around(light.Transform.Position, new Vector3(2 * light.Range)))) continue;

            int place = lamps.Count;
            while (place > 0 && DistanceTo(light) < DistanceTo(lamps[place - 1])) place--;
            lamps.Insert(place, light);
            if (lamps.Count > MaxLamps) lamps.RemoveAt(MaxLamps);
        }

        float DistanceTo(Light lamp) => Vector3.Distance(lamp.Transform.Position, view.Position) - lamp.Range;
    }

    /// <summary>What a choice of still casters was made for.</summary>
    private readonly record struct StillChoice(
        Vector3 Eye, float Stray, float Zoom, float LensSlack, bool Orthographic, LayerMask Layers, float Detail, int Version);
}
