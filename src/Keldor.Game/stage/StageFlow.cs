using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Stage;

/// <summary>
/// The fishing stage's flow: sets the start time and water temperature, waits for the angler hub, the cameras and
/// the field, loads a boat stage's fish placement, and runs the stage clock whose timer flag gates the rest of the game.
/// </summary>
public partial class StageFlow : Singleton<StageFlow>
{
    public const int initTimeHour = 6;
    public const float GameInHour = 60.0f;
    public const int TimesOfDayIndexMax = 13;
    /// <summary>Game minutes per second of scaled frame time.</summary>
    public const float ClockRate = 0.33f;

    public BaseEventData? _EventCompletePreparation;
    private bool mIsComplete;

    /// <summary>Water-temperature offset by weather (Sunny, Cloudiness, Rainy) and hour index (6:00 to 18:00).</summary>
    public readonly int[,] WeatherWaterTemperatureTable =
    {
        { -5, -3, -2, 0, 1, 3, 5, 5, 5, 3, 1, 0, -2 },
        { -3, -2, -1, 0, 1, 1, 2, 2, 2, 1, 1, 0, -1 },
        { -3, -2, -1, 0, 1, 1, 2, 2, 2, 1, 1, 0, -1 },
    };

    public WaterTbl? m_WaterTbl;
    private int mDefaultWaterTemperature;
    private int mWaterTemperature;
    private int mTimesOfDayIndex;
    private float mTimesCountTimer;
    private bool mIsTimeTimer = true;
    private float mGameTime;

    public bool IsComplete => mIsComplete;
    public bool IsTimeTimer { get => mIsTimeTimer; set => mIsTimeTimer = value; }
    public int getWaterTemperature() => mWaterTemperature;
    public int getTimeIndex() => mTimesOfDayIndex;
    public float getTimesCountTimer() => mTimesCountTimer;
    public float getGameTime() => mGameTime;

    /// <summary>Registers itself and sets the start time and water temperature from the stage's conditions.</summary>
    protected override void Awake()
    {
        if (!CheckInstance()) return;
        m_WaterTbl ??= GetComponent<WaterTbl>();
        var game = Managers.Get<GameManager>();
        if (game != null) SetStartTime(game);
        if (mTimesOfDayIndex < 0) mTimesOfDayIndex = 0;
        mGameTime = 0f;
        game?.CheckSceneMode();
        mDefaultWaterTemperature = game != null && m_WaterTbl != null
            ? m_WaterTbl.Lookup(game.getCourseType(), game.getSeason(), game.getWaterTemperatureType())
            : 0;
        UpdateWaterTemperature();
        if (game != null) game.LoadFishPlacementEnd = false;
    }

    private void SetStartTime(GameManager game)
    {
        (int hour, int minute)? start = game.GameStatus switch
        {
            GameManager.GameStatusNum.Mission => (game.GetMissionInformation().startTimeHour, game.GetMissionInformation().startTimeMinute),
            GameManager.GameStatusNum.FreeFishing => (game.GetFreeFishingInfo().startTimeHour, game.GetFreeFishingInfo().startTimeMinute),
            GameManager.GameStatusNum.Tournament => (game.GetTournamentConditionInformation().startTimeHour, game.GetTournamentConditionInformation().startTimeMinute),
            _ => null,
        };
        if (start is not { } s) return;
        mTimesOfDayIndex = s.hour - initTimeHour;
        mTimesCountTimer = s.minute;
    }

    private void UpdateWaterTemperature()
    {
        int weather = (int)(Managers.Get<GameManager>()?.getWeather() ?? GameManager.Weather.Sunny);
        if (weather < 0 || weather > 2) weather = 0;
        mWaterTemperature = mDefaultWaterTemperature + WeatherWaterTemperatureTable[weather, mTimesOfDayIndex];
    }

    protected override void Start()
    {
        mIsComplete = false;
        StartCoroutine(UpdateCompletePreparation());
    }

    protected override void Update()
    {
        if (DebugManager.IsDebugMode && Managers.Get<DebugManager>()?.debugMugenTimer == true) return;
        if (!mIsTimeTimer || TimeLimitReached()) return;
        float step = ClockRate * Time.DeltaTime;
        mTimesCountTimer += step;
        mGameTime += step;
        if (mTimesCountTimer < GameInHour) return;
        if (mTimesOfDayIndex > 11)
        {
            mIsTimeTimer = false;
            mTimesOfDayIndex = 12;
        }
        else
        {
            mTimesOfDayIndex++;
            UpdateWaterTemperature();
        }
        mTimesCountTimer = 0f;
    }

    /// <summary>The HUD's time limit is the clock's gate: at the end time the clock stands still.</summary>
    private static bool TimeLimitReached() =>
        Hud.InGameGUIManager.IsCreateAlive && !Hud.InGameGUIManager.Instance!.TimeUpActive;
}
