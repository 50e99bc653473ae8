using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage;

/// <summary>The sun of a fishing stage: its angle, colour and the sky follow the stage clock's hour.</summary>
public partial class StageSun : Behaviour
{
    private Light? mLight;
    private int mHour = -1;

    protected override void Start()
    {
        mLight = GetComponent<Light>();
        // a loaded scene that brings a sun gets its sky on loading; a boat stage's background is made from a template
        // inside the running game scene, so its sun hangs the sky itself, to go with the stage
        Sky.SkyWeather.HangIfMissing(Transform.Parent);
    }

    protected override void Update()
    {
        int hour = Managers.Get<StageFlow>() is { } clock ? KeldorDefineHours(clock.getTimeIndex()) : 12;
        if (hour == mHour || mLight == null) return;
        mHour = hour;
        var game = Managers.Get<GameManager>();
        var course = game?.getCourseType() ?? GameManager.CourseType.SpringWetland;
        if (course < 0) course = GameManager.CourseType.SpringWetland;
        var weather = (Managers.Get<MapManager>()?.ConditionInfo.weather ?? GameManager.Weather.Sunny);
        if (weather is < GameManager.Weather.Sunny or > GameManager.Weather.Rainy) weather = GameManager.Weather.Sunny;
        SkyLook.Apply(course, weather, hour);
        var look = SkyLook.Current;
        if (look == null) return;
        mLight.Color = SkyLook.SunColor(look, hour);
        mLight.Intensity = look.sunIntensity;
        Transform.Rotation = Mathx.LookRotation(-SkyLook.SunDirection(hour));
    }

    protected override void LateUpdate() => SkyLook.ReapplyFog();

    private static int KeldorDefineHours(int index) => Data.KeldorDefine.TimesOfDay[Math.Clamp(index, 0, 12)];
}
