using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Online;

/// <summary>
/// The main menu's coin gift: a gift for all players or for this player alone, with its coins and a message, paid
/// when the window closes. A value reads as message number × 1000000 + hundreds of coins (the thousands digits do not
/// count); a gift outside 1 to 999 hundreds pays nothing, and each waiting gift is paid once.
/// </summary>
public class CoinPresentGUI : Behaviour
{
    public const string MessagePrefix = "common/coin_present_text_";

    public TextMesh? mCoinText;
    public AutoTextSetter? mDescription;
    public bool mCoinPresentFlag;
    public int coinNum;

    private GameManager? mGame;

    /// <summary>The message number and the coins of a gift value; coins 0 when the hundreds are outside 1 to 999.</summary>
    public static (int message, int coins) Decode(int value)
    {
        if (value <= 0) return (0, 0);
        int message = value / KeldorDefine.CoinPresentMessage;
        int hundreds = value % KeldorDefine.CoinPresentNum;
        return (message, hundreds is >= 1 and <= 999 ? hundreds * 100 : 0);
    }

    protected override void OnEnable()
    {
        mGame ??= Managers.Get<GameManager>();
        coinNum = 0;
        if (mGame == null) { GameObject.SetActive(false); return; }
        int value;
        if (mGame.AllCoinPresentFlag) { value = mGame.PlayerData.AllCoinPresent; mCoinPresentFlag = false; }
        else if (mGame.PersonCoinPresentFlag) { value = mGame.PlayerData.PersonCoinPresent; mCoinPresentFlag = true; }
        else
        {
            GameObject.SetActive(false);
            return;
        }
        var (message, coins) = Decode(value);
        coinNum = coins;
        if (mCoinText != null) mCoinText.Text = coinNum + "coin";
        if (message != 0) mDescription?.setTextFileName(MessagePrefix + message.ToString("D2"), 0);
    }

    public void CloseCoinPresentWindow()
    {
        if (mGame is not { } game) return;
        // taken before paying, so a second press of the same window pays nothing
        int coins = coinNum;
        coinNum = 0;
        // the gift's flags and its coins are one save: a kill in between cannot keep one without the other
        game.SaveTogether(() =>
        {
            if (mCoinPresentFlag) game.PersonCoinPresentFlag = false;
            else game.AllCoinPresentFlag = false;
            if (coins > 0) game.AddPlayerMoney(coins);
            game.CoinPresentFlag = false;
            game.Save();
        });
        GameObject.SetActive(false);
    }
}
