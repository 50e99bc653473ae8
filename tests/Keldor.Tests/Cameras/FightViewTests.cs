using System.Numerics;
using Keldor.Game.Fishes;
using Keldor.Game.Fishes.Model;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;
using Xunit;
using Type = Keldor.Game.Stage.Cameras.StageCameraManager.CameraType;

namespace Keldor.Tests.Cameras;

/// <summary>How the fight shows a player the fish: under water, in the air, and what the small view leaves behind.</summary>
public class FightViewTests
{
    private sealed class HookedFish : IFightFishView
    {
        public GameObject GameObject { get; init; } = null!;
        public Transform Root { get; init; } = null!;
        public Fish.Layer CurrentLayer => Fish.Layer.LayerB;
        public int CurrentPoint => 4;
        public Fish.BlockType GetBlockType(int point) => Fish.BlockType.Center;
        public Transform? TargetPointObject => null;
        public bool IsJumpPhase => false;
        public Fish.Phase FishPhase { get; set; } = Fish.Phase.FightMoveSelect;
        public float ReelInSpeed => 0f;
        public Vector3 WaterPosition => Vector3.Zero;
    }

    private static (HeadlessHost host, StageCameraManager manager, HookedFish fish, FishModelParts parts) HookedBass(
        Fish.Phase phase = Fish.Phase.FightMoveSelect)
    {
        var host = new HeadlessHost();
        var manager = StageCameraRig.Build(null).GetComponent<StageCameraManager>()!;
        var fishObject = new GameObject("Bass");
        fishObject.Transform.Position = new Vector3(0f, -0.6f, 6f);
        var model = FishModelBuilder.Build((int)FishManager.FishType.LargeMouthBass, fishObject.Transform);
        var fish = new HookedFish { GameObject = fishObject, Root = model.Transform.Find("Root")!, FishPhase = phase };
        var angler = new GameObject("Angler");
        var lure = new GameObject("Lure");
        lure.Transform.Position = new Vector3(0f, -0.5f, 6f);
        manager.Subjects = new FakeSubjects { Angler = angler.Transform, LureRoot = lure.Transform, IsFighting = true, FightFish = fish };
        host.Step();
        return (host, manager, fish, model.GetComponent<FishModelParts>()!);
    }

    [Fact]
    public void Under_water_the_hooked_fish_is_drawn_larger_edged_and_lit_and_back_at_life_size_when_it_jumps()
    {
        var (host, manager, fish, parts) = HookedBass();
        using var _ = host;
        var closeUp = manager.GetCameraBase(Type.UnderwaterFightCamera)!.GetComponent<FightFishCloseUp>()!;

        manager.ChangeCamera(Type.UnderwaterFightCamera);
        host.StepSeconds(1f);
        Assert.Equal(closeUp.m_Magnification, closeUp.DrawnScale, 3);
        Assert.True(parts.RimShown, "no edge round the fish");
        Assert.True(closeUp.Lamp!.IsActiveAndEnabled, "the lamp is off");
        // only the drawing grows: the fish itself, which the reel rates and the walls stop, keeps its size
        Assert.Equal(Vector3.One, fish.GameObject.Transform.LossyScale);

        manager.ChangeCamera(Type.FishJumpCamera);
        host.Step();
        Assert.Equal(Vector3.One, parts.Transform.LocalScale);
        Assert.False(parts.RimShown, "the edge stayed on in the air");
        Assert.False(closeUp.Lamp.IsActiveAndEnabled, "the lamp stayed on");

        // the jump view is narrowed onto the fish: its length is a good share of the picture, not a speck
        var jump = manager.GetCameraBase(Type.FishJumpCamera)!.getCamera!;
        var range = ((FishJumpCamera)manager.GetCameraBase(Type.FishJumpCamera)!).m_Range;
        float frame = 2f * range * MathF.Tan(jump.FieldOfView * 0.5f * Mathx.Deg2Rad);
        Assert.InRange(parts.Length / frame, 0.2f, 0.4f);
    }

    [Fact]
    public void A_fish_still_nosing_at_the_lure_is_not_grown_until_it_is_hooked()
    {
        var (host, manager, fish, parts) = HookedBass(Fish.Phase.BiteDown);
        using var _ = host;
        manager.ChangeCamera(Type.UnderwaterFightCamera);
        host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, parts.Transform.LocalScale);
        fish.FishPhase = Fish.Phase.FightMoveSelect;
        host.Step(2);
        float growing = parts.Transform.LocalScale.X;
        Assert.True(growing > 1f && growing < 1.5f, $"the fish jumped to {growing} at once instead of growing");
    }

    [Theory]
    [InlineData(0.35f, 3f, 1.19f)]  // a bass: three and a half lengths of picture
    [InlineData(0.1f, 3f, 1.1f)]    // a small fish: no tighter than the least picture
    [InlineData(1.4f, 4.5f, 4f)]    // a muskie: no wider than the most
    public void The_above_water_views_frame_a_fish_by_its_length(float length, float distance, float frameHeight)
    {
        var framing = new FishFraming();
        float fov = framing.FieldOfView(length, distance);
        Assert.Equal(frameHeight, 2f * distance * MathF.Tan(fov * 0.5f * Mathx.Deg2Rad), 2);
    }

    [Theory]
    [InlineData(0.35f, 3f, 2f, 22.4f)]    // a bass seen nearly level: framed by its length alone
    [InlineData(0.35f, 4.5f, 7.6f, 21f)]  // the large jump seen from 1.5 m: wide enough to keep the far bank in
    [InlineData(0.35f, 4.5f, 40f, 60f)]   // from high on a bank: never wider than the widest view
    public void Looking_down_at_a_leap_the_jump_view_keeps_the_horizon_in_the_picture(float length, float distance, float pitchDown, float fov)
    {
        var framing = new FishFraming();
        Assert.Equal(fov, framing.FieldOfView(length, distance, pitchDown), 0);
    }

    [Fact]
    public void The_small_view_puts_the_scenes_whole_fog_back_after_drawing_its_own()
    {
        using var host = new HeadlessHost();
        var view = StageCameraRig.BuildSmallView(null);
        var lens = view.GetComponentInChildren<Camera>()!;
        var hooks = lens.GameObject.GetComponents<Behaviour>().OfType<ICameraRenderCallbacks>().ToList();
        Assert.NotEmpty(hooks);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.7f, 0.75f, 0.8f);
        RenderSettings.FogStartDistance = 40f;
        RenderSettings.FogEndDistance = 260f;

        foreach (var h in hooks) h.OnPreRender();
        Assert.True(RenderSettings.FogEndDistance < 30f, "the small view drew without its own fog");
        foreach (var h in hooks) h.OnPostRender();

        // a lake's haze: the main view must not take the small view's teal and 14 m
        Assert.True(RenderSettings.Fog);
        Assert.Equal(new Color(0.7f, 0.75f, 0.8f), RenderSettings.FogColor);
        Assert.Equal(40f, RenderSettings.FogStartDistance);
        Assert.Equal(260f, RenderSettings.FogEndDistance);
    }
}
