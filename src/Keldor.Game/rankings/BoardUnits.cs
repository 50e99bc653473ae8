using Keldor.Game.Data;
using Keldor.Game.Framework;

namespace Keldor.Game.Rankings;

/// <summary>Weights and lengths as the boards show them: grams and centimetres, or pounds and inches in US English.</summary>
public static class BoardUnits
{
    public static bool Imperial => LanguageManager.Instance.CheckUSAEnglish;

    public static string Weight(double grams, bool imperial) => RankingBoardGUI.F2(imperial ? grams / KeldorDefine.OneLbs : grams);
    public static string Length(double cm, bool imperial) => RankingBoardGUI.F2(imperial ? cm / KeldorDefine.OneInch : cm);
    public static string WeightUnit(bool imperial) => imperial ? KeldorDefine.WeightUnit_en : KeldorDefine.WeightUnit_jp;
    public static string LengthUnit(bool imperial) => imperial ? KeldorDefine.LengthUnit_en : KeldorDefine.LengthUnit_jp;

    public const string NoValue = "  -  ";
}
