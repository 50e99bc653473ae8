namespace Keldor.Game.State;

public partial class GameManager
{
    public enum CourseType { None = -1, SpringWetland = 0, ShineRiver = 1, RockyStream = 2 }

    public enum PlayerRankNum { Beginner = 0, Amateur = 1, Veteran = 2, Expert = 3, Master = 4, Champio = 5, num = 6 }

    public enum FreeQuestConditions { AllKinds = 0, BigSize = 1, MonsterSize = 2, Complete = 3 }

    public enum TrophyType { Gold = 0, Silver = 1, Boronze = 2, Num = 3 }
}
