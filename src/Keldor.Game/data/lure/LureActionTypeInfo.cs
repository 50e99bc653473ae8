using Keldor.Game.Angler;

namespace Keldor.Game.Data;

/// <summary>One action button of a lure; sprite "none" means the slot has no button.</summary>
public sealed class LureActionTypeInfo
{
    public BassLure.ActionType ActionType { get; init; }
    public string ActionSpriteName { get; init; } = "none";
}
