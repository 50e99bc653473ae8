using Keldor.Game.Framework;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>The guide window's manager: the guide text sprite and the guide's icon.</summary>
public partial class GuideManager : Singleton<GuideManager>
{
    public Sprite? guideText;
    public Sprite? guideIcon;

    protected override void Awake() => CheckInstance();

    public void SetGuideText(string str) => guideText?.SetSprite(str);

    /// <summary>There is one guide: the argument does not choose it.</summary>
    public void SetGuideIcon(string str) => guideIcon?.SetSprite("gude_veteran");
}
