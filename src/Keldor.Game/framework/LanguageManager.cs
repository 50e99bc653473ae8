using System.Globalization;
using Keldor.Platform.Core;

namespace Keldor.Game.Framework;

/// <summary>
/// The display language (Japanese or English) and whether English comes with US units and texts.
/// The language follows the system's at each start; nothing is stored.
/// </summary>
public sealed class LanguageManager
{
    public enum Language { Japanese, English }

    private static readonly EngineLocal<LanguageManager?> Own = new();

    private Language inLanguage;
    private bool isNotUSA;

    public static LanguageManager Instance => Own.Value ??= new LanguageManager(Platform.Services.LanguageProbe.Current.Culture);

    /// <summary>A manager for a given system culture (the shared one reads the operating system's).</summary>
    public LanguageManager(CultureInfo systemCulture)
    {
        SystemCulture = systemCulture;
        inLanguage = systemCulture.TwoLetterISOLanguageName == "ja" ? Language.Japanese : Language.English;
    }

    /// <summary>The culture this manager probes for language and region.</summary>
    public CultureInfo SystemCulture { get; }

    public Language InLanguage => inLanguage;
    public bool ActiveJapaneseLanguage => inLanguage == Language.Japanese;
    public bool NotJapaneseLanguage => inLanguage != Language.Japanese;
    public bool IsNotUSA => isNotUSA;

    /// <summary>US units and texts are shown: English, and not switched to the non-US variant.</summary>
    public bool CheckUSAEnglish => inLanguage != Language.Japanese && !isNotUSA;

    public void SetLanguage(Language language) => inLanguage = language;

    /// <summary>Japanese becomes English; English becomes Japanese, first marking a device outside the USA as non-US.</summary>
    public void ChangeLanguage()
    {
        if (inLanguage == Language.Japanese)
        {
            inLanguage = Language.English;
            return;
        }
        if (!CheckUSA) isNotUSA = true;
        inLanguage = Language.Japanese;
    }

    public void ChangeEnglish() => isNotUSA = !isNotUSA;

    /// <summary>The platform's region probe: true when the system is set to the USA.</summary>
    public bool CheckUSA
    {
        get
        {
            var culture = SystemCulture;
            if (culture.IsNeutralCulture || culture.Equals(CultureInfo.InvariantCulture)) return false;
            try
            {
                return new RegionInfo(culture.Name).TwoLetterISORegionName == "US";
            }
            catch (ArgumentException)
            {
                return false;
            }
        }
    }
}
