namespace Keldor.Game.State;

public partial class GameManager
{
    /// <summary>Where the main menu's slot rotation stands (the system record).</summary>
    public int NextDisplayOwnCompanyAdIndex
    {
        get => System.NextDisplayOwnCompanyAdIndex;
        set => System.NextDisplayOwnCompanyAdIndex = value;
    }

    /// <summary>Writes the system record alone; within a change kept together it waits for that change's one save.</summary>
    public bool SaveSystemRecord()
    {
        if (mLoading || _SaveData.IsSavingTogether) return Save();
        return _SaveData.SaveSystemData();
    }
}
