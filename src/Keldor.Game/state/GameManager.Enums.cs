namespace Keldor.Game.State;

/// <summary>The game-state object. This part holds the enumerations and records the master data uses.</summary>
public partial class GameManager
{
    public enum GameStatusNum { Title = 0, MainMenu = 1, FreeFishing = 2, Mission = 3, Event = 4, Tournament = 5, Ranking = 6, Shop = 7, Option = 8, Tutorial = 9 }

    public enum SceneMode { Title = 0, MainMenu = 1, Shop = 2, Demo = 3, Game = 4, Num = 5 }

    /// <summary>The language switch of the debug settings.</summary>
    public enum DebugLanguageType { Japanese = 0, English = 1 }

    /// <summary>The participants of a versus ranking: the player, then the two rivals.</summary>
    public enum missionCharacterNum { plearRankNum = 0, npcRankNum1 = 1, npcRankNum2 = 2, num = 3 }

    public enum EventType
    {
        MissionClearChallenge = 0,
        VSMissionChallenge = 1,
        MissionEvaluationChallenge = 2,
        MonsterFishParty = 3,
        BigFishParty = 4,
        CumulativeNumAnimals = 5,
        BassHunter = 6,
        LargeMouthBassHunter = 7,
        PikeHunter = 8,
        AcquisitionCoinRace = 9,
        BluegillHunter = 10,
        CrappieHunter = 11,
        TilapiaHunter = 12,
        HereticalDoctrineHunter = 13,
        BingoSheet = 14,
        BigFishContest = 15,
        HeavyFishContest = 16,
    }

    /// <summary>The last digit of an event's reward flag.</summary>
    public enum EventRewardState { NoJoiningEvent = 0, JoiningEvent = 1, RewardReceive = 2, GetReward = 3 }

    public enum CourseType { None = -1, SpringWetland = 0, ShineRiver = 1, RockyStream = 2, Num = 3 }

    public enum Season { None = -1, Spring = 0, Summer = 1, Autumn = 2, Winter = 3, Random = 4, Num = 5 }

    public enum Weather { None = -1, Sunny = 0, Cloudiness = 1, Rainy = 2, Random = 3, Num = 4 }

    public enum TimeZone { None = -1, EarlyMorning = 0, Morning = 1, Noon = 2, Evening = 3, Random = 4 }

    public enum WaterTemperatureType { None = -1, Warm = 0, Common = 1, Cold = 2, Random = 3, Num = 4 }

    public enum PlayerRankNum { Beginner = 0, Amateur = 1, Veteran = 2, Expert = 3, Master = 4, Champio = 5, num = 6 }

    public enum FreeQuestConditions { AllKinds = 0, BigSize = 1, MonsterSize = 2, Complete = 3 }

    public enum TrophyType { Gold = 0, Silver = 1, Boronze = 2, Num = 3 }

    public enum MissionType { Solo_Mission = 0, VS_Mission = 1 }

    /// <summary>The clear condition of a mission.</summary>
    public enum ConditionType
    {
        Solo_FishNum = 0,
        Solo_FishNumKide = 1,
        Solo_FishTotalWeigtht = 2,
        Solo_FishWeigthtThatsAll = 3,
        Solo_FishSize = 4,
        VS_FishNum = 5,
        VS_MaxWeight = 6,
        VS_MaxLength = 7,
        BossMission = 8,
    }

    /// <summary>How several target species of a mission combine.</summary>
    public enum FishConditionType { And = 0, Or = 1, Null = 2, Num = 3 }

    /// <summary>Lure restriction: Dry to Streamer are the fly groups, Lure the lures.</summary>
    public enum LureConditionType { Dry = 0, Wet = 1, Nymph = 2, Streamer = 3, Lure = 4, ALL = 5 }

    public enum MissionReleaseType
    {
        NoneRelease = 0,
        LvRelease = 1,
        StarRelease = 2,
        CrearNumRelease = 3,
        ReleaseNumRelease = 4,
        MissionNumRelease = 5,
        MissionCompoundingRelease = 6,
        Num = 7,
    }

    public enum TournamentConditionType { FishNum = 0, TotalWeight = 1, MaxLength = 2 }

    /// <summary>One rival of a mission: its row in the rival table and its start pose.</summary>
    public struct NPCInformation
    {
        public int npcActorNum { get; init; }
        public float postionNumX { get; init; }
        public float postionNumZ { get; init; }
        public float rotationY { get; init; }
    }

    /// <summary>The chosen conditions of a free-fishing stage; copied whole.</summary>
    public struct FreeFishingInfo
    {
        public int startTimeHour;
        public int startTimeMinute;
        public int endTimeHour;
        public int endTimeMinute;
        public Season season;
        public Weather weather;
        public WaterTemperatureType waterTemperature;
        public System.Numerics.Vector3 initPosition;
        public System.Numerics.Vector3 initRotation;
    }

    /// <summary>One line of the versus fish log.</summary>
    public struct VSMissionFishLogStatus
    {
        public string faceIconPass;
        public string clothesIconPass;
        public string name;
        public float maxLength;
        public float weight;
        public float maxWeight;
        public float totalWeight;
        public int fishNum;
        public bool playerFlag;
    }
}
