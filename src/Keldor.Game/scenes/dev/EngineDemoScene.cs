/*
 * Builds a small showcase world entirely in code and gives it movement through a few private
 * behaviours. Build sets the shared render settings, makes three world cameras and two lights,
 * then hands over to one helper per prop. BuildFloat has to run before BuildLine and BuildGui,
 * because both take the Transform it returns. Ground heights come from BankHeight, which shapes
 * the bank mesh and also places the stones and the arm. After that the objects run themselves:
 * Orbit and SaggingLine work from update callbacks, while MirrorPond renders extra passes when the
 * water is about to be drawn.
 */
using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Platform.Particles;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Scenes;

/// <summary>
/// A look at the engine layer: a height-field bank round a rippling pond under fog, lit by a sun and a cool fill
/// light; the pond mirrors the bank and shows its stony floor through the surface (reflection and refraction passes),
/// the floor stones carry their own under-water fog; a plank crate that falls onto the bank, a plank jetty lit by two
/// lanterns, a plank sign facing the camera, a line to a float fading through a gradient, a ball leaving a trail, a
/// fountain of particles, a waving jointed arm; a corner view from under the pond looking up through the surface, and
/// a second one from above; on the GUI a framed live picture of the float drawn by its own camera into a texture,
/// with sparkles drawn in screen space.
/// </summary>
public static class EngineDemoScene
{
    /// <summary>Circles its object round a centre.</summary>
    private sealed class Orbit : Behaviour
    {
        public Vector3 Centre;
        public float Radius = 5f;
        public float Speed = 1.2f;
        private float _angle;

        protected override void Update()
        {
            // Scaling by the frame time makes Speed radians per second whatever the frame rate: at
            // 1.2 a lap takes 2π / 1.2, about 5.2 seconds.
            _angle += Speed * Time.DeltaTime;
            // Height uses twice the angle, so the object rises and dips twice a lap, by 0.6 either
            // way. With the centre at 2.2 it moves between 1.6 and 2.8.
            Transform.Position = Centre + new Vector3(MathF.Cos(_angle) * Radius, MathF.Sin(_angle * 2f) * 0.6f, MathF.Sin(_angle) * Radius);
        }
    }

    /// <summary>Redraws the line from the rod tip to the float with a sag.</summary>
    private sealed class SaggingLine : Behaviour
    {
        public Transform? From, To;
        public float Sag = 1.2f;
        private LineRenderer? mLine;

        protected override void LateUpdate()
        {
            // The renderer is looked up on the first call and kept. A null result is not kept, so
            // the lookup is repeated on the next call until a LineRenderer exists on this object.
            var line = mLine ??= GetComponent<LineRenderer>();
            if (line == null || From == null || To == null) return;
            int n = line.PositionCount;
            for (int i = 0; i < n; i++)
            {
                // Dividing by n - 1 puts the first point exactly on From and the last exactly on
                // To. The line needs at least two points, since a single one would give 0 / 0 and
                // a NaN position; BuildLine sets 40.
                float t = i / (float)(n - 1);
                // The factor 4t(1 - t) is 0 at both ends and 1 in the middle, so Sag is the drop
                // at mid-line. At t = 0.25 it is 0.75, which lowers the point by 0.9 for a Sag of
                // 1.2.
                line.SetPosition(i, Vector3.Lerp(From.Position, To.Position, t) - new Vector3(0, Sag * 4f * t * (1 - t), 0));
            }
        }
    }

    private const string Planks = "Texture/Demo/Planks";

    /// <summary>
    /// Mirrors the bank in the pond for the main camera: a disabled pass camera looks through the water plane with a
    /// mirrored view, clipped at the surface, into a texture the water material shows by the reflective keyword.
    /// </summary>
    private sealed class MirrorPond : Behaviour, IWillRenderObject
    {
        /// <summary>
        /// Distance in world units between the water surface and the clip planes: the reflection is
        /// cut this far above the surface and the refraction this far below it.
        /// </summary>
        private const float ClipOffset = 0.05f;
        private Camera? _pass, _refractionPass;
        private RenderTexture? _texture, _refraction;
        private bool _inside;

        public void OnWillRenderObject(Camera camera)
        {
            // The Render calls below can lead back into this callback while it is still running;
            // the flag makes such a nested call return at once instead of starting further passes.
            if (_inside) return;
            if (!camera.CompareTag("MainCamera"))
            {
                // the other views show the plain surface
                Shader.DisableKeyword("WATER_REFLECTIVE");
                // Both keywords are switched through static Shader calls, not on the pond's
                // material, so a setting made for the main camera would otherwise carry over into
                // the next view that draws the water.
                Shader.DisableKeyword("WATER_REFRACTIVE");
                return;
            }
            _inside = true;
            // Camera and texture are made once, at the first main-camera view, and reused
            // afterwards.
            if (_pass == null)
            {
                _texture = new RenderTexture(512, 512) { Name = "__DemoPondReflection" };
                _pass = new GameObject("Pond Reflection Camera").AddComponent<Camera>();
                // Disabled, so that it draws when Render is called below and not as a camera of
                // its own.
                _pass.Enabled = false;
                _pass.TargetTexture = _texture;
                // Leaves out the water's own layer, or the pond would be drawn into its own
                // reflection. Anything else put on that layer also disappears from the reflection.
                _pass.CullingMask = ~(1 << GameObject.Layer);
            }
            // Copied at each call rather than at creation, so later changes to the main camera's
            // lens or background reach the reflection too.
            _pass.ClearFlags = camera.ClearFlags;
            _pass.BackgroundColor = camera.BackgroundColor;
            _pass.FieldOfView = camera.FieldOfView;
            _pass.NearClip = camera.NearClip;
            _pass.FarClip = camera.FarClip;
            _pass.Aspect = camera.Aspect;

            var p = Transform.Position; var n = Transform.Up;
            // Plane in the form n . x + d = 0, raised by ClipOffset. For level water at height 0
            // it is (0, 1, 0, -0.05), which mirrors height y to 0.1 - y.
            var plane = new Vector4(n, -Vector3.Dot(n, p) - ClipOffset);
            var mirror = Reflection(plane);
            // Vectors are rows here, so the left factor applies first: the world is mirrored, then
            // taken into the main camera's view. Swapping the factors would mirror in view space
            // instead.
            _pass.WorldToCameraMatrix = mirror * camera.WorldToCameraMatrix;
            var view = _pass.WorldToCameraMatrix;
            // The clip plane has to be given in the pass camera's own view space, so its point and
            // normal go through the mirrored view, not the main camera's.
            var cp = Vector3.Transform(p + n * ClipOffset, view);
            var cn = Vector3.Normalize(Vector3.TransformNormal(n, view));
            // The mirrored eye lies under the water, with the pond floor and lower bank between it
            // and the scenery. Using the surface as the near plane cuts those away and keeps what
            // stands above.
            _pass.ProjectionMatrix = camera.CalculateObliqueMatrix(new Vector4(cn, -Vector3.Dot(cp, cn)));
            var e = camera.Transform.EulerAngles;
            // Moves the transform to the mirrored eye as well, in step with the matrix: a camera
            // at height 13 goes to -12.9. Negating the pitch below fits a level pond; a tilted one
            // would need more than that.
            _pass.Transform.Position = Vector3.Transform(camera.Transform.Position, mirror);
            _pass.Transform.EulerAngles = new Vector3(-e.X, e.Y, e.Z);

            // Mirroring reverses the winding of triangles, so culling is inverted to keep front
            // faces visible. It has to be set back before the refraction pass, whose view is not
            // mirrored.
            GL.InvertCulling = true;
            _pass.Render();
            GL.InvertCulling = false;
            var material = GetComponent<MeshRenderer>()!.Material;
            material.SetTexture("_ReflectionTex", _texture);
            // Must come before the next line, because the first call is what creates the texture
            // held in _refraction.
            RenderRefraction(camera, p, n);
            material.SetTexture("_RefractionTex", _refraction);
            // Enabled last, when both textures are already on the material.
            Shader.EnableKeyword("WATER_REFRACTIVE");
            _inside = false;
        }

        /// <summary>The view through the surface: the viewing camera's own view, clipped to what lies below the water.</summary>
        private void RenderRefraction(Camera camera, Vector3 p, Vector3 n)
        {
            if (_refractionPass == null)
            {
                _refraction = new RenderTexture(512, 512) { Name = "__DemoPondRefraction" };
                _refractionPass = new GameObject("Pond Refraction Camera").AddComponent<Camera>();
                _refractionPass.Enabled = false;
                _refractionPass.TargetTexture = _refraction;
                _refractionPass.CullingMask = ~(1 << GameObject.Layer);
            }
            var pass = _refractionPass;
            // Where nothing lies below the surface the texture shows a dark green instead of the
            // sky, so the clear settings are not copied from the viewing camera as they are for
            // the reflection.
            pass.ClearFlags = CameraClearFlags.SolidColor;
            pass.BackgroundColor = new Color(0.1f, 0.22f, 0.25f);
            pass.FieldOfView = camera.FieldOfView;
            pass.NearClip = camera.NearClip;
            pass.FarClip = camera.FarClip;
            pass.Aspect = camera.Aspect;
            pass.Transform.Position = camera.Transform.Position;
            pass.Transform.Rotation = camera.Transform.Rotation;
            pass.WorldToCameraMatrix = camera.WorldToCameraMatrix;
            var view = pass.WorldToCameraMatrix;
            // The point is lowered by ClipOffset and the normal on the next line is negated, so
            // the plane keeps the side under the water, the opposite of the reflection pass.
            var cp = Vector3.Transform(p - n * ClipOffset, view);
            var cn = -Vector3.Normalize(Vector3.TransformNormal(n, view));
            pass.ProjectionMatrix = camera.CalculateObliqueMatrix(new Vector4(cn, -Vector3.Dot(cp, cn)));
            pass.Render();
        }

        /// <summary>The mirror through a plane (n, d), n . p + d = 0, as a row-vector matrix.</summary>
        private static Matrix4x4 Reflection(Vector4 q) => new(
            1 - 2 * q.X * q.X, -2 * q.X * q.Y, -2 * q.X * q.Z, 0,
            -2 * q.X * q.Y, 1 - 2 * q.Y * q.Y, -2 * q.Y * q.Z, 0,
            -2 * q.X * q.Z, -2 * q.Y * q.Z, 1 - 2 * q.Z * q.Z, 0,
            -2 * q.X * q.W, -2 * q.Y * q.W, -2 * q.Z * q.W, 1);
    }

    public static void Build(Scene scene)
    {
        RenderSettings.Skybox = new Material("Sky") { Texture = "Texture/Sky/DemoSky" };
        RenderSettings.Fog = true;
        // The main camera stands about 29 units from the point it looks at, so a start of 35
        // leaves the middle of the pond clear and fogs the far bank.
        RenderSettings.FogStartDistance = 35f;
        RenderSettings.FogEndDistance = 110f;
        RenderSettings.FogColor = new Color(0.74f, 0.82f, 0.88f);

        // MirrorPond compares this tag; without it the pond would fall back to the plain surface
        // in this view as well.
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        cameraObject.Transform.Position = new Vector3(-3, 13, -31);
        cameraObject.Transform.LookAt(new Vector3(0, 0, -5));

        var topObject = new GameObject("Top Camera");
        var top = topObject.AddComponent<Camera>();
        top.Depth = 1;
        top.Rect = new Vector4(0.72f, 0.66f, 0.26f, 0.3f);
        top.ClearFlags = CameraClearFlags.SolidColor;
        top.BackgroundColor = new Color(0.1f, 0.12f, 0.16f);
        topObject.Transform.Position = new Vector3(0, 45, -6);
        // The view points almost straight down, nearly parallel to the usual Y up direction, so Z
        // is given as up to fix which way the picture is turned.
        topObject.Transform.LookAt(new Vector3(0, 0, -5), Vector3.UnitZ);

        var underObject = new GameObject("Under Camera");
        var under = underObject.AddComponent<Camera>();
        under.Depth = 2;
        under.Rect = new Vector4(0.72f, 0.04f, 0.26f, 0.3f);
        under.FieldOfView = 75f;
        under.CullingMask = ~(1 << LayerMask.UILayer);
        // BankHeight(-4, -8) is about -1.68, so the camera clears the pond floor by less than 0.1.
        // Lowering it, or raising the bank, would bury it.
        underObject.Transform.Position = new Vector3(-4, -1.6f, -8);
        underObject.Transform.LookAt(new Vector3(4, 0.6f, -2));
        var look = underObject.AddComponent<UnderwaterView>();
        // Has to agree with the height of the water object, which BuildPond leaves at its default
        // position.
        look.SurfaceHeight = 0f;
        look.Visibility = 22f;
        look.Caustics = 0.8f;
        // The world cameras skip the UI layer, which belongs to the GUI camera made in BuildGui.
        camera.CullingMask = top.CullingMask = ~(1 << LayerMask.UILayer);

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.95f;
        sun.Transform.EulerAngles = new Vector3(45, -35, 0);
        var fill = new GameObject("Fill Light").AddComponent<Light>();
        fill.Color = Color.FromHex("#7FA8FF");
        fill.Intensity = 0.35f;
        fill.Transform.EulerAngles = new Vector3(25, 150, 0);

        BuildBank();
        BuildPond();
        BuildCrate();
        BuildJetty();
        var buoy = BuildFloat();
        BuildLine(buoy);
        BuildTrail();
        BuildFountain();
        BuildArm();
        BuildStones();
        BuildGui(buoy);

        var label = new GameObject("Caption").AddComponent<ScreenLabel>();
        label.Text = "Engine demo";
        label.Size = 36f;
        label.Position = new Vector2(0, 320);
    }

    /// <summary>
    /// A bowl 3 deep at the origin, with ripples of up to 0.5. Without ripples it meets water level
    /// where 0.012 r² = 3, at a radius of about 15.8. Stones and arm follow a change made here; the
    /// jetty, crate and cameras have fixed heights and do not.
    /// </summary>
    private static float BankHeight(float x, float z) => -3f + 0.012f * (x * x + z * z) + 0.5f * MathF.Sin(x * 0.35f) * MathF.Cos(z * 0.3f);

    private static void BuildBank()
    {
        const int n = 101;
        const float cell = 1f;
        // 101 samples one unit apart span 0 to 100; subtracting 50 puts the bottom of the bowl at
        // the middle of the mesh.
        var mesh = Mesh.CreateHeightField(n, n, cell, cell, (x, z) => BankHeight(x - (n - 1) / 2f, z - (n - 1) / 2f), "Bank");
        var colours = new Color[mesh.Vertices.Length];
        for (int i = 0; i < colours.Length; i++)
        {
            float h = mesh.Vertices[i].Y;
            // Sand up to 0.3, then grass blending into rock: height 2 gives factor 0, 6 gives 0.5
            // and 10 gives 1. Heights from 0.3 to 2 give a negative factor, so the colour there
            // depends on how Color.Lerp treats values outside 0 to 1.
            colours[i] = h < 0.3f ? Color.FromHex("#B8A77A") : Color.Lerp(Color.FromHex("#5E8C4A"), Color.FromHex("#7A7A68"), (h - 2f) / 8f);
        }
        mesh.Set(mesh.Vertices, mesh.Triangles, null, mesh.UVs, colours);
        var bank = new GameObject("Bank") { Layer = LayerMask.NameToLayer("Ground") };
        MeshRenderer.Create(bank, mesh, Color.White);
        // Gives the falling crate something to land on.
        bank.AddComponent<MeshCollider>();
    }

    private static void BuildPond()
    {
        var water = new GameObject("Water") { Tag = "Water", Layer = LayerMask.NameToLayer("Water") };
        // Half of 36 is 18, beyond the roughly 17 at which even the lowest ripples of the bank
        // reach water level, so the sheet's edges are hidden in the ground.
        var surface = MeshRenderer.Create(water, Mesh.CreatePlane(36, 36, 6, 6), new Color(0.85f, 0.95f, 1f, 0.9f)).Material;
        // The under-water camera looks at this surface from below.
        surface.TwoSided = true;
        surface.SetOverrideTag("WATERMODE", "Refractive");
        surface.SetFloat(WaterSurface.WaveScale, 0.09f);
        surface.SetVector(WaterSurface.WaveSpeed, new Vector4(12, 6, -10, -5));
        surface.SetColor(WaterSurface.RefrColor, new Color(0.12f, 0.3f, 0.32f));
        // Needs the MeshRenderer made above on the same object, since it sets its textures on that
        // renderer's material.
        water.AddComponent<MirrorPond>();
        water.AddComponent<MeshCollider>().IsTrigger = false;
    }

    /// <summary>Stones on the pond floor, fogged toward the green of deep water by their own material settings.</summary>
    private static void BuildStones()
    {
        // A fixed seed repeats the same stones at each run. Each stone takes four numbers in
        // order, two for rotation, one for size and one for tint, so an added draw changes the
        // stones after it.
        var rng = new Random(11);
        for (int i = 0; i < 14; i++)
        {
            // The angle grows by 0.9 radians a stone while the radius cycles through 3, 5.2, 7.4,
            // 9.6 and 11.8. Stone 7 gets angle 6.3 and radius 7.4, so it lies near (7.4, -4.9).
            float a = i * 0.9f, r = 3f + (i % 5) * 2.2f;
            float x = MathF.Cos(a) * r, z = -5 + MathF.Sin(a) * r;
            var stone = new GameObject("Stone" + i);
            stone.Transform.Position = new Vector3(x, BankHeight(x, z) + 0.2f, z);
            stone.Transform.EulerAngles = new Vector3(rng.NextSingle() * 40, rng.NextSingle() * 360, 0);
            float s = 0.6f + rng.NextSingle() * 1.2f;
            stone.Transform.LocalScale = new Vector3(s * 1.4f, s * 0.7f, s);
            var m = MeshRenderer.Create(stone, Mesh.CreateSphere(), Color.Lerp(Color.FromHex("#8A8578"), Color.FromHex("#B5A98A"), rng.NextSingle())).Material;
            m.SetColor(SurfaceFog.NearColor, new Color(0.2f, 0.45f, 0.42f));
            m.SetColor(SurfaceFog.FarColor, new Color(0.08f, 0.22f, 0.26f));
            m.SetFloat(SurfaceFog.StartDistance, 8f);
            m.SetFloat(SurfaceFog.EndDistance, 45f);
        }
    }

    /// <summary>A live picture of the float in a frame on the GUI, drawn by a camera into a texture, and sparkles round it.</summary>
    private static void BuildGui(Transform buoy)
    {
        var guiCamera = new GameObject(GuiCamera.DefaultObjectName) { Layer = LayerMask.UILayer };
        guiCamera.Transform.Position = new Vector3(0, 0, -100);
        Utility.AddGuiCamera(guiCamera);

        var view = new RenderTexture(320, 200) { Name = "FloatView" };
        var floatCam = new GameObject("Float Camera").AddComponent<Camera>();
        floatCam.TargetTexture = view;
        floatCam.FieldOfView = 35f;
        floatCam.CullingMask = ~(1 << LayerMask.UILayer);
        // Position and aim are taken once from the float, so the camera would not follow if the
        // float were moved later.
        floatCam.Transform.Position = buoy.Position + new Vector3(-3.5f, 2.2f, -4.5f);
        floatCam.Transform.LookAt(buoy.Position);

        var sprites = new SpriteCollection { Name = "EngineDemo" };
        sprites.Add(new SpriteDefinition
        {
            Name = "frame", Width = 340, Height = 262, Style = SpriteDefinition.Shape.Panel,
            Fill = "#1B2A3ACC", Border = "#E8D9A8", Roundness = 0.08f,
        });
        var panel = new GameObject("FloatPanel") { Layer = LayerMask.UILayer };
        panel.Transform.Position = new Vector3(-440, -218, 0);
        var frame = panel.AddComponent<Sprite>();
        frame.Collection = sprites;
        frame.SetSprite("frame");

        var picture = new GameObject("Picture", panel.Transform) { Layer = LayerMask.UILayer };
        // The GUI camera sits at z = -100, so a smaller z is nearer to it: picture and caption at
        // -1 lie before the frame, the sparkles at -2 before both.
        picture.Transform.LocalPosition = new Vector3(0, -18, -1);
        var image = picture.AddComponent<RawImage>();
        // The same size as the render texture, so the picture is not stretched.
        image.Rect.Size = new Vector2(320, 200);
        image.RenderTexture = view;

        var caption = new GameObject("Caption", panel.Transform) { Layer = LayerMask.UILayer };
        caption.Transform.LocalPosition = new Vector3(0, 108, -1);
        var text = caption.AddComponent<GuiText>();
        text.Text = "Float camera";
        text.FontSize = 18f;
        text.Alignment = TextLayout.Anchor.MiddleCenter;
        text.Rect.Size = new Vector2(300, 24);
        text.Color = Color.FromHex("#E8D9A8");

        var sparkles = new GameObject("Sparkles", panel.Transform) { Layer = LayerMask.UILayer };
        sparkles.Transform.LocalPosition = new Vector3(0, -110, -2);
        var ps = sparkles.AddComponent<ParticleSystem>();
        ps.EmissionRate = 30f;
        // Speeds, sizes and radius are in GUI units here, which is why they are far larger than
        // the fountain's.
        ps.StartSpeed = new Vector2(40f, 110f);
        ps.StartLifetime = new Vector2(1.2f, 2f);
        ps.StartSize = new Vector2(5f, 11f);
        ps.ShapeAngle = 35f;
        ps.ShapeRadius = 140f;
        ps.StartColor = new Color(1f, 0.95f, 0.6f, 0.95f);
        ps.ColorOverLifetime = true;
        ps.EndColor = new Color(1f, 0.6f, 0.3f, 0f);
        ps.Seed = 5;
    }

    private static void BuildCrate()
    {
        var crate = new GameObject("Crate");
        // The ground below is at about 0.7, so the crate drops some 8 units; its starting tilt
        // makes it land on an edge or corner rather than flat.
        crate.Transform.Position = new Vector3(-13, 9, -13);
        crate.Transform.EulerAngles = new Vector3(20, 35, 10);
        crate.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
        MeshRenderer.Create(crate, Mesh.CreateBox(), Color.White).Material.Texture = Planks;
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
    }

    /// <summary>A plank deck into the pond with a warm lantern at its end and a cold one on the bank, and a sign.</summary>
    private static void BuildJetty()
    {
        var jetty = new GameObject("Jetty");
        jetty.Transform.Position = new Vector3(-9, 0.45f, -16);
        jetty.Transform.EulerAngles = new Vector3(0, 35, 0);
        jetty.Transform.LocalScale = new Vector3(2.4f, 0.25f, 9f);
        var deck = MeshRenderer.Create(jetty, Mesh.CreateBox(), new Color(0.9f, 0.85f, 0.8f)).Material;
        deck.Texture = Planks;
        deck.MainTextureScale = new Vector2(1f, 3f);

        Lantern("Warm Lantern", new Vector3(-6.6f, 1.6f, -12.5f), Color.FromHex("#FFB347"), 7f);
        Lantern("Cold Lantern", new Vector3(0f, 1.5f, -14f), Color.FromHex("#5CC8FF"), 6f);

        var sign = new GameObject("Sign");
        sign.Transform.Position = new Vector3(-2.5f, 3.4f, -19f);
        var board = sign.AddComponent<Billboard>();
        board.Size = new Vector2(2.2f, 1.4f);
        board.Texture = Planks;
    }

    private static void Lantern(string name, Vector3 position, Color colour, float range)
    {
        var lantern = new GameObject(name);
        lantern.Transform.Position = position;
        lantern.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        // The point light sits at the centre of this sphere and cannot light its outside, so the
        // sphere is drawn unlit in the light's own colour to look like the source.
        MeshRenderer.Create(lantern, Mesh.CreateSphere(), colour).Material.Unlit = true;
        var light = lantern.AddComponent<Light>();
        light.Type = Light.LightType.Point;
        light.Color = colour;
        light.Intensity = 1.6f;
        light.Range = range;
    }

    private static Transform BuildFloat()
    {
        var buoy = new GameObject("Float");
        buoy.Transform.Position = new Vector3(3, 0.15f, -6);
        buoy.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        MeshRenderer.Create(buoy, Mesh.CreateSphere(), Color.FromHex("#D9472B"));
        return buoy.Transform;
    }

    private static void BuildLine(Transform buoy)
    {
        var rod = new GameObject("Rod");
        rod.Transform.Position = new Vector3(9, 3, -20);
        rod.Transform.EulerAngles = new Vector3(-35, -20, 0);
        var rodMesh = new GameObject("RodMesh", rod.Transform);
        // The mesh is 3 long and centred 1.5 behind the joint, so the rod's origin is its tip. The
        // line starts from that origin; moving the mesh would detach it.
        rodMesh.Transform.LocalPosition = new Vector3(0, 0, -1.5f);
        rodMesh.Transform.LocalScale = new Vector3(0.08f, 0.08f, 3f);
        MeshRenderer.Create(rodMesh, Mesh.CreateBox(), Color.FromHex("#3A2A1A"));

        var lineObject = new GameObject("Line");
        var line = lineObject.AddComponent<LineRenderer>();
        line.PositionCount = 40;
        line.StartWidth = 0.06f;
        line.EndWidth = 0.04f;
        // Positions run from the rod at 0 to the float at 1. Opacity stays full up to 0.7, then
        // falls to 0.35 at the float.
        line.ColorGradient = new Gradient(
            new[] { new Gradient.ColorKey(Color.FromHex("#F2E94E"), 0f), new Gradient.ColorKey(Color.FromHex("#FF7A3D"), 0.5f), new Gradient.ColorKey(Color.FromHex("#7FD4FF"), 1f) },
            new[] { new Gradient.AlphaKey(1f, 0f), new Gradient.AlphaKey(1f, 0.7f), new Gradient.AlphaKey(0.35f, 1f) });
        var sag = lineObject.AddComponent<SaggingLine>();
        sag.From = rod.Transform;
        sag.To = buoy;
    }

    private static void BuildTrail()
    {
        var ball = new GameObject("Comet");
        ball.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        MeshRenderer.Create(ball, Mesh.CreateSphere(), Color.FromHex("#F5F5F5"));
        var orbit = ball.AddComponent<Orbit>();
        orbit.Centre = new Vector3(-2, 2.2f, -6);
        orbit.Radius = 5f;
        var trail = ball.AddComponent<TrailRenderer>();
        // The ball covers about 5 × 1.2 = 6 units a second, so 1.4 seconds leave a tail of roughly
        // 8 units, a little over a quarter of the circle.
        trail.Time = 1.4f;
        trail.StartWidth = 0.45f;
        trail.EndWidth = 0.02f;
        trail.StartColor = new Color(0.55f, 0.95f, 1f, 0.9f);
        trail.EndColor = new Color(0.2f, 0.4f, 1f, 0f);
        trail.MinVertexDistance = 0.05f;
    }

    private static void BuildFountain()
    {
        var fountain = new GameObject("Fountain");
        fountain.Transform.Position = new Vector3(5, 0.1f, -12);
        var ps = fountain.AddComponent<ParticleSystem>();
        ps.EmissionRate = 90f;
        // Forty particles at time 0 fill the jet at once; the steady rate then keeps about 90 ×
        // 1.2 = 108 alive.
        ps.Bursts.Add(new ParticleSystem.Burst(0f, 40));
        ps.StartSpeed = new Vector2(5f, 7f);
        ps.StartLifetime = new Vector2(1.0f, 1.4f);
        ps.StartSize = new Vector2(0.15f, 0.4f);
        ps.ShapeAngle = 14f;
        ps.GravityModifier = 1f;
        ps.StartColor = new Color(0.85f, 0.95f, 1f, 0.95f);
        ps.ColorOverLifetime = true;
        ps.EndColor = new Color(0.3f, 0.6f, 1f, 0f);
    }

    private static void BuildArm()
    {
        var body = new GameObject("Arm");
        // Stands the figure on the bank at its own x and z; both calls must be changed together if
        // it is moved.
        body.Transform.Position = new Vector3(-6, BankHeight(-6, -19) + 0.1f, -19);
        var bodyPart = new GameObject("Torso", body.Transform);
        bodyPart.Transform.LocalPosition = new Vector3(0, 1f, 0);
        bodyPart.Transform.LocalScale = new Vector3(0.6f, 2f, 0.4f);
        MeshRenderer.Create(bodyPart, Mesh.CreateBox(), Color.FromHex("#2F5F8A"));
        var shoulder = new GameObject("RightUpperArm", body.Transform);
        shoulder.Transform.LocalPosition = new Vector3(0.35f, 1.8f, 0);
        Limb(shoulder.Transform, new Color(0.85f, 0.7f, 0.55f));
        var elbow = new GameObject("RightLowerArm", shoulder.Transform);
        // Set at 0.8, the length Limb gives each segment, so the forearm starts where the upper
        // arm ends.
        elbow.Transform.LocalPosition = new Vector3(0.8f, 0, 0);
        Limb(elbow.Transform, new Color(0.85f, 0.7f, 0.55f));

        // The key paths are the object names below the Arm object that carries the Animator, so
        // renaming or re-parenting a joint means changing its path too. Each track ends on its
        // starting angle at 1.6 seconds, which lets the loop close without a jump.
        var wave = new AnimationClip("Wave", 1.6f, loop: true)
            .KeyRotation("RightUpperArm", (0f, new Vector3(0, 0, 20)), (0.8f, new Vector3(0, 0, 70)), (1.6f, new Vector3(0, 0, 20)))
            .KeyRotation("RightUpperArm/RightLowerArm", (0f, new Vector3(0, 0, 10)), (0.4f, new Vector3(0, 0, 60)), (1.2f, new Vector3(0, 0, 5)), (1.6f, new Vector3(0, 0, 10)));
        var controller = new AnimatorController();
        controller.AddState("Wave", wave);
        body.AddComponent<Animator>().Controller = controller;
    }

    private static void Limb(Transform joint, Color colour)
    {
        // The box is a child, so its scale does not pass to the next joint. Centred at 0.4 and 0.8
        // long, it begins at the joint and turns about its end, not its middle.
        var part = new GameObject("Mesh", joint);
        part.Transform.LocalPosition = new Vector3(0.4f, 0, 0);
        part.Transform.LocalScale = new Vector3(0.8f, 0.22f, 0.22f);
        MeshRenderer.Create(part, Mesh.CreateBox(), colour);
    }
}
