using Keldor.Game.Framework;
using Keldor.Game.Data;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage;

/// <summary>The sky-and-rain background: the stage's conditions in the fishing scene, the condition choice in the menus.</summary>
public partial class CommonBg : Behaviour
{
    public bool m_IsGame = true;
    private GameObject? mRainParticle;

    private MapSettingParameter? MapParame => Managers.Get<DefineTable>()?.MapParame;

    protected override void Start()
    {
        bool field = MapManager.IsCreateAlive;
        if (m_IsGame && field) MapManager.Instance!.CommonBg = this;
        if (!field) return;
        ChangeBG();
        if (mRainParticle != null && StageCameraManager.IsCreateAlive && StageCameraManager.Instance!.m_ParentParticle is { } parent)
            HangRain(parent.Transform, MapParame?.GameRainParticlePos ?? default);
    }

    /// <summary>The sky of the stage's course and weather, and the rain effect on a rainy stage.</summary>
    public void ChangeBG()
    {
        var game = Managers.Get<GameManager>();
        var course = game?.getCourseType() ?? GameManager.CourseType.SpringWetland;
        GameManager.Weather? weather = game?.GameStatus switch
        {
            GameManager.GameStatusNum.FreeFishing => game.GetFreeFishingInfo().weather,
            GameManager.GameStatusNum.Mission => game.GetMissionInformation().weather,
            GameManager.GameStatusNum.Tournament => game.GetTournamentConditionInformation().weather,
            _ => null,
        };
        if (weather is not { } w)
        {
            ChangeSky(GameManager.Weather.Sunny, course);
            return;
        }
        ChangeSky(w, course);
        if (w == GameManager.Weather.Rainy && MapParame?.GetRainParticle(course) is { } rain)
        {
            mRainParticle = Templates.Instantiate(rain);
            mRainParticle?.SetActive(false);
        }
    }

    /// <summary>Gives every renderer below the background the course's sky texture for the weather.</summary>
    public void ChangeSky(GameManager.Weather weather, GameManager.CourseType course)
    {
        string? texture = MapParame?.GetSkyTextureName(course, weather);
        bool exists = texture != null && TextureRegistry.Exists(texture);
        foreach (var r in GameObject.GetComponentsInChildren<Renderer>(true))
            if (exists) r.InstanceMaterial.Texture = texture;
        SkyLook.SetSkyTexture(texture);
        SkyLook.Apply(course, weather);
    }

    /// <summary>The menus' weather choice changed: sky and rain follow the stored free-fishing conditions.</summary>
    public void ChangeWeatherSky()
    {
        DestroyRain();
        ChangeBG();
        if (mRainParticle != null && StageParent.IsCreateAlive && StageParent.Instance!.MainCamera is { } camera)
            HangRain(camera.Transform, MapParame?.OtherRainParticlePos ?? default);
    }

    /// <summary>Back to the sunny sky of the first course, without rain.</summary>
    public void Init()
    {
        ChangeSky(GameManager.Weather.Sunny, GameManager.CourseType.SpringWetland);
        DestroyRain();
    }

    public GameObject? RainParticle => mRainParticle;

    private void HangRain(Transform parent, System.Numerics.Vector3 localPosition)
    {
        mRainParticle!.Transform.SetParent(parent, false);
        mRainParticle.Transform.LocalPosition = localPosition;
        mRainParticle.SetActive(true);
    }

    private void DestroyRain()
    {
        if (mRainParticle != null) Destroy(mRainParticle);
        mRainParticle = null;
    }
}
