/*
 * Checks the static rating rules of RodButtonGUI, which need no scene: Rate grades a time against
 * a table of limits, and ComboFactor turns a run of perfects into a multiplier.
 */
using Keldor.Game.Hud;
using Xunit;
using E = Keldor.Game.Hud.RodButtonGUI.Evaluation;

namespace Keldor.Tests.Hud;

public class RatingTests
{
    /// <summary>
    /// A limit belongs to the better grade: exactly 0.5 s is still perfect, and 0.6 s is great.
    /// </summary>
    [Theory]
    [InlineData(0f, E.perfect)]
    [InlineData(0.5f, E.perfect)]
    [InlineData(0.6f, E.great)]
    [InlineData(0.8f, E.good)]
    [InlineData(0.9f, E.bad)]
    [InlineData(1.2f, E.miss)]
    public void The_jump_press_is_rated_by_how_soon_it_came(float seconds, E rating) =>
        Assert.Equal(rating, RodButtonGUI.Rate(RodButtonGUI.JumpEvaluationTime, seconds));

    [Theory]
    [InlineData(0.2f, E.perfect)]
    [InlineData(0.5f, E.great)]
    [InlineData(0.9f, E.good)]
    [InlineData(1.5f, E.bad)]
    [InlineData(2.5f, E.miss)]
    public void A_prompt_answer_is_rated_by_how_long_the_prompt_had_lit(float seconds, E rating) =>
        Assert.Equal(rating, RodButtonGUI.Rate(RodButtonGUI.EvaluationTime, seconds));

    /// <summary>
    /// The factor rises in steps, not per hit, so the rows sit on both sides of each step: 1 to 2,
    /// 5 to 6 and 10 to 11.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(2, 3f)]
    [InlineData(5, 3f)]
    [InlineData(6, 3.5f)]
    [InlineData(10, 3.5f)]
    [InlineData(11, 4f)]
    public void The_perfect_combo_multiplies_the_tension_relief(int combo, float factor) =>
        Assert.Equal(factor, RodButtonGUI.ComboFactor(combo));
}
