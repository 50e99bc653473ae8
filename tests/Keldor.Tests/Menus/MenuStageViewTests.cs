/*
 * Pins down when MenuStageView redraws the menu stage into its texture, how much of it, and what
 * state the stage camera is left in. Fixture.Frame steps the host, in which the view decides, and
 * then renders, which uses up a pending redraw; the order matters, and a frame can be stepped
 * without being rendered. Each frame's reason is added to Redraws, so tests read the view's
 * decisions as a sequence. Between redraws the camera is emptied, with no culling mask and no
 * clearing, and its own settings come back for the next redraw.
 */
using System.Numerics;
using Keldor.Game.Scenes;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;
using Xunit;
using Redraw = Keldor.Game.Scenes.MenuStageView.Redraw;

namespace Keldor.Tests.Menus;

public class MenuStageViewTests
{
    /// <summary>A menu camera with the view, looking at a box ten units ahead; each frame is stepped and drawn as the window does.</summary>
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Created by the field initializer, so the host exists before the constructor body makes
        /// any object.
        /// </summary>
        public readonly HeadlessHost Host = new();
        public readonly Camera Camera;
        public readonly MenuStageView View;
        public readonly GameObject Box;
        /// <summary>
        /// Gets one entry for every Frame call, None included, so an index here is a frame number.
        /// </summary>
        public readonly List<Redraw> Redraws = new();

        public Fixture()
        {
            var cameraObject = new GameObject("MenuCamera") { Tag = "MainCamera" };
            Camera = cameraObject.AddComponent<Camera>();
            Camera.ClearFlags = CameraClearFlags.Skybox;
            // Every layer except the GUI's: a mask the tests can recognise when the view restores
            // it.
            Camera.CullingMask = ~(1 << ResidentObjects.GuiLayer);
            View = cameraObject.AddComponent<MenuStageView>();
            Box = new GameObject("Box");
            Box.Transform.Position = new Vector3(0, 0, 10);
            MeshRenderer.Create(Box, Mesh.CreateBox(), Color.White);
        }

        /// <summary>One frame; the window draws it unless told not to, and the view's reason is noted when it redrew.</summary>
        public void Frame(bool drawn = true)
        {
            // LastRedraw only tells why the latest redraw happened; the counter tells whether one
            // happened in this frame.
            int before = View.RedrawCount;
            Host.Step();
            if (View.RedrawCount != before) Redraws.Add(View.LastRedraw);
            else Redraws.Add(Redraw.None);
            if (drawn) Camera.Render();
        }

        public void Frames(int count) { for (int i = 0; i < count; i++) Frame(); }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_still_stage_is_drawn_whole_into_the_picture_once_a_second_and_the_camera_draws_nothing_between()
    {
        using var f = new Fixture();
        f.Frames(61);
        // The first frame draws the stage, and after that only the idle clock does, every 30
        // frames: at 30 and 60.
        var expected = Enumerable.Repeat(Redraw.None, 61).ToArray();
        expected[0] = Redraw.First;
        expected[30] = expected[60] = Redraw.Idle;
        Assert.Equal(expected, f.Redraws);
        // An empty region list means that the whole picture was redrawn.
        Assert.Empty(f.View.LastRegions);
        Assert.Same(f.View.Texture, f.Camera.TargetTexture);
        Assert.Equal((960, 540), (f.View.Texture!.Width, f.View.Texture.Height)); // three quarters of the screen's size
        // Frame 61 directly follows an idle redraw, so the camera must now be emptied.
        f.Frame();
        Assert.Equal(0, f.Camera.CullingMask);
        Assert.Equal(CameraClearFlags.Nothing, f.Camera.ClearFlags);
        // Runs on to the next idle redraw; the restored settings can still be read after it,
        // because the camera is emptied only in a later step.
        do f.Frame(); while (f.Redraws[^1] != Redraw.Idle);
        Assert.Equal(CameraClearFlags.Skybox, f.Camera.ClearFlags);
        // The picture's own layer is taken out of the mask too, so the stage camera does not draw
        // the picture into itself.
        Assert.Equal(~(1 << ResidentObjects.GuiLayer) & ~(1 << MenuStageView.ScreenLayer), f.Camera.CullingMask);
    }

    [Fact]
    public void The_picture_is_shown_by_its_own_camera_that_sees_only_the_picture_and_follows_the_stage_camera()
    {
        using var f = new Fixture();
        f.Frames(2);
        var screen = f.View.ScreenCamera!;
        Assert.Equal(1 << MenuStageView.ScreenLayer, screen.CullingMask);
        // No target texture means that this camera draws to the screen.
        Assert.Null(screen.TargetTexture);
        var picture = screen.GameObject.GetComponentInChildren<MeshRenderer>()!;
        Assert.Same(f.View.Texture, picture.SharedMaterial.GetTexture(Material.MainTex));
        Assert.True(picture.SharedMaterial.Unlit);
        Assert.False(picture.IsDrawnBy(f.Camera));
        // the stage camera is the main camera still, for the menus that aim with it
        Assert.Same(f.Camera, Camera.Main);

        f.Camera.Enabled = false;
        f.Frame();
        Assert.False(screen.Enabled);
        f.Camera.Enabled = true;
        f.Frame();
        Assert.True(screen.Enabled);
        // Coming back from disabled counts as a fresh start, not as an idle or moved frame.
        Assert.Equal(Redraw.First, f.Redraws[^1]);
    }

    [Theory]
    [InlineData(0.5f, true)]    // a cast: tens of pixels a frame
    [InlineData(0.002f, false)] // a sway: a fraction of a pixel
    public void Something_moving_on_screen_is_redrawn_at_the_movement_clock_unless_it_moves_by_less_than_a_few_pixels(float unitsPerFrame, bool followed)
    {
        using var f = new Fixture();
        // Limits movement redraws to every second frame, which gives the alternating pattern
        // expected below.
        f.View.m_MoveFrames = 2;
        f.Frames(3);
        for (int i = 0; i < 6; i++)
        {
            f.Box.Transform.Position += new Vector3(unitsPerFrame, 0, 0);
            f.Frame();
        }
        // Drops the three still frames before the movement starts.
        var last = f.Redraws.Skip(3).ToArray();
        if (followed)
            Assert.Equal(new[] { Redraw.SomethingMoved, Redraw.None, Redraw.SomethingMoved, Redraw.None, Redraw.SomethingMoved, Redraw.None }, last);
        else Assert.DoesNotContain(Redraw.SomethingMoved, last);
    }

    [Fact]
    public void A_moving_camera_redraws_every_frame_and_a_frame_stepped_without_drawing_keeps_the_redraw_for_the_next_drawn_one()
    {
        using var f = new Fixture();
        f.Frames(2);
        for (int i = 0; i < 3; i++)
        {
            f.Camera.Transform.Position += new Vector3(0.01f, 0, 0);
            f.Frame();
        }
        // Even 0.01 units a frame counts here: a camera change waits for neither the movement
        // clock nor a minimum distance.
        Assert.Equal(new[] { Redraw.CameraChanged, Redraw.CameraChanged, Redraw.CameraChanged }, f.Redraws.Skip(2));

        f.Frames(3);
        f.Camera.FieldOfView = 40f;
        f.Frame(drawn: false);
        f.Frame(drawn: false);
        // Two steps without rendering must leave the camera's settings in place, or the new field
        // of view would not reach the picture. The next rendered frame uses up the redraw, and the
        // one after it finds the camera emptied.
        Assert.NotEqual(0, f.Camera.CullingMask);
        f.Frame();
        f.Frame();
        Assert.Equal(0, f.Camera.CullingMask);
    }

    [Fact]
    public void A_resized_window_gets_a_picture_of_its_new_size_and_the_old_one_is_freed()
    {
        using var f = new Fixture();
        f.Frames(2);
        var old = f.View.Texture!;
        f.Host.Input.ScreenWidth = 1600;
        f.Host.Input.ScreenHeight = 900;
        f.Frame();
        Assert.Equal(Redraw.Resized, f.Redraws[^1]);
        Assert.True(old.IsReleased);
        // Three quarters of 1600 by 900.
        Assert.Equal((1200, 675), (f.View.Texture!.Width, f.View.Texture.Height));
        Assert.Same(f.View.Texture, f.Camera.TargetTexture);
    }

    [Fact]
    public void Settings_another_script_gives_the_camera_between_redraws_are_drawn_at_once_and_kept()
    {
        using var f = new Fixture();
        f.Frames(2);
        // By now the view has emptied the camera, so these values differ from what it left there
        // and must be taken as the camera's new settings.
        f.Camera.CullingMask = 1;
        f.Camera.ClearFlags = CameraClearFlags.SolidColor;
        f.Frame();
        Assert.Equal(Redraw.CameraChanged, f.Redraws[^1]);
        Assert.Equal((1, CameraClearFlags.SolidColor), (f.Camera.CullingMask, f.Camera.ClearFlags));
        // Goes through a full round of emptying and restoring, to show that the view now gives
        // back the new settings and not the first ones.
        do f.Frame(); while (f.Redraws[^1] != Redraw.Idle);
        Assert.Equal((1, CameraClearFlags.SolidColor), (f.Camera.CullingMask, f.Camera.ClearFlags));
    }

    /// <summary>The box's place on screen, in viewport units (x0, y0, x1, y1 from the bottom left).</summary>
    private static Vector4 Place(Fixture f, GameObject box)
    {
        var (min, max) = box.GetComponent<MeshRenderer>()!.Bounds;
        // Starts inside out so that the corners pull the sides to their places; this holds for a
        // box that is in view.
        float x0 = 1, y0 = 1, x1 = 0, y1 = 0;
        for (int c = 0; c < 8; c++)
        {
            // The three bits of c choose min or max for X, Y and Z, so 0 to 7 visits every corner;
            // c = 5 takes max X, min Y, max Z.
            var p = f.Camera.WorldToViewportPoint(new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z));
            x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X); y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
        }
        return new Vector4(x0, y0, x1, y1);
    }

    /// <summary>
    /// A region is x, y, width, height, while a place is two corners. A region (0.4, 0.4, 0.2, 0.2)
    /// thus reaches 0.6 on both axes. One region must hold the entire place by itself.
    /// </summary>
    private static bool Covers(IReadOnlyList<Vector4> regions, Vector4 place) => regions.Any(r =>
        r.X <= place.X && r.Y <= place.Y && r.X + r.Z >= place.Z && r.Y + r.W >= place.W);

    [Fact]
    public void Something_moving_is_drawn_again_only_in_parts_around_its_old_and_new_places_and_the_still_rest_is_left_out()
    {
        using var f = new Fixture();
        var still = new GameObject("Still");
        still.Transform.Position = new Vector3(-4, 0, 10);
        MeshRenderer.Create(still, Mesh.CreateBox(), Color.White);
        f.Frames(3);
        // Taken before the move, since the old place must be redrawn as well to wipe the box from
        // it.
        var before = Place(f, f.Box);
        f.Box.Transform.Position += new Vector3(0.5f, 0, 0);
        f.Frame();
        Assert.Equal(Redraw.SomethingMoved, f.Redraws[^1]);
        var regions = f.View.LastRegions;
        Assert.NotEmpty(regions);
        Assert.True(Covers(regions, before) && Covers(regions, Place(f, f.Box)));
        // Place's Z is the still box's right edge, so every region has to begin to the right of
        // it.
        Assert.DoesNotContain(regions, r => r.X <= Place(f, still).Z);
        // the part is drawn with the camera's own settings, like a whole redraw
        Assert.Equal(CameraClearFlags.Skybox, f.Camera.ClearFlags);
    }

    [Fact]
    public void Parts_asked_for_in_a_frame_stepped_without_drawing_are_drawn_with_the_next_and_a_new_renderer_is_drawn_whole()
    {
        using var f = new Fixture();
        f.Frames(2);
        var first = Place(f, f.Box);
        f.Box.Transform.Position += new Vector3(0.5f, 0, 0);
        f.Frame(drawn: false);
        f.Box.Transform.Position += new Vector3(0.5f, 0, 0);
        f.Frame();
        Assert.Equal(Redraw.SomethingMoved, f.Redraws[^1]);
        // The place from before the undrawn step must still be covered, so its parts are carried
        // over and not replaced by those of the second move.
        Assert.True(Covers(f.View.LastRegions, first) && Covers(f.View.LastRegions, Place(f, f.Box)));

        f.Frames(2); // the movement clock's next step
        var added = new GameObject("Added");
        added.Transform.Position = new Vector3(3, 0, 10);
        MeshRenderer.Create(added, Mesh.CreateBox(), Color.White);
        f.Box.Transform.Position += new Vector3(0.5f, 0, 0);
        f.Frame();
        Assert.Equal(Redraw.SomethingMoved, f.Redraws[^1]);
        // The box's move alone would give parts; the renderer added in the same frame makes the
        // redraw whole, though the reason stays SomethingMoved.
        Assert.Empty(f.View.LastRegions);
    }

    [Fact]
    public void A_hidden_stage_hides_its_picture_and_is_drawn_anew_when_shown()
    {
        using var f = new Fixture();
        f.Frames(2);
        f.Camera.GameObject.SetActive(false);
        f.Frame();
        // The picture has its own camera object, which must be hidden too, or the last picture
        // would stay on screen.
        Assert.False(f.View.ScreenCamera!.GameObject.ActiveSelf);
        f.Camera.GameObject.SetActive(true);
        f.Frame();
        Assert.True(f.View.ScreenCamera.GameObject.ActiveSelf);
        Assert.Equal(Redraw.First, f.Redraws[^1]);
    }
}
