namespace Keldor.Platform.Gui;

/// <summary>A sprite showing only part of its picture: <see cref="ClipRect"/> in 0..1 of the picture, from the bottom-left.</summary>
public class ClippedSprite : Sprite
{
    private GuiRect _clip = new(0, 0, 1, 1);

    public GuiRect ClipRect
    {
        get => _clip;
        set
        {
            float x = System.Math.Clamp(value.X, 0f, 1f), y = System.Math.Clamp(value.Y, 0f, 1f);
            _clip = new GuiRect(x, y, System.Math.Clamp(value.Width, 0f, 1f - x), System.Math.Clamp(value.Height, 0f, 1f - y));
        }
    }

    /// <summary>The visible part in the object's own space.</summary>
    public GuiRect VisibleLocalRect
    {
        get
        {
            var r = LocalRect;
            return new GuiRect(r.X + r.Width * _clip.X, r.Y + r.Height * _clip.Y, r.Width * _clip.Width, r.Height * _clip.Height);
        }
    }
}
