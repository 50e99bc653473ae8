/*
 * Checks how the stage camera manager switches views and what follows from a switch: which cameras
 * are shown, phase resets, fish looks, ambient light, fog, the water's under side and the HUD's
 * continue offer. Rig supplies a host, a built camera rig and a hand-set stage, already one frame
 * old. A test then calls ChangeCamera or another manager method and reads the result from the
 * manager, a slot camera, RenderSettings or the recorded calls. Frames are stepped only where the
 * result needs time, so a check right after a call shows that the call itself did the work.
 */
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;
using Xunit;
using Type = Keldor.Game.Stage.Cameras.StageCameraManager.CameraType;

namespace Keldor.Tests.Cameras;

public class StageCameraManagerTests
{
    /// <summary>
    /// The host comes first, then the rig, and Subjects is set before the first step so that frame
    /// already has a stage. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, StageCameraManager manager, FakeSubjects stage) Rig()
    {
        var host = new HeadlessHost();
        var root = StageCameraRig.Build(null);
        var manager = root.GetComponent<StageCameraManager>()!;
        var stage = new FakeSubjects();
        manager.Subjects = stage;
        host.Step();
        return (host, manager, stage);
    }

    private static bool Shown(StageCameraManager m, Type t) => m.IsCameraActive(t);

    [Fact]
    public void The_rig_is_ready_once_every_slot_camera_has_run_and_a_second_camera_for_a_slot_is_ignored()
    {
        var (host, manager, _) = Rig();
        using (host)
        {
            Assert.True(manager.isCompletePreparation());
            var first = manager.GetCameraBase(Type.FightCamera);
            var intruder = new GameObject("second").AddComponent<FightCamera>();
            // The second camera needs a frame of its own to try for the slot; without this step
            // the checks would pass before it had the chance.
            host.Step();
            Assert.Same(first, manager.GetCameraBase(Type.FightCamera));
            Assert.NotSame(intruder, manager.GetCameraBase(Type.FightCamera));
        }
    }

    /// <summary>
    /// The under-water fight brings the aquatic camera with it and landing brings the fish view;
    /// the other two stand alone.
    /// </summary>
    [Theory]
    [InlineData(Type.CastingCamera, new[] { Type.CastingCamera })]
    [InlineData(Type.UnderwaterFightCamera, new[] { Type.UnderwaterFightCamera, Type.AquaticCamera })]
    [InlineData(Type.LandingCamera, new[] { Type.LandingCamera, Type.FishViewCamera })]
    [InlineData(Type.FishJumpCamera, new[] { Type.FishJumpCamera })]
    public void Choosing_a_camera_shows_it_with_its_companions_only(Type chosen, Type[] shown)
    {
        var (host, manager, _) = Rig();
        using (host)
        {
            manager.ChangeCamera(chosen);
            // Goes through every slot below Num, so a camera wrongly left on fails as well as one
            // that is missing. The message names the slot, which a bare true or false would not.
            for (var t = Type.PlayerCamera; t < Type.Num; t++)
                Assert.True(Shown(manager, t) == shown.Contains(t), $"{t} shown: {Shown(manager, t)}");
            Assert.Equal(chosen, manager.getCameraType_notInt());
        }
    }

    [Fact]
    public void Changing_to_the_current_camera_again_still_resets_every_phase()
    {
        var (host, manager, stage) = Rig();
        using (host)
        {
            stage.Angler = new GameObject("angler").Transform;
            stage.LureRoot = new GameObject("lure").Transform;
            manager.ChangeCamera(Type.CastingMoveCamera);
            host.Step(3);
            var flight = (CastingMoveCamera)manager.GetCameraBase(Type.CastingMoveCamera)!;
            // Guards the last check: if the flight were still in Init here, the second change
            // could do nothing and the test would pass.
            Assert.NotEqual(CastingMoveCamera.Phase.Init, flight.CurrentPhase);
            manager.ChangeCamera(Type.CastingMoveCamera);
            // No frame is stepped in between, so the reset has to happen inside ChangeCamera, even
            // when the camera asked for is already current.
            Assert.Equal(CastingMoveCamera.Phase.Init, flight.CurrentPhase);
        }
    }

    [Theory]
    // from an above-water camera to the under-water one: during a fight only the fought fish changes
    [InlineData(true, Type.UnderwaterFightCamera, true, false)]
    [InlineData(false, Type.UnderwaterFightCamera, true, true)]
    public void Fish_change_their_look_when_the_view_crosses_the_surface(bool fighting, Type to, bool underWater, bool allFish)
    {
        var (host, manager, stage) = Rig();
        using (host)
        {
            manager.ChangeCamera(Type.FightCamera);
            // Drops whatever the move to the starting camera recorded, so the list holds only the
            // crossing under test.
            stage.LookChanges.Clear();
            // Has to be set before the change, since the fight decides who is switched: allFish
            // comes out false while fighting and true otherwise.
            stage.IsFighting = fighting;
            manager.ChangeCamera(to);
            Assert.Equal(new[] { (underWater, allFish) }, stage.LookChanges);
            manager.ChangeCamera(Type.AquaticCamera); // also under water: no change
            Assert.Single(stage.LookChanges);
        }
    }

    /// <summary>
    /// The aquatic camera is also under water yet gets the up colour back, so the light follows
    /// this one camera and not the crossing of the surface, unlike the look of the fish.
    /// </summary>
    [Fact]
    public void The_ambient_light_is_the_down_colour_only_while_the_under_water_fight_camera_is_current()
    {
        var (host, manager, _) = Rig();
        using (host)
        {
            // Sets the starting colour first, so the value read next is the one the manager has to
            // return to.
            manager.SetStartUpAmbientColor(0);
            var up = RenderSettings.AmbientLight;
            manager.ChangeCamera(Type.UnderwaterFightCamera);
            var down = RenderSettings.AmbientLight;
            Assert.NotEqual(up, down);
            manager.ChangeCamera(Type.AquaticCamera);
            Assert.Equal(up, RenderSettings.AmbientLight);
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(7, false)] // a ground the camera table does not cover
    public void The_ready_stage_gives_the_under_water_camera_its_grounds_fog_and_the_water_its_under_side(int ground, bool fogged)
    {
        var (host, manager, _) = Rig();
        using (host)
        {
            new GameObject("MapManager").AddComponent<Keldor.Game.Stage.MapManager>();
            var map = new GameObject("Map").AddComponent<Keldor.Game.Stage.Map>();
            map._FogParam = new Keldor.Game.Stage.Map.FogParam { grandNumber = ground };
            var water = new GameObject("Water") { Tag = "Water" };
            MeshRenderer.Create(water, Mesh.CreatePlane(10f, 10f), Color.White);
            var fog = manager.GetCameraBase(Type.UnderwaterFightCamera)!.GetComponent<Keldor.Game.Stage.FogOnCamera>()!;
            // Read before the stage reports ready, because for an uncovered ground this value must
            // survive unchanged.
            float rigEnd = fog.m_FogEndDistance;

            // The map, its ground number and the water all exist by now; this one call is what
            // hands out the fog and adds the under side.
            manager.ReceiveCompletePreparation();

            var table = manager.CameraSettingParam!.getCameraSettingParam();
            // The table is indexed only in the covered case, so ground 7 never reaches it and is
            // compared with the rig's own distance.
            Assert.Equal(fogged ? table.UnderFightCameraEndFogParam[ground] : rigEnd, fog.m_FogEndDistance);
            Assert.NotNull(water.GetComponentInChildren<Keldor.Game.Stage.Water.BackWater>());
        }
    }

    /// <summary>
    /// The reward state serves as the signal. It is put to TimeUp before each wait: a change to
    /// HookOff means the offer opened, and TimeUp still standing means it did not.
    /// </summary>
    [Fact]
    public void After_a_hook_off_the_continue_offer_opens_once_not_on_every_frame()
    {
        var (host, manager, _) = Rig();
        using (host)
        {
            var gui = new GameObject("InGameGUI").AddComponent<Keldor.Game.Hud.InGameGUIManager>();
            gui.RewardIsReady = true;
            gui.IsGoReward = true;
            host.Step(); // the HUD's stage start opens the casting view
            var under = (UnderwaterFightCamera)manager.GetCameraBase(Type.UnderwaterFightCamera)!;
            under.mMaxMoveTime = 20f; // half of it (a third of a second) opens the offer
            // Chosen only after the step above, or the casting view opened by the HUD's start
            // would replace it.
            manager.ChangeCamera(Type.UnderwaterFightCamera);
            manager.SetRewardsUnderwaterFightCameraMode(UnderwaterFightCamera.Phase.HookOffMove);
            gui.SetGetRewardState = Keldor.Game.Hud.InGameGUIManager.RewardState.TimeUp;
            host.Step(30); // past half of the move: the offer opens
            Assert.Equal(Keldor.Game.Hud.InGameGUIManager.RewardState.HookOff, gui.SetGetRewardState);

            gui.SetGetRewardState = Keldor.Game.Hud.InGameGUIManager.RewardState.TimeUp;
            // Sixty more frames in the same phase, all past the halfway mark: an offer opened on
            // every frame would overwrite TimeUp here.
            host.Step(60);
            Assert.Equal(Keldor.Game.Hud.InGameGUIManager.RewardState.TimeUp, gui.SetGetRewardState);

            // the next hook-off offers again
            manager.SetRewardsUnderwaterFightCameraMode(UnderwaterFightCamera.Phase.FightMove);
            // Entering the phase again from FightMove, with the move time restarted below, makes
            // this a new hook-off; the 30 frames then pass the halfway mark a second time.
            manager.SetRewardsUnderwaterFightCameraMode(UnderwaterFightCamera.Phase.HookOffMove);
            manager.InitMoveTime();
            host.Step(30);
            Assert.Equal(Keldor.Game.Hud.InGameGUIManager.RewardState.HookOff, gui.SetGetRewardState);
        }
    }

    [Fact]
    public void Resetting_the_fight_cameras_zeroes_both_orbits_whatever_angle_is_passed()
    {
        var (host, manager, _) = Rig();
        using (host)
        {
            var under = (UnderwaterFightCamera)manager.GetCameraBase(Type.UnderwaterFightCamera)!;
            var above = (FightCamera)manager.GetCameraBase(Type.FightCamera)!;
            // Both orbits are first turned to 40, so the zeros at the end come from the reset and
            // not from untouched starting values.
            under.ResetRotation(40f);
            above.SetRotation(40f);
            manager.SurfaceAndUnderCameraRotationReset(UnderwaterFightCamera.DefaultRotation);
            Assert.Equal(0f, under.GetRotation());
            Assert.Equal(0f, above.GetRotation());
        }
    }
}
