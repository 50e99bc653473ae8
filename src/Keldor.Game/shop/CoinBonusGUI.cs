using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Tween;

namespace Keldor.Game.Shop;

/// <summary>The coin-bonus cards of the main menu. This part: a shuffle round after a coin video.</summary>
public partial class CoinBonusGUI : Behaviour
{
    public GameObject? m_StartText;
    public GameObject[] m_Cards = Array.Empty<GameObject>();
    public float m_ShuffleTime = 0.5f;

    private Vector3[]? mHomePositions;
    private int mShuffleCount;

    public int ShuffleCount => mShuffleCount;

    /// <summary>Hides the start text and moves each card to a shuffled home position.</summary>
    public void StartShuffle()
    {
        if (m_StartText) m_StartText!.SetActive(false);
        mHomePositions ??= m_Cards.Select(c => c ? c.Transform.LocalPosition : Vector3.Zero).ToArray();
        var order = Utility.MultipleRandom(m_Cards.Length, 0, m_Cards.Length) ?? Array.Empty<int>();
        for (int i = 0; i < m_Cards.Length && i < order.Length; i++)
            if (m_Cards[i]) Tweening.MoveTo(m_Cards[i], mHomePositions[order[i]], new TweenArgs { Time = m_ShuffleTime, IsLocal = true });
        mShuffleCount++;
    }
}
