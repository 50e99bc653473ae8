/*
 * Checks lure effects at two levels. The data tests load the motion set or build and dress a model
 * without casting, then read the key-frame events on its clips. The stage tests cast a real lure
 * through CastWithEffects, which stops on the first frame a condition holds, and then look for
 * effect objects by name among the active transforms. Later steps in those tests start from that
 * landing frame, so the order of stepping, action changes and reel release matters. Each test owns
 * its host or stage and disposes it.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Angler.Model;
using Keldor.Game.Data;
using Keldor.Game.Ui;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Angler;

/// <summary>The effects each kind of lure makes from the key frames of its motions, and the splash it lands with.</summary>
public class LureMotionEffectTests
{
    [Fact]
    public void Every_lure_motion_event_has_a_receiver_on_the_model_and_every_set_names_real_kinds_and_clips()
    {
        using var host = new HeadlessHost();
        Assert.Empty(AssetLoad.Check(LureMotions.Load()!, LureMotions.AssetName, LureMotions.Check).Lines);
    }

    /// <summary>
    /// Each string is a "clip:function" pair, split at the colon in the test body. A row lists the
    /// events that must be present, so further events on the same clip do not fail it.
    /// </summary>
    [Theory]
    [InlineData(BassLure.LureType.Standard, "twitch:callEffectSpray02", "dancing:callEffectSpray02", "hopping:callEffectSpray03")]
    [InlineData(BassLure.LureType.Elkhair_Caddis, "twitch:callEffectSpray02", "dancing:callEffectSpray02", "hopping:callEffectSpray03")]
    [InlineData(BassLure.LureType.Parachute, "twitch:callEffectSpray02", "dancing:callEffectSpray02", "hopping:callEffectSpray03")]
    [InlineData(BassLure.LureType.QuillWing, "twitch:SpoonBubbleEffect", "rising:SpoonBubbleEffect")]
    [InlineData(BassLure.LureType.FeatherWing, "twitch:SpoonBubbleEffect", "rising:SpoonBubbleEffect")]
    [InlineData(BassLure.LureType.SoftHackle, "twitch:SpoonBubbleEffect", "rising:SpoonBubbleEffect")]
    [InlineData(BassLure.LureType.HeresEar, "bottom_bump:UndertowEffect", "hopping:UndertowEffect", "lift_fall:SpoonBubbleEffect")]
    [InlineData(BassLure.LureType.PheasantTail, "bottom_bump:UndertowEffect", "hopping:UndertowEffect", "lift_fall:SpoonBubbleEffect")]
    [InlineData(BassLure.LureType.BeadHead, "bottom_bump:UndertowEffect", "hopping:UndertowEffect", "lift_fall:SpoonBubbleEffect")]
    [InlineData(BassLure.LureType.WoollyBugger, "jerking:SpoonBubbleEffect", "flash:SpoonFlashEffect", "slalom:UndertowEffect_NoXZRotation")]
    [InlineData(BassLure.LureType.Marabou, "jerking:SpoonBubbleEffect", "flash:SpoonFlashEffect", "slalom:UndertowEffect_NoXZRotation")]
    [InlineData(BassLure.LureType.Zonker, "jerking:SpoonBubbleEffect", "flash:SpoonFlashEffect", "slalom:UndertowEffect_NoXZRotation")]
    [InlineData(BassLure.LureType.JiggingSpoon, "flash:SpoonFlashEffect", "lift_fall:SpoonFlashEffect", "tornado:SpoonBubbleEffect", "jerking2:SpoonFlashEffect")]
    [InlineData(BassLure.LureType.SpinnerBait, "reeling:DoubleSwisherBone00Spray04", "wave:SpoonFlashEffect", "rising:SpoonBubbleEffect")]
    [InlineData(BassLure.LureType.FloatingMinnow, "dogwalk:callEffectSpray03", "twitch:callEffectSpray02", "jerking:callEffectSpray02")]
    public void Each_lure_type_carries_the_effects_of_its_kind_on_the_motions_it_plays(BassLure.LureType type, params string[] expected)
    {
        using var host = new HeadlessHost();
        var model = LureModelBuilder.Build((int)type, null);
        // Dressing comes before the animator and effect are read, so the checks below see the
        // finished motions for this type.
        LureMotions.Dress(model, (int)type);
        var controller = model.GetComponent<Animator>()!.Controller!;
        var effect = model.GetComponent<AnimationKeyFrameEffect>()!;
        // A missing state or clip gives an empty list, so a wrong clip name fails the assertion
        // with its message instead of throwing on null.
        List<string> EventsOf(string state) => controller.FindState(state)?.Clip?.Events.Select(e => e.FunctionName).ToList() ?? new();

        foreach (var pair in expected)
        {
            var (clip, function) = (pair.Split(':')[0], pair.Split(':')[1]);
            Assert.True(EventsOf(clip).Contains(function), $"{type}: {clip} carries {function}");
        }
        // a fly lands with the ripple of its own landing step; everything that sinks lands with the pose's spray
        Assert.Equal((int)type > 2, EventsOf("posing").Contains(nameof(AnimationKeyFrameEffect.callEffectSpray02)));
        // This state's name differs from the one above only in its capital letter, and the two are
        // looked up as different states. The spray must not be on this one for any type; an absent
        // state passes too, since EventsOf then returns an empty list.
        Assert.DoesNotContain(nameof(AnimationKeyFrameEffect.callEffectSpray02), EventsOf("Posing"));

        // The appeal check follows the type's own button table: each button's action is mapped to
        // a motion, OfType drops the actions that have none, and the motion indexes the clip name.
        // A motion newly given to a button therefore needs an addAppealPoint event on its clip.
        var buttons = LureExcelData.Load()!.pLureAppealPoint[(int)type].LureActionTypeInfo;
        foreach (var motion in buttons.Select(b => LureAction.MotionOf(b.ActionType)).OfType<LureAction.MotionFlag>())
        {
            string clip = LureAnimController.MotionName[(int)motion];
            Assert.True(EventsOf(clip).Contains(nameof(AnimationKeyFrameEffect.addAppealPoint)), $"{type}: {clip} gives appeal");
        }
        // a bone event without its bone would do nothing
        bool bone00 = controller.States.Any(s => s.Clip?.Events.Any(e => e.FunctionName.StartsWith("DoubleSwisherBone00")) == true);
        // The check runs both ways: a bone event needs the bone, and a model without such events
        // must leave the field null.
        Assert.Equal(bone00, effect.m_Bone00 != null);
    }

    /// <summary>
    /// Casts a lure of the given type and steps until watch first holds, for at most 300 frames. It
    /// returns on that very frame, so callers see the stage as it was when the effect appeared;
    /// firstFrame stays -1 if it never did. The caller must dispose the returned stage.
    /// </summary>
    private static AnglerStage CastWithEffects(BassLure.LureType type, Func<bool> watch, out int firstFrame)
    {
        var stage = new AnglerStage(type);
        // as the equip window does: the kind's own model replaces the starting one
        stage.Hub.SummaryLure!.GetComponent<BassLure>()!.ChangeLure(type);
        // The effect manager is spawned before the cast, so it is already there when the lure
        // lands.
        EffectManagerTemplate.Spawn();
        stage.StartAiming();
        stage.HoldStick(new Vector2(0, -1), 0.5f);
        stage.PressCast();
        firstFrame = -1;
        for (int frame = 0; frame < 300 && firstFrame < 0; frame++)
        {
            stage.Host.Step();
            if (watch()) firstFrame = frame;
        }
        return stage;
    }

    /// <summary>
    /// Only objects active in the hierarchy count, so an effect that has been switched off reads as
    /// ended even if its object still exists.
    /// </summary>
    private static int CountShown(string effect) =>
        EngineObject.FindObjectsOfType<Transform>().Count(t => t.Name == effect && t.GameObject.ActiveInHierarchy);

    private static Transform? Shown(string effect) =>
        EngineObject.FindObjectsOfType<Transform>().FirstOrDefault(t => t.Name == effect && t.GameObject.ActiveInHierarchy);

    [Theory]
    [InlineData(BassLure.LureType.SoftHackle)]
    [InlineData(BassLure.LureType.WoollyBugger)]
    [InlineData(BassLure.LureType.JiggingSpoon)]
    public void A_sinking_lure_throws_one_spray_on_the_water_where_it_lands(BassLure.LureType type)
    {
        using var stage = CastWithEffects(type, () => Shown("Effect_Spray02") != null, out int sprayFrame);
        // The helper stopped on the spray's first frame, so this state tells whether the spray
        // came with the landing and not earlier in flight.
        bool landed = stage.Lure.getBassLureState() == LureAction.BassLureState.InputButtonWait;

        Assert.True(landed && sprayFrame >= 0, "the spray shows as the lure lands");
        var spray = Shown("Effect_Spray02")!;
        var root = stage.Hub.CurrentEquipLureRoot!.Transform;
        // The spray must be a child of the lure's root and sit at its X and Z, while its height
        // stays near the water surface at Y = 0.
        Assert.Same(root, spray.Parent);
        Assert.InRange(spray.Position.Y, -AnimationKeyFrameEffect.SurfaceReach, 0.02f);
        Assert.Equal(root.Position.X, spray.Position.X, 3);
        Assert.Equal(root.Position.Z, spray.Position.Z, 3);

        // the spray ends and the resting lure throws no other, however long it rests
        stage.Host.StepUntil("the spray to end", () =>
        {
            // This assertion sits inside the wait condition so that it runs on each frame until
            // the spray ends; a check afterwards would miss a brief overlap of two sprays.
            Assert.True(CountShown("Effect_Spray02") <= 1, "one spray at a time");
            return Shown("Effect_Spray02") == null;
        }, 90);
        // A resting motion that loops could fire its landing event again, so the lure is watched
        // for 150 more frames.
        for (int i = 0; i < 150; i++)
        {
            stage.Host.Step();
            Assert.True(Shown("Effect_Spray02") == null, $"no second spray {i} frames after the first ended");
        }
    }

    [Fact]
    public void A_dry_fly_lands_with_a_ripple_and_no_spray()
    {
        using var stage = CastWithEffects(BassLure.LureType.Parachute, () => Shown("Effect_Ripple") != null, out int rippleFrame);
        Assert.True(rippleFrame >= 0, "the ripple shows as the fly lands");
        // The stage stands on the ripple's first frame, so this looks for a spray at the moment of
        // landing.
        Assert.Null(Shown("Effect_Spray02"));
    }

    [Fact]
    public void A_spoon_deep_in_the_water_flashes_in_its_action_and_poses_after_the_reel_without_a_surface_spray()
    {
        using var stage = CastWithEffects(BassLure.LureType.JiggingSpoon, () => Shown("Effect_Spray02") != null, out int landing);
        Assert.True(landing >= 0, "the spoon landed with its spray");
        // Eight seconds let the spoon sink more than 1 m and give the landing spray time to end.
        // Without the depth check below, a spray seen later could be a proper surface one.
        stage.Host.StepSeconds(8f);
        Assert.True(stage.Casting.lurePos.Y < -1f, $"the spoon has sunk ({stage.Casting.lurePos.Y:F2} m)");

        bool flashed = false, sprayed = false;
        // Looks after each step and keeps what it saw, because an effect may appear and end within
        // the watched span.
        void Watch(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                stage.Host.Step();
                flashed |= Shown("Effect_Flash") != null;
                sprayed |= Shown("Effect_Spray02") != null;
            }
        }
        // The order matters: the flash action gets 90 frames, then the reel is held for 20, and
        // only its release followed by the pause action brings the pose, watched for 30 more.
        stage.Lure.setLureActionType(BassLure.ActionType.Flash);
        Watch(90);
        stage.HoldReel(true);
        Watch(20);
        // the reel button's release, as the retrieve screen sends it
        stage.Lure.setIsReelInButton(false);
        stage.Lure.setLureActionType(BassLure.ActionType.LeeRingAndPause);
        Watch(30);

        Assert.True(flashed, "the spoon flashes in its action");
        // Confirms the pose was really reached; otherwise the missing spray below would prove
        // nothing.
        Assert.Equal(LureAction.MotionFlag.posing, stage.Hub.CurrentEquipLureAnimController!.CurrnetMotionIndex);
        Assert.False(sprayed, "no spray hangs in the water by the resting spoon");
    }

    /// <summary>
    /// The spray belongs to the pose motion, so a lure that leaves the water already posing must
    /// enter that motion afresh on the next cast. The test brings the spoon into its pose, cancels
    /// the retrieve and casts again.
    /// </summary>
    [Fact]
    public void A_spoon_taken_back_to_the_casting_screen_in_its_pose_lands_with_a_spray_on_the_next_cast()
    {
        using var stage = CastWithEffects(BassLure.LureType.JiggingSpoon, () => Shown("Effect_Spray02") != null, out int first);
        Assert.True(first >= 0, "the first landing sprays");
        stage.HoldReel(true);
        stage.Host.StepSeconds(0.5f);
        stage.Lure.setIsReelInButton(false);
        stage.Lure.setLureActionType(BassLure.ActionType.LeeRingAndPause);
        stage.Host.StepSeconds(1f);
        // Without this the second cast would not start from the case under test.
        Assert.Equal(LureAction.MotionFlag.posing, stage.Hub.CurrentEquipLureAnimController!.CurrnetMotionIndex);

        // the retrieve screen's back-to-casting button
        new Keldor.Game.Hud.HudNeighbours().RetrieveCancelAngler();
        stage.Host.StepSeconds(1f);
        stage.StartAiming();
        stage.PressCast();
        stage.Host.StepUntil("the second cast to land", () => stage.Lure.getBassLureState() == LureAction.BassLureState.InputButtonWait, 300);
        // The spray may come a little after the landing state, so it gets 10 frames of its own.
        stage.Host.StepUntil("the second landing sprays", () => Shown("Effect_Spray02") != null, 10);
    }
}
