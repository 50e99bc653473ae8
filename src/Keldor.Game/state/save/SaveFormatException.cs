namespace Keldor.Game.State;

/// <summary>A save file or backup whose stored form breaks a rule of the format.</summary>
public sealed class SaveFormatException : Exception
{
    public SaveFormatException(string message) : base(message) { }
}
