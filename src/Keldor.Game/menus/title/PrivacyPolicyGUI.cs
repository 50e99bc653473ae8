using Keldor.Platform.Core;

namespace Keldor.Game.Menus;

/// <summary>The privacy notice of the title; its button closes it.</summary>
public class PrivacyPolicyGUI : Behaviour
{
    public void Close()
    {
        Framework.SoundManager.Instance?.PlaySE("seButton");
        GameObject.SetActive(false);
    }
}
