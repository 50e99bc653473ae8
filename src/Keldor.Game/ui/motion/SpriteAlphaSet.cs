using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Ui;

/// <summary>Blinks its sprite: alpha is a triangle wave of game time, 0 to 1 and back every 2 / <see cref="AlphaRate"/> seconds.</summary>
public sealed class SpriteAlphaSet : Behaviour
{
    public Sprite? sprite;
    public float AlphaRate = 1f;

    protected override void Start() => sprite ??= GetComponent<Sprite>();

    protected override void Update()
    {
        if (sprite == null) return;
        sprite.Alpha = PingPong(Time.TimeSinceStart * AlphaRate, 1f);
    }

    internal static float PingPong(float t, float length)
    {
        float m = t % (2f * length);
        if (m < 0f) m += 2f * length;
        return length - MathF.Abs(m - length);
    }
}
