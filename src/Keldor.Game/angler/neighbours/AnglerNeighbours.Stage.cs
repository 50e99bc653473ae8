using Keldor.Game.State;
using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.Ui;
using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

internal sealed partial class AnglerNeighbours : IAnglerStage
{
    /// <summary>The stage clock runs; without a stage flow (menus, the angler alone) it counts as running.</summary>
    public bool IsTimeTimer
    {
        get => Clock?.IsTimeTimer ?? true;
        set
        {
            if (Clock is { } clock) clock.IsTimeTimer = value;
        }
    }

    public bool HasCurrent => Flow != null;
    public Vector3 FlowAt(Vector3 position) => Flow?.FlowSpecific(position) ?? Vector3.Zero;

    /// <summary>The current's speed at a point, 0 on a stage without a current.</summary>
    public float CurrentSpeedAt(Vector3 position)
    {
        if (Flow == null) return 0f;
        Flow.FlowInfo(position, out float speed);
        return speed;
    }

    public bool IsUnderwaterFightCamera => Cameras?.getCameraType_notInt() == StageCameraManager.CameraType.UnderwaterFightCamera;
    public bool IsUnderCamera => IsUnderwaterFightCamera;
    public bool IsAboveWaterFightCamera => Cameras?.IsCameraActive(StageCameraManager.CameraType.FightCamera) ?? false;
    public bool WaterMoveOff => Fish?.WaterMoveOff ?? false;
    public Transform? CurrentCamera => Cameras?.getCurrentCamera()?.Transform;

    /// <summary>The longest line of the equipped rod-and-line set; 0 when the table is missing.</summary>
    public float TotalLineLength
    {
        get
        {
            var items = Hub?.ItemExcelData?.Rod_LineItemInfo;
            if (items == null || items.Length == 0) return 0f;
            int set = Managers.Get<GameManager>() is { } game ? (int)game.PlayerData.getEquipBoat() : 0;
            return items[Math.Clamp(set, 0, items.Length - 1)].TotalLineLength;
        }
    }


    public void ChangeCamera(int cameraType) => Cameras?.ChangeCamera((StageCameraManager.CameraType)cameraType);


    /// <summary>The stage's season, weather, water, hours and point name; none off a fishing stage.</summary>
    public LureConditions.Stage? StageConditions
    {
        get
        {
            if (Maps is not { } maps) return null;
            var c = maps.ConditionInfo;
            return new LureConditions.Stage(c.season, c.weather, c.waterTemperature, c.startTimeHour, c.endTimeHour, c.mapName ?? "");
        }
    }

    public void Effect(string name, Transform at)
    {
        if (Effects is { } effects && Enum.TryParse<EffectManager.EffectType>(name, out var type)) effects.callEffect(type, at);
    }

    public void ClearEffects()
    {
        Effects?.callEffect_Clear();
    }

    public void HidePullInSpray() => Effects?.callEffect_GUI(10f, false);

    public void VibrateSplashDown() { }

    // ---- items

    /// <summary>Whether an item's effect is still running (the boots 0, the wide sonar 3).</summary>
    public bool ItemMoving(int item) => Items?.ItemMoving(item) ?? false;

    public bool ItemActive(int flag) => Items?.FlagCheck(flag) ?? false;
    public float SmartCastingCoefficient => Items?.SmartCastingCoefficient ?? 1f;
    public float CastLimitBonus => Items?.CastLimitBonus ?? 0f;
    public void ReleaseCollision(bool active) => Release?.CollisionActive(active);
    public void TemporaryEffectOff() => Items?.TemporaryEffectOff();

    /// <summary>The shop's try-on face and clothes; the saved ones outside the shop.</summary>
    public (int face, int clothes) TryOn(int savedFace, int savedClothes) => (savedFace, savedClothes);
}
