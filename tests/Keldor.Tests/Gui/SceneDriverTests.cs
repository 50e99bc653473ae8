/*
 * Checks how the scene driver finds objects, taps them and waits. Window builds a window with one
 * button whose click writes to a Dialog component, so a tap can be judged by its effect. Failures
 * surface as SceneDriverException, and the tests read its message for the missing path, the
 * covering object or the awaited condition.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Gui;

public class SceneDriverTests
{
    private sealed class Dialog : Behaviour
    {
        public string Answer = "";
    }

    /// <summary>
    /// Steps once so that the button has been through a frame before it is tapped. The caller owns
    /// the returned fixture and must dispose it.
    /// </summary>
    private static (GuiFixture f, SceneDriver driver, Dialog dialog) Window()
    {
        var f = new GuiFixture();
        var window = new GameObject("Window");
        var dialog = window.AddComponent<Dialog>();
        var no = f.Button("NoButton", new Vector3(150, -60, 0), parent: window.Transform);
        no.Clicked += _ => dialog.Answer = "no";
        f.Host.Step();
        return (f, new SceneDriver(f.Host), dialog);
    }

    [Fact]
    public void Tapping_a_button_by_its_path_presses_it_through_the_gui_camera()
    {
        var (f, driver, dialog) = Window();
        using (f)
        {
            Assert.Equal(GuiFixture.Screen(150, -60), driver.ScreenPointOf(driver.Find("Window/NoButton")));
            driver.Tap("Window/NoButton");
            Assert.Equal("no", dialog.Answer);
        }
    }

    [Fact]
    public void A_missing_path_and_a_covered_button_fail_saying_why()
    {
        var (f, driver, _) = Window();
        using (f)
        {
            var missing = Assert.Throws<SceneDriverException>(() => driver.Find("Window/YesButton"));
            Assert.Contains("Window/YesButton", missing.Message);
            var cover = new GameObject("Cover");
            // Centred on the button but at z -10, nearer the camera, so the cover would take the
            // touch.
            cover.Transform.Position = new Vector3(150, -60, -10);
            cover.AddComponent<TouchBox>().Size = new Vector3(400, 400, 1);
            f.Host.Step();
            var covered = Assert.Throws<SceneDriverException>(() => driver.Tap("Window/NoButton"));
            Assert.Contains("Cover", covered.Message);
        }
    }

    [Fact]
    public void Stepping_until_a_condition_returns_the_frames_or_names_what_never_came()
    {
        var (f, driver, _) = Window();
        using (f)
        {
            int frame = 0;
            // The condition turns true on its sixth check, when frame is 5; the result of 5 counts
            // the steps between checks.
            Assert.Equal(5, driver.StepUntil("five frames", () => frame++ == 5));
            var timeout = Assert.Throws<SceneDriverException>(() => driver.StepUntil("the dialog to close", () => false, 10));
            Assert.Equal("Waited 10 frames for: the dialog to close", timeout.Message);
        }
    }
}
