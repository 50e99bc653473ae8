using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Stage;

/// <summary>Keeps its scene object only with the current season's chance (percent); 100 always keeps it.</summary>
public sealed class GenerationProbability : Behaviour
{
    public const int SeasonNum = 4;

    public int[] m_GenerationProbability = { 100, 100, 100, 100 };

    protected override void Awake()
    {
        var game = Singleton<GameManager>.Instance;
        if (game == null) return;
        int season = (int)game.getSeason();
        // A season outside the table (Random, None) has no chance to compare with, so the object stays.
        if (season < 0 || season >= m_GenerationProbability.Length) return;
        if (Utility.Random(0, 100) >= m_GenerationProbability[season]) GameObject.SetActive(false);
    }
}
