using Keldor.Desktop.Audio;
using Keldor.Desktop.Gui;
using Keldor.Desktop.Rendering;
using Keldor.Platform.Audio;
using Keldor.Platform.Core;
using Keldor.Platform.Services;

namespace Keldor.Desktop;

/// <summary>The desktop's implementations of the engine's services: sound, the GUI layer, extra-finger keys, capture, browser.</summary>
public static class DesktopBackends
{
    private static GuiOverlay? _overlay;
    private static ExtraFingerKeys? _extraFingers;

    /// <summary>The GUI layer's font (Latin and Japanese), once the backends are installed.</summary>
    internal static GuiFontAtlas? Font => _overlay?.Font;

    public static void Install()
    {
        var audio = new RaylibAudio();
        AudioBackend.Current = audio;
        Engine.AddSystem(audio);
        _overlay = new GuiOverlay();
        SceneRenderer.Overlays.Add(_overlay.Draw);
        SceneRenderer.TopOverlays.Insert(0, _overlay.DrawOverScreenOverlays);
        SceneRenderer.OverlayStates.Add(_overlay.AddState);
        // what the GUI draws over the fades is in its state already; without a state of its own the count of states
        // fell short of the overlays and every frame was drawn
        SceneRenderer.OverlayStates.Add(static _ => { });
        ScreenCapture.Current = new DesktopScreenCapture();
        WebBrowser.Current = new DesktopWebBrowser();
        Engine.AddSystem(new InputHook());
    }

    /// <summary>Adds the extra-finger keys to the window input once the program has set it up.</summary>
    private sealed class InputHook : EngineSystem
    {
        public override void BeginFrame()
        {
            if (_extraFingers != null || Input.Backend is not DesktopInput input) return;
            _extraFingers = new ExtraFingerKeys();
            input.ExtraFingers.Add(_extraFingers.Fingers);
        }
    }
}
