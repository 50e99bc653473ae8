namespace Keldor.Game.Data;

/// <summary>The mobile backend's keys, one per server; set by whoever operates the service.</summary>
public sealed class NetworkSettingParameter
{
    public sealed class BackendSettingParameter
    {
        public string[] m_ApplicationKey = Array.Empty<string>();
        public string[] m_ClientKey = Array.Empty<string>();
    }

    public BackendSettingParameter m_BackendParame = new();

    public BackendSettingParameter BackendParame => m_BackendParame;
    public string[] Backend_ApplicationKey => m_BackendParame.m_ApplicationKey;
    public string[] Backend_ClientKey => m_BackendParame.m_ClientKey;
}
