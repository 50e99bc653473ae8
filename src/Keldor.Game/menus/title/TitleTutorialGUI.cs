using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Menus;

/// <summary>The tutorial offer at the end of the first start: either answer finishes the first start.</summary>
public class TitleTutorialGUI : Behaviour
{
    public void ButtonTouchYes() => Finish(backUp: false);

    public void ButtonTouchSkip() => Finish(backUp: true);

    private void Finish(bool backUp)
    {
        SoundManager.Instance?.PlaySE("seButton");
        GameObject.SetActive(false);
        var gm = GameManager.Instance!;
        gm.PlayerData.FirstStart = true;
        gm.Save();
        gm.LoadNextScene(GameManager.SceneMode.MainMenu);
        if (backUp) CloudManager.Instance?.SetCloudData_SaveConnect();
    }
}
