using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>The sonar's root: the sonar is a boat instrument.</summary>
public partial class SonarParent : Behaviour
{
    protected override void Start()
    {
        if (!(GameManager.IsCreateAlive && GameManager.Instance!.IsBoat)) GameObject.SetActive(false);
    }
}
