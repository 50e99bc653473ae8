/*
 * Checks how components find the others they depend on: through Neighbour, Managers and a
 * Singleton's Instance, and what happens when one is missing. The first tests expect a single
 * readable line that names who asked and what was lacking. Others follow a singleton through
 * destruction, replacement and a new engine. The last one puts a hand-made fish into a HUD scene
 * and reads the life gauge, to show that the HUD needs no more than the IHudFish interface.
 */
using System.Numerics;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Hosting;
using Keldor.Tests.Hud;
using Xunit;

namespace Keldor.Tests.Framework;

public class NeighbourTests
{
    /// <summary>
    /// An empty singleton, so that the tests can add and destroy a neighbour without bringing in a
    /// real manager.
    /// </summary>
    private sealed class Clock : Singleton<Clock> { }

    private sealed class Asker : Behaviour { }

    [Fact]
    public void A_missing_neighbour_fails_with_one_line_naming_the_asker_and_the_kind_and_a_present_one_is_returned()
    {
        using var host = new HeadlessHost();
        var asker = new GameObject("Asker").AddComponent<Asker>();
        var missing = Assert.Throws<InvalidOperationException>(() => Neighbour.Require<Clock>(asker));
        Assert.Equal("Asker needs a Clock, and the scene has none", missing.Message);
        // The same lack is worded differently by the two lookups: Neighbour blames the scene,
        // Managers the scene's builder.
        var managerMissing = Assert.Throws<InvalidOperationException>(() => Managers.Require<Clock>(asker));
        Assert.Equal("Asker needs a Clock, and this scene's builder made none", managerMissing.Message);

        var clock = new GameObject("Clock").AddComponent<Clock>();
        Assert.Same(clock, Neighbour.Require<Clock>(asker));
        Assert.Same(clock, Managers.Require<Clock>(asker));
    }

    [Theory]
    [InlineData(typeof(Keldor.Game.Menus.OptionGUI))]
    [InlineData(typeof(Keldor.Game.Menus.FieldSelectGUI))]
    [InlineData(typeof(Keldor.Game.Menus.ConditionSelectGUI))]
    [InlineData(typeof(Keldor.Game.Menus.SettingGUI))]
    [InlineData(typeof(Keldor.Game.Menus.MainMenuGUI))]
    [InlineData(typeof(Keldor.Game.Menus.BackKeyWindowGUI))]
    [InlineData(typeof(Keldor.Game.Menus.GameGUIManager))]
    public void A_menu_screen_built_without_the_game_manager_fails_as_it_is_built_with_one_line_and_stays_off(Type screen)
    {
        using var host = new HeadlessHost();
        // Must be listening before the screen is added, since the failure is logged while the
        // component is being built.
        using var log = new Keldor.Tests.Data.LogCapture();
        // The failure does not come out of AddComponent as an exception; it shows as a log line
        // and a switched-off component.
        var built = new GameObject(screen.Name).AddComponent(screen);
        host.Step(3);

        // Exactly one error after three steps: a screen that was left on could fail again in its
        // later hooks and add more lines.
        var line = Assert.Single(log.Errors);
        Assert.Contains(screen.Name + " needs a GameManager, and this scene's builder made none", line);
        Assert.False(((Behaviour)built).Enabled, "the screen stays off instead of failing again in each hook");
    }

    [Fact]
    public void A_manager_answers_while_it_lives_its_successor_once_it_is_destroyed_and_none_after_a_fresh_engine()
    {
        using (var host = new HeadlessHost())
        {
            Assert.Null(Clock.Instance);
            var first = new GameObject("Clock").AddComponent<Clock>();
            Assert.Same(first, Clock.Instance);
            // Destroyed at once and not at the end of a frame, so Instance must already be null on
            // the next line and free for a successor.
            EngineObject.DestroyImmediate(first.GameObject);
            Assert.Null(Clock.Instance);
            var second = new GameObject("Clock").AddComponent<Clock>();
            Assert.Same(second, Clock.Instance);
        }
        // The second clock was still alive when the first host was disposed, so a null here shows
        // that Instance does not carry over from one engine to the next.
        using var fresh = new HeadlessHost();
        Assert.Null(Clock.Instance);
    }

    [Fact]
    public void A_side_that_does_not_answer_for_a_link_fails_with_one_line_naming_both()
    {
        using var host = new HeadlessHost();
        // The link is given a plain object, which does not implement the interface; the message
        // names the object's actual type and the interface asked for.
        var wrong = Assert.Throws<InvalidOperationException>(() => Neighbour.Link<IHudFish>(static () => new object()));
        Assert.Equal("Object does not answer for IHudFish", wrong.Message);
    }

    /// <summary>A fish side that a test sets by hand: only the life is read by the gauge under test.</summary>
    private sealed class StandInFish : Behaviour, IHudFish
    {
        /// <summary>
        /// A quarter of the full life, which is the share the gauge must show.
        /// </summary>
        public float Life = 25f, MaxLife = 100f;
        public float FightFishLife() => Life;
        public float FightFishMaxLife() => MaxLife;
        /// <summary>
        /// A fight is reported as going on and a fish as present, in keeping with the fight display
        /// that the test switches to.
        /// </summary>
        public bool IsFighting() => true;
        public bool HasFightFish() => true;
        public bool IsJump() => false;
        public void ClearNoticeProbabilityFlag() { }
        public void SonarIconUpdate() { }
        public void RestartFightFish() { }
        public void ReturnFishToWaiting() { }
        public void TimeUpFish() { }
        public void DestroyLandedFish() { }
        public void BigBassSearcherHideIcon() { }
        public void ResumeFishSearch() { }
        public bool IsBossFish() => false;
        public bool LandedFish(out LandingGUI.LandedCatch landed) { landed = default; return false; }
        /// <summary>
        /// The out values have to be assigned even though the result says that no fish was lost, so
        /// they are set to their defaults.
        /// </summary>
        public bool LostFish(out FishManager.FishType species, out SchoolChild.SizeType size, out float length)
        {
            (species, size, length) = (default, default, 0f);
            return false;
        }
        public void RegisterRodButtons(RodButtonGUI rod) { }
        public void AddTension(float value) { }
        public void SubTension(float value) { }
        public void FishPullLeft() { }
        public void FishPullRight() { }
        public void FishRodUpPull() { }
        public bool TakeAttractedEnd() => false;
        public float TensionValue() => 0f;
        public bool IsRampage() => false;
        /// <summary>
        /// No index is valid while FishCount is zero, so a null position and a false IsBigFish
        /// agree with an empty water.
        /// </summary>
        public Vector3? FishPosition(int index) => null;
        public int FishCount() => 0;
        public bool IsBigFish(int index) => false;
    }

    [Fact]
    public void A_stand_in_placed_in_the_scene_is_the_fish_the_life_gauge_reads()
    {
        using var f = new HudFixture().Build();
        // Added after the HUD is built but before it changes to the fight display, so the fish is
        // in the scene by the time the gauge is stepped.
        new GameObject("StandInFish").AddComponent<StandInFish>();
        f.Hud.ChangeFightGUI();
        f.Host.Step();
        var gauge = EngineObject.FindObjectOfType<FishLifeGauge>()!;
        // The bar shows life as its horizontal scale: 25 / 100 = 0.25.
        Assert.Equal(0.25f, gauge.m_FishLifeGaugeBar!.Transform.LocalScale.X, 3);
    }
}
