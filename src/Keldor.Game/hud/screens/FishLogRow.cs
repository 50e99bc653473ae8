using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>The parts of one catch row of the log, handed over by the template that builds the row.</summary>
public sealed class FishLogRow : Behaviour
{
    public Sprite? Image;
    public AutoTextSetter? FishType;
    public TextMesh? FishTypeText, Time, Weight, WeightUnit, Length, LengthUnit;

    /// <summary>The row's texts, which the log colours together.</summary>
    public TextMesh?[] Texts => new[] { Time, Length, Weight, FishTypeText, WeightUnit, LengthUnit };
}
