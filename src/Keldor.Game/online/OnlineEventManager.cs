using Keldor.Game.Framework;
using Keldor.Platform.Core;

namespace Keldor.Game.Online;

/// <summary>
/// The online client, kept across scene loads. Here: the loading indicator that fades and scene changes show and hide.
/// </summary>
public partial class OnlineEventManager : Singleton<OnlineEventManager>
{
    /// <summary>The loading indicator object (scene data); none when the scene has none.</summary>
    public GameObject? m_LoadingObject;

    private bool mIsLoadingDraw;

    /// <summary>True while the loading animation is drawn.</summary>
    public bool IsLoadingDraw => mIsLoadingDraw;

    protected override void Awake()
    {
        if (ApplyPersistentRule()) Fade.FadeInBegun += HideLoadingMark;
    }

    protected override void OnDestroy() => Fade.FadeInBegun -= HideLoadingMark;

    private void HideLoadingMark() => AddSyncConnectingCount_Load(0);

    /// <summary>1 shows the loading indicator and starts its animation; any other value hides it.</summary>
    public void AddSyncConnectingCount_Load(int add)
    {
        bool show = add == 1;
        if (m_LoadingObject) m_LoadingObject!.SetActive(show);
        mIsLoadingDraw = show;
    }
}
