using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>A fish button of the target item's picker: it passes its index in the point's fish list.</summary>
public partial class AppealBoosterFishSelect : Behaviour
{
    public int mAppealBoosterFishSelectIndex;
    public Behaviour? m_AppealBoosterGUI;

    public void SelectAppealBoosterFish()
    {
        if (m_AppealBoosterGUI) m_AppealBoosterGUI!.GameObject.SendMessage("SelectAppealBoosterFish", mAppealBoosterFishSelectIndex);
    }
}
