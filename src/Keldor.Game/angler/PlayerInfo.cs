/*
 * Holds one water position, which Clear resets to the zero vector.
 */
using System.Numerics;

namespace Keldor.Game.Angler;

public sealed class PlayerInfo
{
    public Vector3 waterPosition;

    public void Clear() => waterPosition = Vector3.Zero;
}
