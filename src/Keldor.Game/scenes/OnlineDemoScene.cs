using Keldor.Game.Online;
using Keldor.Platform.Core;

namespace Keldor.Game.Scenes;

/// <summary>
/// A look at the online screens over the main menu, for reviewing their layout: it steps through them on a timer,
/// two seconds each, filled as a service's answers would fill them.
/// </summary>
public static class OnlineDemoScene
{
    public const string SceneName = "OnlineDemo";

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        MainMenuScene.Build(scene);
        new GameObject("OnlineTour").AddComponent<Tour>();
    }

    /// <summary>The screens in turn; each step undoes the one before.</summary>
    private static readonly (string name, Action show, Action hide)[] Steps =
    {
        ("connection error", () => Open(OnlineEventManager.ERROR_TYPE.CONNECT), Close),
        ("send retry", () => Open(OnlineEventManager.ERROR_TYPE.TOURNAMENT_SEND_RETRY), Close),
    };

    private static void Open(OnlineEventManager.ERROR_TYPE type) => OnlineEventManager.Instance?.OpenErrorWindow((int)type);

    private static void Close()
    {
        var dialog = OnlineEventManager.Instance?.errorWindow;
        if (dialog != null) dialog.GameObject.SetActive(false);
    }

    private sealed class Tour : Behaviour
    {
        private float mTime;
        private int mStep = -1;

        protected override void Update()
        {
            mTime += Time.UnscaledDeltaTime;
            // the menu's own fade-in first
            int step = (int)((mTime - 1f) / 2f);
            if (mTime < 1f || step == mStep || step >= Steps.Length) return;
            if (mStep >= 0) Steps[mStep].hide();
            mStep = step;
            Steps[step].show();
        }
    }
}
