using Keldor.Game.Framework;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Shop;

/// <summary>
/// What the item windows of a fishing stage share: the stage clock they stop and restart, the item effects, the
/// game record with the stock and coins. Each is found once, the first time a window needs it.
/// </summary>
public abstract class ItemWindowBase : Behaviour
{
    private StageFlow? mFlow;
    private ItemManager? mItems;
    private GameManager? mGame;
    private bool mResolved;

    private void Resolve()
    {
        if (mResolved) return;
        mResolved = true;
        mFlow ??= Managers.Get<StageFlow>();
        mItems ??= Managers.Get<ItemManager>();
        mGame ??= GameManager.IsCreateAlive ? GameManager.Instance : null;
    }

    /// <summary>Neighbours a test or the scene sets in place of the ones found.</summary>
    public void Bind(StageFlow? flow, ItemManager? items, GameManager? game)
    {
        mFlow = flow;
        mItems = items;
        mGame = game;
        mResolved = true;
    }

    protected ItemManager? Items { get { Resolve(); return mItems; } }
    protected GameManager? Game { get { Resolve(); return mGame; } }

    protected void StageClock(bool runs)
    {
        Resolve();
        if (mFlow != null) mFlow.IsTimeTimer = runs;
    }

    protected int Stock(int item) => Game?.PlayerData.getItemPossessionNum(item) ?? 0;

    protected static bool Japanese => LanguageManager.Instance.ActiveJapaneseLanguage;
    protected static string D2(int n) => n.ToString("D2");

    protected static void Play(string name) => SoundManager.Instance?.PlaySE(name);
}
