using System.Numerics;
using Keldor.Game.Stage.Water;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// The game scene's camera rig: the manager with all fifteen slot cameras, active at load so that each registers,
/// and the second-window camera drawing the lure into a texture for the HUD's small view.
/// </summary>
public static class StageCameraRig
{
    public const string TemplateName = "StageCameraManager";
    public const string SmallViewTemplateName = "AnotherWindowCamera";
    public const int SmallViewSize = 256;

    public static void Register()
    {
        Templates.Register(TemplateName, Build);
        Templates.Register(SmallViewTemplateName, BuildSmallView);
    }

    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject(TemplateName, parent);
        var manager = root.AddComponent<StageCameraManager>();
        manager.m_StageCameraManager = root.Transform;
        manager.m_ParentParticle = new GameObject("ParentParticle", root.Transform);

        // the boat's driving view: behind the angler (the boat runs toward its -z), high enough to see over the bow
        var player = Slot<PlayerCamera>(root, false);
        player.distance = 6f;
        player.height = 2.4f;
        player.lookAtHeight = 0.8f;
        Slot<FishHitCamera>(root, false);
        var fight = Slot<FightCamera>(root, false);
        // looks at a point a little above the lure, so the far bank and the sky stay in the view
        fight.m_Offset = new Vector3(0f, 0.55f, 0f);
        var casting = Slot<CastingCamera>(root, false);
        var flight = Slot<CastingMoveCamera>(root, false);
        // the flight starts from the aiming pose and glides to behind and above the angler, on the side away from the
        // rod hand, so the rod sweeps through its casts beside the view; then it chases a point trailing the fly
        flight.m_CastingCamera = casting.Transform;
        var chase = new GameObject("FlightChase", root.Transform).AddComponent<FlightChasePoint>();
        flight.completionPositionX = chase.Rest.X;
        flight.completionPositionZ = chase.Rest.Z;
        flight.completionHeight = chase.Rest.Y;
        flight.completionRotation = new Vector3(4f, 0f, 0f);
        flight.m_LureTranslate = chase.Transform;
        var under = Slot<UnderwaterFightCamera>(root, true);
        under.mFightCamera = fight;
        under.GameObject.Tag = HomingReflectionBackWater.ViewerTag;
        UnderWaterFog(under.GameObject);
        // caustics on the bottom and the weeds; the fog does the distance, so the water's own falloff stays faint
        var waterLight = under.GameObject.AddComponent<UnderwaterView>();
        waterLight.Visibility = 80f;
        waterLight.Caustics = 0.8f;
        under.GameObject.AddComponent<UnderWaterLook>();
        under.GameObject.AddComponent<FightFishCloseUp>();
        under.getCameraOrNull()!.NearClip = 0.05f;
        manager.m_UnderwaterFightCamera = under.GameObject;
        manager.mRewardsUnderwaterFightCamera = under;
        var aquatic = Slot<AquaticCamera>(root, true);
        aquatic.m_UnderwaterCamera = under.GameObject;
        UnderWaterFog(aquatic.GameObject);
        // an overlay of the under-water-only layer on the current view, not a second full draw of the scene
        var aquaticCam = aquatic.getCameraOrNull()!;
        aquaticCam.ClearFlags = CameraClearFlags.DepthOnly;
        aquaticCam.CullingMask = LayerMask.GetMask("UnderWater");
        aquaticCam.Depth = 1;
        var castPoint = SlotRig<CastPointCamera>(root);
        manager.m_CastPointCamera = castPoint;
        var castCam = castPoint.GetComponentInChildren<Camera>(true)!;
        // a little behind and above the cast point (the pivot sinks to the lure's depth), tilted down by the rig
        castCam.Transform.LocalPosition = new Vector3(0f, 1f, -4f);
        castPoint.m_CameraPos = castCam.Transform;
        // the top-left corner under the clock: the right side carries the sonar and the pause and zoom buttons
        castCam.Rect = new Vector4(0.012f, 0.5125f, 0.2f, 0.3f);
        castCam.Depth = 2;
        Slot<FightPlayerCamera>(root, false);
        Slot<FishJumpCamera>(root, false);
        var landing = Slot<LandingCamera>(root, false);
        // the landing's key light from the lens's upper right, on only while the landing shows; the under-water
        // view's soft fill, off while it does
        manager.m_LightLanding = Lamp("LandingLight", landing.Transform, new Vector3(1.4f, 1.1f, 0.4f), 0.55f, 6f, false);
        manager.m_LightUnder = Lamp("UnderLight", under.Transform, new Vector3(0f, 0.6f, 0f), 0.25f, 5f, true);
        var fishView = Slot<FishViewCamera>(root, false);
        fishView.getCameraOrNull()!.Depth = 1;
        fishView.getCameraOrNull()!.ClearFlags = CameraClearFlags.DepthOnly;
        // The overlay shown beside the landing camera: the landing screen shows the fish itself, and left to draw the
        // world it painted the scene again from the rig's origin, at the water line, over the landing.
        fishView.getCameraOrNull()!.CullingMask = 0;
        manager.m_CastPointCameraRiver = Slot<CastPointCameraRiver>(root, false);
        var fighting = Slot<FightingCamera>(root, false);
        Slot<FinishCamera>(root, false);
        // the fighting camera's rig mover, held for the scene and hidden: no phase of the fight shows it
        var mover = new GameObject("FightMovePosition", root.Transform);
        mover.SetActive(false);
        var rigMover = mover.AddComponent<FightMovePosition>();
        rigMover.fightingCamera = fighting;
        fighting.moveCameraPos = mover;
        rigMover.surfaceCamera = fighting.getCameraOrNull();
        rigMover.underCamera = under.getCameraOrNull();
        manager.m_FightMovePosition = rigMover;
        return root;
    }

    private static Light Lamp(string name, Transform parent, Vector3 at, float intensity, float range, bool on)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var light = go.AddComponent<Light>();
        light.Type = Light.LightType.Point;
        light.Color = new Color(1f, 0.97f, 0.9f);
        light.Intensity = intensity;
        light.Range = range;
        light.Enabled = on;
        return light;
    }

    /// <summary>The murk of the open water, as the rig brings it.</summary>
    public static readonly Color UnderWaterColor = new(0.16f, 0.31f, 0.29f);
    public const float UnderWaterFogStart = 2f, UnderWaterFogEnd = 12f;

    /// <summary>
    /// The under-water cameras' own fog. The stage's set-up replaces it with the field's ground colours; a boat stage
    /// has no field record, and without these values its under-water views and the small view would fog to black.
    /// </summary>
    private static void UnderWaterFog(GameObject camera)
    {
        var fog = camera.AddComponent<FogOnCamera>();
        fog.SetFogColor(UnderWaterColor);
        fog.SetFogStartDistance(UnderWaterFogStart);
        fog.SetFogEndDistance(UnderWaterFogEnd);
    }

    private static T Slot<T>(GameObject root, bool underWater) where T : CameraBase, new()
    {
        var go = new GameObject(typeof(T).Name, root.Transform);
        var cam = go.AddComponent<Camera>();
        cam.NearClip = 0.1f;
        cam.FarClip = 600f;
        if (underWater)
        {
            cam.ClearFlags = CameraClearFlags.SolidColor;
            cam.BackgroundColor = UnderWaterColor;
        }
        var c = go.AddComponent<T>();
        c.m_IsUnderWaterCamera = underWater;
        return c;
    }

    /// <summary>A follow rig: root, pivot, camera.</summary>
    private static T SlotRig<T>(GameObject root) where T : PivotBasedCamera, new()
    {
        var go = new GameObject(typeof(T).Name, root.Transform);
        var pivot = new GameObject("Pivot", go.Transform);
        var camObject = new GameObject("Camera", pivot.Transform);
        camObject.Transform.LocalPosition = new Vector3(0f, 18f, -6f);
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 45f;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The second window: a follow rig behind the lure drawing into a square texture. The view's rest rotations turn
    /// its node to look back along the rig (yaw 180), so the lens sits on a child turned to face the lure again.
    /// </summary>
    public static GameObject BuildSmallView(Transform? parent)
    {
        var go = new GameObject(SmallViewTemplateName, parent);
        var pivot = new GameObject("Pivot", go.Transform);
        var view = new GameObject("View", pivot.Transform);
        var camObject = new GameObject("Camera", view.Transform);
        camObject.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 42f;
        cam.NearClip = 0.05f;
        // under water nothing reads beyond the fog; the colours are taken from the under-water fight view
        cam.FarClip = 30f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = UnderWaterColor;
        // drawn between the main view's passes, so it puts back the scene's whole fog, not only the switch: a fog
        // camera would leave its teal and 14 m on the main view, which on a hazy lake then showed no horizon
        var fog = camObject.AddComponent<SmallViewFog>();
        fog.m_FogStartDistance = 1f;
        fog.m_FogEndDistance = 14f;
        fog.m_Color = cam.BackgroundColor;
        cam.TargetTexture = new RenderTexture(SmallViewSize, SmallViewSize, 16) { Name = "SmallView" };
        var window = go.AddComponent<AnotherWindowCamera>();
        window.m_CameraPos = view.Transform;
        window.m_AutoTargetPlayer = false;
        window.m_UpdateType = AbstractTarget.UpdateType.AfterFrame;
        // a lure a few centimetres long reads in a picture this small only from close by, not from 28 m; the wall
        // probe reaches as far past the rest as before, so a wall still pulls the view in 5 m short of it
        window.DefaultOffsetAxisZ = -1.3f;
        window.RayDistance = 5f - window.DefaultOffsetAxisZ;
        // a little below and behind the lure, looking up past it to where the surface lets the light in (the lens's
        // turn makes the rest pitch look up), and further up at a floating minnow
        window.m_UnderwaterViewPos = new Vector3(0f, -0.65f, -1.3f);
        window.TopViewRotation = new Vector3(20f, 180f, 0f);
        window.BottomViewRotation = new Vector3(30f, 180f, 0f);
        return go;
    }
}
