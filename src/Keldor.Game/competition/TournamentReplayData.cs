namespace Keldor.Game.Competition;

/// <summary>One tournament competitor's recorded run: who it is, the packed score and each catch.</summary>
public sealed class TournamentReplayData
{
    public string name = "";
    public int faceNum;
    public int bodyNum;
    public int boatNum;
    public string profileId = "";
    public long score;
    public int playDataLvID;
    public float[] fishTime = Array.Empty<float>();
    public int[] fishSizeType = Array.Empty<int>();
    public int[] fishType = Array.Empty<int>();
    public float[] fishWeight = Array.Empty<float>();
    public float[] fishLength = Array.Empty<float>();
}
