/*
 * Builds a headless GUI world for a test: the host comes first, as a field initializer, then the
 * constructor puts a camera object and four named sprites into place. Button adds clickable
 * sprites that draw from that collection, Screen turns their GUI positions into touch points, and
 * Tap plays a touch through the driver. A test steps Host to let frames pass and must dispose the
 * fixture, which disposes the host.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Hosting;

namespace Keldor.Tests.Gui;

/// <summary>A 1280x720 screen with the GUI camera at z -100, a small sprite collection and a scene driver.</summary>
internal sealed class GuiFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly GuiCamera Camera;
    public readonly SpriteCollection Collection = new() { Name = "Test" };
    public readonly SceneDriver Driver;

    public GuiFixture()
    {
        var cam = new GameObject(GuiCamera.DefaultObjectName);
        cam.Transform.Position = new Vector3(0, 0, -100);
        Camera = cam.AddComponent<GuiCamera>();
        Driver = new SceneDriver(Host);
        Collection.Add(new SpriteDefinition { Name = "button_ok", Width = 200, Height = 80 });
        Collection.Add(new SpriteDefinition { Name = "panel", Width = 400, Height = 300 });
        Collection.Add(new SpriteDefinition { Name = "button_reward_01_jp", Width = 100, Height = 40 });
        Collection.Add(new SpriteDefinition { Name = "button_reward_01_en", Width = 100, Height = 40 });
    }

    public SpriteButton Button(string name, Vector3 position, string sprite = "button_ok", Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        // Components added in this scope are created when it closes, so the sprite has its
        // collection and picture by then.
        using (Keldor.Platform.Core.Engine.Build())
        {
            var s = go.AddComponent<Sprite>();
            s.Collection = Collection;
            s.SetSprite(sprite);
            go.AddComponent<SpriteButton>();
        }
        return go.GetComponent<SpriteButton>()!;
    }

    /// <summary>Screen point (bottom-left origin) of a GUI world point.</summary>
    public static Vector2 Screen(float x, float y) => new(x + 640, y + 360);

    public void Tap(int finger, Vector2 at)
    {
        Driver.Finger = finger;
        Driver.TapAt(at);
    }

    public void Dispose() => Host.Dispose();
}
