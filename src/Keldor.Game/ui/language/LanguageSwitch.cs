using Keldor.Game.Framework;
using Keldor.Platform.Core;

namespace Keldor.Game.Ui;

/// <summary>Shows its object only on systems of its language: Japanese ones, or all others.</summary>
public sealed class LanguageSwitch : Behaviour
{
    public enum Langauge { Japanese = 0, other = 1 }

    public bool startup = true;
    public Langauge langauge = Langauge.Japanese;

    protected override void Awake()
    {
        if (startup) SwitchLanguage();
    }

    public void SwitchLanguage()
    {
        bool japanese = LanguageManager.Instance.ActiveJapaneseLanguage;
        GameObject.SetActive(langauge == Langauge.Japanese ? japanese : !japanese);
    }
}
