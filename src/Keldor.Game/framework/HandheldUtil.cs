using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Services;

namespace Keldor.Game.Framework;

/// <summary>
/// Vibrates the device for a number of milliseconds. A device without a vibrator is reported once, when the
/// instance is made, and every request on it is silently ignored.
/// </summary>
public sealed class HandheldUtil
{
    private static readonly EngineLocal<HandheldUtil?> Own = new();

    private readonly IVibrationService? vibrator;

    public static HandheldUtil Instance => Own.Value ??= new HandheldUtil(Vibration.Current);

    public HandheldUtil(IVibrationService service)
    {
        EngineLog.Log("HandheldUtil Init");
        if (service.HasVibrator) vibrator = service;
        else EngineLog.Log("Vibrate Failure: this device cannot vibrate; vibration requests are ignored");
    }

    public void Vibrate(long msec)
    {
        if (vibrator == null) return;
        EngineLog.Log("Vibrate On");
        EngineLog.Log(vibrator.Vibrate(msec) ? "Vibrate Succes" : "Vibrate Failure");
    }
}
