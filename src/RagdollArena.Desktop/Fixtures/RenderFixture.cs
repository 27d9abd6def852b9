using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Graphics.Particles;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Storage;
using RagdollArena.Engine.UI;
using TextAnchor = RagdollArena.Engine.Graphics.TextAnchor;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// One of everything the world renderer draws, at places the desktop tests sample. The main camera sits at the
/// origin with orthographic size 3.6, so at 1280×720 one world unit is 100 pixels and world (x, y) is screenshot
/// pixel (640 + 100x, 360 − 100y). A second camera draws layer <see cref="TextureLayer"/> alone into a 960×430
/// render texture (also one unit = 100 pixels), which a quad in the main view shows and which is written as PNG.
/// </summary>
internal sealed class RenderFixture(string? renderTextureOutput) : Fixture
{
    public const string SceneName = "fixture_render";

    /// <summary>The layer only the render-texture camera sees.</summary>
    public const int TextureLayer = 8;

    /// <summary>The frame after which the render texture is read back.</summary>
    public const int ReadBackFrame = 3;

    public static readonly Color Background = Color.FromBytes(26, 26, 26);

    private RenderTexture? _texture;

    public override void Build()
    {
        SortingLayers.Define("Back", SortingLayers.DefaultName, "Front");
        Layers.Define(TextureLayer, "fixture_texture");
        SceneManager.Register(SceneName, _ => BuildScene());
        SceneManager.LoadNow(SceneName);
    }

    public override void AfterFrame(int frame)
    {
        if (frame != ReadBackFrame || renderTextureOutput is null || _texture is null)
            return;
        var full = Path.GetFullPath(renderTextureOutput);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        File.WriteAllBytes(full, Png.Encode(_texture.ReadPixels()));
        Log.Info($"RenderFixture: render texture written to {full}");
    }

    private void BuildScene()
    {
        var white = FixtureArt.UnitSprite(FixtureArt.Solid(Color.White, "white"));
        var main = FixtureArt.Camera("Main Camera", Vector2.Zero, 3.6f, Background);
        main.SceneObject.Tag = Camera.MainCameraTag;
        main.CullingMask = ~(1 << TextureLayer);

        // Order in layer beats creation order: made top-most first.
        FixtureArt.Sprite("blue", white, new Vector2(-3f, 2f), new Vector2(2f), Color.Blue, order: 2);
        FixtureArt.Sprite("green", white, new Vector2(-4f, 2f), new Vector2(2f), Color.Green, order: 1);
        FixtureArt.Sprite("red", white, new Vector2(-5f, 2f), new Vector2(2f), Color.Red, order: 0);

        // A later sorting layer beats any order in layer.
        FixtureArt.Sprite("yellow front", white, new Vector2(-1f, 2f), new Vector2(2f), Color.FromBytes(255, 255, 0),
            sortingLayer: "Front", order: -10);
        FixtureArt.Sprite("magenta default", white, new Vector2(0f, 2f), new Vector2(2f), Color.FromBytes(255, 0, 255),
            order: 50);

        // Same layer and order: the nearer (smaller z) draws last, whatever the creation order.
        FixtureArt.Sprite("white near", white, new Vector2(2f, 2f), new Vector2(2f), Color.White, order: 5, z: 0f);
        var orange = FixtureArt.UnitSprite(FixtureArt.Solid(Color.FromBytes(255, 128, 0), "orange"));
        FixtureArt.Sprite("orange far", orange, new Vector2(3f, 2f), new Vector2(2f), Color.White, order: 5, z: 1f);

        // Additive red over green gives yellow.
        FixtureArt.Sprite("green under", white, new Vector2(5f, 2f), new Vector2(1f), Color.Green, order: 0);
        var additive = FixtureArt.Sprite("red additive", white, new Vector2(5.5f, 2f), new Vector2(1f), Color.Red, order: 1);
        additive.SharedMaterial = new Material(ShaderNames.Additive);

        // Half-transparent white over the background.
        FixtureArt.Sprite("half white", white, new Vector2(5f, -0.5f), new Vector2(1f), Color.White.WithAlpha(0.5f));

        TexturedQuad();
        VertexColourQuad();
        Line();
        Text();
        RenderTextureScene(white);
        ShaderQuads();
        Interface();
        DebugBox();
        StillParticle();
    }

    /// <summary>One orange particle, 0.6 across, standing still at (3.7, −3.2).</summary>
    private static void StillParticle()
    {
        var owner = new SceneObject("particles");
        owner.Transform.Position = new Vector3(3.7f, -3.2f, 0f);
        var system = owner.AddComponent<ParticleSystem>();
        system.Emission.RateOverTime = 0f;
        system.Main.StartSpeed = 0f;
        system.Main.StartLifetime = 100f;
        system.Main.StartSize = 0.6f;
        system.Main.StartColor = Color.FromBytes(255, 128, 0);
        system.Shape.Enabled = false;
        // Playing on wake would clear what is emitted while the scene is being built.
        system.Main.PlayOnAwake = false;
        system.Emit(1);
    }

    /// <summary>A 1 × 0.4 box collider centred at (−5, 3.25), outlined only with --debug-colliders.</summary>
    private static void DebugBox()
    {
        var owner = new SceneObject("debug box");
        owner.Transform.Position = new Vector3(-5f, 3.25f, 0f);
        owner.AddComponent<BoxCollider>().Size = new Vector2(1f, 0.4f);
    }

    /// <summary>
    /// The named shaders with visible rules: a wipe at (5, −2.5) showing only the right half of its yellow quad
    /// ("_offset" 0.5), a mask at (−4.5, −3) keeping only the left half of a green quad, and an unknown shader at
    /// (−2, −3) that draws its cyan quad as a plain sprite.
    /// </summary>
    private static void ShaderQuads()
    {
        var yellow = FixtureArt.Solid(Color.FromBytes(255, 255, 0), "yellow");
        var wipe = Quad("wipe quad", new Vector3(5f, -2.5f, 0f), new Vector2(1.6f, 1f), null);
        wipe.SharedMaterial = new Material(ShaderNames.Wipe) { MainTexture = yellow };
        wipe.SharedMaterial.SetFloat("_offset", 0.5f);

        var mask = new Texture2D(2, 1, "left half") { Smooth = false };
        mask.SetPixel(0, 0, Color.White);
        mask.SetPixel(1, 0, Color.Clear);
        mask.Apply();
        var masked = Quad("mask quad", new Vector3(-4.5f, -3f, 0f), new Vector2(2f, 0.8f), null);
        masked.SharedMaterial = new Material(ShaderNames.Mask) { MainTexture = FixtureArt.Solid(Color.Green, "green") };
        masked.SharedMaterial.SetTexture("_MaskTex", mask);

        var unknown = Quad("unknown shader quad", new Vector3(-2f, -3f, 0f), new Vector2(1f, 0.6f), null);
        unknown.SharedMaterial = new Material("no-such-shader") { MainTexture = FixtureArt.Solid(Color.FromBytes(0, 255, 255), "cyan") };
    }

    /// <summary>
    /// A canvas (1920×1080 reference, so 2/3 of a pixel per canvas unit at 1280×720) with one cyan image filled to
    /// its left half: 150×90 canvas units centred at canvas (825, 480), which is window pixels x 1140..1240, rows 10..70.
    /// </summary>
    private static void Interface()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var rect = RectTransform.Create("half image", canvas.Transform);
        rect.SizeDelta = new Vector2(150f, 90f);
        rect.AnchoredPosition = new Vector2(825f, 480f);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = Color.FromBytes(0, 255, 255);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.5f;
    }

    /// <summary>A 2×2 quad at (−5, −0.5) textured with orange over azure: uv (0, 0) is the texture's bottom-left.</summary>
    private static void TexturedQuad()
    {
        var texture = new Texture2D(1, 2, "orange over azure") { Smooth = false };
        texture.SetPixel(0, 0, Color.FromBytes(255, 128, 0));
        texture.SetPixel(0, 1, Color.FromBytes(0, 128, 255));
        texture.Apply();
        var renderer = Quad("textured quad", new Vector3(-5f, -0.5f, 0f), new Vector2(2f, 2f), null);
        renderer.SharedMaterial = new Material(ShaderNames.Sprite) { MainTexture = texture };
    }

    /// <summary>A 2×2 quad at (−2, −0.5): red on its left edge, blue on its right.</summary>
    private static void VertexColourQuad() =>
        Quad("vertex colour quad", new Vector3(-2f, -0.5f, 0f), new Vector2(2f, 2f), [Color.Red, Color.Red, Color.Blue, Color.Blue]);

    /// <summary>A purple line along y = −2.2 from x = −6 to −1, 0.2 wide.</summary>
    private static void Line()
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(-6f, -2.2f, 0f), new Vector3(-1f, -2.2f, 0f)]);
        line.SetWidth(0.2f);
        line.StartColor = line.EndColor = Color.FromBytes(128, 0, 255);
    }

    /// <summary>White text, one unit to the em, centred on (1.5, −2.5).</summary>
    private static void Text()
    {
        var owner = new SceneObject("text");
        owner.Transform.Position = new Vector3(1.5f, -2.5f, 0f);
        var text = owner.AddComponent<TextMesh>();
        text.Text = "Ragdoll";
        text.FontSize = 10;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
    }

    /// <summary>
    /// The render texture's own scene on <see cref="TextureLayer"/>: a red bar along its top 50 rows, a blue bar
    /// along its bottom 50, a green square at the middle of its left edge and a half-transparent red square in its
    /// centre, over a transparent clear. A quad at (2, −0.5) shows it 3.2 units wide.
    /// </summary>
    private void RenderTextureScene(Sprite white)
    {
        _texture = new RenderTexture(960, 430, 24, "fixture target");
        var camera = FixtureArt.Camera("Texture Camera", Vector2.Zero, 2.15f, Color.Clear, depth: -1);
        camera.TargetTexture = _texture;
        camera.CullingMask = 1 << TextureLayer;
        FixtureArt.Sprite("top bar", white, new Vector2(0f, 1.9f), new Vector2(9.6f, 0.5f), Color.Red, layer: TextureLayer);
        FixtureArt.Sprite("bottom bar", white, new Vector2(0f, -1.9f), new Vector2(9.6f, 0.5f), Color.Blue, layer: TextureLayer);
        FixtureArt.Sprite("left mark", white, new Vector2(-4.55f, 0f), new Vector2(0.5f), Color.Green, layer: TextureLayer);
        FixtureArt.Sprite("half red", white, Vector2.Zero, new Vector2(1f), Color.Red.WithAlpha(0.5f), layer: TextureLayer);

        var shown = Quad("texture quad", new Vector3(2f, -0.5f, 0f), new Vector2(3.2f, 3.2f * 430f / 960f), null);
        shown.SharedMaterial = new Material(ShaderNames.Sprite) { MainTexture = _texture };
    }

    /// <summary>A quad mesh centred at <paramref name="centre"/>; uv (0, 0) bottom-left to (1, 1) top-right.</summary>
    private static MeshRenderer Quad(string name, Vector3 centre, Vector2 size, Color[]? colors)
    {
        var owner = new SceneObject(name);
        owner.Transform.Position = centre;
        var half = size * 0.5f;
        var mesh = new Mesh(name)
        {
            Vertices =
            [
                new Vector3(-half.X, -half.Y, 0f), new Vector3(-half.X, half.Y, 0f),
                new Vector3(half.X, half.Y, 0f), new Vector3(half.X, -half.Y, 0f),
            ],
        };
        mesh.UV = [new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f)];
        if (colors is not null)
            mesh.Colors = colors;
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        var renderer = owner.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        return renderer;
    }
}
