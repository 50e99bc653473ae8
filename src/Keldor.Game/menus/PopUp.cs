using Keldor.Platform.Core;

namespace Keldor.Game.Menus;

/// <summary>A pop-up that shows and hides its own object.</summary>
public class PopUp : Behaviour
{
    public void Open() => GameObject.SetActive(true);
    public void Close() => GameObject.SetActive(false);
}
