using Keldor.Platform.Core;

namespace Keldor.Game.Menus;

/// <summary>A plain panel of point icons: the first few shown, each with its cleared mark.</summary>
public class FieldGUI : Behaviour
{
    public int openIcon = 8;
    public int missionClearNum = 5;
    public FieldSelectIcon[] fieldSelectIcon = System.Array.Empty<FieldSelectIcon>();

    public void OpenField()
    {
        GameObject.SetActive(true);
        for (int i = 0; i < System.Math.Min(openIcon, fieldSelectIcon.Length); i++)
            if (fieldSelectIcon[i]) fieldSelectIcon[i].GameObject.SetActive(true);
        for (int j = 0; j < fieldSelectIcon.Length; j++)
            if (fieldSelectIcon[j]) fieldSelectIcon[j].SetClearInfo(j < missionClearNum);
    }

    public void CloseField() => GameObject.SetActive(false);
}
