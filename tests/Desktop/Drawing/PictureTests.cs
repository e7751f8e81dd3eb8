/*
 * Checks what the renderer draws by reading colours from finished pictures. Each test builds a
 * `DrawnGame` from a scene, samples it with `LookAt` at a point in the world or `Look` for the
 * whole picture, changes one thing and samples again. Many tests first assert a precondition, such
 * as a renderer having a `Block`, because the later colours would prove nothing without it.
 * `FlatCamera` gives scenes with simple coordinates, and `Yard` a floor for light and shadow.
 */
using Tolvane.Platform.Imaging;
using Tolvane.Platform.Interface;
using Tolvane.Platform.Rendering;

namespace Tolvane.Tests.Desktop.Drawing;

/// <summary>
/// Classes in the same xunit collection do not run in parallel with one another, so tests that draw
/// in a window take turns.
/// </summary>
[Trait("Category", "Window")]
[Collection(DrawnGame.Collection)]
public class PictureTests
{
    /// <summary>Looks along z at the origin, and shows x from -3.5 to 3.5 and y from -2 to 2.</summary>
    private const string FlatCamera = """
        - name: Camera
          position: [0, 0, -10]
          Camera: { orthographic: true, orthographicSize: 2, background: Color }

        """;

    /// <summary>A floor from above, under a sun that throws shadows toward +x.</summary>
    private const string Yard = """
        - name: Camera
          position: [0, 9, 0]
          rotation: [90, 0, 0]
          Camera:
        - { name: Sun, rotation: [45, 90, 0], Light: { kind: Sun } }
        - name: Floor
          MeshRenderer: { model: { shapes: [ Box: { at: [0, -0.5, 0], size: [300, 1, 300], color: '#999' } ] } }

        """;

    /// <summary>
    /// Each quarter differs, so a flip or a turn shows at once: red top left, green top right, blue
    /// bottom left. The bottom right is left unpainted and lets the background through.
    /// </summary>
    private static readonly (string, string) Quarters = ("quarters.svg", """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64">
          <path d="M0 0h32v32H0z" fill="#f00"/><path d="M32 0h32v32H32z" fill="#0f0"/><path d="M0 32h32v32H0z" fill="#00f"/>
        </svg>
        """);

    private static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1);

    [Fact]
    public void TexturesReadTheRightWayRoundAndFollowOffsetBlendingAndChanges()
    {
        using var view = new DrawnGame(FlatCamera + """
            - name: Sign
              rotation: [0, 180, 0]
              MeshRenderer:
                model: { shapes: [ Panel: { size: 4 } ] }
                material: { texture: quarters, unlit: true, blending: Cutout }
            """, Quarters);
        // The half turn makes the panel face the camera, which looks along +z from z = -10. The
        // unpainted quarter is cut out and shows the black background.
        Near.Equal(Red, view.LookAt(-1, 1, 0));
        Near.Equal(Green, view.LookAt(1, 1, 0));
        Near.Equal(Blue, view.LookAt(-1, -1, 0));
        Near.Equal(Color.Black, view.LookAt(1, -1, 0));

        var material = view.Game.Get<Renderer>().OwnMaterial;
        // Half a texture's width brings the right half to the left, so green appears where red
        // was.
        material.Offset = new Vector2(0.5f, 0);
        Near.Equal(Green, view.LookAt(-1, 1, 0));

        // A white texture leaves the material's colour unchanged, so the sample must equal that
        // colour.
        var plain = new Texture(1, 1);
        Array.Fill(plain.Pixels, byte.MaxValue);
        material.SetTexture(Material.MainTextureName, plain);
        material.Color = new Color(0.8f, 0.5f, 0.2f);
        Near.Equal(material.Color, view.LookAt(0, 0, 0));

        // The fourth byte is the pixel's opacity. 128 of 255 is about a half, so over black (0.8,
        // 0.5, 0.2) becomes (0.4, 0.25, 0.1). The array is edited in place, and MarkChanged
        // reports the edit.
        plain.Pixels[3] = 128;
        plain.MarkChanged();
        material.Blending = Blending.Transparent;
        Near.Equal(new Color(0.4f, 0.25f, 0.1f), view.LookAt(0, 0, 0));
    }

    [Fact]
    public void AFrameIsShownWithItsOwnInterfaceOnceTheNextHasRunUpToItsDrawing()
    {
        using var view = new DrawnGame(FlatCamera + """
            - name: Wall
              rotation: [0, 180, 0]
              MeshRenderer: { model: { shapes: [ Panel: { size: 4 } ] }, material: { unlit: true } }
            - use: ui/screen
              children:
                - { name: Patch, RectTransform: left 160 at 40 0, Image: { color: '#0f0' } }
            """);
        var wall = view.Game.Get<Renderer>().OwnMaterial;
        // One sample lies on the wall in the middle, the other on the interface patch at the left,
        // so the two layers can be compared within one shown frame.
        var patch = view.Game.Get<Image>();
        (int x, int y) inWorld = (DrawnGame.Width / 2, DrawnGame.Height / 2), onScreen = (DrawnGame.Width / 10, DrawnGame.Height / 2);
        wall.Color = Green;
        view.Step(2);

        // Wall and patch change together, so a frame shown with another frame's interface would
        // give two different colours.
        wall.Color = patch.Color = Red;
        view.Draw();
        wall.Color = patch.Color = Blue;
        view.Draw();
        // Two frames have been drawn by now, but the window shows the first: red, not blue. The
        // wait ends when the pixel is no longer green.
        var shown = view.ShownOnceChanged(inWorld.x, inWorld.y, before: Green);

        Near.Equal(Red, shown[inWorld.x, inWorld.y]);
        Near.Equal(Red, shown[onScreen.x, onScreen.y]);

        // The blue frame is already drawn, and presenting is enough to show it.
        view.Present();
        shown = view.ShownOnceChanged(inWorld.x, inWorld.y, before: Red);
        Near.Equal(Blue, shown[inWorld.x, inWorld.y]);
        Near.Equal(Blue, shown[onScreen.x, onScreen.y]);
    }

    [Fact]
    public void ShadowsFallNearAndFarAreTintedByTheSkyAndCanBeSwitchedOff()
    {
        using var view = new DrawnGame(Yard + """
            - name: Roof
              position: [0, 4, 0]
              MeshRenderer: { model: { shapes: [ Box: { size: [2, 0.1, 4] } ] } }
            """);
        // The sun falls at 45 degrees toward +x, so a roof 4 m up throws its shadow 4 m along,
        // around x = 4. The point at x = -4 stays in the sun.
        Color lit = view.LookAt(-4, 0, 0), shaded = view.LookAt(4, 0, 0);
        // The floor is a neutral grey, so a shade with more blue than red has its tint from the
        // light, not from the surface.
        Assert.True(shaded.R < lit.R * 0.75f && shaded.B > shaded.R * 1.1f, $"{lit} in the sun and {shaded} in the shade");

        // Seen through a long lens from 80 m, the shadow is beyond the near map.
        var camera = view.Game.Get<Camera>();
        (camera.Transform.Position, camera.FieldOfView) = (new Vector3(0, 80, 0), 8);
        Assert.True(view.LookAt(4, 0, 0).R < view.LookAt(-4, 0, 0).R * 0.8f);
        // Without the roof both points must match, which shows that the darkness came from its
        // shadow and not from the place on the floor.
        view.Game["Roof"].Active = false;
        Near.Equal(view.LookAt(-4, 0, 0), view.LookAt(4, 0, 0));

        // The roof has to be back first, or equal colours would say nothing about the switch.
        view.Game["Roof"].Active = true;
        view.Game.Engine.Graphics.Shadows = false;
        Near.Equal(view.LookAt(-4, 0, 0), view.LookAt(4, 0, 0));
    }

    [Fact]
    public void ALitSurfaceNeverShadowsItself()
    {
        using var view = new DrawnGame(Yard + """
            - name: Slope
              position: [0, 2, 0]
              MeshRenderer: { model: { shapes: [ Box: { size: [60, 0.2, 60] } ] } }
            """);
        var settings = view.Game.Engine.Graphics;
        // The tilts change how steeply the sun meets the slope. At -35 it comes in only about ten
        // degrees above the surface, where small depth errors most easily turn into false shadows.
        foreach (float tilt in (float[])[20, 0.1f, -20, -35])
        {
            view.Game["Slope"].Transform.EulerAngles = new Vector3(5, 0, tilt);
            // The reference is taken anew for each tilt, since the tilt changes the lighting too.
            // With the floor hidden, the slope is the only thing left that could cast a shadow on
            // itself.
            view.Game["Floor"].Active = settings.Shadows = false;
            var clean = view.Look();
            settings.Shadows = true;
            Assert.Equal(0, view.Look().DifferenceFrom(clean));
        }
    }

    [Fact]
    public void ARiderSeesTheShadowsOfWhatStandsStillAsIfTheyWereDrawnAfresh()
    {
        using var view = new DrawnGame("""
            - name: Camera
              Camera:
            - { name: Sun, rotation: [35, 70, 0], Light: { kind: Sun } }
            - name: Floor
              MeshRenderer: { model: { shapes: [ Box: { at: [0, -0.5, 0], size: [300, 1, 300], color: '#999' } ] } }
            - each: 32
              name: Post $index
              position: [$(index % 2 * 7 - 4.5), 1.5, $(index / 2 * 4 - 2)]
              MeshRenderer: { model: { shapes: [ Box: { size: [0.6, 3, 0.6] } ] } }
            - name: Cart
              MeshRenderer: { model: { shapes: [ Box: { size: [1, 1, 2] } ] } }
            """);
        var (game, camera) = (view.Game, view.Game.Get<Camera>());

        // The picture with every shadow map drawn anew: new maps come with another size.
        Picture Afresh()
        {
            // The frame stepped at level 1 puts a real change of map size between the two
            // settings. The picture is then taken at level 2, which also stays in force for the
            // ride.
            game.Engine.Application.QualityLevel = 1;
            view.Step();
            game.Engine.Application.QualityLevel = 2;
            return view.Look();
        }

        for (int step = 1; step <= 40; step++)
        {
            // Well past the room that the still things' map leaves on every side, swaying, with a cart alongside; and a post
            // that stood still moves into the street, leaving no shadow behind.
            camera.Transform.Position = new Vector3(MathF.Sin(step / 4f), 3, step * 0.6f - 5);
            camera.Transform.EulerAngles = new Vector3(30, 25 * MathF.Sin(step / 6f), 0);
            game["Cart"].Transform.Position = camera.Transform.Position + new Vector3(1.5f, -2.5f, 6);
            // Odd posts stand at x = 2.5, so this one lands at -0.5, between the rows. Step 24 is
            // also a compared step, so a shadow left at the old place is caught at once.
            if (step == 24) game["Post 11"].Transform.Position += new Vector3(-3, 0, 0);
            // The picture is drawn on every step, compared or not, so that kept shadow maps are
            // carried along the ride. Comparing only each eighth step matters, because Afresh
            // renews the maps and ends what they had carried over.
            var riding = view.Look();
            if (step % 8 != 0) continue;

            // A shadow three texels out of place shows as a few dozen pixels along its edges.
            float differ = riding.DifferenceFrom(Afresh());
            Assert.True(differ < 0.0002f, $"{differ:P2} of the picture differs at step {step}");
        }
    }

    [Fact]
    public void LampsLightByColourIntensityRangeAndCone()
    {
        // With the sun at intensity 0, the lamp's share can be told apart from the light that
        // remains.
        using var view = new DrawnGame(Yard.Replace("kind: Sun", "kind: Sun, intensity: 0") + """
            - { name: Lamp, position: [0, 2, 0], rotation: [90, 0, 0], Light: { color: '#f00', range: 4, enabled: false } }
            """);
        var (dark, lamp) = (view.LookAt(0, 0, 0), view.Game.Get<Light>("Lamp"));
        lamp.Enabled = true;
        var under = view.LookAt(0, 0, 0);
        Assert.True(under.R > dark.R + 0.1f);
        Assert.Equal(dark.G, under.G, 0.01f);
        // From 2 m up, the point 4 m to the side is about 4.5 m away, just beyond the range of 4.
        // A range of 12 reaches it further down.
        Near.Equal(dark, view.LookAt(4, 0, 0));

        lamp.Intensity = 2;
        Assert.True(view.LookAt(0, 0, 0).R > under.R + 0.05f);
        lamp.Range = 12;
        Assert.True(view.LookAt(4, 0, 0).R > dark.R + 0.1f);
        lamp.Kind = LightKind.Spot;
        // The lamp points straight down, so x = 2 lies 45 degrees off its axis and outside the
        // cone, while the point right below stays lit.
        Near.Equal(dark, view.LookAt(2, 0, 0));
        Assert.True(view.LookAt(0, 0, 0).R > under.R);
    }

    [Fact]
    public void MergedRenderersCanStillBeMaskedHiddenRecolouredMovedAndMirrored()
    {
        using var view = new DrawnGame(FlatCamera + """
            - name: Tile $index
              each: [Default, Obstacle, Default, Default, Default]
              layer: $item
              position: [$(index - 2), 0, 0]
              scale: ["$(index == 4 ? -1 : 1)", 1, 1]
              MeshRenderer:
                model: { shapes: [ Panel: { size: 0.8, turn: [0, 180, 0], color: '#0f0', material: materials/unlit } ] }
            """);
        // Tile 4 is mirrored by its scale of -1, which reverses the winding of its triangles; it
        // must still show its front.
        Near.Equal(Green, view.LookAt(2, 0, 0));
        // The changes below matter only if the tiles really are merged.
        Assert.NotNull(view.Game.Get<MeshRenderer>("Tile 4").Block);

        // One change for each tile: 0 is hidden, 1 is masked by its layer, 2 gets another material
        // and 4 moves up. Tile 3 is left alone as the control.
        view.Game["Tile 0"].Active = false;
        view.Game.Get<Camera>().CullingMask = ~LayerMask.Of(view.Game["Tile 1"].Layer);
        view.Game.Get<Renderer>("Tile 2")
            .SetMaterial(0, new Material { Unlit = true, Pattern = Pattern.Mottled, PatternColor = Red });
        view.Game["Tile 4"].Transform.Position += Vector3.Up;
        // These are the places of the hidden tile, of the masked one and of the one that moved
        // away.
        Assert.All([-2, -1, 2], (float x) => Near.Equal(Color.Black, view.LookAt(x, 0, 0)));
        // The tile was pure green, so any red here comes from the new pattern.
        Assert.True(view.LookAt(0, 0, 0).R > 0.2f);
        Near.Equal(Green, view.LookAt(1, 0, 0));
        Near.Equal(Green, view.LookAt(2, 1, 0));
    }

    [Fact]
    public void EachMemberOfABlockIsDrawnWithItsOwnMeshesWhenOthersHaveLeftIt()
    {
        // Two meshes a tile, a colour each: a mix-up of pieces shows as the wrong colour in the wrong place.
        using var view = new DrawnGame(FlatCamera + """
            - name: Tile $index
              each: ['#f00', '#0f0', '#00f', '#ff0', '#0ff']
              position: [$(index - 2), 0, 0]
              MeshRenderer:
                model:
                  shapes:
                    - Panel: { at: [0, 0.25, 0], size: [0.8, 0.4], turn: [0, 180, 0], color: '$item', material: materials/unlit }
                    - Panel: { at: [0, -0.25, 0], size: [0.8, 0.4], turn: [0, 180, 0], color: '#fff', material: materials/glow }
            """);
        Color[] colours = [Red, Green, Blue, new(1, 1, 0), new(0, 1, 1)];
        // The upper panels lie at y = 0.25 and carry the tile's own colour; the lower ones are
        // white on all tiles.
        Assert.All([0, 1, 2, 3, 4], index => Near.Equal(colours[index], view.LookAt(index - 2, 0.25f, 0)));
        Assert.NotNull(view.Game.Get<MeshRenderer>("Tile 3").Block);

        // The block is built again, without the first two tiles, once a pattern calls for the object's scale.
        view.Game["Tile 0"].Active = false;
        view.Game["Tile 1"].Transform.Position += Vector3.Up;
        // Slot 1 belongs to the second shape, the lower panel, so the upper one has to keep its
        // colour.
        view.Game.Get<Renderer>("Tile 3").SetMaterial(1, new Material { Unlit = true, Pattern = Pattern.Mottled, PatternColor = Red });
        // The remaining tiles must still be merged, or the samples below would not test a rebuilt
        // block.
        Assert.NotNull(view.Game.Get<MeshRenderer>("Tile 2").Block);
        Near.Equal(Color.Black, view.LookAt(-2, 0.25f, 0));
        Near.Equal(Green, view.LookAt(-1, 1.25f, 0));
        Assert.All([2, 3, 4], index => Near.Equal(colours[index], view.LookAt(index - 2, 0.25f, 0)));
        // Red mottling takes green out of the white panel of tile 3 alone; the lower panels of
        // tiles 2 and 4 must remain bright.
        Assert.True(view.LookAt(1, -0.25f, 0).G < 0.9f);
        Assert.All([2, 4], index => Assert.True(view.LookAt(index - 2, -0.25f, 0).G > 0.9f));
    }

    [Fact]
    public void ABlockOfMoreVerticesThanSixteenBitIndicesNameIsDrawnWhole()
    {
        // At 64 sides by 64 rings a ball has roughly 4,096 vertices, so twenty have about 82,000,
        // more than the 65,536 that sixteen bits can number.
        using var view = new DrawnGame(FlatCamera + """
            - name: Ball $index
              each: 20
              position: [$(index * 0.3 - 3), 0, 0]
              MeshRenderer:
                model:
                  shapes: [ Ellipsoid: { size: 0.25, sides: 64, rings: 64, color: "$(index == 19 ? '#00f' : '#0f0')", material: materials/unlit } ]
            """);
        // The last ball is the only blue one. Indices that wrapped round would draw it from the
        // vertices of an earlier, green ball.
        Near.Equal(Blue, view.LookAt(19 * 0.3f - 3, 0, 0));
        var block = view.Game.Get<MeshRenderer>("Ball 19").Block!;
        // The largest sixteen-bit index is 65,535, but counting from zero it names 65,536
        // vertices, hence the added one.
        Assert.True(block.Pieces(coarse: false).Sum(piece => piece.Mesh.VertexCount) > ushort.MaxValue + 1);
        Assert.All([-3, 0, 2.4f], (float x) => Near.Equal(Green, view.LookAt(x, 0, 0)));
    }

    [Fact]
    public void AMergedBlockIsLitAsItsMembersAreOnTheirOwn()
    {
        // A block keeps its normals packed small: a lit ball in one must look as it does drawn on its own. Blocks are squares
        // of 48 m, and three others out of sight make it a block in the first square, and leave it alone in the next.
        Picture BallWithOthersAt(float x, bool merged)
        {
            // With two dollar signs only double braces are filled in by C#, so `$index` and
            // `$([...])` reach the scene untouched.
            using var view = new DrawnGame(FlatCamera + $$"""
                - { name: Sun, rotation: [35, 20, 0], Light: { kind: Sun } }
                - name: Ball $index
                  each: [[0, 0], [{{x}}, 20], [{{x + 2}}, 20], [{{x + 4}}, 20]]
                  position: "$([item[0], 0, item[1]])"
                  MeshRenderer:
                    model: { shapes: [ Ellipsoid: { size: 3, sides: 32, rings: 32, color: '#ccc', material: { gloss: 0.8 } } ] }
                """);
            var picture = view.Look();
            // Checked both ways, so that the two pictures really come from a merged and an
            // unmerged ball.
            Assert.Equal(merged, view.Game.Get<MeshRenderer>("Ball 0").Block is not null);
            return picture;
        }

        var (inBlock, alone) = (BallWithOthersAt(10, merged: true), BallWithOthersAt(40, merged: false));
        // Two black pictures would be equal as well, so the ball must first be seen to be lit.
        Assert.True(inBlock[160, 90].R > 0.3f);
        Assert.Equal(0, inBlock.DifferenceFrom(alone));
    }

    [Fact]
    public void BonesAndBlendShapesMoveWhatIsDrawn()
    {
        using var view = new DrawnGame(FlatCamera + """
            - name: Arm
              children:
                - name: Skin
                  SkinnedRenderer:
                    model:
                      bones: [ { name: Shoulder } ]
                      shapes: [ Box: { at: [1.5, 0, 0], size: 0.5, color: '#f00', morphs: { Swell: { scale: 3 } } } ]
                    material: materials/unlit
                - name: Shoulder
            - { name: Rest, SkinnedRenderer: }
            """);
        Near.Equal(Red, view.LookAt(1.5f, 0, 0));
        // Only the bone turns; Skin is its sibling and keeps still. A quarter turn about z carries
        // the box from (1.5, 0) to (0, 1.5).
        view.Game["Shoulder"].Transform.EulerAngles = new Vector3(0, 0, 90);
        Near.Equal(Color.Black, view.LookAt(1.5f, 0, 0));
        Near.Equal(Red, view.LookAt(0, 1.5f, 0));

        Near.Equal(Color.Black, view.LookAt(0.4f, 1.5f, 0));
        var skin = view.Game.Get<SkinnedRenderer>("Skin");
        // The box reaches 0.25 from its centre. Half the way to a scale of 3 is a scale of 2, so
        // it now reaches 0.5: 0.4 is covered and 0.65 is not. Full weight would reach 0.75 and
        // fail the last check.
        skin.SetBlendWeight(skin.FindBlendShape("Swell"), 0.5f);
        Near.Equal(Red, view.LookAt(0.4f, 1.5f, 0));
        Near.Equal(Color.Black, view.LookAt(0.65f, 1.5f, 0));
    }

    [Fact]
    public void AMirrorShowsTheProbesLastRenderTheRightWayRound()
    {
        using var view = new DrawnGame(FlatCamera + """
            - name: Ball
              ReflectionProbe:
              MeshRenderer: { model: { shapes: [ Ellipsoid: { size: 3.6, sides: 32, material: { gloss: 1, metal: 1 } } ] } }
            - name: Marker
              position: [6, 6, -14]
              MeshRenderer: { model: { shapes: [ Box: { size: 7, material: { color: '#f00', unlit: true } } ] } }
            """);
        static bool IsRed(Color color) => color.R > color.G + 0.25f;
        // The marker stands behind the camera, up and to the right, so it can be seen only in the
        // ball. A mirrored or upturned reflection would put the red in one of the places checked
        // next.
        Assert.True(IsRed(view.LookAt(0.5f, 0.5f, 0)));
        Assert.False(IsRed(view.LookAt(-0.5f, 0.5f, 0)) || IsRed(view.LookAt(0.5f, -0.5f, 0)));

        view.Game["Marker"].Active = false;
        // The marker is gone, but the reflection keeps it until the probe renders again.
        Assert.True(IsRed(view.LookAt(0.5f, 0.5f, 0)));
        view.Game.Get<ReflectionProbe>().Render();
        Assert.False(IsRed(view.LookAt(0.5f, 0.5f, 0)));
    }

    [Fact]
    public void RenderScaleAndAntiAliasingSoftenAnEdgeWithoutMovingIt()
    {
        // The box's left side passes through the middle of the view, so the edge, tilted by 20
        // degrees, splits the picture into equal halves.
        using var view = new DrawnGame(FlatCamera + """
            - name: Half
              rotation: [0, 0, 20]
              RenderScaler:
              MeshRenderer: { model: { shapes: [ Box: { from: [0, -9, 0], to: [9, 9, 1], material: materials/unlit } ] } }
            """);
        // Counts the pixels that are neither clearly red-free nor fully red, after checking that
        // the mean is still a half; an edge that moved would shift the mean.
        int GreyPixels(int quality, float scale)
        {
            (view.Game.Engine.Application.QualityLevel, view.Game.Get<RenderScaler>().RenderScale) = (quality, scale);
            var picture = view.Look();
            var reds = Enumerable.Range(0, picture.Width * picture.Height)
                .Select(i => picture[i % picture.Width, i / picture.Width].R).ToList();
            Assert.Equal(0.5f, reds.Average(), 0.01f);
            return reds.Count(red => red is > 0.1f and < 0.9f);
        }

        Assert.Equal(0, GreyPixels(quality: 0, scale: 1));
        // The edge crosses every row, so smoothing should leave about one grey pixel in each, give
        // or take a factor of two.
        Assert.InRange(GreyPixels(quality: 2, scale: 1), DrawnGame.Height / 2, DrawnGame.Height * 2);
        Assert.InRange(GreyPixels(quality: 3, scale: 1), DrawnGame.Height / 2, DrawnGame.Height * 2);
        // At a scale of 0.2 each drawn pixel is stretched over five, so the soft band is about
        // five pixels wide in each row.
        Assert.InRange(GreyPixels(quality: 0, scale: 0.2f), DrawnGame.Height * 3, DrawnGame.Height * 7);
    }

    [Fact]
    public void ALaterCameraDrawsParticlesIntoItsOwnPartOfTheWindow()
    {
        // Inset comes first in the scene, but its order of 1 makes it draw after Behind, over the
        // right half only. Behind draws no objects, just its green background.
        using var view = new DrawnGame("""
            - name: Inset
              position: [0, 0, -3]
              Camera: { order: 1, viewport: [0.5, 0, 0.5, 1], background: Color, backgroundColor: '#00f' }
            - { name: Behind, Camera: { cullingMask: none, background: Color, backgroundColor: '#0f0' } }
            - name: Sparks
              ParticleEmitter: { rate: 60, speed: 0, size: 1, colors: '#f00', material: { unlit: true, blending: Additive } }
            """);
        view.Step(5);
        var picture = view.Look();
        Near.Equal(Green, picture[80, 90]);
        Near.Equal(Blue, picture[170, 90]);
        // Additive red over the inset's blue gives magenta. The sample at x = 170 is also in the
        // inset, but to the side of the sparks.
        Near.Equal(new Color(1, 0, 1), picture[240, 90]);
    }

    [Fact]
    public void AParticleShowsAllOfItsPictureTheRightWayRound()
    {
        // One particle that does not move and outlives the test acts as a still picture 4 m wide,
        // from -2 to 2, so x = 2.5 is already outside it.
        using var view = new DrawnGame(FlatCamera + """
            - name: Spark
              ParticleEmitter:
                rate: 60
                speed: 0
                size: 4
                lifetime: 100
                maxParticles: 1
                material: { texture: quarters, unlit: true, blending: Cutout }
            """, Quarters);
        view.Step(5);
        Near.Equal(Red, view.LookAt(-1, 1, 0));
        Near.Equal(Green, view.LookAt(1, 1, 0));
        Near.Equal(Blue, view.LookAt(-1, -1, 0));
        Near.Equal(Color.Black, view.LookAt(1, -1, 0));
        Near.Equal(Color.Black, view.LookAt(2.5f, 0, 0));
    }

    [Fact]
    public void RainFallsAndDarkensTheRoad()
    {
        using var view = new DrawnGame("street-corner-rain");
        var sky = view.Game.Engine.Rendering.Sky!;
        // Two pictures in a row must differ, since the rain moves between them, but not so much
        // that the whole view changes.
        Assert.InRange(view.Look().DifferenceFrom(view.Look()), 0.01f, 0.3f);

        view.Game.Clock.TimeScale = 0;
        // With time stopped, two pictures must be identical. Only then can the difference measured
        // at the end be put down to the wetness.
        var wet = view.Look();
        Assert.Equal(0, view.Look().DifferenceFrom(wet));
        (sky.RainWetsGround, sky.Wetness) = (false, 0);
        Assert.InRange(view.Look().DifferenceFrom(wet), 0.1f, 0.6f);
    }
}
