/*
 * Follows scene changes of GameManager from the request to the active new scene. LoadNextScene
 * starts a fade-out, the load then appears in PendingSceneLoad while the screen is black, and the
 * scene becomes active after a further wait. StepUntil moves the host through each phase with a
 * limit on the steps, so a change that hangs fails the test. Fade and the online manager take part
 * through their static instances, and some tests use them to disturb the change.
 */
using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Xunit;

namespace Keldor.Tests.State;

public class SceneChangeTests
{
    [Fact]
    public void Change_to_the_menu_fades_holds_the_load_waits_and_then_activates()
    {
        using var f = new GameStateFixture();
        var game = f.Game;
        // Pause and a stopped clock show that the change runs on real time and that arriving in
        // the menu clears both.
        game.IsPause = true;
        Time.TimeScale = 0f;
        float start = Time.RealtimeSinceStartup;
        game.LoadNextScene(GameManager.SceneMode.MainMenu);

        Assert.Equal(GameManager.SceneMode.MainMenu, game.NextScene);
        Assert.True(OnlineEventManager.Instance!.IsLoadingDraw);
        f.Host.StepUntil("the scene load to be asked for", () => game.PendingSceneLoad != null, 60);
        // The fade-out lasts at least half a second; the small allowance absorbs float rounding.
        Assert.True(Time.RealtimeSinceStartup - start >= 0.5f - 1e-3f);
        Assert.True(Fade.Instance!.IsFadeActive);
        Assert.True(game.IsInGameFlag); // the black screen holds the opposite of the value the menu takes
        Assert.Equal("Title", game.getCurrentScene());

        f.Host.StepUntil("the main menu", () => game.getCurrentScene() == "MainMenu", 120);
        float took = Time.RealtimeSinceStartup - start;
        // Measured from the request, so it includes the fade-out. The upper bound leaves room for
        // the frames around the load.
        Assert.InRange(took, 1.5f, 1.8f);
        Assert.False(game.IsInGameFlag);
        Assert.False(game.IsPause);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Same(game, f.Game);
        Assert.NotNull(game.GUICamera);
        Assert.True(game.getCurrentMenuOnlyScene());
        Assert.False(game.IsSceneChanging);
        Assert.Equal(0, EngineLog.ErrorCount);
    }

    [Fact]
    public void Change_to_the_stage_shows_the_in_game_flag_false_then_true()
    {
        using var f = new GameStateFixture();
        var game = f.Game;
        game.LoadNextScene(GameManager.SceneMode.Game);
        f.Host.StepUntil("the scene load to be asked for", () => game.PendingSceneLoad != null, 60);
        // The stage ends with the flag true, so the black screen shows false, the reverse of the
        // change to the menu.
        Assert.False(game.IsInGameFlag);
        f.Host.StepUntil("the game scene", () => game.getCurrentGameScene(), 120);
        Assert.True(game.IsInGameFlag);
    }

    [Fact]
    public void Back_to_title_lands_on_the_menu_with_both_rankings_reset()
    {
        using var f = new GameStateFixture();
        var game = f.Game;
        game.GameStatus = GameManager.GameStatusNum.Tournament;
        // Two updates put a real place into the old ranking as well, so the -1 values below can
        // only come from a reset.
        game.UpdateMissionRanking();
        game.UpdateMissionRanking();
        Assert.Equal(0, game.getRankingOld(0));
        game.LoadGameToTitle();
        f.Host.StepUntil("the main menu", () => game.getCurrentScene() == "MainMenu", 200);
        game.GameStatus = GameManager.GameStatusNum.Mission;
        // The rankings are read in mission state with an empty rival list, and both must still
        // give -1.
        game.m_MissionInformation = game.m_MissionInformation with { npcDataNum = Array.Empty<GameManager.NPCInformation>() };
        Assert.Equal(-1, game.getRankingOld()[1]);
        Assert.Equal(-1, game.getRanking()[2]);
    }

    [Fact]
    public void A_tournament_start_loads_the_stage_once_the_online_client_is_idle()
    {
        using var f = new GameStateFixture();
        var game = f.Game;
        var online = OnlineEventManager.Instance!;
        // One open connection keeps the client busy. Ten steps after the fade-out no load may have
        // been asked for, and taking the count back lets it start on the next step.
        online.AddSyncConnectingCount_Public(1);
        game.LoadGameTournamentScene();
        f.Host.StepUntil("the fade-out before the tournament data", () => game.LoadNpcDataFadeOutFlag, 60);
        f.Host.Step(10);
        Assert.Null(game.PendingSceneLoad);
        online.AddSyncConnectingCount_Public(-1);
        f.Host.Step();
        Assert.NotNull(game.PendingSceneLoad);
        Assert.False(game.LoadNpcDataFadeOutFlag);
        f.Host.StepUntil("the game scene", () => game.getCurrentGameScene(), 120);
    }

    [Fact]
    public void A_second_request_during_a_change_is_ignored()
    {
        using var f = new GameStateFixture();
        var game = f.Game;
        game.LoadNextScene(GameManager.SceneMode.Shop);
        game.LoadNextScene(GameManager.SceneMode.Game);
        f.Host.StepUntil("the title to be left", () => game.getCurrentScene() != "Title", 200);
        // The extra steps give a second change, had it been queued, time to leave the shop and be
        // noticed.
        f.Host.Step(60);
        Assert.Equal("Shop", game.getCurrentScene());
    }

    [Fact]
    public void A_change_whose_fade_out_was_cut_short_does_not_block_the_next_request()
    {
        using var f = new GameStateFixture();
        var game = f.Game;
        game.LoadNextScene(GameManager.SceneMode.Shop);
        f.Host.Step();
        Fade.Instance!.FadeIn(); // another screen's fade replaces the change's fade-out, which never calls back
        f.Host.StepUntil("the fade to stop moving", () => !Fade.Instance.IsFadeMoveActive, 60);
        // The replaced fade-out does not call back, so even after these steps the title is still
        // active. The next request must work all the same.
        f.Host.Step(30);
        Assert.Equal("Title", game.getCurrentScene());
        game.LoadNextScene(GameManager.SceneMode.MainMenu);
        f.Host.StepUntil("the main menu", () => game.getCurrentScene() == "MainMenu", 200);
    }

    [Fact]
    public void Scene_mode_follows_the_active_scene_and_ignores_foreign_names()
    {
        using var f = new GameStateFixture();
        var game = f.Game;
        // Set to a wrong mode on purpose, so the check has to correct it from the name of the
        // active scene.
        game.NextScene = GameManager.SceneMode.Game;
        game.CheckSceneMode();
        Assert.Equal(GameManager.SceneMode.Title, game.NextScene);
        Assert.True(game.getCurrentMenuScene() && game.getCurrentMenuMainTitleScene() && !game.getCurrentMenuShopScene());
        // This scene's name matches no mode, so the value set by hand stays.
        SceneManager.LoadSceneNow("GuiDemo");
        game.NextScene = GameManager.SceneMode.Shop;
        game.CheckSceneMode();
        Assert.Equal(GameManager.SceneMode.Shop, game.NextScene);
    }
}
