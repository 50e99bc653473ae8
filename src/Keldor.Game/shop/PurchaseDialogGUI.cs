using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Shop;

/// <summary>
/// The one confirmation protocol of every coin spend: check the coins (and the member's own limit), spend and record in
/// the member's order as one save, refresh, show the result, save, back up; the dialog closes itself whatever happened.
/// A spend the save folder did not keep is undone whole and shows no result.
/// </summary>
public abstract class PurchaseDialogGUI : Behaviour
{
    public enum Outcome { Bought = 0, CoinShortage = 1, Refused = 2, NotSaved = 3 }

    public int mCurrentIndex;
    public GameObject? m_CoinShortageGUI;
    public GameObject? m_PurchaseEndDialogGUI;

    /// <summary>The price of the good on offer.</summary>
    protected abstract int Price { get; }

    /// <summary>A refusal of the member's own (stock cap, top level), checked after the coins; null when none.</summary>
    protected virtual GameObject? LimitRefusal(out bool refused)
    {
        refused = false;
        return null;
    }

    /// <summary>Whether the member records before it spends (items and level-ups) or after (ownership).</summary>
    protected virtual bool RecordFirst => false;

    /// <summary>Whether the member saves again after the result, so the files hold the new equipment.</summary>
    protected virtual bool ExtraSave => false;

    protected abstract void Record();
    protected virtual void RefreshList() { }
    protected virtual void FillResult() { }

    /// <summary>Shows the dialog after the member filled it.</summary>
    protected void Show() => GameObject.SetActive(true);

    public Outcome Confirm()
    {
        var gm = GameManager.Instance!;
        int price = Price;
        Outcome outcome;
        if (gm.PlayerMoney < price)
        {
            if (m_CoinShortageGUI) m_CoinShortageGUI!.SetActive(true);
            SoundManager.Instance?.PlaySE("seCancel");
            outcome = Outcome.CoinShortage;
        }
        else if (LimitRefusal(out bool refused) is var popup && refused)
        {
            if (popup) popup!.SetActive(true);
            SoundManager.Instance?.PlaySE("seCancel");
            outcome = Outcome.Refused;
        }
        else if (!gm.SaveTogether(() =>
                 {
                     if (RecordFirst) { Record(); gm.AddPlayerMoney(-price); }
                     else { gm.AddPlayerMoney(-price); Record(); }
                 }, undoIfNotKept: true))
        {
            // the coins and the goods go back together; the save notice says why
            RefreshList();
            SoundManager.Instance?.PlaySE("seCancel");
            outcome = Outcome.NotSaved;
        }
        else
        {
            RefreshList();
            FillResult();
            if (m_PurchaseEndDialogGUI) m_PurchaseEndDialogGUI!.SetActive(true);
            if (ExtraSave) gm.Save();
            SoundManager.Instance?.PlaySE("seButton");
            CloudManager.Instance?.SetCloudData_SaveConnect();
            outcome = Outcome.Bought;
        }
        GameObject.SetActive(false);
        return outcome;
    }

    public virtual void Cancel()
    {
        GameObject.SetActive(false);
        SoundManager.Instance?.PlaySE("seCancel");
    }

    /// <summary>The confirm button (every dialog's confirm handler comes here).</summary>
    public void PressConfirm() => Confirm();

    public void PressCancel() => Cancel();
}
