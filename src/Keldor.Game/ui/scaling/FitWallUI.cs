/*
 * Moves its sprite outward in LateUpdate until its edge reaches the chosen screen side; a sprite
 * already at or beyond that side stays put.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Ui;

/// <summary>Keeps its sprite inside one edge of the screen, every frame after all components (pixel units, centre origin).</summary>
public sealed class FitWallUI : Behaviour
{
    public enum Direction { Right = 0, Down = 1, Left = 2, Up = 3 }

    public Direction fitDirect = Direction.Left;
    public Sprite? mySprite;

    protected override void Start() => mySprite ??= GetComponent<Sprite>();

    protected override void LateUpdate()
    {
        if (mySprite == null) return;
        var screen = Keldor.Game.Framework.Utility.GetGuiScreenSize();
        int w = (int)screen.X / 2, h = (int)screen.Y / 2;
        var b = mySprite.GetBounds().Size;
        var p = Transform.Position;
        switch (fitDirect)
        {
            case Direction.Right: if (p.X < w - b.X / 2) p.X = w - b.X / 2; break;
            case Direction.Down: if (p.Y > b.Y / 2 - h) p.Y = b.Y / 2 - h; break;
            // With a half width w of 400 and a sprite 100 wide the limit is 50 - 400 = -350: a
            // centre at -300 moves to -350, one at -380 stays.
            case Direction.Left: if (p.X > b.X / 2 - w) p.X = b.X / 2 - w; break;
            case Direction.Up: if (p.Y < h - b.Y / 2) p.Y = h - b.Y / 2; break;
        }
        Transform.Position = p;
    }
}
