namespace Keldor.Game.Data;

/// <summary>The online service's settings: the backend keys, one per server, and its addresses; set by whoever operates the service.</summary>
public sealed class NetworkSettingParameter
{
    public sealed class BackendSettingParameter
    {
        public string[] m_ApplicationKey { get; init; } = Array.Empty<string>();
        public string[] m_ClientKey { get; init; } = Array.Empty<string>();
    }

    public BackendSettingParameter m_BackendParame { get; init; } = new();

    /// <summary>The online database for release builds and the one for development.</summary>
    public string m_FBReleaseURL { get; init; } = "";
    public string m_FBDebugURL { get; init; } = "";
    /// <summary>The pages the network error dialog opens: the app-update page and the store page, by language.</summary>
    public string m_UpdateURL_jp { get; init; } = "";
    public string m_UpdateURL_en { get; init; } = "";
    public string m_StoreURL_jp { get; init; } = "";
    public string m_StoreURL_en { get; init; } = "";
    /// <summary>The help page of the data takeover screen.</summary>
    public string m_DataTakeoverHelpURL { get; init; } = "";

    public BackendSettingParameter BackendParame => m_BackendParame;
    public string[] Backend_ApplicationKey => m_BackendParame.m_ApplicationKey;
    public string[] Backend_ClientKey => m_BackendParame.m_ClientKey;
}
