using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>The level-up window of the landing screen: the new level, popped in each time the window shows.</summary>
public class LevelUpGUI : Behaviour
{
    public const string LevelPrefix = "Lv ";
    public const string PopState = "PopAnimation";

    public TextMesh? mLevelText;
    /// <summary>The window's animation controller, when the window carries one; the pop plays on it.</summary>
    public Animator? mAnimator;
    /// <summary>The pop of a window without an animation controller.</summary>
    public ScaleBouncingAnimation? mPop;

    protected override void OnEnable()
    {
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        if (mLevelText != null && game != null) mLevelText.Text = LevelPrefix + game.PlayerLV;
        if (mAnimator != null) mAnimator.Play(PopState);
        else if (mPop != null)
        {
            mPop.Transform.LocalScale = new System.Numerics.Vector3(PopFrom, PopFrom, 1f);
            mPop.StartAnimation();
        }
    }

    /// <summary>The scale the pop starts from.</summary>
    public const float PopFrom = 0.6f;
}
