/*
 * Checks that a versus rival's looks come from its own record in each place they are drawn. The
 * player gets different looks first, then the mission and the managers are set up, and f.Build
 * puts up the HUD on top of them. After three steps the test compares the rival's model on the
 * water, the faces on the scoreboard and the entry in the match log.
 */
using Keldor.Game.Angler.Model;
using Keldor.Game.Competition;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;
using Keldor.Tests.Hud;
using Xunit;

namespace Keldor.Tests.Competition;

/// <summary>A versus rival shows its own record's face and clothes, never the player's, on the water and on every board.</summary>
public class RivalLookTests
{
    [Fact]
    public void Kenta_wears_his_records_face_on_the_water_the_scoreboard_and_the_match_log()
    {
        using var f = new HudFixture(GameManager.GameStatusNum.Mission);
        // the player dressed unlike any rival: Kenta's record is face 3, clothes 2
        f.Game.PlayerData.setEquipFace(7);
        f.Game.PlayerData.setEquipClothes(6);
        RivalFixture.SetVersus(f.Game, GameManager.ConditionType.VS_FishNum, 0);
        new GameObject("PlayerManager").AddComponent<Keldor.Game.Angler.PlayerManager>();
        new GameObject("FishManager").AddComponent<Keldor.Game.Fishes.FishManager>();
        var rivals = RivalTemplates.BuildManager(null).GetComponent<NPCManager>()!;
        f.Build();
        f.Host.Step(3);

        var kenta = rivals.NpcData.Single(n => n != null)!;
        // Heads are compared by reference, so Assert.Same relies on the builder giving equal looks
        // one shared mesh.
        static Mesh? Head(GameObject g) => g.Transform.FindDeep("Head")!.GameObject.GetComponent<MeshRenderer>()!.Mesh;
        Assert.Same(Head(AnglerModelBuilder.Build(3, 2, null)), Head(kenta.m_Face!));
        Assert.NotSame(Head(AnglerModelBuilder.Build(7, 6, null)), Head(kenta.m_Face!));

        var board = Singleton<MissionMoveGUI>.Instance!;
        Assert.Equal(("icon_character007", "icon_character003"), (board.mFaceTexture[0]!.CurrentSprite?.Name, board.mFaceTexture[1]!.CurrentSprite?.Name));
        // The log is indexed by place, not by participant. Participant 0 is the player, so with
        // two in the contest the rival holds whichever of places 0 and 1 the player does not.
        var log = f.Game.getFishLogStatus(f.Game.getRanking()[0] == 0 ? 1 : 0);
        Assert.Equal(("icon_character003", "icon_character_body002"), (log.faceIconPass, log.clothesIconPass));
    }
}
