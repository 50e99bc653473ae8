using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>Relays a press on its touch area (and every frame it stays down) and the release as messages by name.</summary>
public partial class ButtonDown : Behaviour
{
    public GameObject? targetObj;
    public string sendMessage = "";
    public string sendMessageUp = "";
    private SpriteButton? mButton;

    protected override void Awake()
    {
        mButton = GetComponent<SpriteButton>() ?? GameObject.AddComponent<SpriteButton>();
        mButton.Pressed += _ => Send(sendMessage);
        mButton.Released += _ => Send(sendMessageUp);
    }

    protected override void Update()
    {
        if (mButton != null && mButton.IsPressed) Send(sendMessage);
    }

    private void Send(string message)
    {
        if (targetObj && !string.IsNullOrEmpty(message)) targetObj!.SendMessage(message);
    }
}
