using Keldor.Platform.Core;

namespace Keldor.Game.State;

/// <summary>
/// Saving as the game asks for it: one save, a change of several records kept as one save, and telling the player,
/// once, when the folder did not keep what was played; and the notice window those and other faults show.
/// </summary>
public partial class GameManager
{
    private NoticeWindowGUI? mNotice;
    private bool mSaveFailureTold;

    /// <summary>
    /// Runs a change that spans records, or calls that save by themselves (<see cref="AddPlayerMoney"/>,
    /// <c>addItemPossessionNum</c>), as one save: after a kill at any moment the next start has all of it or none.
    /// Wrap every such change in it, from any screen:
    /// <code>
    /// bool kept = GameManager.Instance!.SaveTogether(() => { gm.AddPlayerMoney(-price); player.setBoatPurchased(i); }, undoIfNotKept: true);
    /// </code>
    /// With <paramref name="undoIfNotKept"/> a change the folder did not take is undone in memory too (use it for a
    /// purchase, then show no success); without it the change stays for this run. Either way the player is told.
    /// </summary>
    public bool SaveTogether(Action change, bool undoIfNotKept = false)
    {
        if (mLoading)
        {
            change();
            return true;
        }
        bool kept = _SaveData.Together(change, undoIfNotKept);
        NoteSave(kept, undoIfNotKept);
        return kept;
    }

    /// <summary>
    /// The same for a long body: every save until the scope is disposed waits, and disposing saves once.
    /// <c>using var together = gm.SaveTogetherScope();</c>
    /// </summary>
    public IDisposable SaveTogetherScope()
    {
        if (mLoading) return new Together(null, _SaveData);
        _SaveData.BeginTogether();
        return new Together(this, _SaveData);
    }

    /// <summary>Closes the change it opened on that save, once, whatever save the game holds by then.</summary>
    private sealed class Together(GameManager? game, SaveData save) : IDisposable
    {
        private GameManager? mGame = game;

        public void Dispose()
        {
            if (mGame == null) return;
            var g = mGame;
            mGame = null;
            g.NoteSave(save.EndTogether(commit: true), undone: false);
        }
    }

    private bool SaveNow()
    {
        bool inChange = _SaveData.IsSavingTogether;
        bool kept = _SaveData.Save();
        if (!inChange) NoteSave(kept, undone: false);
        return kept;
    }

    private void NoteSave(bool kept, bool undone)
    {
        if (kept && _SaveData.LastOutcome == SaveData.SaveOutcome.Held)
        {
            // the change stands (the journal holds it), but the files are not all in place: say so, and what follows
            ShowNotice(NoticeWindowGUI.SaveHeldKey);
            return;
        }
        if (kept)
        {
            mSaveFailureTold = false;
            return;
        }
        if (undone) ShowNotice(NoticeWindowGUI.PurchaseUndoneKey);
        else TellSaveFailureOnce();
    }

    /// <summary>
    /// After a load: files found damaged and kept aside (before the title's first-start road makes anything new), a
    /// save the start could not finish, a record the folder cannot keep (an unusable folder, a folder in a file's place).
    /// </summary>
    private void TellLoadProblems()
    {
        if (_SaveData.SetAsideFiles.Count > 0) ShowNotice(NoticeWindowGUI.DamagedKeptKey);
        if (_SaveData.UnfinishedSaveHeld)
        {
            // that notice says saving is stopped: one more for the first failed save would repeat it
            mSaveFailureTold = true;
            ShowNotice(NoticeWindowGUI.UnfinishedHeldKey);
        }
        if (!_SaveData.CanKeepEverything) TellSaveFailureOnce();
    }

    private void TellSaveFailureOnce()
    {
        if (mSaveFailureTold) return;
        mSaveFailureTold = true;
        ShowNotice(NoticeWindowGUI.FailedKey);
    }

    /// <summary>Shows a notice of the running language's menu texts over whatever is on screen.</summary>
    public void ShowNotice(string key)
    {
        if (mNotice == null)
        {
            var holder = new GameObject("Notice", Transform);
            mNotice = holder.AddComponent<NoticeWindowGUI>();
        }
        mNotice.Show(key);
    }

    /// <summary>
    /// Leaves the stage for the main menu, which then shows the notice: what a stage does when its content cannot be
    /// used, so the player has a way back and a word on what happened.
    /// </summary>
    public void ReturnToMenuWithNotice(string key)
    {
        // a menu that shows a place stays where it is: reloading it would meet the same fault again
        if (!getCurrentGameScene())
        {
            ShowNotice(key);
            return;
        }
        mNoticeAfterChange = key;
        LoadGameToTitle();
    }

    private string? mNoticeAfterChange;

    private void ShowNoticeAfterChange(Scene scene)
    {
        if (mNoticeAfterChange == null || scene.Name != SceneName[(int)SceneMode.MainMenu]) return;
        string key = mNoticeAfterChange;
        mNoticeAfterChange = null;
        ShowNotice(key);
    }

    /// <summary>The notice window, when one was ever needed.</summary>
    public NoticeWindowGUI? Notice => mNotice;
}
