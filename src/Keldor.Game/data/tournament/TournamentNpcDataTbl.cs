using Keldor.Game.Fishes;

namespace Keldor.Game.Data;

public sealed class TournamentNpcDataTbl
{
    public struct TournamentNpcData
    {
        public string mPlayerName;
        public int mAvatarFace;
        public int mAvatarBody;
        public int mAvatarBoat;
        public int mPlayerLv;
        public bool mSubFishNumFlag;
        public TournamentNpcFishData[] mTournamentNpcFishData;
        public int AbsolutelyFishNum;
        public int InfrequentlyFishNum;
    }

    /// <summary>One recorded catch.</summary>
    public struct TournamentNpcFishData
    {
        public int playDataTime;
        public FishManager.FishType playDataFishKind;
        public int playDataWeight;
        public int playDataLength;
        public int weightRange;
        public int lengthRange;
    }

    public TournamentNpcData[] m_TournamentNpcData = Array.Empty<TournamentNpcData>();

    public TournamentNpcData[] getTournamentNpcData() => m_TournamentNpcData;
    public TournamentNpcData getTournamentNpcData(int index) => m_TournamentNpcData[index];
}
