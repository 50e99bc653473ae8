using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage;

/// <summary>Keeps a flat sprite turned like the main camera, so that it faces it.</summary>
public partial class BillBoard : Behaviour
{
    protected override void Update()
    {
        if (Camera.Main is { } main) Transform.Rotation = main.Transform.Rotation;
    }
}
