using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Menus;

/// <summary>The short intro of a mode: its banner sweeps in, holds, and the hub is told when it is over.</summary>
public class DirectionGUI : Behaviour
{
    public enum DirectionType { None = -1, Mission = 0, FreeFish = 1, Tournament = 2, Num = 3 }

    public const float Duration = 1.2f;

    /// <summary>The carrier of the intros: the sweep moves it, and the intro of the mode shows on it.</summary>
    public GameObject? m_DirectionAnime;
    public GameObject?[] m_DirectionObject = new GameObject?[(int)DirectionType.Num];
    public DirectionType m_NowDirectionNo = DirectionType.None;
    public GameGUIManager? m_Hub;
    private float mTime;

    public void startDirection(DirectionType type)
    {
        GameObject.SetActive(true);
        m_NowDirectionNo = type;
        mTime = 0f;
        for (int i = 0; i < m_DirectionObject.Length; i++)
            if (m_DirectionObject[i]) m_DirectionObject[i]!.SetActive(i == (int)type);
    }

    public void endDirection()
    {
        int i = (int)m_NowDirectionNo;
        if (i >= 0 && i < m_DirectionObject.Length && m_DirectionObject[i]) m_DirectionObject[i]!.SetActive(false);
        m_NowDirectionNo = DirectionType.None;
        GameObject.SetActive(false);
    }

    public bool isDirectionAnime() => m_NowDirectionNo != DirectionType.None && mTime < Duration;

    protected override void Update()
    {
        if (m_NowDirectionNo == DirectionType.None) return;
        mTime += Time.DeltaTime;
        var banner = m_DirectionAnime ?? m_DirectionObject[(int)m_NowDirectionNo];
        if (banner)
        {
            // In from the right, a pause in the middle, out to the left.
            float t = mTime / Duration;
            float x = t < 0.25f ? 900f * (1 - t / 0.25f) : t < 0.75f ? 0f : -900f * (t - 0.75f) / 0.25f;
            banner!.Transform.LocalPosition = new Vector3(x, 0, 0);
        }
        if (mTime >= Duration) (m_Hub ?? Managers.Get<GameGUIManager>())?.endDirection();
    }
}
