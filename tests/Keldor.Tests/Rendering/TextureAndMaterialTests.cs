/*
 * Checks how texture names lead to picture files and what is logged when they don't, and how
 * materials, global render switches and skyboxes hold their values. The constructor fills a
 * temporary asset folder with one good and one broken picture and points ResourceLoader.Root at
 * it; Dispose puts the old root back and removes the folder. xUnit makes a new instance for each
 * test, so each has its own folder and host. The exact log counts in the tests rely on the
 * counters standing at zero when a test begins.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Rendering;
using Keldor.Platform.Resources;
using Keldor.Platform.Services;
using Xunit;

namespace Keldor.Tests.Rendering;

public sealed class TextureAndMaterialTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root as it was before
    /// the constructor replaces it.
    /// </summary>
    private readonly string _savedRoot = ResourceLoader.Root;
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "keldor-tex-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new();

    public TextureAndMaterialTests()
    {
        // Has to come before the next write: File.WriteAllText makes no folders, so the Texture
        // folder must already stand from this picture.
        PngEncoder.Write(new RgbImage(32, 16), Path.Combine(_assets, "Texture", "Sky", "Dusk.png"));
        File.WriteAllText(Path.Combine(_assets, "Texture", "Broken.png"), "not an image");
        ResourceLoader.Root = _assets;
    }

    public void Dispose()
    {
        _host.Dispose();
        ResourceLoader.Root = _savedRoot;
        // A file still held open leaves the folder behind in the temporary directory instead of
        // failing the test. Only IOException is swallowed; other errors still surface.
        try { Directory.Delete(_assets, true); } catch (IOException) { }
    }

    [Fact]
    public void A_texture_is_found_by_name_with_its_size_and_file()
    {
        var info = TextureRegistry.Find("Texture/Sky/Dusk");
        Assert.NotNull(info);
        Assert.Equal((32, 16), (info!.Width, info.Height));
        // GetFullPath evens out the separators, so a path joined with forward slashes still
        // matches on Windows.
        Assert.Equal(Path.Combine(_assets, "Texture", "Sky", "Dusk.png"), Path.GetFullPath(info.File));
        Assert.Equal(0, EngineLog.WarningCount + EngineLog.ErrorCount);
    }

    [Fact]
    public void A_missing_texture_answers_null_with_one_line_however_often_asked()
    {
        for (int i = 0; i < 3; i++) Assert.Null(TextureRegistry.Find("Texture/Sky/Nowhere"));
        // Three lookups but one warning: the line is written for the first miss and not repeated
        // for the same name.
        Assert.Equal(1, EngineLog.WarningCount);
        Assert.True(EngineLog.Contains("Texture not found: Texture/Sky/Nowhere"));
    }

    [Theory]
    [InlineData("Texture/Broken", true)]
    [InlineData("../outside", false)]
    [InlineData("Texture/../../outside", false)]
    public void Unreadable_or_escaping_names_are_refused(string name, bool isError)
    {
        // A file that exists but cannot be read is logged as an error, while a name that climbs
        // out of the asset folder is only a warning. Texture/../../outside goes into Texture, back
        // to the root and then one step above it.
        Assert.Null(TextureRegistry.Find(name));
        Assert.Equal(isError ? 1 : 0, EngineLog.ErrorCount);
        Assert.Equal(isError ? 0 : 1, EngineLog.WarningCount);
    }

    [Theory]
    [InlineData("cut to a third")]
    [InlineData("cut before its end")]
    [InlineData("a byte of its pixels changed")]
    public void A_damaged_picture_is_named_once_and_not_shown(string damage)
    {
        string file = Path.Combine(_assets, "Texture", "Sky", "Dusk.png");
        byte[] png = File.ReadAllBytes(file);
        // A PNG ends with a 12-byte IEND chunk, so the second case removes just that. Before it
        // stand the four checksum bytes of the preceding chunk, so the byte 20 from the end lies
        // in that chunk's data, and flipping it breaks the checksum while the length stays right.
        byte[] damaged = damage switch
        {
            "cut to a third" => png[..(png.Length / 3)],
            "cut before its end" => png[..^12],
            _ => png.Select((b, i) => i == png.Length - 20 ? (byte)~b : b).ToArray(),
        };
        File.WriteAllBytes(file, damaged);
        for (int i = 0; i < 3; i++) Assert.Null(TextureRegistry.Find("Texture/Sky/Dusk"));
        Assert.Equal(1, EngineLog.ErrorCount);
        Assert.True(EngineLog.Contains("Texture Texture/Sky/Dusk is damaged: "));
        // The bytes read before the damage must pass the check, which shows that the refusals come
        // from the damage and not from the way the encoder writes.
        Assert.Null(PngCheck.Problem(png));
    }

    [Fact]
    public void A_miss_that_appears_later_is_found_after_the_asset_folder_changes()
    {
        // This first lookup matters: it leaves a remembered miss that would otherwise hide the
        // file written next.
        Assert.Null(TextureRegistry.Find("Texture/Late"));
        PngEncoder.Write(new RgbImage(4, 4), Path.Combine(_assets, "Texture", "Late.png"));
        // The trailing separator gives a different string for the same folder, so the setting
        // changes while the files stay where they are.
        ResourceLoader.Root = _assets + Path.DirectorySeparatorChar; // a new folder setting forgets old answers
        Assert.NotNull(TextureRegistry.Find("Texture/Late"));
    }

    [Fact]
    public void Texture_offset_and_scale_are_kept_per_property_and_copied()
    {
        var m = new Material { Texture = "Texture/Sky/Dusk" };
        Assert.Equal(Vector2.Zero, m.GetTextureOffset(Material.MainTex));
        Assert.Equal(Vector2.One, m.GetTextureScale(Material.MainTex));
        // The offset is written by property name and read through MainTextureOffset, and the scale
        // the other way round, so both routes must reach the same value.
        m.SetTextureOffset("_MainTex", new Vector2(0.25f, 0.5f));
        m.MainTextureScale = new Vector2(2, 3);
        m.SetTextureOffset("_DetailTex", new Vector2(0.1f, 0));
        Assert.Equal(new Vector2(0.25f, 0.5f), m.MainTextureOffset);
        Assert.Equal(new Vector2(2, 3), m.GetTextureScale("_MainTex"));
        // Setting only the offset of _DetailTex leaves its scale at the default of one.
        Assert.Equal(Vector2.One, m.GetTextureScale("_DetailTex"));

        var copy = new Material(m);
        // Changing the source after copying shows that the copy holds its own offset.
        m.MainTextureOffset = Vector2.Zero;
        Assert.Equal(new Vector2(0.25f, 0.5f), copy.MainTextureOffset);
        Assert.Equal("Texture/Sky/Dusk", copy.Texture);
    }

    [Fact]
    public void Material_properties_tags_and_render_textures_read_back()
    {
        var m = new Material();
        var reflection = new RenderTexture(256, 256) { Name = "__WaterReflection7" };
        m.SetTexture("_ReflectionTex", reflection);
        m.SetVector("WaveSpeed", new Vector4(19, 9, -16, -7));
        m.SetMatrix("_WaveMatrix", Matrix4x4.CreateScale(2));
        m.SetOverrideTag("WATERMODE", "Refractive");
        Assert.Same(reflection, m.GetTexture("_ReflectionTex"));
        // A texture that was not set reads as null without an error.
        Assert.Null(m.GetTexture("_RefractionTex"));
        Assert.Equal(new Vector4(19, 9, -16, -7), m.GetVector("WaveSpeed"));
        Assert.Equal(Matrix4x4.CreateScale(2), m.GetMatrix("_WaveMatrix"));
        Assert.Equal("Refractive", m.GetTag("WATERMODE"));
        Assert.Equal("", new Material().GetTag("WATERMODE"));
        Assert.True(m.HasProperty("WaveSpeed"));
        Assert.False(m.HasProperty("_WaveScale"));
    }

    [Fact]
    public void Global_switches_reset_with_the_engine()
    {
        Shader.EnableKeyword("WATER_REFLECTIVE");
        Shader.EnableKeyword("NO_SHADER_READS_THIS");
        Shader.DisableKeyword("WATER_SIMPLE");
        GL.InvertCulling = true;
        QualitySettings.PixelLightCount = 0;
        RenderSettings.Skybox = new Material("Sky");
        Assert.True(Shader.IsKeywordEnabled("WATER_REFLECTIVE"));
        Assert.False(Shader.IsKeywordEnabled("WATER_SIMPLE"));
        // Both enabled names count, and the disabled one leaves no entry.
        Assert.Equal(2, Shader.EnabledKeywords.Count);

        // These switches are static and outlive a single test, so Reset has to bring each of them
        // back or one test would colour the next.
        Keldor.Platform.Core.Engine.Reset();
        Assert.Empty(Shader.EnabledKeywords);
        Assert.False(GL.InvertCulling);
        Assert.Equal(QualitySettings.DefaultPixelLightCount, QualitySettings.PixelLightCount);
        Assert.Null(RenderSettings.Skybox);
    }

    [Fact]
    public void A_camera_shows_its_own_enabled_skybox_else_the_scenes()
    {
        var scene = new Material("SceneSky");
        RenderSettings.Skybox = scene;
        var cam = new GameObject("cam").AddComponent<Camera>();
        Assert.Same(scene, Skybox.For(cam));
        var own = cam.GameObject.AddComponent<Skybox>();
        Assert.Same(scene, Skybox.For(cam)); // no material yet
        own.Material = new Material("Own");
        Assert.Same(own.Material, Skybox.For(cam));
        // The material is still set, so being disabled is enough to fall back to the scene's
        // skybox. The camera's own one needs both a material and its enabled state.
        own.Enabled = false;
        Assert.Same(scene, Skybox.For(cam));
    }
}
