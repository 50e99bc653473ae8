/*
 * Lays out rows of sprites side by side so that each row's middle falls on its mark; rows without
 * a mark are left alone.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>Rows of word sprites, each centred on its mark point.</summary>
public partial class StringSprite : Behaviour
{
    public struct StringSpriteData
    {
        public Sprite?[] descriptionLine;
        public GameObject? descriptionLinePoint;
    }

    public StringSpriteData[] stringSpriteData = Array.Empty<StringSpriteData>();

    public void SetAligned()
    {
        foreach (var row in stringSpriteData)
            if (row.descriptionLinePoint) SetCenterAligned(row.descriptionLine ?? Array.Empty<Sprite?>(), row.descriptionLinePoint!);
    }

    public static void SetCenterAligned(Sprite?[] sprites, GameObject mark)
    {
        // Hidden sprites take no width, so the row closes up around them.
        static bool Counts(Sprite? s) => s != null && s.GameObject.ActiveSelf && s.RendererEnabled;
        float width = sprites.Where(Counts).Sum(s => s!.GetBounds().Size.X);
        // Left edge of the row. With the mark at 100 and widths 40 and 60, x starts at 50 and the
        // sprites land at 70 and 120.
        float x = mark.Transform.LocalPosition.X - width / 2f;
        foreach (var s in sprites.Where(Counts))
        {
            float w = s!.GetBounds().Size.X;
            var p = s.Transform.LocalPosition;
            s.Transform.LocalPosition = new Vector3(x + w / 2f, p.Y, p.Z);
            x += w;
        }
    }
}
