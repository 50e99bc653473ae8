using System.Numerics;
using Keldor.Game.State;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Data;

/// <summary>Sky textures and rain per course, and the first-clear mission rewards.</summary>
public sealed class MapSettingParameter
{
    public sealed class SkyTextureDirectory
    {
        public GameManager.CourseType m_CourseName { get; init; }
        public string m_GoodWeatherTexture { get; init; } = "";
        public string m_BadWeatherTexture { get; init; } = "";
        /// <summary>Name of the rain effect's template.</summary>
        public string m_RainParticle { get; init; } = "";
    }

    public const string PathName = "/";
    public const string DefaultParentName = "Texture";
    public const string DefaultTextureName = "sky00";

    public string m_ParentDirectoryName { get; init; } = "";
    public SkyTextureDirectory[] m_SkyTextureDirectory { get; init; } = Array.Empty<SkyTextureDirectory>();
    public Vector3 m_GameRainParticlePos { get; init; }
    public Vector3 m_OtherRainParticlePos { get; init; }
    public string[] m_PointLocationName { get; init; } = Array.Empty<string>();
    /// <summary>Coins for a first clear, by mission number 0 to 5.</summary>
    public int[] m_FirstMissionClearReward { get; init; } = Array.Empty<int>();

    public string ParentDirectoryName => m_ParentDirectoryName;
    public SkyTextureDirectory[] SkyTextureDirectorys => m_SkyTextureDirectory;
    public Vector3 GameRainParticlePos => m_GameRainParticlePos;
    public Vector3 OtherRainParticlePos => m_OtherRainParticlePos;
    public string[] PointLocationName => m_PointLocationName;
    public int[] FirstMissionClearReward => m_FirstMissionClearReward;

    /// <summary>Resource name of the sky texture of a course: its bad-weather texture for any weather but sunny, "sky00" without one.</summary>
    public string GetSkyTextureName(GameManager.CourseType course, GameManager.Weather weather)
    {
        string? name = null;
        foreach (var entry in m_SkyTextureDirectory)
        {
            if (entry.m_CourseName != course) continue;
            name = weather == GameManager.Weather.Sunny ? entry.m_GoodWeatherTexture : entry.m_BadWeatherTexture;
            break;
        }
        if (name == null) name = DefaultTextureName;
        return DefaultParentName + PathName + m_ParentDirectoryName + PathName + name;
    }

    /// <summary>Loads the sky texture through <paramref name="loadTexture"/>; null when no texture has that name.</summary>
    public T? GetSkyTexture<T>(GameManager.CourseType course, GameManager.Weather weather, Func<string, T?> loadTexture) where T : class =>
        loadTexture(GetSkyTextureName(course, weather));

    /// <summary>The rain template of the course's first entry; without one an error line and null.</summary>
    public string? GetRainParticle(GameManager.CourseType course)
    {
        foreach (var entry in m_SkyTextureDirectory)
            if (entry.m_CourseName == course) return entry.m_RainParticle;
        EngineLog.Error("コースが存在しません。:MapSettingParameter.GetRainParticle()");
        return null;
    }

    /// <summary>The load-time rules of the table (one line per fault).</summary>
    public static void Validate(MapSettingParameter m, DataCheck check) =>
        check.Exactly(m.m_FirstMissionClearReward, KeldorDefine.MissionMaxNum, nameof(m_FirstMissionClearReward));
}
