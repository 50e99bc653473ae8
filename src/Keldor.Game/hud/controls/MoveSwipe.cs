using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>A swipe area that reacts to nothing.</summary>
public partial class MoveSwipe : Behaviour
{
    public Vector3 touchPoint;
}
