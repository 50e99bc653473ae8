using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Online;

/// <summary>The event bingo card window. This part: drawing a new card into the save.</summary>
public partial class EventBingoCardGUI : Behaviour
{
    public const int CellNum = 9;
    private const int MaxDraws = 99999;

    /// <summary>
    /// The largemouth bass (big) at a random cell and eight different kinds from 1 to 11, each with a random
    /// size grade, in the other cells; stored with its holes cleared, pending and confirmed alike, and saved: a hole
    /// punched on the old card means nothing on the new one.
    /// </summary>
    public void CreateRandomBingoCard()
    {
        var gm = Singleton<GameManager>.Instance;
        if (gm == null) return;
        int pos = Utility.Random(0, CellNum);
        var kinds = m_FishTypeList;
        kinds.Clear();
        for (int draw = 0; draw < MaxDraws && kinds.Count < CellNum; draw++)
        {
            int b = Utility.Random(1, 12);
            if (kinds.Count == pos) kinds.Add(0);
            else if (!kinds.Contains(b)) kinds.Add(b);
        }
        for (int i = 0; i < kinds.Count; i++)
        {
            int kind = kinds[i];
            int value = kind == 0 ? (int)BingoType.LargeMouthBass_Big : Utility.Random(kind * 3, kind * 3 + 3);
            gm.setBingoType(i, (BingoType)value);
        }
        kinds.Clear();
        for (int i = 0; i < CellNum; i++)
        {
            gm.setHoleBingo(i, false);
            gm.setTempIsBingoHole(i, false);
        }
        gm.Save();
    }
}
