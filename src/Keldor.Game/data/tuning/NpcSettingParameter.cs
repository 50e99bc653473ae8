namespace Keldor.Game.Data;

public sealed class NpcSettingParameter
{
    public sealed class DefaultCastingParameter
    {
        /// <summary>Longest cast of a rival, world units.</summary>
        public int MaxCastingPosLength;
    }

    public DefaultCastingParameter m_DefaultCastingParameter = new();

    public int MaxCastingPosLength => m_DefaultCastingParameter.MaxCastingPosLength;
}
