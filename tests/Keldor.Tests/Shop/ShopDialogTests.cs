using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Shop;
using Keldor.Game.Ui;
using Keldor.Platform.Gui;
using Keldor.Tests.Menus;
using Xunit;

namespace Keldor.Tests.Shop;

/// <summary>What the buy dialogs and the face rows tell a player about the entry before a coin is spent.</summary>
public class ShopDialogTests
{
    private const string Ui = "ShopUI/";

    /// <summary>
    /// Enters the shop with the given coins. The caller disposes the driver.
    /// </summary>
    private static MenuDriver InShop(int money)
    {
        var d = new MenuDriver();
        d.EnterShop(money);
        return d;
    }

    private static string Text(MenuDriver d, string path) => d.Find(Ui + path).GetComponent<TextMesh>()!.Text;
    /// <summary>
    /// Gives null when the sprite component has no picture set, so a comparison fails cleanly
    /// instead of throwing.
    /// </summary>
    private static string? SpriteName(MenuDriver d, string path) => d.Find(Ui + path).GetComponent<Sprite>()!.CurrentSprite?.Name;
    /// <summary>
    /// Reads the expected wording from the localization files, so the tests hold in whichever
    /// language is active.
    /// </summary>
    private static string Page(string file) => AutoTextSetter.GetLocalizationText(file, 0, 0, false, false)!;

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void The_tackle_dialog_shows_the_sets_picture_casting_distance_line_length_and_shake(int set)
    {
        using var d = InShop(100000);
        d.Tap(Ui + "TopBar/Tab1");
        d.Tap(Ui + $"TackleCategory/TacklePurchaseGUI/Tackle{set:D2}/PurchaseButton");
        var info = ItemExcelData.Load()!.Rod_LineItemInfo[set];
        bool us = LanguageManager.Instance.CheckUSAEnglish;
        // Falls back to 3.28 feet a metre when the parameter table is not there.
        float ft = DefineTable.Instance?.LureParame?.Other_FtMagnification ?? 3.28f;
        string unit = us ? "ft" : "m";

        Assert.Equal($"tackle_icon{set:D2}", SpriteName(d, "TacklePurchaseDialog/Panel/Icon"));
        // The value is converted first and cut to a whole number afterwards: 30.5 m becomes 100.04
        // and shows as 100ft, where cutting first would give 98.
        Assert.Equal($": {(int)(us ? info.m_FlyingDistance * ft : info.m_FlyingDistance)}{unit}", Text(d, "TacklePurchaseDialog/Panel/CastingDistance"));
        Assert.Equal($": {(int)(us ? info.m_TotalLineLength * ft : info.m_TotalLineLength)}{unit}", Text(d, "TacklePurchaseDialog/Panel/LineLength"));
        // Shake is rounded up to a whole percent. Taking off 1e-4 first keeps float noise from
        // adding one: 30.00001 shows as 30, while 30.4 still shows as 31.
        Assert.Equal($": {(int)MathF.Ceiling(info.m_ControlShake * 100f - 1e-4f)}%", Text(d, "TacklePurchaseDialog/Panel/Control"));

        string name = Text(d, "TacklePurchaseDialog/Panel/Name");
        // Rules out a blank, which would let the comparison with the end dialog pass on two empty
        // names.
        Assert.NotEqual("", name);
        d.Tap(Ui + "TacklePurchaseDialog/Panel/ConfirmButton");
        Assert.Equal($"tackle_icon{set:D2}", SpriteName(d, "TacklePurchaseDialogEnd/Panel/Icon"));
        Assert.Equal(name, Text(d, "TacklePurchaseDialogEnd/Panel/Name"));
    }

    [Fact]
    public void The_face_dialog_names_the_face_and_gives_its_text_and_the_clothes_dialog_only_the_name()
    {
        using var d = InShop(100000);
        d.Tap(Ui + "TopBar/Tab3");
        d.Tap(Ui + "FacePurchaseGUI/Row05");
        d.Tap(Ui + "FacePurchaseGUI/PurchaseButton");
        Assert.Equal(Page("shop/face_icon_05"), Text(d, "DressPurchaseDialog/Panel/Name"));
        Assert.Equal(Page("shop/face_description_05"), Text(d, "DressPurchaseDialog/Panel/Description"));
        Assert.True(d.IsShown(Ui + "DressPurchaseDialog/Panel/Mind/Label"));
        d.Tap(Ui + "DressPurchaseDialog/Panel/ConfirmButton");
        Assert.Equal(Page("shop/face_icon_05"), Text(d, "DressPurchaseDialogEnd/Panel/Name"));
        // The end dialog is closed before the next tab is tapped.
        d.Tap(Ui + "DressPurchaseDialogEnd/Panel/OkButton");

        d.Tap(Ui + "TopBar/Tab4");
        d.Tap(Ui + "ClothesPurchaseGUI/Row07");
        d.Tap(Ui + "ClothesPurchaseGUI/PurchaseButton");
        Assert.Equal(Page("shop/clothes_07"), Text(d, "DressPurchaseDialog/Panel/Name"));
        // Faces and clothes share one dialog. Since the face filled these parts a moment ago, they
        // have to be hidden again for clothes, not just left unset.
        Assert.False(d.IsShown(Ui + "DressPurchaseDialog/Panel/Description"), "clothes carry no face text");
        Assert.False(d.IsShown(Ui + "DressPurchaseDialog/Panel/Mind/Label"), "clothes have no mind to show");
    }

    [Fact]
    public void Every_face_row_carries_its_own_faces_mind_and_luck_each_end_at_its_tenth_of_the_gauge()
    {
        using var d = InShop(0);
        d.Tap(Ui + "TopBar/Tab3");
        var faces = PlayerInfoData.Load()!.CharacterStatus;
        var n = FaceGauges.Names;
        // the table's faces differ in both values, so a row showing another row's face fails
        Assert.True(faces.Select(f => (f.Spirit, f.Lack)).Distinct().Count() > 1);
        for (int i = 0; i < faces.Length; i++)
        {
            // Values count in tenths of the gauge, so a spirit of 7 must put the end cap at 0.7.
            Assert.Equal(faces[i].Spirit * 0.1f, Fraction(d, $"FacePurchaseGUI/Row{i:D2}/MindStatus", n.MindGaugeName), 3);
            Assert.Equal(faces[i].Lack * 0.1f, Fraction(d, $"FacePurchaseGUI/Row{i:D2}/LuckStatus", n.LackGaugeName), 3);
        }
    }

    /// <summary>How far along its gauge the end cap stands, and that the middle spans the caps.</summary>
    private static float Fraction(MenuDriver d, string gauge, string cap)
    {
        var g = d.Find(Ui + gauge).Transform;
        // The cap named 00 marks the start, 01 the current end, and the marker the full length.
        // With them at 10, 80 and 110, the result is 70 / 100 = 0.7.
        float start = g.Find(cap + "00")!.LocalPosition.X, end = g.Find(cap + "01")!.LocalPosition.X, limit = g.Find(FaceGauges.EndMarker)!.LocalPosition.X;
        // The middle piece is chosen by the path's ending, so a gauge whose path does not end in
        // MindStatus is read as luck.
        var middle = g.Find(gauge.EndsWith("MindStatus") ? FaceGauges.Names.MindGaugeRangeName : FaceGauges.Names.LackGaugeRangeName)!.GetComponent<Sprite>()!;
        // Scale times base size is the drawn width. It must equal the distance between the caps,
        // or the bar would leave a gap or stick out.
        Assert.Equal(end - start, middle.Scale.X * middle.BaseSize.X, 3);
        return (end - start) / (limit - start);
    }
}
