using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Ui;

/// <summary>Switches off the engine GUI's input while its object is shown, and back on when it is hidden.</summary>
public sealed class EventSystemHide : Behaviour
{
    public EventSystem? sim;

    protected override void Awake() => sim ??= EventSystem.Current;

    protected override void OnEnable()
    {
        if (sim != null) sim.Enabled = false;
    }

    protected override void OnDisable()
    {
        if (sim != null) sim.Enabled = true;
    }

    // Nothing else may turn the input back on while the object is shown.
    protected override void Update()
    {
        if (sim != null) sim.Enabled = false;
    }
}
