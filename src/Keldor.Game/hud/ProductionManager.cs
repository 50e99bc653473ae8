using System.Collections;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>The game-start banner and the retry banner of the fishing scene.</summary>
public partial class ProductionManager : Singleton<ProductionManager>
{
    public ScaleBouncingAnimation? gameStart;
    public FallBouncingAnimation? retryAnimation;
    private bool isGameStartExist;

    public bool GameStartExist { get => isGameStartExist; set => isGameStartExist = value; }

    protected override void Awake() => CheckInstance();

    public void GameStartAnimation()
    {
        if (gameStart == null) return;
        gameStart.GameObject.SetActive(true);
        isGameStartExist = true;
        gameStart.StartAnimation();
    }

    public void EndGameStartAnimation() => StartCoroutine(nameof(EndGameStartStopTime), EndGameStartStopTime());

    public IEnumerator EndGameStartStopTime()
    {
        yield return new WaitForSeconds(1f);
        InGameGUIManager.SetActive(gameStart?.GameObject, false);
        isGameStartExist = false;
    }

    /// <summary>The retry banner goes 1.25 s after its animation; the wait is real time, as the game is paused meanwhile.</summary>
    public void StartEndRetryStopTime() => StartCoroutine(EndRetryStopTime());

    public IEnumerator EndRetryStopTime()
    {
        yield return new WaitForSecondsRealtime(1.25f);
        if (GameManager.IsCreateAlive) GameManager.Instance!.IsPause = false;
        InGameGUIManager.SetActive(retryAnimation?.GameObject, false);
    }
}
