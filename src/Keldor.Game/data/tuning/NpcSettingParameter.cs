/*
 * Keeps the rivals' cast limit in a nested section, 0 when the data omits it, and forwards it
 * flat.
 */
namespace Keldor.Game.Data;

public sealed class NpcSettingParameter
{
    public sealed class DefaultCastingParameter
    {
        /// <summary>Longest cast of a rival, world units.</summary>
        public int MaxCastingPosLength { get; init; }
    }

    public DefaultCastingParameter m_DefaultCastingParameter { get; init; } = new();

    public int MaxCastingPosLength => m_DefaultCastingParameter.MaxCastingPosLength;
}
