using System.Numerics;
using Keldor.Game.Menus;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;

namespace Keldor.Game.Rankings;

/// <summary>
/// A ranking board's row: the place in two digit pictures, the face and clothes, the name and the board's value
/// columns on a frame that opens the angler's card when tapped, with a small card button at its end.
/// </summary>
public static class RankingRow
{
    public const float Width = 560f;
    private const float ValuesLeft = 20f, ValuesRight = 228f;
    /// <summary>The angler's columns, shared by the own row at the board's foot so its face, clothes and name line up.</summary>
    public const float FaceX = -180f, ClothesX = -140f, NameLeft = -112f;

    /// <summary>Where value column <paramref name="c"/> of <paramref name="n"/> stands, and how wide it may be.</summary>
    public static (float x, float width) Column(int c, int n)
    {
        float step = (ValuesRight - ValuesLeft) / Math.Max(n, 1);
        return (ValuesLeft + step * (c + 0.5f), step - 8f);
    }

    public const float NameWidth = ValuesLeft - NameLeft - 8f;

    public static GameObject Build(string name, Transform parent, string[] valueColumns)
    {
        var row = MenuKit.Node(name, parent);
        var frame = MenuKit.Picture("Frame", row.Transform, "m_row", 0, 0, 0);
        frame.Scale = new Vector3(1f, 0.86f, 1);
        frame.GameObject.AddComponent<TouchBox>().FitToPicture();
        frame.GameObject.AddComponent<SpriteButton>();
        Digit(row, "Rank0", -250);
        Digit(row, "Rank1", -232);
        MenuKit.Picture("Image", row.Transform, "icon_l_character000", FaceX, 0, -1).Scale = new Vector3(0.42f, 0.42f, 1);
        MenuKit.Picture("ImageClothes", row.Transform, "icon_l_character_shop_body000", ClothesX, 0, -1).Scale = new Vector3(0.42f, 0.42f, 1);
        MenuKit.Fit(MenuKit.Text("Name", row.Transform, "", NameLeft, 0, 19, MenuKit.Ink, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left), NameWidth);
        for (int c = 0; c < valueColumns.Length; c++)
        {
            var (x, width) = Column(c, valueColumns.Length);
            MenuKit.Fit(MenuKit.Text(valueColumns[c], row.Transform, "", x, 0, 19, MenuKit.Ink), width);
        }
        var card = MenuKit.Picture("ProfileButton", row.Transform, "m_face", 255, 0, -1);
        card.Scale = new Vector3(0.5f, 0.5f, 1);
        card.GameObject.AddComponent<TouchBox>().FitToPicture();
        card.GameObject.AddComponent<SpriteButton>();
        return row;
    }

    private static void Digit(GameObject row, string name, float x)
    {
        MenuKit.Picture(name, row.Transform, "num_b_0", x, 0, -1);
    }

    /// <summary>The place: a single digit stands alone, moved toward the tens place; two digits show both.</summary>
    public static void SetRank(GameObject row, int rank, string[] digits)
    {
        var tens = row.Transform.Find("Rank0")?.GetComponent<Sprite>();
        var ones = row.Transform.Find("Rank1")?.GetComponent<Sprite>();
        if (tens == null || ones == null) return;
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

    public static void Text(GameObject row, string child, string text)
    {
        var t = row.Transform.Find(child)?.GetComponent<TextMesh>();
        if (t != null) t.Text = text;
    }

    public static void Picture(GameObject row, string child, string sprite) =>
        row.Transform.Find(child)?.GetComponent<Sprite>()?.SetSprite(sprite);
}
