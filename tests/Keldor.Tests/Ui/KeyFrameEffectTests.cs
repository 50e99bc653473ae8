/*
 * Plays an animation clip whose events name methods of AnimationKeyFrameEffect, then checks what
 * those methods left in the scene. The first event must spawn its effect beneath the assigned lure
 * root. The second names a method whose bone was left unset and must add nothing. The effect
 * manager is built before the host steps, so its templates exist when the events fire.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Ui;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Ui;

public class KeyFrameEffectTests
{
    [Fact]
    public void A_spoon_animations_key_frame_flashes_under_the_lure_root_and_an_unset_bone_does_nothing()
    {
        using var host = new HeadlessHost();
        var managerGo = new GameObject("EffectManager");
        using (Keldor.Platform.Core.Engine.Build())
            managerGo.AddComponent<EffectManager>().m_Effect = EffectTemplates.Build(managerGo.Transform);

        var model = new GameObject("Spoon");
        var root = new GameObject("LureRoot", model.Transform);
        root.Transform.Position = new Vector3(2, 0, 4);
        var clip = new AnimationClip { Name = "Wobble", Length = 1f, Loop = false };
        clip.Events.Add(new AnimationEvent { Time = 0.2f, FunctionName = nameof(AnimationKeyFrameEffect.SpoonFlashEffect) });
        clip.Events.Add(new AnimationEvent { Time = 0.22f, FunctionName = nameof(AnimationKeyFrameEffect.DoubleSwisherBone00Spray04) });
        var controller = new AnimatorController();
        controller.AddState("Wobble", clip);
        controller.DefaultState = "Wobble";
        using (Keldor.Platform.Core.Engine.Build())
        {
            model.AddComponent<AnimationKeyFrameEffect>().m_LureRoot = root;
            model.AddComponent<Animator>().Controller = controller;
        }
        // just past both events: the flash's own lifetime is drawn at random, so look before it can end
        host.StepSeconds(0.27f);
        // Both events, at 0.2 and 0.22 seconds, have passed by 0.27, so a single child also shows
        // that the second one added nothing here.
        var flash = Assert.Single(root.Transform.Children);
        Assert.Equal("Effect_Flash", flash.Name);
        Assert.Equal(root.Transform.Position, flash.Position);
        // Searches the whole scene, because a spray without a bone could have landed outside the
        // lure root.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Transform>(), t => t.Name == "Effect_Spray04");
    }
}
