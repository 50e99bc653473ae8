using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Sky;

/// <summary>
/// Sky, sunlight, ambient, haze and water colours of the stage for its hour and weather, every frame after the
/// stage's own updates. It takes the sun over from <see cref="StageSun"/>, tints each water surface's deep colour
/// and hangs rain rings on the water (and rain round the camera where the background hung none) while it rains. It
/// also puts the sun, or the moon, in the sky (<see cref="SunDisc"/>).
/// </summary>
public partial class SkyWeather : Behaviour
{
    public const string TemplateName = "Stage/SkyWeather";

    /// <summary>Set to hold the hour (gallery, tests); otherwise the stage clock or the chosen conditions decide.</summary>
    public float? FixedHour;
    public GameManager.Weather? FixedWeather;

    private SkyWeatherTable? mTable;
    private Light? mSun;
    private readonly List<(MeshRenderer renderer, Material material, Color deep)> mWater = new();
    private readonly Material mSky = new("SkyWeather") { Unlit = true };
    private RainRings? mRings;
    private RainStreaks? mStreaks;
    private SunDisc? mSunDisc;
    private CommonBg? mBackground;
    private GameObject? mOwnRain;
    private int mSearchFrame = -1000;
    /// <summary>The prepared stage the last search saw, and whether a scene came or went since.</summary>
    private StageFlow? mSearchedStage;
    private bool mScenesChanged = true;

    /// <summary>The look applied last.</summary>
    public SkyWeatherTable.Look Current { get; private set; }
    public float Hour { get; private set; }
    public GameManager.Weather Weather { get; private set; }

    /// <summary>Registers the template, and hangs one into any loaded scene that brings a stage sun without it.</summary>
    public static void Register()
    {
        if (!Templates.Exists(TemplateName)) Templates.Register(TemplateName, parent =>
        {
            var go = new GameObject("SkyWeather", parent);
            go.AddComponent<SkyWeather>();
            return go;
        });
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (FindObjectOfType<StageSun>() != null) HangIfMissing(null);
    }

    /// <summary>Hangs the sky under <paramref name="parent"/> when the game has none yet: one sky serves every sun.</summary>
    public static void HangIfMissing(Transform? parent)
    {
        if (Templates.Exists(TemplateName) && FindObjectOfType<SkyWeather>() == null) Templates.Instantiate(TemplateName, parent);
    }

    protected override void Awake()
    {
        mTable = SkyWeatherTable.Load();
        mSunDisc = new GameObject("SunDisc", Transform).AddComponent<SunDisc>();
        mSunDisc.Sky = this;
        var rings = new GameObject("RainRings", Transform);
        mRings = rings.AddComponent<RainRings>();
        mRings.Sky = this;
        rings.SetActive(false);
    }

    protected override void OnEnable()
    {
        SceneManager.SceneLoaded += OnScenesChanged;
        SceneManager.SceneUnloaded += OnScenesChanged;
        mScenesChanged = true;
    }

    private void OnScenesChanged(Scene scene, LoadSceneMode mode) => mScenesChanged = true;
    private void OnScenesChanged(Scene scene) => mScenesChanged = true;

    protected override void LateUpdate()
    {
        if (mTable == null) return;
        if (SearchDue()) FindSunAndWater();
        (Hour, Weather) = Conditions();
        if (FixedHour is { } h) Hour = h;
        if (FixedWeather is { } w) Weather = w;
        Current = mTable.Evaluate(Hour, Weather);
        Apply(Current);
    }

    /// <summary>
    /// The point scene and the background come in after the stage starts: until it is prepared, and behind the menus,
    /// the sun and water are looked up again now and then; once it is, only when a scene comes or goes.
    /// </summary>
    private bool SearchDue()
    {
        var stage = StageFlow.IsAlive ? StageFlow.Instance : null;
        if (stage == null || !stage.IsComplete) return mScenesChanged || Time.FrameCount - mSearchFrame >= 30;
        if (!ReferenceEquals(stage, mSearchedStage)) { mSearchedStage = stage; return true; }
        return mScenesChanged;
    }

    protected override void OnDisable()
    {
        SceneManager.SceneLoaded -= OnScenesChanged;
        SceneManager.SceneUnloaded -= OnScenesChanged;
        if (RenderSettings.Skybox == mSky) RenderSettings.Skybox = null;
        foreach (var (_, material, deep) in mWater) material.SetColor(WaterSurface.RefrColor, deep);
    }

    /// <summary>
    /// The camera the player looks through: the scene's main camera, or on a fishing stage (whose cameras carry no
    /// main tag) the stage camera in use; <paramref name="underWater"/> when that view is under the surface. It looks
    /// both up on each call: the sky's own pieces read <see cref="View(out bool)"/> instead.
    /// </summary>
    public static Camera? ViewCamera(out bool underWater)
    {
        underWater = false;
        if (Camera.Main is { } main) return main;
        if (!Cameras.StageCameraManager.IsCreateAlive) return null;
        var cameras = Cameras.StageCameraManager.Instance!;
        underWater = cameras.IsViewUnderWater;
        return cameras.ViewCamera;
    }

    /// <summary>The stage clock's hour and the stage's weather; behind the menus, the chosen free-fishing conditions.</summary>
    public static (float hour, GameManager.Weather weather) Conditions()
    {
        float hour = 12f;
        var weather = GameManager.Weather.Sunny;
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        if (StageFlow.IsAlive)
        {
            var flow = StageFlow.Instance!;
            hour = KeldorDefine.TimesOfDay[Math.Clamp(flow.getTimeIndex(), 0, KeldorDefine.TimesOfDay.Length - 1)]
                + Math.Clamp(flow.getTimesCountTimer() / StageFlow.GameInHour, 0f, 1f);
            if (MapManager.IsCreateAlive) weather = MapManager.Instance!.ConditionInfo.weather;
        }
        else if (game != null)
        {
            weather = game.GameStatus switch
            {
                GameManager.GameStatusNum.FreeFishing => game.GetFreeFishingInfo().weather,
                GameManager.GameStatusNum.Mission => game.GetMissionInformation().weather,
                GameManager.GameStatusNum.Tournament => game.GetTournamentConditionInformation().weather,
                _ => GameManager.Weather.Sunny,
            };
            if (game.GameStatus == GameManager.GameStatusNum.FreeFishing && game.GetFreeFishingInfo().startTimeHour > 0)
                hour = game.GetFreeFishingInfo().startTimeHour + game.GetFreeFishingInfo().startTimeMinute / 60f;
        }
        // "random" and unset conditions are settled before the stage starts; until then the sky stays clear
        if (weather is < GameManager.Weather.Sunny or > GameManager.Weather.Rainy) weather = GameManager.Weather.Sunny;
        return (hour, weather);
    }

    private void FindSunAndWater()
    {
        mSearchFrame = Time.FrameCount;
        mScenesChanged = false;
        FindView();
        if (mSun == null || mSun.IsDestroyed)
        {
            var stageSun = FindObjectOfType<StageSun>();
            if (stageSun != null)
            {
                stageSun.Enabled = false;
                mSun = stageSun.GetComponent<Light>();
            }
            mSun ??= FindObjectsOfType<Light>().FirstOrDefault(l => l.Type == Light.LightType.Directional);
        }
        if (mBackground == null || mBackground.IsDestroyed) mBackground = FindObjectOfType<CommonBg>();
        if (mStreaks == null || mStreaks.IsDestroyed) mStreaks = FindObjectOfType<RainStreaks>();
        Adopt(mStreaks);
        mWater.RemoveAll(w => w.renderer.IsDestroyed);
        foreach (var r in FindObjectsOfType<MeshRenderer>())
        {
            var m = r.Material;
            if (!WaterSurface.IsWater(m) || mWater.Any(w => w.material == m)) continue;
            // the under-water views look up at the surface from its far side
            m.TwoSided = true;
            mWater.Add((r, m, m.HasColor(WaterSurface.RefrColor) ? m.GetColor(WaterSurface.RefrColor) : WaterSurface.DefaultRefrColor));
        }
    }

    private void Apply(in SkyWeatherTable.Look look)
    {
        RenderSettings.SkyTopColor = look.Top;
        RenderSettings.SkyHorizonColor = look.Horizon;
        RenderSettings.AmbientLight = look.Ambient;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = look.Fog;
        RenderSettings.FogStartDistance = look.FogStart;
        RenderSettings.FogEndDistance = look.FogEnd;
        // the gradient sky of the hour replaces a course's daytime panorama, so the sky, the haze on the far banks and
        // the water's reflection come from one palette; it gets its clouds through the sky material
        {
            mSky.SetColor("_TopColor", look.Top);
            mSky.SetColor("_HorizonColor", look.Horizon);
            mSky.Color = new Color(look.Clouds.R, look.Clouds.G, look.Clouds.B, 1f - look.CloudCover);
            RenderSettings.Skybox = mSky;
        }
        mSunDisc?.Show(look);
        if (mSun != null)
        {
            mSun.Color = look.Sun;
            mSun.Intensity = look.SunIntensity;
            mSun.Transform.Rotation = Mathx.LookRotation(-look.ToSun);
        }
        foreach (var (_, material, deep) in mWater)
        {
            var c = deep * look.Water;
            material.SetColor(WaterSurface.RefrColor, new Color(c.R, c.G, c.B, deep.A));
            material.SetColor(WaterSurface.HorizonColor, look.Horizon);
        }
        UpdateRain(look.Rain);
    }

    private void UpdateRain(bool raining)
    {
        if (mRings != null && mRings.GameObject.ActiveSelf != raining) mRings.GameObject.SetActive(raining);
        if (raining)
        {
            float? water = null;
            foreach (var (renderer, _, _) in mWater)
                if (renderer.IsActiveAndEnabled) { water = renderer.Transform.Position.Y; break; }
            if (mRings != null) mRings.WaterHeight = water;
            if (mStreaks != null && !mStreaks.IsDestroyed) mStreaks.WaterHeight = water;
        }
        bool hung = mBackground != null && !mBackground.IsDestroyed && mBackground.RainParticle != null;
        if (raining && !hung && mOwnRain == null && Templates.Exists(Scenes.Points.RainEffect.TemplateName))
        {
            // the streaks fall round whichever camera is current, so they hang here rather than under one camera
            mOwnRain = Templates.Instantiate(Scenes.Points.RainEffect.TemplateName, Transform);
            if (mOwnRain != null) mStreaks = mOwnRain.GetComponent<RainStreaks>();
            Adopt(mStreaks);
        }
        else if (!raining && mOwnRain != null)
        {
            Destroy(mOwnRain);
            mOwnRain = null;
        }
    }
}
