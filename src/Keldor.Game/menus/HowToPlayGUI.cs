/*
 * Steps through an array of pages by index: Open covers the earlier screen and starts at page 0,
 * NextHowToPlay swaps the current page for the following one, and running past the end calls
 * Close, which chooses what appears next.
 */
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Menus;

/// <summary>Pages shown one after another; after the last one the covered screen, a next step or a next screen follows.</summary>
public class HowToPlayGUI : Behaviour
{
    public GameObject? m_HowToPlayWindow;
    public GameObject? m_BeforeGUI;
    public GameObject? m_NextProcessingObject;
    public string? m_NextProcessing;
    public GameObject? m_NextGUI;
    public GameObject[] m_HowToPlayObject = System.Array.Empty<GameObject>();
    public int mHowToPlayCount;

    public void Open()
    {
        if (m_BeforeGUI) m_BeforeGUI!.SetActive(false);
        mHowToPlayCount = 0;
        // Close hides the window but not the current page, so after closing midway two pages would
        // otherwise show on reopening.
        foreach (var page in m_HowToPlayObject) if (page) page.SetActive(false);
        if (m_HowToPlayWindow) m_HowToPlayWindow!.SetActive(true);
        if (m_HowToPlayObject.Length > 0 && m_HowToPlayObject[0]) m_HowToPlayObject[0].SetActive(true);
    }

    public void NextHowToPlay()
    {
        SoundManager.Instance?.PlaySE("seButton");
        if (mHowToPlayCount < m_HowToPlayObject.Length && m_HowToPlayObject[mHowToPlayCount]) m_HowToPlayObject[mHowToPlayCount].SetActive(false);
        mHowToPlayCount++;
        // With three pages, the call made at index 2 raises the count to 3 and closes; with none,
        // the first call closes.
        if (mHowToPlayCount < m_HowToPlayObject.Length) m_HowToPlayObject[mHowToPlayCount].SetActive(true);
        else Close();
    }

    public void Close()
    {
        if (m_HowToPlayWindow) m_HowToPlayWindow!.SetActive(false);
        // The first match wins: while m_BeforeGUI exists, the message and m_NextGUI are ignored.
        if (m_BeforeGUI) m_BeforeGUI!.SetActive(true);
        else if (m_NextProcessingObject && m_NextProcessing != null) m_NextProcessingObject!.SendMessage(m_NextProcessing);
        else if (m_NextGUI) m_NextGUI!.SetActive(true);
        else EngineLog.Error("HowToPlayGUI:正常に終了しませんでした。");
    }
}
