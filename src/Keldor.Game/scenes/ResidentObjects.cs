using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Scenes;

/// <summary>
/// The objects every scene carries (the debug manager with its switches, the tuning holder, the GUI camera) and
/// the managers the first scene adds, which then live for the whole run.
/// </summary>
public static class ResidentObjects
{
    /// <summary>The layer the GUI camera draws; scene cameras leave it out.</summary>
    public const int GuiLayer = 5;

    /// <summary>
    /// The screen the GUI is laid out on, pixel for pixel (the window's starting size); a larger or smaller window
    /// shows it magnified evenly to fit.
    /// </summary>
    public static readonly System.Numerics.Vector2 GuiDesignScreen = new(1280, 720);

    public static void AddSceneObjects()
    {
        var debug = new GameObject("DebugManager");
        var switches = DebugParams.Load();
        debug.AddComponent<DebugManager>().debugParams = switches;
        debug.AddComponent<MinDebugAsset>();
        if (switches.IsDebugMode) new GameObject("SerializableTest").AddComponent<SerializableTest>().sample = SerializableTest.LoadSample();
        new GameObject("DefineTable").AddComponent<DefineTable>();
        Utility.AddGuiCamera(new GameObject(GameManager.GUICameraName) { Layer = GuiLayer }).DesignResolution = GuiDesignScreen;
        new GameObject("FpsManager").AddComponent<FpsManager>().fpsLabelText = CornerText("FpsLabel", 0);
    }

    /// <summary>
    /// A scene past the title: its own objects, after the run's persistent managers and game state when the scene
    /// was started directly (development) and nothing brought them up yet.
    /// </summary>
    public static void AddSceneObjectsJoiningRun()
    {
        if (!GameManager.IsCreateAlive) AddLaunchObjects();
        AddSceneObjects();
    }

    /// <summary>
    /// A scene started with the program in place of the title, when nothing brought the run up yet: the scene's own
    /// objects first, so the launch managers find the GUI camera to measure, then those managers, as the title adds them.
    /// </summary>
    public static void AddAsFirstScene()
    {
        if (GameManager.IsCreateAlive) return;
        AddSceneObjects();
        AddLaunchObjects();
    }

    /// <summary>The persistent managers and, last, the game-state object, whose launch finds the others.</summary>
    public static void AddLaunchObjects()
    {
        new GameObject("AppInfo").AddComponent<AppInfo>();
        new GameObject("SoundManager").AddComponent<SoundManager>();
        Fade.Create(blackFilterShown: false);
        OnlineObjects.Build();
        new GameObject("CloudManager").AddComponent<CloudManager>();
        new GameObject("AdRewardManager").AddComponent<Shop.AdRewardManager>();
        var revision = new GameObject("RevisionTextManager");
        revision.AddComponent<RevisionTextManager>().m_RevisionText = CornerText("RevisionText", 1, revision.Transform);
        new GameObject("GameManager").AddComponent<GameManager>();
    }

    /// <summary>A small developer readout in the top-left corner of the design screen, on row <paramref name="row"/>.</summary>
    private static GuiText CornerText(string name, int row, Transform? parent = null)
    {
        var go = new GameObject(name, parent) { Layer = GuiLayer };
        go.Transform.LocalPosition = new System.Numerics.Vector3(-KeldorDefine.OriginalWidth / 2f + 110f, KeldorDefine.OriginalHeight / 2f - 14f - row * 20f, 0f);
        var text = go.AddComponent<GuiText>();
        text.FontSize = 16f;
        text.Color = Keldor.Platform.Math.Color.FromHex("#7FFFD4");
        return text;
    }
}
