namespace Keldor.Game.State;

/// <summary>The game-state object. This part holds the enumerations and records the master data uses.</summary>
public partial class GameManager
{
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
        public int npcActorNum;
        public float postionNumX;
        public float postionNumZ;
        public float rotationY;
    }
}
