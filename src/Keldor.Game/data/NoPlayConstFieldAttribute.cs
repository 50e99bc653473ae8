namespace Keldor.Game.Data;

/// <summary>Marks a field for the inspector only; no run-time effect.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NoPlayConstFieldAttribute : Attribute { }
