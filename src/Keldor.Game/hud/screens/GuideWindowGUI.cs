using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>A guide window object: its text sprite and the guide's icon.</summary>
public partial class GuideWindowGUI : Behaviour
{
    public Sprite? guideText;
    public Sprite? guideIcon;

    public void SetGuideText(string str) => guideText?.SetSprite(str);
    public void SetGuideText() => guideIcon?.SetSprite("gude_veteran");
}
