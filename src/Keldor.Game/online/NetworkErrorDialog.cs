using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Online;

/// <summary>The network error dialog: the message of its type and an OK that closes it.</summary>
public class NetworkErrorDialog : Behaviour
{
    public TextMesh? m_Message;
    public OnlineEventManager.ERROR_TYPE mType;

    public void Open(OnlineEventManager.ERROR_TYPE type)
    {
        mType = type;
        if (m_Message) m_Message!.Text = Menus.MenuText.Get(type == OnlineEventManager.ERROR_TYPE.DAYS_UPDATE ? "days_update" : "connect_error");
        GameObject.SetActive(true);
    }

    public void Close()
    {
        SoundManager.Instance?.PlaySE("seButton");
        GameObject.SetActive(false);
    }
}
