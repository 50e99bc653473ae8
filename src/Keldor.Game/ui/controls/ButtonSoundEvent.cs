/*
 * Hooks a sprite button's press and release events in Start and unhooks them in OnDestroy; each
 * handler reads its sound name when it fires, so a changed name counts from the next press.
 */
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Ui;

/// <summary>Plays a sprite button's press and release sounds; either name may be empty.</summary>
public sealed class ButtonSoundEvent : Behaviour
{
    public SpriteButton? parent;
    public string buttonDownSoundName = "";
    public string buttonUpSoundName = "";

    protected override void Start()
    {
        parent ??= GetComponent<SpriteButton>();
        if (parent == null)
        {
            // Removes this component only, not the object it sits on.
            Destroy(this);
            return;
        }
        parent.Pressed += ButtonDownSound;
        parent.Released += ButtonUpSound;
    }

    protected override void OnDestroy()
    {
        if (parent == null) return;
        // Removing a handler that was not added does nothing, so this also holds if Start has not
        // run.
        parent.Pressed -= ButtonDownSound;
        parent.Released -= ButtonUpSound;
    }

    public void ButtonDownSound(SpriteButton source) => Play(buttonDownSoundName);

    public void ButtonUpSound(SpriteButton source) => Play(buttonUpSoundName);

    private static void Play(string name)
    {
        if (!string.IsNullOrEmpty(name)) SoundManager.Instance?.PlaySE(name);
    }
}
