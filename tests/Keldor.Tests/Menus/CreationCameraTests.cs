/*
 * Follows the camera through the creation of a new angler: the close view of the face, the glide
 * to the full body when the clothes tab opens, and the view for entering the name. The taps must
 * come in the order a new player meets the screens, with a wait wherever a screen or a glide has
 * to finish first. Positions are compared with the tuning tables after m_Frame turns them into
 * world space.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Shop;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Tests.State;
using Xunit;

namespace Keldor.Tests.Menus;

public class CreationCameraTests
{
    private const string Title = "TitleUI/";

    [Fact]
    public void Creation_frames_the_angler_close_then_glides_to_the_full_body_for_clothes_and_name_entry_swings_the_camera()
    {
        using var f = new GameStateFixture();
        var d = new SceneDriver(f.Host);
        d.StepUntilShown(Title + "PrivacyPolicy/Panel/CloseButton", 300);
        d.Tap(Title + "PrivacyPolicy/Panel/CloseButton");
        d.Tap(Title + "TitleGameGUI/TouchFilter");
        d.StepUntilShown(Title + "TextWindow", 300);
        d.Tap(Title + "TitleGameGUI/TouchFilter");
        var creation = FirstStartShopGUIManager.Instance!;
        d.StepUntil("the creation screen uncovered", () => creation.m_CameraMovePhase == FirstStartShopGUIManager.CameraMovePhase.End, 300);

        var tuning = DefineTable.Instance!.TitleParame!;
        var frame = creation.m_Frame!;
        var camera = creation.m_MainCamera!.Transform;
        var angler = creation.m_Player!.Transform;
        Assert.Equal(KeldorDefine.MainCameraPerspective2, creation.m_Main3DCamera!.FieldOfView);
        // The tuning positions are relative to the creation frame, so comparing them with the
        // camera without World would mix two spaces.
        Assert.True(Vector3.Distance(frame.World(tuning.CharacterCreate_FaceCameraPos.position), camera.Position) < 0.01f);
        Assert.True(Vector3.Distance(frame.World(tuning.CharacterCreate_CharacterPos.position), angler.Position) < 0.01f);
        // the angler faces the camera
        Assert.True(Vector3.Dot(angler.Forward, camera.Position - angler.Position) > 0f);

        d.Tap(Title + "FirstStartShopGUI/ShopMenu/Tab1");
        // The phase already read End before the tab was tapped, so the lower bound on the time
        // below also catches a glide that never began.
        int frames = d.StepUntil("the glide to the full body", () => creation.m_CameraMovePhase == FirstStartShopGUIManager.CameraMovePhase.End, 60);
        Assert.InRange(frames * f.Host.FrameDelta, 0.4f, 0.7f);
        Assert.True(Vector3.Distance(frame.World(tuning.CharacterCreate_BodyCameraPos.position), camera.Position) < 0.01f);

        d.Tap(Title + "FirstStartShopGUI/OkButton");
        var before = camera.Position;
        d.StepUntilShown(Title + "NameEditGUI/TapFilter", 60);
        // The name screen can be shown while the camera is still on its way, so it gets a second
        // to arrive, and the goal is checked more loosely than before.
        f.Host.StepSeconds(1f);
        var goal = frame.World(DefineTable.Instance!.CameraParame!.EditName_CameraPos.position);
        Assert.True(Vector3.Distance(goal, camera.Position) < 0.05f, $"camera at {camera.Position}, goal {goal}");
        Assert.NotEqual(before, camera.Position);
    }
}
