using System.Numerics;
using Keldor.Game.Menus;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;

namespace Keldor.Game.Rankings;

/// <summary>
/// A ranking board's row: the place in two digit pictures, the face and clothes, the name and the board's value
/// columns on a frame that opens the angler's card when tapped, with a small card button at its end. <see cref="Build"/>
/// makes the row and keeps its parts here.
/// </summary>
public sealed class RankingRow : Behaviour
{
    public const float Width = 560f;
    private const float ValuesLeft = 20f, ValuesRight = 228f;
    /// <summary>The angler's columns, shared by the own row at the board's foot so its face, clothes and name line up.</summary>
    public const float FaceX = -180f, ClothesX = -140f, NameLeft = -112f;

    public Sprite? Frame, Tens, Ones, Face, Clothes, ProfileButton;
    public TextMesh? PlayerName;
    /// <summary>The frame's and the card button's taps, which both open the angler's card.</summary>
    public SpriteButton? FrameButton, CardButton;
    /// <summary>The value columns' texts, in the board's column order.</summary>
    public TextMesh?[] Values = Array.Empty<TextMesh?>();

    /// <summary>Where value column <paramref name="c"/> of <paramref name="n"/> stands, and how wide it may be.</summary>
    public static (float x, float width) Column(int c, int n)
    {
        float step = (ValuesRight - ValuesLeft) / Math.Max(n, 1);
        return (ValuesLeft + step * (c + 0.5f), step - 8f);
    }

    public const float NameWidth = ValuesLeft - NameLeft - 8f;

    public static RankingRow Build(string name, Transform parent, string[] valueColumns)
    {
        var node = MenuKit.Node(name, parent);
        var row = node.AddComponent<RankingRow>();
        row.Frame = MenuKit.Picture("Frame", node.Transform, "m_row", 0, 0, 0);
        row.Frame.Scale = new Vector3(1f, 0.86f, 1);
        row.Frame.GameObject.AddComponent<TouchBox>().FitToPicture();
        row.FrameButton = row.Frame.GameObject.AddComponent<SpriteButton>();
        row.Tens = Digit(node, "Rank0", -250);
        row.Ones = Digit(node, "Rank1", -232);
        row.Face = MenuKit.Picture("Image", node.Transform, "icon_l_character000", FaceX, 0, -1);
        row.Face.Scale = new Vector3(0.42f, 0.42f, 1);
        row.Clothes = MenuKit.Picture("ImageClothes", node.Transform, "icon_l_character_shop_body000", ClothesX, 0, -1);
        row.Clothes.Scale = new Vector3(0.42f, 0.42f, 1);
        row.PlayerName = MenuKit.Fit(MenuKit.Text("Name", node.Transform, "", NameLeft, 0, 19, MenuKit.Ink, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left), NameWidth);
        row.Values = new TextMesh?[valueColumns.Length];
        for (int c = 0; c < valueColumns.Length; c++)
        {
            var (x, width) = Column(c, valueColumns.Length);
            row.Values[c] = MenuKit.Fit(MenuKit.Text(valueColumns[c], node.Transform, "", x, 0, 19, MenuKit.Ink), width);
        }
        row.ProfileButton = MenuKit.Picture("ProfileButton", node.Transform, "m_face", 255, 0, -1);
        row.ProfileButton.Scale = new Vector3(0.5f, 0.5f, 1);
        row.ProfileButton.GameObject.AddComponent<TouchBox>().FitToPicture();
        row.CardButton = row.ProfileButton.GameObject.AddComponent<SpriteButton>();
        return row;
    }

    private static Sprite Digit(GameObject row, string name, float x) => MenuKit.Picture(name, row.Transform, "num_b_0", x, 0, -1);

    /// <summary>The place: a single digit stands alone, moved toward the tens place; two digits show both.</summary>
    public void SetRank(int rank, string[] digits)
    {
        if (Tens is not { } tens || Ones is not { } ones) return;
        if (rank <= 9)
        {
            tens.Color = new Color(0, 0, 0, 0);
            float x0 = tens.Transform.LocalPosition.X, x1 = ones.Transform.LocalPosition.X;
            ones.Transform.LocalPosition = ones.Transform.LocalPosition with { X = x1 + 0.3f * (x0 - x1) };
        }
        else
        {
            tens.Color = new Color(1, 1, 1, 1);
            tens.SetSprite(RankingBoardGUI.Pick(digits, rank / 10 % 10));
        }
        ones.SetSprite(RankingBoardGUI.Pick(digits, rank % 10));
    }
}
