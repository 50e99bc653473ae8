using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Gui;

namespace Keldor.Game.Data;

/// <summary>
/// The app's own values and the screen's scale against the base layout, measured once when created. The first
/// instance survives scene loads; a later copy removes its own object.
/// </summary>
public sealed class AppInfo : Singleton<AppInfo>
{
    public AppExcelData? mData;
    public Vector2 mNativeResolution;
    public Vector2 mResolutionScale;
    public float mResolutionScaleMin;
    public float mResolutionScaleMax;

    public Vector2 BaseResolution => mData?.BaseResolution ?? Vector2.Zero;
    public Vector2 NativeResolution => mNativeResolution;
    public Vector2 ResolutionScale => mResolutionScale;
    public float ResolutionScaleMin => mResolutionScaleMin;
    public float ResolutionScaleMax => mResolutionScaleMax;
    public int UpgradeGetCoin => mData?.UpgradeGetCoin ?? 0;

    protected override void Awake()
    {
        if (!ApplyPersistentRule()) return;
        var data = AppExcelData.Load();
        var camera = Utility.GetGuiCamera();
        if (camera == null)
        {
            // Without the GUI camera there is no screen to measure; the base layout is taken as the screen (scale 1).
            EngineLog.Error($"AppInfo: no {GuiCamera.DefaultObjectName} in the scene, the screen is measured as the base layout");
            Create(data, data?.BaseResolution ?? Vector2.Zero);
            return;
        }
        Create(data, camera.TargetResolution);
    }

    /// <summary>Loads "Data/AppInfo" and measures <paramref name="targetResolution"/> (the GUI camera's) against its base.</summary>
    public void Create(Vector2 targetResolution) => Create(AppExcelData.Load(), targetResolution);

    public void Create(AppExcelData? data, Vector2 targetResolution)
    {
        mData = data;
        var b = BaseResolution;
        mResolutionScale = b.X > 0 && b.Y > 0 ? new Vector2(targetResolution.X / b.X, targetResolution.Y / b.Y) : Vector2.One;
        mNativeResolution = targetResolution;
        mResolutionScaleMin = MathF.Min(mResolutionScale.X, mResolutionScale.Y);
        mResolutionScaleMax = MathF.Max(mResolutionScale.X, mResolutionScale.Y);
    }

    /// <summary>The rewarded-video unit id the advertising manager is to request: the test id while the ad-id debug switch is on.</summary>
    public string getRewardID()
    {
        if (mData == null) return "";
        return (DebugManager.DebugParams?.IsAdIDFlag ?? false) ? mData.test_AndroidRewardAdID : mData._AndroidRewardAdID;
    }
}
