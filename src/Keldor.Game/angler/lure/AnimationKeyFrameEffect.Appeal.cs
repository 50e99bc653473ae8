using Keldor.Game.Data;
using Keldor.Game.Ui;

namespace Keldor.Game.Angler;

/// <summary>The key frames of a lure action that give the fish the lure's appeal.</summary>
public sealed partial class AnimationKeyFrameEffect
{
    /// <summary>
    /// One appeal of the equipped lure in the angler's appeal state, scaled by the action spread when the face's
    /// double-appeal chance fires (drawn afresh at every key frame).
    /// </summary>
    public void addAppealPoint()
    {
        var hub = PlayerManager.IsCreateAlive ? PlayerManager.Instance : null;
        var angler = hub?.Player;
        if (hub?.CurrentEquipLureAnimController?.Animator == null || angler == null) return;
        var table = hub.LureInfoData?.pLureAppealPoint;
        int lure = (int)angler.CurrentEquipBassLure, status = (int)angler.AppealStatus;
        if (table == null || lure < 0 || lure >= table.Length || status < 0 || status >= table[lure].AppealState.Length) return;
        float power = table[lure].AppealState[status].AppealPower;
        var action = hub.SummaryLure?.GetComponent<LureAction>();
        float factor = action != null && action.DoubleAppealRoll() ? (DefineTable.IsCreateAlive ? DefineTable.Instance!.LureParame?.Action_RandomVolume ?? 1f : 1f) : 1f;
        FishLink.AddAppealPoint(power * factor);
    }
}
