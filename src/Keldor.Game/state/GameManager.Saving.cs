using Keldor.Platform.Core;

namespace Keldor.Game.State;

/// <summary>
/// Saving as the game asks for it: one save, a change of several records kept as one save, and telling the player,
/// once, when the folder did not keep what was played.
/// </summary>
public partial class GameManager
{
    private SaveNoticeGUI? mSaveNotice;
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
        if (mLoading) return new Together(null);
        _SaveData.BeginTogether();
        return new Together(this);
    }

    private sealed class Together(GameManager? game) : IDisposable
    {
        private GameManager? mGame = game;

        public void Dispose()
        {
            if (mGame == null) return;
            var g = mGame;
            mGame = null;
            g.NoteSave(g._SaveData.EndTogether(commit: true), undone: false);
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
        if (kept)
        {
            mSaveFailureTold = false;
            return;
        }
        if (undone) ShowSaveNotice(SaveNoticeGUI.PurchaseUndoneKey);
        else TellSaveFailureOnce();
    }

    /// <summary>After a load that left a record the folder cannot keep (an unusable folder, a folder in a file's place).</summary>
    private void TellLoadProblems()
    {
        if (!_SaveData.CanKeepEverything) TellSaveFailureOnce();
    }

    private void TellSaveFailureOnce()
    {
        if (mSaveFailureTold) return;
        mSaveFailureTold = true;
        ShowSaveNotice(SaveNoticeGUI.FailedKey);
    }

    private void ShowSaveNotice(string key)
    {
        if (mSaveNotice == null)
        {
            var holder = new GameObject("SaveNotice", Transform);
            mSaveNotice = holder.AddComponent<SaveNoticeGUI>();
        }
        mSaveNotice.Show(key);
    }

    /// <summary>The save notice window, when one was ever needed.</summary>
    public SaveNoticeGUI? SaveNotice => mSaveNotice;
}
