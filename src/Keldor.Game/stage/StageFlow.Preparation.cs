/*
 * Holds the stage back until its managers are ready, then brings in the fish.
 * UpdateCompletePreparation, started from Start, polls the three managers, starts
 * LoadFishPlacement, raises mIsComplete and triggers the completion event if one is set.
 * LoadFishPlacement instantiates a placement only by boat, and on both routes hands the fish
 * summary to the pause manager. LoadFishPlacementEnd in the game state, cleared in Awake, signals
 * that the placement step is done.
 */
using System.Collections;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.Online;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;


namespace Keldor.Game.Stage;

public partial class StageFlow
{
    /// <summary>Waits, one frame at a time and without limit, until the angler hub, the cameras and the field are ready.</summary>
    public IEnumerator UpdateCompletePreparation()
    {
        while (true)
        {
            // Each manager is tested in every pass, without stopping at the first failure, so the
            // log names all that are still missing. A manager that does not exist yet counts as
            // not ready.
            bool ready = true;
            if (!(PlayerManager.IsCreateAlive && PlayerManager.Instance!.isCompletePreparation()))
            {
                DebugManager.DebugLog("PlayerManager NoPreparation");
                ready = false;
            }
            if (!(StageCameraManager.IsCreateAlive && StageCameraManager.Instance!.isCompletePreparation()))
            {
                DebugManager.DebugLog("StageCameraManager NoPreparation");
                ready = false;
            }
            if (!(MapManager.IsCreateAlive && MapManager.Instance!.isCompletePreparation()))
            {
                DebugManager.DebugLog("MapManager NoPreparation");
                ready = false;
            }
            if (ready) break;
            DebugManager.DebugLog("StageFlow NoPreparation");
            yield return null;
        }
        DebugManager.DebugLog("StageFlow CompletePreparation");
        // The placement is started before mIsComplete and the event, so it is already under way
        // when listeners learn that preparation is complete.
        StartCoroutine(LoadFishPlacement());
        mIsComplete = true;
        if (_EventCompletePreparation && EventManager.IsCreateAlive) EventManager.Instance!.TriggerEvent(_EventCompletePreparation!);
    }

    /// <summary>The placement asset of a boat stage, by mode; the shore's fish come with the point scene.</summary>
    public static string PlacementName(GameManager.GameStatusNum status, GameManager.CourseType course, int tournamentSlotDay)
    {
        const string folder = "FishPlacement/";
        if (status == GameManager.GameStatusNum.Tutorial) return folder + "Tutorial";
        // Outside tournaments the enum's own name completes the path, so renaming a CourseType
        // member also changes which template is looked up.
        if (status != GameManager.GameStatusNum.Tournament) return folder + course;
        // The remainder picks the tournament and the quotient counts completed rounds. Remainders
        // 5 and 2 have two variants that alternate by round, in opposite phase: in round 0 they
        // give Tournament05_00 and Tournament02_01, in round 1 Tournament05_01 and
        // Tournament02_00. Other remainders get no suffix.
        int n = tournamentSlotDay % KeldorDefine.TournamentNum, q = tournamentSlotDay / KeldorDefine.TournamentNum;
        string name = folder + "Tournament" + n.ToString("D2");
        if (n == 5) name += "_" + (q % 2).ToString("D2");
        else if (n == 2) name += "_" + (1 - q % 2).ToString("D2");
        return name;
    }

    public IEnumerator LoadFishPlacement()
    {
        var game = Managers.Get<GameManager>();
        if (game == null) yield break;
        if (!game.IsBoat)
        {
            // No placement has to be loaded on the shore, so the step counts as finished
            // immediately.
            game.LoadFishPlacementEnd = true;
            RegisterFishWithPause();
            yield break;
        }
        // Without an online event manager the day offset is 0 and the tournament index alone
        // decides the slot.
        int day = (OnlineEventManager.IsCreateAlive ? OnlineEventManager.Instance!.EventCourseDay : 0) + game.TournamentIndex;
        if (game.GameStatus == GameManager.GameStatusNum.Tutorial) game.TutorialFishPointNum = 0;
        string name = PlacementName(game.GameStatus, game.getCourseType(), day);
        // Templates are built in code, so the request is done in the frame it is made.
        DebugManager.DebugLog("Loading progress:" + 1f);
        if (!Templates.Exists(name))
        {
            EngineLog.Warning("Fish placement template missing: " + name);
            yield break;
        }
        var placement = Templates.Instantiate(name);
        if (placement != null)
        {
            game.LoadFishPlacementEnd = true;
            // The summary is either the instantiated root itself, recognised by its name, or the
            // object its FishPlacementParts points to; with neither it is null.
            var summary = placement.Name == "Summary" ? placement : placement.GetComponent<FishPlacementParts>()?.Summary;
            // Must happen before RegisterFishWithPause, which reads the summary back from the fish
            // manager.
            if (FishManager.IsCreateAlive) FishManager.Instance!.Summary = summary;
        }
        RegisterFishWithPause();
    }

    /// <summary>
    /// Does nothing without a pause manager. Without a fish manager the summary passed on is null.
    /// </summary>
    private static void RegisterFishWithPause()
    {
        if (!PauseManager.IsCreateAlive) return;
        var summary = FishManager.IsCreateAlive ? FishManager.Instance!.Summary : null;
        PauseManager.Instance!.addParentObject(summary, "");
    }
}
