using Keldor.Platform.Core;
namespace Keldor.Platform.Services;

/// <summary>The device's vibrator.</summary>
public interface IVibrationService
{
    /// <summary>False on devices that cannot vibrate; requests then do nothing.</summary>
    bool HasVibrator { get; }

    /// <summary>Vibrates for the given milliseconds; false when it could not.</summary>
    bool Vibrate(long milliseconds);
}

/// <summary>The vibration service of this platform.</summary>
public static class Vibration
{
    public static IVibrationService Current { get => Installed.Value; set => Installed.Value = value; }
    private static readonly EngineLocal<IVibrationService> Installed = new(static () => new VibrationUnavailable(), keptAcrossReset: true);
}
