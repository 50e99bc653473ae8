/*
 * Plays a versus mission through the real scene, once from the bank and once from a boat, and
 * follows the two rivals from arrival to the scoreboard. The stages depend on each other: the
 * scene must be complete before the rivals are fetched, they must have arrived before their
 * positions are measured, and a lure must be out before its line is examined. Each StepUntil
 * advances the host until its condition holds, within the given limit.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Competition;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.Stage;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;
using Keldor.Tests.State;
using Xunit;

namespace Keldor.Tests.Competition;

/// <summary>A player starts a point's versus mission and watches the rivals fish beside them.</summary>
public class VersusPlayTests
{
    [Theory]
    [InlineData("Versus:sp_point_04")]
    [InlineData("Versus:boat_sp")]
    public void The_rivals_come_to_their_places_cast_land_fish_and_climb_the_scoreboard(string scene)
    {
        using var f = new GameStateFixture(launch: false);
        var driver = new SceneDriver(f.Host);
        // A fixed seed, set before the scene loads, makes the rivals' random choices repeat from
        // run to run.
        RandomSource.Current = new RandomSource(20261228);
        SceneManager.LoadSceneNow(scene);
        driver.StepUntil("the stage to come up", () => StageFlow.IsCreateAlive && StageFlow.Instance!.IsComplete, 900);
        var rivals = Singleton<NPCManager>.Instance!;
        // The rival array may hold empty slots, so these are dropped before the count is checked.
        var npcs = rivals.NpcData.Where(n => n != null).Select(n => n!).ToArray();
        Assert.Equal(2, npcs.Length);

        driver.StepUntil("the rivals to reach their places", () => npcs.All(n => n.State != NonPlayerCharacter.StateType.Arrive), 900);
        foreach (var n in npcs)
        {
            // standing on the bank or afloat, not sunk into it
            var at = n.m_NpcBoat!.Transform.Position;
            // The ray starts 50 above the rival and runs 100 straight down, so it finds the ground
            // or water surface even if the rival stands a little below it. The next check allows
            // 0.05 either way.
            Assert.True(Keldor.Platform.Physics.Physics.Raycast(at + new Vector3(0, 50, 0), -Vector3.UnitY, out var hit, 100f, Keldor.Platform.Physics.LayerMask.GetMask("Ground", "CastMap", "Water")));
            Assert.InRange(at.Y - hit.Point.Y, -0.05f, 0.05f);
            // the name over its head sits on a plate cut to it
            var plate = n.m_NameLabel!.GetComponent<Keldor.Platform.Gui.Sprite>()!;
            var name = n.m_NameLabel.Transform.Find("Name")!.GameObject.GetComponent<Keldor.Platform.Gui.TextMesh>()!;
            // The plate's drawn width is its base size times its scale. What it has beyond the
            // text must lie between one and three paddings, so it neither cuts the name nor stays
            // at a fixed width.
            Assert.InRange(plate.BaseSize.X * plate.Scale.X - name.Layout.Width, NonPlayerCharacter.NamePlatePadding, 3f * NonPlayerCharacter.NamePlatePadding);
        }

        driver.StepUntil("a rival's lure on the water", () => npcs.Any(n => n.State == NonPlayerCharacter.StateType.Retrieve), 900);
        var caster = npcs.First(n => n.State == NonPlayerCharacter.StateType.Retrieve);
        // The line's first point must sit on the rod tip and its last on the lure, with a
        // tolerance of 0.05 at the lure end.
        var line = caster.mNPCBassLure!._Line!.GetComponent<LineRenderer>()!;
        Assert.Equal(NPCLine.LinePoints, line.PositionCount);
        Assert.Equal(caster.getRodBoneTop()!.Transform.Position, line.GetPosition(0));
        Assert.True(Vector3.Distance(caster.mNPCBassLure.Transform.Position, line.GetPosition(NPCLine.LinePoints - 1)) < 0.05f);

        // rival A is keen today: it hooks whatever it rolls for
        var keen = npcs[0];
        var data = keen.FishingData;
        // The with expression makes a changed copy, so the rival sees the new chance only once the
        // copy is assigned back.
        data = data with { fishCatchEstablishment = 100 };
        keen.FishingData = data;
        var notices = Singleton<NpcGetFishIconGUI>.Instance!;
        var board = Singleton<MissionMoveGUI>.Instance!;
        bool noticed = false;
        // The notice may finish before the count is seen to rise, so |= remembers that it appeared
        // at some step. It stands left of && so that it is evaluated at every step.
        driver.StepUntil("rival A's fish and its notice", () => (noticed |= notices.AnimationFlag) && rivals.getFishNum(0) >= 1, 1800);
        // Rival A is 0 among the rivals but 1 in the ranking and on the board. Waiting for the
        // board's animation to end matters, as its panel is measured next.
        driver.StepUntil("rival A at the top of the board", () => f.Game.getRankingOld()[0] == 1 && !board.IsAnimetion, 600);
        Assert.Equal(0f, board.m_MissionMove[1]!.Transform.LocalPosition.Y, 2);
        Assert.True(EngineLog.ErrorCount == 0, string.Join("\n", EngineLog.RecentEntries.Where(e => e.Level == EngineLog.Level.Error).Select(e => e.Message).Distinct()));
    }
}
