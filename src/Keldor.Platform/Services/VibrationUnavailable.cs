namespace Keldor.Platform.Services;

/// <summary>Desktop and headless runs: there is no vibrator, and every request reports that it did not vibrate.</summary>
public sealed class VibrationUnavailable : IVibrationService
{
    public bool HasVibrator => false;

    public bool Vibrate(long milliseconds) => false;
}
