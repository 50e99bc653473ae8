using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.Scenes;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Tests.State;

namespace Keldor.Tests.Hud;

/// <summary>
/// A launched game with the fishing HUD built from its template (no stage around it unless a test adds one), and a
/// driver that taps and holds its buttons as a player's finger would.
/// </summary>
internal sealed class HudFixture : IDisposable
{
    public GameStateFixture State { get; } = new();
    public GameManager Game => State.Game;
    public HeadlessHost Host => State.Host;
    public SceneDriver Driver { get; }
    public InGameGUIManager Hud { get; private set; } = null!;

    public const string SceneName = "HudTest";

    public HudFixture(GameManager.GameStatusNum status = GameManager.GameStatusNum.FreeFishing)
    {
        Driver = new SceneDriver(Host);
        SceneManager.Register(SceneName, _ => ResidentObjects.AddSceneObjects());
        SceneManager.LoadSceneNow(SceneName);
        Host.Step();
        Game.GameStatus = status;
        // The fish are placed: the stage may start as soon as the HUD is there.
        Game.LoadFishPlacementEnd = true;
        // Metric readouts unless a test asks for others.
        Ui.UiFixture.SetLanguage(LanguageManager.Language.Japanese, notUsa: false);
    }

    /// <summary>Builds the HUD and runs its first frame.</summary>
    public HudFixture Build()
    {
        Hud = Templates.Instantiate(InGameHudTemplate.TemplateName)!.GetComponent<InGameGUIManager>()!;
        Host.Step();
        return this;
    }

    public T Screen<T>() where T : GUIBase => Hud.guiArray.OfType<T>().Single();

    /// <summary>A mission of the first wetland point set as the mission screen would, its HUD built and one frame run.</summary>
    public static (HudFixture f, LandingGUI landing) Mission(int mission)
    {
        var f = new HudFixture(GameManager.GameStatusNum.Mission);
        f.Game.setCourseType(GameManager.CourseType.SpringWetland);
        f.Game.PointNo = 0;
        f.Game.MissionNum = mission;
        f.Game.SetmissionInfo();
        new GameObject("PlayerManager").AddComponent<Keldor.Game.Angler.PlayerManager>();
        f.Build();
        f.Host.Step();
        return (f, f.Screen<LandingGUI>());
    }

    public void Dispose()
    {
        Ui.UiFixture.SetLanguage(mLanguage, mNotUsa);
        State.Dispose();
    }

    private readonly LanguageManager.Language mLanguage = LanguageManager.Instance.InLanguage;
    private readonly bool mNotUsa = LanguageManager.Instance.IsNotUSA;
}
