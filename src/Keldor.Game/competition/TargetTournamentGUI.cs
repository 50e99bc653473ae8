/*
 * Opens the layout that fits the number of tournament targets and hooks its icons and frame to one
 * handler. Awake does all the setup and leaves the panel as it was outside a tournament or when
 * there is nothing specific to show. PushFishInfoButton then picks the window by the number of
 * targets stored in Awake.
 */
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Competition;

/// <summary>The target panel of a tournament: one layout per number of targets, whose icons and frame open the target window.</summary>
public class TargetTournamentGUI : Behaviour
{
    [Serializable]
    public sealed class FishInfoBIcon
    {
        /// <summary>
        /// Its parent is what Awake switches on, so the button must sit directly under the layout's
        /// root.
        /// </summary>
        public GameObject? FrameButton;
        public Sprite?[] IconButton = Array.Empty<Sprite?>();
    }

    public FishInfoBIcon[] mFishInfoBIcon = Array.Empty<FishInfoBIcon>();
    /// <summary>
    /// The layout's index, one less than the number of targets: three targets use layout 2, and an
    /// empty list gives -1.
    /// </summary>
    public int mTargetNum;

    private FishManager.FishType[] mTargets = Array.Empty<FishManager.FishType>();
    private TargetInfo? mTargetInfo;

    protected override void Awake()
    {
        var gm = GameManager.IsAlive ? GameManager.Instance : null;
        if (gm == null || gm.GameStatus != GameManager.GameStatusNum.Tournament) return;
        mTargetInfo = TargetInfo.IsCreateAlive ? TargetInfo.Instance : null;
        mTargets = gm.GetTournamentData().target ?? Array.Empty<FishManager.FishType>();
        mTargetNum = mTargets.Length - 1;
        // The empty list is tested first, which keeps the read of entry 0 and the index -1 from
        // being reached.
        if (mTargets.Length == 0 || mTargets[0] == FishManager.FishType.Any || mTargetNum >= mFishInfoBIcon.Length) return;
        var layout = mFishInfoBIcon[mTargetNum];
        for (int i = 0; i < mTargets.Length && i < layout.IconButton.Length; i++)
        {
            var icon = layout.IconButton[i];
            if (icon == null) continue;
            icon.SetSprite("fish_icon_l_" + ((int)mTargets[i]).ToString("D2"));
            if (icon.GetComponent<SpriteButton>() is { } b) b.Pressed += PushFishInfoButton;
        }
        if (layout.FrameButton?.GetComponent<SpriteButton>() is { } frame) frame.Pressed += PushFishInfoButton;
        layout.FrameButton?.Transform.Parent?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Several targets open the multi window whichever icon was pressed; a single one is handed
    /// over as the species first.
    /// </summary>
    public void PushFishInfoButton(SpriteButton source)
    {
        if (mTargetInfo == null || mTargets.Length == 0) return;
        if (mTargets.Length > 1)
        {
            mTargetInfo.Open(TargetInfo.TargetInfoType.Multi);
            return;
        }
        mTargetInfo.FishType = mTargets[0];
        mTargetInfo.Open(TargetInfo.TargetInfoType.Solo);
    }
}
