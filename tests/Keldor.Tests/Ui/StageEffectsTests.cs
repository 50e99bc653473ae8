/*
 * Plays one cast in the real Game scene and checks the particle effects before and after it. The
 * scene is loaded for free fishing and stepped until the casting screen opens, so that the
 * managers exist before they are inspected. The manager's wiring and a count of zero live effects
 * are asserted first, which ties the later particles to the cast. The driver then taps the cast
 * button, steps until the lure lands and looks for visible systems.
 */
using Keldor.Game.Angler;
using Keldor.Game.Hud;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Particles;
using Keldor.Tests.Stage;
using Xunit;
using Type = Keldor.Game.Ui.EffectManager.EffectType;

namespace Keldor.Tests.Ui;

/// <summary>The effects of the real fishing stage, seen as a player casts.</summary>
public class StageEffectsTests
{
    /// <summary>Particle systems that show something now, outside the manager's hidden templates.</summary>
    private static int LiveEffects(EffectManager manager) => EngineObject.FindObjectsOfType<ParticleSystem>()
        .Count(p => p.ParticleCount > 0 && !p.Transform.IsChildOf(manager.Transform));

    [Fact]
    public void The_stage_brings_its_effect_manager_and_a_cast_splashes_down_where_the_lure_lands()
    {
        using var s = new StageFixture();
        s.FreeFishing(6, 0, 18, 0);
        SceneManager.LoadSceneNow("Game");
        var driver = new SceneDriver(s.State.Host);
        driver.StepUntil("the casting screen to open", () => InGameGUIManager.IsCreateAlive && InGameGUIManager.Instance!.OpenScreen is CastingGUI, 600);

        var manager = Assert.Single(EngineObject.FindObjectsOfType<EffectManager>());
        Assert.Same(manager, EffectManager.Instance);
        // Each enum value is used as an index into m_Effect, so a new effect type without a filled
        // slot fails here.
        Assert.All(Enum.GetValues<Type>(), t => Assert.NotNull(manager.m_Effect[(int)t]));
        Assert.All(manager.m_Effect, t => Assert.False(t!.ActiveInHierarchy));
        var follower = manager.m_EffectCompliance!.GetComponent<EffectCompliance>()!;
        Assert.Same(PlayerManager.Instance!.SummaryLure, follower.complianceObject);
        Assert.False(manager.m_GUIEffects!.GameObject.ActiveSelf);
        // This zero is the baseline for the count after landing; without it, particles already
        // showing could pass as the splash.
        Assert.Equal(0, LiveEffects(manager));

        driver.Tap("InGameGUI/Layout/CastingGUI/Controls/Cast/CastingButton");
        var lure = PlayerManager.Instance!.Player!.GetLureAction!;
        driver.StepUntil("the lure to land", () => lure.getBassLureState() == LureAction.BassLureState.InputButtonWait, 900);
        // StepUntil returns once the landed state is seen; one further step lets the engine
        // advance before particles are counted.
        s.State.Host.Step();
        Assert.True(LiveEffects(manager) > 0, "nothing splashed where the lure came down");
        // rings spreading flat on the water, not squares facing the camera
        Assert.Contains(EngineObject.FindObjectsOfType<ParticleSystem>(), p => p.ParticleCount > 0 && p.Shape == ParticleSystem.ParticleShape.Ring
            && p.Alignment == ParticleSystem.ParticleAlignment.Horizontal && p.EndSizeScale > 1f);
    }
}
